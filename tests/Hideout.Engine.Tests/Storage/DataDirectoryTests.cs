using Hideout.Engine.Hosting;

namespace Hideout.Engine.Tests.Storage;

[Collection(Hideout.Engine.Tests.ProcessWide.Name)]
public sealed class DataDirectoryTests : IDisposable
{
    /// <summary>
    /// Read when the test object is built, before a test body can change the variable.
    /// </summary>
    private readonly string? _previousXdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");

    public void Dispose()
    {
        Log.CloseFile();
        PlayerPrefs.UseInMemory();
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _previousXdg);
    }

    [Fact]
    public void Start_up_creates_the_directory_and_opens_the_log_and_the_store_there()
    {
        using var host = new TestHost();
        using var temp = new TempDirectory();
        string dir = temp.Combine("nested", "data");

        Assert.Equal(dir, EngineStartup.ConfigureDataDirectory(dir));
        Log.Info("hello from the test");
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.Save();
        // Closes the log before it is read back, so the line is in the file and the file is not
        // held open.
        Log.CloseFile();

        Assert.Equal(dir, Application.persistentDataPath);
        Assert.True(PlayerPrefs.Store.IsPersistent);
        Assert.Equal(Path.Combine(dir, "prefs.db"), PlayerPrefs.Store.DatabasePath);
        Assert.Contains("hello from the test", File.ReadAllText(Path.Combine(dir, "hideout.log")));
    }

    [Theory]
    [InlineData(EngineStartup.MaxLogBytes, false)]
    [InlineData(EngineStartup.MaxLogBytes + 1, true)]
    public void A_log_above_the_limit_is_moved_to_the_first_backup(long size, bool rotated)
    {
        using var host = new TestHost();
        using var temp = new TempDirectory();
        string log = temp.Combine("hideout.log");
        // SetLength gives the file its size without writing that many bytes of text.
        using (var f = File.Create(log)) f.SetLength(size);
        File.WriteAllText(log + ".1", "older backup");

        EngineStartup.ConfigureDataDirectory(temp.Path);
        Log.CloseFile();

        // After a move the backup has the size of the old log, so the older backup was replaced;
        // otherwise it keeps its 12 bytes.
        Assert.Equal(rotated ? size : "older backup".Length, new FileInfo(log + ".1").Length);
        // The length can be read only if a log exists, so a new and shorter one must have been
        // opened after the move.
        Assert.Equal(rotated, new FileInfo(log).Length < size);
    }

    [Fact]
    public void The_data_directory_is_the_override_else_xdg_else_the_home_share_folder()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/xdg");
        Assert.Equal(Path.GetFullPath("rel/dir"), DataDirectory.Resolve("rel/dir"));
        Assert.Equal("/xdg/hideout", DataDirectory.Resolve(null));
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        Assert.Equal(Path.Combine(home, ".local", "share", "hideout"), DataDirectory.Resolve(" "));
        // relative: not a place the rules allow, so the default stands (not a folder under wherever the game started)
        foreach (string relative in new[] { "xdg", "./data", "../share" })
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", relative);
            Assert.Equal(Path.Combine(home, ".local", "share", "hideout"), DataDirectory.Resolve(null));
        }
    }
}
