/*
 * Checks how PreferenceStore behaves when its database file can't be written. The test fills a
 * store in a temporary directory, closes it, optionally switches the journal mode, freezes the
 * file with chattr, then reopens it and exercises reads and writes. That order matters, because
 * filling the store and switching the journal are both writes. Where the file can't be frozen, the
 * test is skipped and not failed.
 */
using System.Diagnostics;
using Hideout.Engine.Hosting;
using Microsoft.Data.Sqlite;

namespace Hideout.Engine.Tests.Storage;

/// <summary>A store file that cannot be written is still read; nothing new is kept, and that is said once.
/// The file is made immutable (chattr +i), which holds even for root.</summary>
public sealed class ReadOnlyStoreTests : IDisposable
{
    private readonly TempDirectory _temp = new();
    private string Db => _temp.Combine(PreferenceStore.FileName);

    public void Dispose()
    {
        // The flag must come off first: an immutable file can't be deleted, and TempDirectory
        // swallows the error, so the directory would stay behind.
        Chattr("-i", Db);
        _temp.Dispose();
    }

    private static bool Chattr(string flag, string path)
    {
        // Process.Start throws Win32Exception when no such program exists, so a missing tool and a
        // failing one both give false.
        try
        {
            using var p = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true })!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }

    private void Freeze()
    {
        Skip.IfNot(Chattr("+i", Db), "chattr +i is not available here");
        // An exit code of 0 doesn't prove the flag took effect, so a real open for writing is
        // tried too.
        Skip.If(CanOpenForWriting(Db), "the file system ignores the immutable flag");
    }

    private static bool CanOpenForWriting(string path)
    {
        try { using var f = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite); return true; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    [SkippableTheory]
    [InlineData("wal")]
    [InlineData("delete")] // a file from an older build: turning on the write-ahead log would be a write
    public void A_store_that_cannot_be_written_is_opened_read_only_with_everything_it_holds(string journal)
    {
        using var host = new TestHost();
        using (var store = PreferenceStore.Open(_temp.Path))
        {
            store.SetString("profile", "{\"g\":500}");
            store.SetInt("pref_sound", 0);
        }
        if (journal == "delete") SetJournal(Db, "DELETE");
        Freeze();

        using (var store = PreferenceStore.Open(_temp.Path))
        {
            Assert.True(store.IsReadOnly);
            Assert.Equal("{\"g\":500}", store.GetString("profile"));
            Assert.Equal(0, store.GetInt("pref_sound", 1));
            // Writing to a read-only store must not throw, and neither this nor Save may add a
            // second message to host.Errors.
            store.SetInt("pref_sound", 1);
            store.Save();
            Assert.Equal(1, store.GetInt("pref_sound", 1)); // kept for this session
        }

        var said = Assert.Single(host.Errors);
        Assert.Contains("cannot be written", said);
        Assert.Contains("Progress will not be kept this session.", said);
    }

    private static void SetJournal(string path, string mode)
    {
        // Without pooling, disposing the connection closes the file, so no open handle outlives
        // this method.
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA journal_mode=" + mode;
        cmd.ExecuteNonQuery();
    }
}
