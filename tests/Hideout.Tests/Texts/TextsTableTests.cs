using Game.Shell;
using Hideout.Engine.Hosting;
using Hideout.Tests.Data;

namespace Hideout.Tests.Texts;

/// <summary>The table of texts read from the content folder: templates fill their numbered holes in any order; a
/// missing key, a broken template or a missing table shows what it can and says so once.</summary>
public sealed class TextsTableTests
{
    private static void WriteTable(DataSandbox data, string json)
        => File.WriteAllText(Path.Combine(data.ContentDir, "Config", "Texts.json"), json);

    [Fact]
    public void Texts_come_from_the_content_folder_and_a_template_fills_its_holes_in_its_own_order()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        WriteTable(data, """{ "a": "Hallo", "two": "{1} vor {0}", "n": "Stufe {0}" }""");
        Assert.Equal("Hallo", Game.Shell.Texts.Get("a"));
        Assert.Equal("2 vor 1", Game.Shell.Texts.Format("two", 1, 2));
        Assert.Equal("Stufe 1234", Game.Shell.Texts.Format("n", 1234)); // numbers as written, in any culture
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_missing_key_shows_the_key_and_is_reported_once()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        WriteTable(data, """{ "bad": "Stage {1}" }""");
        Assert.Equal("nope", Game.Shell.Texts.Get("nope"));
        Assert.Equal("nope", Game.Shell.Texts.Get("nope"));
        Assert.Equal(1, host.LogLines.Count(l => l.text.Contains("'nope'", StringComparison.Ordinal)));
        Assert.Equal("Stage {1}", Game.Shell.Texts.Format("bad", 5)); // a hole it cannot fill: the template as it stands
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    public void A_missing_or_unreadable_table_logs_an_error_and_the_screens_show_their_keys(string? json)
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        string file = Path.Combine(data.ContentDir, "Config", "Texts.json");
        if (json is null) File.Delete(file);
        else File.WriteAllText(file, json);
        Assert.Equal("round.prompt", Game.Shell.Texts.Get("round.prompt"));
        Assert.Contains(host.Errors, e => e.Contains("Texts.json", StringComparison.Ordinal));
    }
}
