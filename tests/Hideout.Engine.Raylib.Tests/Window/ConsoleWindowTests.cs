/*
 * Plays a script of key presses into the real game and checks both its log and the profile it
 * stored. One test runs with --dev, where the typed command must take effect without the round
 * reacting; the other sends the same typing without --dev, where it must do nothing. StoredGold
 * reads the profile only after the game's process has ended.
 */
using System.Text.Json;

namespace Hideout.Engine.Raylib.Tests.Window;

/// <summary>The developer console driven in the real window by an input script: opened with the backquote,
/// typed into, run with Enter, closed with Esc, without the game seeing any of the keys.</summary>
public sealed class ConsoleWindowTests : IClassFixture<XDisplay>, IDisposable
{
    private readonly XDisplay _x;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "hideout-console-" + Guid.NewGuid().ToString("N"));

    public ConsoleWindowTests(XDisplay x)
    {
        _x = x;
        Directory.CreateDirectory(_dir);
    }

    [SkippableFact]
    public void Typing_gold_150_into_the_console_stores_150_gold_and_no_key_reaches_the_round()
    {
        Skip.If(_x.Display is null, _x.SkipReason);
        string data = Path.Combine(_dir, "data"), script = Path.Combine(_dir, "s.txt");
        // The wait lines tie the script to the log rather than to loading time: the backquote is
        // pressed only once the rooms are open. Text after # is a remark within the script.
        File.WriteAllLines(script, new[]
        {
            "at 0 wait The rooms are open to choose",
            "at 0.2 key `",
            "at 0.7 type gold 150",
            "at 1.2 key enter",
            "at 1.2 wait Gold now 150",
            "at 1.5 key 1      # would choose room 1 if it reached the round",
            "at 2.0 key esc    # closes the console, not the round",
            "at 3.0 quit",
        });
        var run = GameProcess.Run(_x.Display, _dir, "--dev", "--data-dir", data, "--input-script", script);

        Assert.True(run.ExitCode == 0, run.Output);
        // Without this, the missing "Selected room" below would prove little, since key 1 could
        // have come when no room could be chosen.
        Assert.Contains("Choose a room to hide in!", run.Output); // the choice was open while the keys came
        Assert.Contains("[Warning] Gold now 150", run.Output);
        Assert.DoesNotContain("Selected room", run.Output);
        Assert.Equal(150, StoredGold(data));
    }

    [SkippableFact]
    public void Without_dev_the_backquote_opens_nothing()
    {
        Skip.If(_x.Display is null, _x.SkipReason);
        string data = Path.Combine(_dir, "data"), script = Path.Combine(_dir, "s.txt");
        File.WriteAllLines(script, new[] { "at 0 wait The rooms are open to choose", "at 0.2 key `", "at 0.7 type gold 150", "at 1.2 key enter", "at 2.2 quit" });
        var run = GameProcess.Run(_x.Display, _dir, "--data-dir", data, "--input-script", script);

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.DoesNotContain("Execute:", run.Output);
        // Also proves that a profile was written, because StoredGold fails when there is none.
        Assert.Equal(0, StoredGold(data));
    }

    private static int StoredGold(string dataDir)
    {
        using var store = PreferenceStore.Open(dataDir);
        string json = store.GetString("USER_PREF_KEY_1_0_0", "");
        // Stops with a clear message instead of a JSON parsing error.
        Assert.False(json.Length == 0, "no profile was stored");
        using var doc = JsonDocument.Parse(json);
        return doc.RootElement.GetProperty("g").GetInt32();
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
