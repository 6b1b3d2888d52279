/*
 * Exercises loading of JSON records and text assets from a content folder: member mapping,
 * caching, file choice, folder listing and malformed input. Tests write small files through
 * ContentFolder, load them through the static Resources class and read failures from the errors
 * the TestHost gathered. The cache behind Resources outlives a single call, so the order of
 * writing, loading and unloading matters within a test.
 */
using Hideout.Engine.Hosting;

namespace Hideout.Engine.Tests.ResourceLoading;

public sealed class ResourcesTests
{
    /// <summary>
    /// Besides plain values this holds a comment, trailing commas and an unknown object, none of
    /// which may cause an error. The lower-case "name" comes after "Name", so a reader that ignored
    /// case would overwrite "Basement" with it.
    /// </summary>
    private const string Chapter = """
        {
          // authored by hand
          "Name": "Basement",
          "name": "ignored: names match exactly",
          "Price": 150,
          "Frequency": 86400.5,
          "Type": "TIME",
          "LevelIds": [3, 1, 2,],
          "isHidden": true,
          "secret": 7,
          "unknown": { "skipped": true },
        }
        """;

    [Fact]
    public void Json_maps_to_a_record_by_exact_member_names()
    {
        using var host = new TestHost();
        using var content = new ContentFolder();
        content.Write("Data/Chapters/1.json", Chapter);

        var c = Resources.Load<SampleRecord>("Data/Chapters/1");

        Assert.NotNull(c);
        Assert.Equal("Basement", c.Name);
        Assert.Equal(150, c.Price);
        // 86400.5 has an exact float representation, so strict equality is sound here.
        Assert.Equal(86400.5f, c.Frequency);
        Assert.Equal(SampleKind.TIME, c.Type);
        Assert.Equal(new[] { 3, 1, 2 }, c.LevelIds);
        Assert.True(c.isHidden);
        Assert.Equal(7, c.Secret);
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData("3", SampleKind.DAILY)]
    [InlineData("\"DAILY\"", SampleKind.DAILY)]
    [InlineData("0", SampleKind.NONE)]
    public void Enums_read_as_numbers_or_names(string json, SampleKind expected)
    {
        using var host = new TestHost();
        using var content = new ContentFolder();
        // With two dollar signs, single braces are literal JSON and the double ones insert the
        // value, so a number goes in bare and a name brings its own quotes.
        content.Write("Data/e.json", $$"""{ "Type": {{json}} }""");

        Assert.Equal(expected, Resources.Load<SampleRecord>("Data/e")!.Type);
    }

    [Fact]
    public void Loads_are_cached_by_path_and_type_until_unloaded_or_the_engine_resets()
    {
        using var host = new TestHost();
        using var content = new ContentFolder();
        content.Write("Config/Game.json", """{ "Name": "first" }""");

        var a = Resources.Load<SampleRecord>("Config/Game");
        content.Write("Config/Game.json", """{ "Name": "second" }""");
        // The file now says "second", yet the same instance must come back, which shows that the
        // cache answered and the file was not read again.
        Assert.Same(a, Resources.Load<SampleRecord>("Config/Game"));
        // The same path under another type has its own cache entry, so this first text load reads
        // the current file and sees "second".
        var text = Resources.Load<TextAsset>("Config/Game");
        Assert.Equal("Game", text!.name);
        Assert.Contains("second", text.text);

        Resources.UnloadAll();
        var b = Resources.Load<SampleRecord>("Config/Game");
        Assert.Equal("second", b!.Name);

        // Starting another host resets the engine and with it the cache. The file is unchanged, so
        // a different instance, not different content, is the proof.
        using var fresh = new TestHost();
        Assert.NotSame(b, Resources.Load<SampleRecord>("Config/Game"));
    }

    [Fact]
    public void A_text_asset_takes_any_extension_and_records_only_json()
    {
        using var host = new TestHost();
        using var content = new ContentFolder();
        content.Write("Texts/readme.txt", "plain words");

        Assert.Equal("plain words", Resources.Load<TextAsset>("Texts/readme")!.text);
        Assert.Equal("plain words", Resources.Load<TextAsset>("Texts/readme.txt")!.text);
        // The path exists as .txt, but a record looks for JSON, so this counts as not found: null
        // without a logged error, just like the missing text asset below.
        Assert.Null(Resources.Load<SampleRecord>("Texts/readme"));
        Assert.Null(Resources.Load<TextAsset>("Texts/missing"));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void LoadAll_lists_the_folder_by_file_name_skipping_bad_files_and_other_kinds()
    {
        using var host = new TestHost();
        using var content = new ContentFolder();
        content.Write("Data/Chapters/2.json", """{ "Name": "two" }""");
        content.Write("Data/Chapters/10.json", """{ "Name": "ten" }""");
        content.Write("Data/Chapters/1.json", """{ "Name": "one" }""");
        // The closing brace is missing, so this file must be left out of the list and named in an
        // error without stopping the files after it.
        content.Write("Data/Chapters/3.json", """{ "Name": "broken" """);
        content.Write("Data/Chapters/notes.txt", "not a record");
        content.Write("Data/Chapters/.hidden.json", """{ "Name": "hidden" }""");
        content.Write("Data/Chapters/Nested/4.json", """{ "Name": "nested" }""");
        var one = Resources.Load<SampleRecord>("Data/Chapters/1");

        var all = Resources.LoadAllWithNames<SampleRecord>("Data/Chapters");

        // Names sort as text, not as numbers, so "10" comes before "2". File 3 is broken,
        // notes.txt is no record, and the dot file and the nested folder are not listed.
        Assert.Equal(new[] { "1", "10", "2" }, all.Select(x => x.name));
        Assert.Equal(new[] { "one", "ten", "two" }, all.Select(x => x.asset.Name));
        // Listing shares the cache with single loads: the record loaded earlier is returned again,
        // and the trailing slash in the next call leads to the same entries.
        Assert.Same(one, all[0].asset);
        Assert.Same(all[1].asset, Resources.LoadAll<SampleRecord>("Data/Chapters/")[1]);
        Assert.Contains(host.Errors, e => e.Contains("Data/Chapters/3.json", StringComparison.Ordinal));
        // As text, the broken file counts too: 1, 2, 3 and 10 plus notes.txt make five, still
        // without the hidden and nested files.
        Assert.Equal(5, Resources.LoadAll<TextAsset>("Data/Chapters").Count);
    }

    [Theory]
    [InlineData("{")]
    [InlineData("""{ "Price": "cheap" }""")]
    [InlineData("""[1, 2]""")]
    [InlineData("null")]
    [InlineData("")]
    public void Malformed_json_gives_null_and_an_error_naming_the_file(string json)
    {
        using var host = new TestHost();
        using var content = new ContentFolder();
        content.Write("Data/Stages/7.json", json);

        Assert.Null(Resources.Load<SampleRecord>("Data/Stages/7"));
        // SingleOrDefault gives null for an empty list and would throw if the one bad file yielded
        // several entries.
        Assert.Null(Resources.LoadAll<SampleRecord>("Data/Stages").SingleOrDefault());

        // One error from the direct load and one from the listing: a failed parse is not
        // remembered as a silent null.
        Assert.Equal(2, host.Errors.Count(e => e.Contains("Data/Stages/7.json", StringComparison.Ordinal)));
    }
}
