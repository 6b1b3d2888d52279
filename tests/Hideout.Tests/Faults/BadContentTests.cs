/*
 * Runs the whole game headless, inside the test process, on a damaged copy of the content. The
 * TestHost comes first because it collects the log lines checked at the end; then the content is
 * copied, Break puts in the fault chosen by name, and GameApp.Run gets the copy together with a
 * data directory of its own. The verdict comes from the exit code and the log.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Game;
using Game.Data;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Xunit.Abstractions;

namespace Hideout.Tests.Faults;

/// <summary>The game started with --content on a copy of its content with one fault put in: it starts, names the
/// problem once, and plays a round of what is left.</summary>
public sealed class BadContentTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so the cases do not share a folder.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "hideout-badcontent-" + Guid.NewGuid().ToString("N"));

    private string Content => Path.Combine(_root, "content");

    public void Dispose()
    {
        // the store is kept across hosts: leave none open on the deleted folder
        PlayerPrefs.UseInMemory();
        // A temporary folder that can't be removed must not fail the case. One that was never made
        // also ends here, since DirectoryNotFoundException is an IOException.
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }

    // the repository's content, as a new host sees it
    private void CopyContent()
    {
        string from = Application.contentPath;
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps the folder layout, which the game's lookups and the edits
            // below depend on.
            string to = Path.Combine(Content, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
    }

    private string At(string relative) => Path.Combine(Content, relative);

    private void EditMap(int stage, Action<JsonObject> edit)
    {
        // The map is parsed, changed and written back, so the file stays valid JSON and the fault
        // lies in its values alone.
        string path = At($"Prefabs/Stages/{stage}.json");
        var map = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        edit(map);
        File.WriteAllText(path, map.ToJsonString());
    }

    /// <summary>
    /// These are the nodes of the map itself, so setting a property on one changes what EditMap
    /// writes.
    /// </summary>
    private static IEnumerable<JsonObject> Points(JsonObject map) => map["path"]!["points"]!.AsArray().Select(p => p!.AsObject());

    private void Break(string fault)
    {
        // The names must match the InlineData texts exactly; one without a case here would leave
        // the content whole.
        switch (fault)
        {
            case "a chapter not JSON": File.WriteAllText(At("Data/Chapters/2.json"), "{ this is not json"); break;
            case "an asset name not a number": File.Move(At("Data/Chapters/3.json"), At("Data/Chapters/three.json")); break;
            // The names 2 and 02 are different files but the same number, which gives two chapters
            // one id.
            case "two chapters with one id": File.Copy(At("Data/Chapters/2.json"), At("Data/Chapters/02.json")); break;
            case "a stage without a map": File.Delete(At("Prefabs/Stages/1.json")); break;
            // Removing at index 1 keeps the first point while the rest move down, until one is
            // left. The array is used directly because it can't be changed while Points enumerates
            // it.
            case "a one-point path": EditMap(1, m => { var pts = m["path"]!["points"]!.AsArray(); while (pts.Count > 1) pts.RemoveAt(1); }); break;
            case "a strike on no room": EditMap(1, m => Points(m).Last()["strike"] = "no-such-room"); break;
            case "an empty hint list": EditMap(1, m => m["hints"] = new JsonArray()); break;
            case "all rooms locked": EditMap(1, m => { foreach (var r in m["rooms"]!.AsArray()) r!["locked"] = true; }); break;
            case "zero speeds": EditMap(1, m => { foreach (var p in Points(m)) p["speed"] = 0; }); break;
            case "a whole content folder missing": Directory.Delete(At("Data/Chapters"), recursive: true); break;
        }
    }

    [Theory]
    [InlineData("a chapter not JSON", "Data/Chapters/2.json")]
    [InlineData("an asset name not a number", "three")]
    [InlineData("two chapters with one id", "02")]
    [InlineData("a stage without a map", "Stage 1 is skipped")]
    [InlineData("a one-point path", "the path has 1 points")]
    [InlineData("a strike on no room", "strikes 'no-such-room', which is no room")]
    [InlineData("an empty hint list", "the map has no hints")]
    [InlineData("all rooms locked", "every room is locked")]
    [InlineData("zero speeds", "has speed 0")]
    [InlineData("a whole content folder missing", "Data/Chapters")]
    public void The_game_starts_names_the_problem_once_and_plays_the_rest(string fault, string named)
    {
        using var host = new TestHost();
        CopyContent();
        Break(fault);

        int code = GameApp.Run(["--headless", "--frames", "300", "--content", Content, "--data-dir", Path.Combine(_root, "data")], null);

        // Warnings and errors go to the test output, so a failing case shows what was really
        // logged.
        foreach (var l in host.LogLines.Where(l => l.type != LogType.Log)) output.WriteLine($"{l.type}: {l.text}");
        Assert.Equal(0, code);
        // No match means the fault went unreported, and two mean it was repeated. Other warnings
        // are allowed as long as they don't contain this text.
        Assert.Single(host.LogLines, l => l.type != LogType.Log && l.text.Contains(named, StringComparison.Ordinal));
        Assert.Contains(host.LogLines, l => l.text == "Choose a room to hide in!"); // a round of what is left
        Assert.DoesNotContain(host.LogLines, l => l.type == LogType.Exception);
    }
}
