/*
 * Checks PreferenceStore against real files in a temporary directory: typed values, saving,
 * deleting, and recovery from a file or directory it cannot use. Writes and deletions change the
 * open store at once but stay pending until Save. To see what is really on disk, the tests open a
 * second store on the same directory, often while the first is still open. Failures are expected
 * to show up in host.Errors and leave a usable store, not to throw.
 */
using Hideout.Engine.Hosting;

namespace Hideout.Engine.Tests.Storage;

public sealed class PreferenceStoreTests
{
    /// <summary>
    /// Used as both key and value. The quote in it would end an SQL string literal, so it comes
    /// back unchanged only if it is handled as data and not pasted into a statement.
    /// </summary>
    private const string Injection = "x'); DROP TABLE prefs; --";

    [Fact]
    public void Values_survive_a_restart_with_their_types()
    {
        using var host = new TestHost();
        using var dir = new TempDirectory();
        using (var store = PreferenceStore.Open(dir.Path))
        {
            store.SetInt("int", -7);
            store.SetInt("max", int.MaxValue);
            // Compared below without a tolerance, so the float must come back exactly.
            store.SetFloat("float", 0.1f);
            store.SetFloat("nan", float.NaN);
            store.SetFloat("tiny", float.Epsilon);
            store.SetString("text", "héllo \"world\" 🏠");
            store.SetString("empty", "");
            store.SetString(Injection, Injection);
            store.Save();
        }

        using var reopened = PreferenceStore.Open(dir.Path);
        Assert.True(reopened.IsPersistent);
        Assert.Equal(-7, reopened.GetInt("int"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        Assert.Equal(0.1f, reopened.GetFloat("float"));
        // The default differs from NaN, so a NaN that was lost on the way would show as 1.
        Assert.True(float.IsNaN(reopened.GetFloat("nan", 1f)));
        Assert.Equal(float.Epsilon, reopened.GetFloat("tiny"));
        Assert.Equal("héllo \"world\" 🏠", reopened.GetString("text"));
        Assert.True(reopened.HasKey("empty"));
        Assert.Equal("", reopened.GetString("empty", "default"));
        Assert.Equal(Injection, reopened.GetString(Injection));
        // an int stays an int: read as another type it is the caller's default
        Assert.Equal(5f, reopened.GetFloat("int", 5f));
        Assert.Equal("d", reopened.GetString("int", "d"));
        Assert.Equal(9, reopened.GetInt("float", 9));
        // Reading a value as another kind gives the default but does not count as an error.
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Writes_are_read_back_at_once_but_reach_the_file_only_on_save()
    {
        using var host = new TestHost();
        using var dir = new TempDirectory();
        using var store = PreferenceStore.Open(dir.Path);
        store.SetInt("gold", 10);
        store.SetString("name", "a");

        Assert.Equal(10, store.GetInt("gold"));
        Assert.True(store.HasUnsavedChanges);
        // A store opened from the file sees just what was saved, so the pending key is missing
        // here.
        using (var other = PreferenceStore.Open(dir.Path)) Assert.False(other.HasKey("gold"));

        store.Save();
        Assert.False(store.HasUnsavedChanges);
        store.SetInt("gold", 20);
        using (var other = PreferenceStore.Open(dir.Path))
        {
            // The second value is still pending, so the file has the 10 from the first save.
            Assert.Equal(10, other.GetInt("gold"));
            Assert.Equal("a", other.GetString("name"));
        }
        store.Save();
        using (var other = PreferenceStore.Open(dir.Path)) Assert.Equal(20, other.GetInt("gold"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Deletions_are_kept_only_after_save(bool deleteAll)
    {
        using var host = new TestHost();
        using var dir = new TempDirectory();
        using var store = PreferenceStore.Open(dir.Path);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.Save();

        if (deleteAll) store.DeleteAll(); else store.DeleteKey("a");
        // Without this write after the deletion, a store that ran its pending delete-all last
        // would go unnoticed.
        store.SetInt("c", 3); // written after the deletion, so it survives a delete-all

        Assert.False(store.HasKey("a"));
        Assert.Equal(0, store.GetInt("a"));
        using (var before = PreferenceStore.Open(dir.Path))
        {
            // The file still has the old state: neither the deletion nor the new key has been
            // saved.
            Assert.Equal(1, before.GetInt("a"));
            Assert.False(before.HasKey("c"));
        }

        store.Save();
        using var after = PreferenceStore.Open(dir.Path);
        Assert.False(after.HasKey("a"));
        // With delete-all b must be gone; with DeleteKey on a it must remain.
        Assert.Equal(deleteAll, !after.HasKey("b"));
        Assert.Equal(3, after.GetInt("c"));
    }

    [Fact]
    public void A_key_deleted_then_set_again_before_save_keeps_the_new_value()
    {
        using var host = new TestHost();
        using var dir = new TempDirectory();
        using (var store = PreferenceStore.Open(dir.Path))
        {
            store.SetInt("a", 1);
            store.Save();
            store.DeleteAll();
            // From here the same key is set, deleted and set again with no save between, so the
            // pending changes must collapse to the last one.
            store.SetString("a", "again");
            store.DeleteKey("a");
            store.SetFloat("a", 2.5f);
            store.Save();
        }
        using var reopened = PreferenceStore.Open(dir.Path);
        Assert.Equal(2.5f, reopened.GetFloat("a"));
        // The key now holds a float, so reading an integer gives the default and not the 1 saved
        // earlier.
        Assert.Equal(-1, reopened.GetInt("a", -1));
    }

    public static TheoryData<string, byte[]> Garbage => new()
    {
        { "text", "this is not a database, just some words\n"u8.ToArray() },
        { "header", [.. "SQLite format 3\0"u8.ToArray(), .. Enumerable.Range(0, 4000).Select(i => (byte)(i * 37 % 251))] },
    };

    [Theory]
    [MemberData(nameof(Garbage))]
    public void A_garbage_file_is_moved_aside_reported_and_replaced_by_an_empty_store(string kind, byte[] bytes)
    {
        // The kind only labels the case in the test results.
        _ = kind;
        using var host = new TestHost();
        using var dir = new TempDirectory();
        string db = dir.Combine(PreferenceStore.FileName);
        File.WriteAllBytes(db, bytes);
        // Fixes the time, because the name of the moved file is built from it, down to the second.
        Clock.Set(new DateTimeOffset(2024, 3, 1, 10, 15, 30, TimeSpan.Zero));

        using (var store = PreferenceStore.Open(dir.Path))
        {
            Assert.True(store.IsPersistent);
            Assert.False(store.HasKey("anything"));
            store.SetInt("fresh", 1);
            store.Save();
        }

        string moved = db + ".corrupt-20240301-101530";
        // The bad file must be kept byte for byte, so that its contents can still be examined.
        Assert.Equal(bytes, File.ReadAllBytes(moved));
        var error = Assert.Single(host.Errors);
        Assert.Contains(db, error);
        Assert.Contains(moved, error);
        using var reopened = PreferenceStore.Open(dir.Path);
        Assert.Equal(1, reopened.GetInt("fresh"));
        // Still the one error from before: the replacement file opens cleanly.
        Assert.Single(host.Errors);
    }

    [Fact]
    public void A_second_bad_file_in_the_same_second_does_not_replace_the_first()
    {
        using var host = new TestHost();
        using var dir = new TempDirectory();
        string db = dir.Combine(PreferenceStore.FileName);
        Clock.Set(new DateTimeOffset(2024, 3, 1, 10, 15, 30, TimeSpan.Zero));
        File.WriteAllText(db, "first");
        // Disposed at once, so the new database is closed before the next line overwrites it with
        // bad content.
        PreferenceStore.Open(dir.Path).Dispose();
        File.WriteAllText(db, "second");
        PreferenceStore.Open(dir.Path).Dispose();

        // The contents are compared, not the names, and sorted because the order of a directory
        // listing is not guaranteed.
        var aside = Directory.GetFiles(dir.Path, "prefs.db.corrupt-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(new[] { "first", "second" }, aside);
    }

    [Fact]
    public void A_directory_that_cannot_be_created_gives_a_working_store_in_memory()
    {
        using var host = new TestHost();
        using var dir = new TempDirectory();
        string file = dir.Write("occupied", "a file where the directory should be");

        // The path given as the directory is an existing file, so no directory can be made there.
        using var store = PreferenceStore.Open(file);
        store.SetInt("a", 1);
        // Saving a store that has no file must not throw or lose the value.
        store.Save();

        Assert.False(store.IsPersistent);
        Assert.Equal(1, store.GetInt("a"));
        Assert.Contains(host.Errors, e => e.Contains(file, StringComparison.Ordinal));
    }

    [Fact]
    public void A_null_key_is_reported_and_ignored()
    {
        using var host = new TestHost();
        using var store = PreferenceStore.InMemory();
        store.SetInt(null!, 1);
        Assert.Equal(4, store.GetInt(null!, 4));
        Assert.False(store.HasKey(null!));
        store.DeleteKey(null!);
        Assert.False(store.HasUnsavedChanges);
        // One error from each of the four calls with a null key: the set, the get, the check and
        // the deletion.
        Assert.Equal(4, host.Errors.Count());
    }
}
