using System.Text.Json;

namespace Hideout.Engine.Raylib.Tests.Window;

/// <summary>The real game in its window on a fresh data directory, driven by an input script: what its
/// analytics file holds afterwards.</summary>
public sealed class AnalyticsWindowTests : IClassFixture<XDisplay>, IDisposable
{
    // window pixels of the default 540 x 960 window, origin top left
    // the first chapter is open from the first start; the second's price asks for gold the player does not have
    private const string HutchTab = "450 908", HomeTab = "90 908", ChapterTwoPrice = "450 737", PopupOk = "270 580", StageOne = "95 540";

    private readonly XDisplay _x;
    /// <summary>
    /// xUnit builds a new instance for each test, so each gets its own folder and no analytics or
    /// saved profile carries over.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "hideout-analytics-" + Guid.NewGuid().ToString("N"));

    public AnalyticsWindowTests(XDisplay x)
    {
        _x = x;
        Directory.CreateDirectory(_dir);
    }

    [SkippableFact]
    public void A_boot_a_round_and_the_home_taps_are_written_in_order_with_their_parameters()
    {
        Skip.If(_x.Display is null, _x.SkipReason);
        string data = Path.Combine(_dir, "data");
        // each step waits for what the game logs, not for a time: a loaded machine keeps no timetable
        var run = Run(data, [],
            "at 0 wait The rooms are open to choose",
            "at 0.3 key 1", // hide in room 1: the seeker finds it
            "at 0.4 hold f 15", // F hurries the seeker's walk
            "at 0.4 wait Game Lost!",
            "at 1.4 key Escape",
            "at 1.4 wait Home screen opened",
            $"at 3.4 press {HutchTab}",
            $"at 4.9 press {HomeTab}",
            $"at 6.4 press {ChapterTwoPrice}",
            $"at 8.4 press {PopupOk}",
            $"at 10.4 press {StageOne}",
            "at 10.4 wait Initializing game...",
            "at 10.9 quit");
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains("Game Lost!", run.Output);

        var lines = Lines(data);
        // the window's focus may come and go under a test display; those events are not what is checked here
        var events = lines.Where(l => l.GetProperty("name").GetString() is not ("game_session_pause" or "game_session_resume")).ToArray();
        Assert.Equal(["game_session_start", "splash_start", "tap_content", "tap_content", "tap_content", "tap_content"],
            events.Select(e => e.GetProperty("name").GetString()));
        string session = Params(events[0]).Single(p => p.Name == "session_id").Value;
        Assert.True(long.TryParse(session, out long started) && Math.Abs(DateTimeOffset.UtcNow.ToUnixTimeSeconds() - started) < 600,
            $"session id {session} is the Unix time of the launch");
        Assert.Equal([("session_id", session)], Params(events[1]));
        string[] contexts = ["tab_click_hutch", "tab_click_home", "chapternote_click_price", "home_click_level"];
        for (int i = 0; i < contexts.Length; i++)
            Assert.Equal([("context", contexts[i]), ("session_id", session)], Params(events[2 + i]));

        // nothing personal: one generated id, and no trace of the machine, its user or its folders
        string userId = Assert.Single(lines.Select(l => l.GetProperty("user_id").GetString()).Distinct())!;
        Assert.True(Guid.TryParse(userId, out _), userId);
        Assert.All(lines, l => Assert.Equal(["time", "kind", "name", "params", "user_id"], l.EnumerateObject().Select(p => p.Name)));
        string text = File.ReadAllText(Path.Combine(data, "analytics.jsonl"));
        Assert.DoesNotContain(_dir, text);
        foreach (string who in new[] { Environment.MachineName, Environment.UserName }.Where(w => w.Length >= 4))
            Assert.DoesNotContain(who, text, StringComparison.OrdinalIgnoreCase);
    }

    [SkippableFact]
    public void With_no_analytics_nothing_is_written()
    {
        Skip.If(_x.Display is null, _x.SkipReason);
        string data = Path.Combine(_dir, "data");
        // home through the pause menu's Home, its fourth button
        var run = Run(data, ["--no-analytics"], "at 0 wait The rooms are open to choose", "at 0.2 key Escape",
            "at 0.2 wait Round paused", "at 0.5 key Tab", "at 0.6 key Tab", "at 0.7 key Tab", "at 0.9 key Return",
            "at 0.9 wait Home screen opened", $"at 2.9 press {HutchTab}", "at 3.9 quit");
        Assert.True(run.ExitCode == 0, run.Output);

        Assert.Contains("[TRACKING] Could not resolve all analytics dependencies: UnavailableDisabled", run.Output);
        string file = Path.Combine(data, "analytics.jsonl");
        Assert.True(!File.Exists(file) || new FileInfo(file).Length == 0, "the analytics file stays empty");
    }

    /// <summary>
    /// Puts the caller's options before the fixed ones. The seed is fixed at 1 so that the scripted
    /// times and taps meet the same round on each run.
    /// </summary>
    private GameProcess.Result Run(string data, string[] options, params string[] script)
    {
        string scriptFile = Path.Combine(_dir, "script.txt");
        File.WriteAllLines(scriptFile, script);
        return GameProcess.Run(_x.Display!, _dir, [.. options, "--data-dir", data, "--seed", "1", "--input-script", scriptFile]);
    }

    /// <summary>
    /// Clone detaches the element from its JsonDocument, so it stays usable after the document
    /// itself is dropped.
    /// </summary>
    private static JsonElement[] Lines(string data)
        => File.ReadAllLines(Path.Combine(data, "analytics.jsonl")).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToArray();

    /// <summary>
    /// GetString throws on a number or an object, so a parameter that is not written as text fails
    /// the test here.
    /// </summary>
    private static (string Name, string Value)[] Params(JsonElement line)
        => line.GetProperty("params").EnumerateObject().Select(p => (p.Name, p.Value.GetString()!)).ToArray();

    public void Dispose()
    {
        // A folder that is still in use must not turn a passed test into a failure, so an
        // IOException is swallowed.
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }
}
