/*
 * Checks how a PreferenceStore treats a value stored as one kind and read as another, and how
 * KeepAside moves an entry out of the way. Both tests use a store in memory and read the engine's
 * log through the TestHost.
 */
using Hideout.Engine.Hosting;

namespace Hideout.Engine.Tests.Storage;

public sealed class OtherKindTests
{
    [Fact]
    public void Reading_a_key_as_another_kind_gives_the_default_and_says_so_once()
    {
        using var host = new TestHost();
        var store = PreferenceStore.InMemory();
        store.SetString("pref_sound", "on");

        for (int i = 0; i < 3; i++) Assert.Equal(1, store.GetInt("pref_sound", 1));

        // Three reads but one line, so a setting read every frame does not flood the log.
        Assert.Single(host.LogLines, l => l.text == "Preference 'pref_sound' holds a text, not an integer; it reads as its default.");
        Assert.True(store.HoldsOtherKind("pref_sound", typeof(int)));
        Assert.False(store.HoldsOtherKind("pref_sound", typeof(string)));
    }

    [Fact]
    public void An_entry_kept_aside_takes_a_free_name_and_leaves_the_key_free()
    {
        using var host = new TestHost();
        var store = PreferenceStore.InMemory();
        store.SetInt("k.wrong-type", 1);
        store.SetInt("k", 2);

        // The first choice of name is taken, so a number is added; the entry already there must
        // not be overwritten.
        Assert.Equal("k.wrong-type-2", store.KeepAside("k", "is odd"));
        Assert.False(store.HasKey("k"));
        Assert.Equal((1, 2), (store.GetInt("k.wrong-type"), store.GetInt("k.wrong-type-2")));
        Assert.Contains("Preference 'k' is odd; it was kept under 'k.wrong-type-2'.", host.Errors);
    }
}
