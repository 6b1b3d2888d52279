namespace Hideout.Engine.Raylib.Tests.Window;

/// <summary>tools/keyboard-tour.txt in the real window, from a fresh profile: keys alone reach every tab, switch the
/// sound off, buy chapter 2, play a stage from the map, pause and resume rounds, and quit. Checked by what the game
/// stored and logged, not by the clock.</summary>
public sealed class KeyboardTourTests : IClassFixture<XDisplay>, IDisposable
{
    private readonly XDisplay _x;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "hideout-tour-" + Guid.NewGuid().ToString("N"));

    public KeyboardTourTests(XDisplay x)
    {
        _x = x;
        Directory.CreateDirectory(_dir);
    }

    private static string Tour()
    {
        var dir = new DirectoryInfo(Path.GetDirectoryName(GameProcess.FindGame())!);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Hideout.sln"))) dir = dir.Parent;
        return Path.Combine(dir!.FullName, "tools", "keyboard-tour.txt");
    }

    [SkippableFact]
    public void The_keyboard_tour_reaches_every_screen_and_does_what_it_says()
    {
        Skip.If(_x.Display is null, _x.SkipReason);
        string data = Path.Combine(_dir, "data");
        var lines = File.ReadAllLines(Tour()).Where(l => l.TrimStart().StartsWith("at ", StringComparison.Ordinal)).ToList();
        // keys alone: key, type, hold, screenshot, wait and quit lines, no pointer
        Assert.All(lines, l => Assert.Contains(l.Split(' ', StringSplitOptions.RemoveEmptyEntries)[2], new[] { "key", "type", "hold", "screenshot", "wait", "quit" }));

        Directory.CreateDirectory(Path.Combine(_dir, "keyboard-tour")); // a script names files; it makes no folders
        var run = GameProcess.RunIn(_dir, _x.Display, _dir, "--dev", "--data-dir", data, "--input-script", Tour());
        Assert.True(run.ExitCode == 0, run.Output);
        string log = run.Output;
        Assert.Equal(3, Count(log, "Round paused"));
        Assert.Equal(2, Count(log, "Round resumed")); // the third pause ended in Quit
        Assert.Contains("Game Won!", log);
        Assert.Contains("Selected room: ballroom", log); // stage 11, chapter 2's first, played from the map: left of the first room the keys are on
        Assert.DoesNotContain("[Error]", log);

        using var store = PreferenceStore.Open(data);
        Assert.Equal(0, store.GetInt("pref_sound", -1));
        string profile = store.GetString("USER_PREF_KEY_1_0_0", "");
        Assert.Contains("\"uc\":{\"1\":2,\"2\":2}", profile); // chapters 1 and 2 open
        Assert.Contains("\"g\":30", profile); // 30 won + 150 given − 150 paid
        string analytics = File.ReadAllText(Path.Combine(data, "analytics.jsonl"));
        foreach (var context in new[] { "tab_click_hutch", "tab_click_home", "chapternote_click_price", "home_click_level" })
            Assert.Contains($"\"context\":\"{context}\"", analytics);

        var shots = Directory.GetFiles(Path.Combine(_dir, "keyboard-tour"), "*.png");
        Assert.Equal(lines.Count(l => l.Contains(" screenshot ", StringComparison.Ordinal)), shots.Length);
    }

    private static int Count(string text, string line)
        => text.Split('\n').Count(l => l.TrimEnd().EndsWith(line, StringComparison.Ordinal));

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
