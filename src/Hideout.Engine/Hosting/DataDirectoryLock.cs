namespace Hideout.Engine.Hosting;

/// <summary>Keeps a second copy of the game off a data directory that one is already using: both would write the
/// same profile and each would overwrite the other's progress. The lock is the operating system's lock on
/// <c>hideout.lock</c>, so it goes with the process, however it ends.</summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "hideout.lock";
    public const string AlreadyRunning = "Hideout is already running with this data directory";

    private readonly FileStream? _file;

    private DataDirectoryLock(FileStream? file) => _file = file;

    /// <summary>False when another copy holds the directory; then nothing in it may be touched.</summary>
    public bool Held { get; private init; }

    /// <summary>Takes the directory. A directory that cannot hold a lock file at all (read-only, not creatable)
    /// is not refused for that: the store reports its own trouble there.</summary>
    public static DataDirectoryLock Acquire(string dataDirectory)
    {
        string path = Path.Combine(dataDirectory, FileName);
        try
        {
            Directory.CreateDirectory(dataDirectory);
            // never through a link, and no wait on a pipe put in its place
            var file = RegularFile.OpenLocked(path);
            return new DataDirectoryLock(file) { Held = true };
        }
        catch (IOException e) when (IsSharingViolation(e))
        {
            return new DataDirectoryLock(null) { Held = false };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Data directory '{dataDirectory}' could not be locked ({e.Message}); a second copy of the game would not be noticed.");
            return new DataDirectoryLock(null) { Held = true };
        }
    }

    // what an exclusive open meets when another process holds the lock: a sharing violation on Windows, the lock
    // call's EWOULDBLOCK elsewhere (11 on Linux, 35 on macOS)
    private static bool IsSharingViolation(IOException e)
        => OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) == 0x20 : e.HResult == (OperatingSystem.IsMacOS() ? 35 : 11);

    public void Dispose() => _file?.Dispose();
}
