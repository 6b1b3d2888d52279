/*
 * Checks the static PlayerPrefs facade: which store it uses and when pending writes reach the
 * disk. The store behind it is shared by the whole process and outlives a TestHost, so Dispose
 * switches back to memory after each test. Where the file itself matters, a test opens the same
 * directory again and reads from there.
 */
using Hideout.Engine.Hosting;

namespace Hideout.Engine.Tests.Storage;

public sealed class PlayerPrefsTests : IDisposable
{
    public void Dispose() => PlayerPrefs.UseInMemory();

    [Fact]
    public void Before_any_open_the_facade_works_in_memory_after_one_warning()
    {
        using var host = new TestHost();
        // Leaves the facade with no store, so the next call has to provide one itself.
        PlayerPrefs.Close();

        PlayerPrefs.SetInt("a", 3);
        PlayerPrefs.Save();

        Assert.Equal(3, PlayerPrefs.GetInt("a"));
        Assert.False(PlayerPrefs.Store.IsPersistent);
        // Four uses of the facade came before this, and they must give one warning between them.
        Assert.Single(host.LogLines, l => l.type == LogType.Warning && l.text.Contains("before the store was opened", StringComparison.Ordinal));
    }

    [Fact]
    public void Close_saves_and_open_reads_it_back()
    {
        using var host = new TestHost();
        using var dir = new TempDirectory();
        PlayerPrefs.Open(dir.Path);
        PlayerPrefs.SetString("pref", "on");
        // No Save was called, so the value read back below can have reached the file only through
        // Close.
        PlayerPrefs.Close();

        PlayerPrefs.Open(dir.Path);
        Assert.Equal("on", PlayerPrefs.GetString("pref"));
        Assert.True(File.Exists(dir.Combine("prefs.db")));
    }

    [Fact]
    public void A_clean_quit_saves_pending_writes_including_those_made_by_quit_handlers()
    {
        using var host = new TestHost();
        using var dir = new TempDirectory();
        PlayerPrefs.Open(dir.Path);
        PlayerPrefs.SetInt("before", 1);
        // Written while the engine is shutting down, so it is kept only if the final save comes
        // after the quitting handlers.
        Application.quitting += () => PlayerPrefs.SetInt("during", 2);

        // Requested before the loop starts, so Run goes through its shutdown and returns.
        Application.Quit();
        host.Host.Run();

        using var disk = PreferenceStore.Open(dir.Path);
        Assert.Equal(1, disk.GetInt("before"));
        Assert.Equal(2, disk.GetInt("during"));
    }

    [Fact]
    public void An_engine_reset_keeps_the_store_and_its_pending_writes()
    {
        using var dir = new TempDirectory();
        using (new TestHost())
        {
            PlayerPrefs.Open(dir.Path);
            // Left unsaved on purpose: the host is disposed with this write still pending.
            PlayerPrefs.SetInt("level", 4);
        }
        using var host = new TestHost();

        // Read under a second host with no new Open, so the value comes from the store that lived
        // through the reset.
        Assert.Equal(4, PlayerPrefs.GetInt("level"));
        PlayerPrefs.Save();
        using var disk = PreferenceStore.Open(dir.Path);
        Assert.Equal(4, disk.GetInt("level"));
    }
}
