using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Hideout.Engine;

/// <summary>A file that is not a plain file where one was expected: a link, a named pipe, a device, a folder, or
/// one too large. An <see cref="IOException"/>, so the callers' file-fault handling covers it.</summary>
public sealed class NotARegularFileException(string path, string reason) : IOException($"'{path}' was refused: {reason}")
{
    public string Reason { get; } = reason;
}

/// <summary>Opens files as regular files only. Files of the data directory are never followed through a link (a link
/// there could lead the game's writes into any file the player can write); no open waits on a named pipe or a
/// device, which could hold the game for good. On Linux this is the open call's own no-follow and no-wait flags
/// and a look at what was opened; elsewhere, a look at the path before the open.</summary>
public static partial class RegularFile
{
    private const int O_RDONLY = 0, O_WRONLY = 1, O_RDWR = 2, O_CREAT = 0x40, O_EXCL = 0x80, O_NOCTTY = 0x100,
        O_APPEND = 0x400, O_NONBLOCK = 0x800, O_CLOEXEC = 0x80000;
    private const int AT_EMPTY_PATH = 0x1000, AT_SYMLINK_NOFOLLOW = 0x100, AT_FDCWD = -100;
    private const uint STATX_TYPE = 0x1, STATX_SIZE = 0x200;
    private const int S_IFMT = 0xF000, S_IFREG = 0x8000, S_IFDIR = 0x4000, S_IFLNK = 0xA000, S_IFIFO = 0x1000, S_IFSOCK = 0xC000;
    private const int ELOOP = 40, ENXIO = 6, ENOENT = 2, EISDIR = 21;
    private const int LOCK_EX = 2, LOCK_NB = 4;

    // the one flag whose value differs between the processors we run on
    private static int O_NOFOLLOW => RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;

    /// <summary>Opens for appending, creating the file when missing.</summary>
    public static FileStream OpenAppend(string path, bool read = false)
        => Open(path, (read ? O_RDWR : O_WRONLY) | O_APPEND | O_CREAT, FileMode.Append, read ? FileAccess.ReadWrite : FileAccess.Write, follow: false);

    /// <summary>Creates a new file; fails when anything, a link included, is already there.</summary>
    public static FileStream CreateNew(string path)
        => Open(path, O_WRONLY | O_CREAT | O_EXCL, FileMode.CreateNew, FileAccess.Write, follow: false);

    /// <summary>Opens for reading and writing, creating the file when missing, and takes the system's exclusive lock
    /// on it; an <see cref="IOException"/> with <c>HResult</c> 11 when another process holds it.</summary>
    public static FileStream OpenLocked(string path)
    {
        if (!OperatingSystem.IsLinux()) return new FileStream(CheckPath(path), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        var stream = Open(path, O_RDWR | O_CREAT, FileMode.OpenOrCreate, FileAccess.ReadWrite, follow: false);
        if (flock((int)stream.SafeFileHandle.DangerousGetHandle(), LOCK_EX | LOCK_NB) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            stream.Dispose();
            throw new IOException($"'{path}' is locked by another process", errno);
        }
        return stream;
    }

    /// <summary>Reads a whole file as UTF-8 text, refusing one over <paramref name="maxBytes"/> before reading it.
    /// Links are followed (a content folder may hold them); pipes and devices are refused.</summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        using var stream = Open(path, O_RDONLY, FileMode.Open, FileAccess.Read, follow: true);
        long length = stream.Length;
        if (length > maxBytes) throw new NotARegularFileException(path, $"it holds {Size(length)}, over the {Size(maxBytes)} a file may hold");
        using var reader = new StreamReader(stream, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        var text = new StringBuilder((int)length);
        var buffer = new char[8192];
        long chars = 0;
        for (int n; (n = reader.Read(buffer)) > 0;)
        {
            // a file that grows while it is read is held to the same limit
            if ((chars += n) > maxBytes) throw new NotARegularFileException(path, $"it holds more than the {Size(maxBytes)} a file may hold");
            text.Append(buffer, 0, n);
        }
        return text.ToString();
    }

    /// <summary>Why the path may not be opened as a file of its own (a link, a pipe, a folder), or null when it is
    /// absent or a regular file. For files opened by a library that cannot be asked not to follow links.</summary>
    public static string? Problem(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            var info = new FileInfo(path);
            if (info.LinkTarget is not null) return "it is a symbolic link, which is never followed";
            return Directory.Exists(path) ? "it is a folder, not a file" : null;
        }
        int mode = StatMode(AT_FDCWD, path, AT_SYMLINK_NOFOLLOW, out _);
        return mode < 0 ? null : Refusal(mode);
    }

    private static FileStream Open(string path, int flags, FileMode mode, FileAccess access, bool follow)
    {
        if (!OperatingSystem.IsLinux()) return new FileStream(follow ? path : CheckPath(path), mode, access, FileShare.ReadWrite, 1, FileOptions.None);
        // no wait on a pipe or a device: with O_NONBLOCK their open returns at once, and what was opened is then looked at
        int f = flags | O_NONBLOCK | O_CLOEXEC | O_NOCTTY | (follow ? 0 : O_NOFOLLOW);
        int fd = open(path, f, 0b110_100_100); // rw-r--r--, less the umask
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno == ELOOP && !follow) throw new NotARegularFileException(path, "it is a symbolic link, which is never followed");
            if (errno == ENXIO) throw new NotARegularFileException(path, "it is a named pipe or a socket, not a file");
            if (errno == EISDIR) throw new NotARegularFileException(path, "it is a folder, not a file");
            if (errno == ENOENT) throw new FileNotFoundException($"Could not find file '{path}'", path);
            throw new IOException($"'{path}' could not be opened: {Marshal.GetPInvokeErrorMessage(errno)}", errno);
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        int type = StatMode(fd, "", AT_EMPTY_PATH, out _);
        if (type >= 0 && Refusal(type) is { } why)
        {
            handle.Dispose();
            throw new NotARegularFileException(path, why);
        }
        // no buffer: a line is written whole or fails at once, and nothing is left to fail again at close
        return new FileStream(handle, access, bufferSize: 0);
    }

    private static string? Refusal(int mode) => (mode & S_IFMT) switch
    {
        S_IFREG => null,
        S_IFLNK => "it is a symbolic link, which is never followed",
        S_IFDIR => "it is a folder, not a file",
        S_IFIFO => "it is a named pipe, not a file",
        S_IFSOCK => "it is a socket, not a file",
        _ => "it is a device, not a file",
    };

    private static string CheckPath(string path)
    {
        if (Problem(path) is { } why) throw new NotARegularFileException(path, why);
        return path;
    }

    private static unsafe int StatMode(int dirfd, string path, int flags, out long size)
    {
        byte* buffer = stackalloc byte[256];
        size = 0;
        if (statx(dirfd, path, flags, STATX_TYPE | STATX_SIZE, buffer) != 0) return -1;
        size = *(long*)(buffer + 40);
        return *(ushort*)(buffer + 28);
    }

    private static string Size(long bytes) => bytes >= 1024 * 1024 ? $"{bytes / (1024 * 1024)} MB" : $"{bytes} bytes";

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int statx(int dirfd, string path, int flags, uint mask, byte* buffer);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int flock(int fd, int operation);
}
