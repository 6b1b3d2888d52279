/*
 * Runs the real game against a temporary data folder and checks what its play data settings do to
 * the files, the stored preferences and a local collector. The base class holds the shared tools:
 * Home builds a script that leads to the home screen, Store prepares preferences beforehand, and
 * Run starts the game. Each nested class inherits them and holds one test. Several tests run the
 * game twice on the same folder, so the second run starts from what the first one stored.
 */
using System.Text.Json;
using Hideout.Engine.Tests.Platform;

namespace Hideout.Engine.Raylib.Tests.Window;

/// <summary>The real game in its window, driven by input scripts that follow its log: the settings' play data rows,
/// the notice before any upload (a collector on 127.0.0.1 counts what reaches it), delete and reset. Each case is a
/// class of its own, so the cases' games run side by side.</summary>
public abstract class PlayDataWindowTests : IClassFixture<XDisplay>, IDisposable
{
    // window pixels of the default 540 x 960 window, origin top left
    private const string Gear = "350 37", HutchTab = "450 908";
    // the settings card is centred: its rows sit higher when it has the collector's row
    private const string Share = "418 712", Delete = "166 786", Reset = "373 786";
    /// <summary>
    /// Kept as numbers, unlike the other positions, because the test reads this pixel from a
    /// screenshot instead of pressing it.
    /// </summary>
    private const int UploadX = 400, UploadY = 747;
    // the two-button popup: the first button and the main one
    private const string PopupNo = "182 580", PopupYes = "358 580";
    /// <summary>
    /// Log texts that the scripts wait for; they must match what the game prints.
    /// </summary>
    private const string RoundOpen = "Choose a room to hide in!", HomeOpen = "Home screen opened.";

    private readonly XDisplay _x;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "hideout-playdata-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Being private, this constructor lets only the nested classes derive, and as nested types
    /// they can also use the private constants and helpers.
    /// </summary>
    private PlayDataWindowTests(XDisplay x)
    {
        _x = x;
        Directory.CreateDirectory(_dir);
    }

    /// <summary>
    /// Lies inside the test's own folder, so it is shared by the runs of one test and removed with
    /// it.
    /// </summary>
    private string Data => Path.Combine(_dir, "data");
    private string AnalyticsFile => Path.Combine(Data, "analytics.jsonl");

    /// <summary>From the round to the home screen (Esc pauses; the pause menu's Home is its fourth button, the keys
    /// starting on the first), waiting for each, then <paramref name="then"/>, its times counted from the home screen
    /// (a script runs in order of time).</summary>
    private static string[] Home(params string[] then)
        => ["at 0 wait " + RoundOpen, "at 0.5 key Escape", "at 0.8 key Tab", "at 0.9 key Tab", "at 1.0 key Tab", "at 1.2 key Return",
            "at 1.2 wait " + HomeOpen, .. then.Select(Later)];

    /// <summary>
    /// Moves a line's time on by the 1.2 seconds the route home takes: "at 2.0 press 450 908"
    /// becomes "at 3.2 press 450 908". Home's own lines end at 1.2, so the times stay in order.
    /// </summary>
    private static string Later(string line)
    {
        // The limit of three leaves everything after the time in one piece, spaces included.
        var parts = line.Split(' ', 3);
        // Invariant culture keeps the decimal point on machines whose language uses a comma.
        double at = double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) + 1.2;
        return $"at {at.ToString(System.Globalization.CultureInfo.InvariantCulture)} {parts[2]}";
    }

    /// <summary>
    /// Two runs on one folder: the first leaves the notice unanswered, the second says yes.
    /// </summary>
    public sealed class StoredCollector(XDisplay x) : PlayDataWindowTests(x)
    {
        [SkippableFact]
        public void A_stored_collector_gets_no_request_without_a_yes_and_after_one_gets_the_lines_and_the_settings_show_it()
        {
            Skip.If(_x.Display is null, _x.SkipReason);
            using var server = new LoopbackCollector();
            // Only the address is stored, not an answer, so the game still has to ask.
            Store(s => s.SetString("analytics-url", server.Address.AbsoluteUri));
            string notice = Path.Combine(_dir, "notice.png"), settings = Path.Combine(_dir, "settings.png");

            // the home screen asks; Esc closes the notice with no answer
            var first = Run([], Home(
                "at 0 wait Asking the player before sending play data to 127.0.0.1",
                "at 1.0 screenshot " + notice,
                "at 1.2 key Escape",
                "at 2.0 press " + HutchTab,
                "at 3.0 quit"));
            Assert.True(first.ExitCode == 0, first.Output);
            Assert.Contains("nothing is sent there until the player says yes", first.Output);
            Assert.True(File.Exists(notice), "no picture of the notice");
            // The tab press came after the notice was closed, so this also covers lines written
            // once the question was dismissed.
            Assert.Equal(0, server.Requests);
            // Marks where the first run's lines end; the second run adds its own after them.
            int kept = File.ReadAllLines(AnalyticsFile).Length;
            Assert.True(kept >= 3, "the lines stay on this computer: session, splash, the tap");

            // asked again next time: Send, then the settings show the collector's switch on
            var second = Run([], Home(
                "at 0 wait Asking the player before sending play data to 127.0.0.1",
                "at 1.0 press " + PopupYes,
                "at 1.0 wait The player said yes to sending play data to 127.0.0.1",
                "at 2.0 press " + Gear,
                "at 3.5 screenshot " + settings,
                "at 3.7 key Escape",
                "at 4.5 press " + HutchTab,
                "at 5.5 quit"));
            Assert.True(second.ExitCode == 0, second.Output);
            var sent = server.AcceptedLines;
            Assert.True(server.Requests >= 1 && sent.Length >= 1, second.Output);
            var lines = File.ReadAllLines(AnalyticsFile);
            // Whatever the collector accepted must also be in the local file, compared as JSON
            // text.
            Assert.All(sent, l => Assert.Contains(JsonDocument.Parse(l).RootElement.GetRawText(), lines.Select(Raw)));
            // This tap happened after the yes, so its arrival shows that new lines do get sent.
            Assert.Contains(sent, l => l.Contains("tab_click_hutch", StringComparison.Ordinal));
            Assert.DoesNotContain(sent, l => lines.Take(kept).Select(Raw).Contains(Raw(l))); // nothing from before the yes
            // The screenshot has the window's size, so window pixels index it directly. It is
            // taken 1.5 seconds after the gear is pressed, leaving the settings time to appear.
            var on = Png.Read(settings)[UploadX, UploadY];
            // the switch's green (not the cream it shows off)
            Assert.True(on.g > 110 && on.g > on.r + 60 && on.g > on.b + 20, $"the collector's switch stands on in the settings, got {on}");
        }
    }

    /// <summary>
    /// The switch is turned off in the first run, and the second checks that the choice was
    /// remembered.
    /// </summary>
    public sealed class ShareOff(XDisplay x) : PlayDataWindowTests(x)
    {
        [SkippableFact]
        public void Share_play_data_off_writes_no_line_from_then_on_nor_in_the_next_run()
        {
            Skip.If(_x.Display is null, _x.SkipReason);
            var first = Run([], Home(
                "at 1.0 press " + Gear,
                "at 2.5 press " + Share,
                "at 2.5 wait Play data is not shared: no analytics line is written.",
                "at 3.0 key Escape",
                "at 4.0 press " + HutchTab,
                "at 5.0 quit"));
            Assert.True(first.ExitCode == 0, first.Output);
            var lines = File.ReadAllLines(AnalyticsFile);
            // The tab was pressed after sharing went off, so its line must be missing although the
            // file holds earlier ones.
            Assert.DoesNotContain(lines, l => l.Contains("tab_click_hutch", StringComparison.Ordinal));

            var second = Run([], Home("at 1.0 press " + HutchTab, "at 2.0 quit"));
            Assert.True(second.ExitCode == 0, second.Output);
            Assert.Contains("Play data is not shared (switched off in the settings)", second.Output);
            // Compares the whole file in order: the second run may not add even its session start.
            Assert.Equal(lines, File.ReadAllLines(AnalyticsFile));
        }
    }

    public sealed class DeleteMyData(XDisplay x) : PlayDataWindowTests(x)
    {
        [SkippableFact]
        public void Delete_my_data_leaves_no_analytics_file_and_a_new_random_id()
        {
            Skip.If(_x.Display is null, _x.SkipReason);
            var first = Run([], Home("at 1.0 press " + HutchTab, "at 2.0 quit"));
            Assert.True(first.ExitCode == 0, first.Output);
            // Distinct followed by Single demands that the first run used one id throughout; that
            // id is what must change.
            string oldId = Assert.Single(File.ReadAllLines(AnalyticsFile).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("user_id").GetString()).Distinct())!;

            // Delete only opens a question, which the popup's main button confirms. The script
            // waits for the deletion to be logged before it quits.
            var second = Run([], Home(
                "at 1.0 press " + Gear,
                "at 2.5 press " + Delete,
                "at 3.5 press " + PopupYes,
                "at 3.5 wait Play data deleted:",
                "at 3.6 quit"));
            Assert.True(second.ExitCode == 0, second.Output);

            // The wildcard covers any file whose name starts with analytics, and it is checked
            // after the game has quit, so a line written on the way out would fail here too.
            Assert.Empty(Directory.GetFiles(Data, "analytics*"));
            using var store = PreferenceStore.Open(Data);
            string profile = store.GetString("USER_PREF_KEY_1_0_0");
            // The id is read from the stored profile, since no analytics line is left to show it.
            string newId = JsonDocument.Parse(profile).RootElement.GetProperty("id").GetString()!;
            Assert.True(Guid.TryParse(newId, out _), profile);
            Assert.NotEqual(oldId, newId);
        }
    }

    public sealed class ResetProgress(XDisplay x) : PlayDataWindowTests(x)
    {
        [SkippableFact]
        public void Reset_progress_asked_twice_starts_afresh_and_keeps_the_old_profile_as_a_dated_backup()
        {
            Skip.If(_x.Display is null, _x.SkipReason);
            // Starts with 340 gold, so the reset has something to lose and the backup can be
            // recognised by that number.
            Store(s => s.SetString("USER_PREF_KEY_1_0_0", """{"isInited":true,"id":null,"g":340,"uc":{"1":2},"us":{},"uss":{},"lsp":0,"lcp":0,"evs":[],"lv":3}"""));
            string after = Path.Combine(_dir, "after.png");

            // Two presses of the same button answer the two questions, a second apart so that the
            // next popup is there to receive the press.
            var run = Run([], Home(
                "at 1.0 press " + Gear,
                "at 2.5 press " + Reset,
                "at 3.5 press " + PopupYes,
                "at 4.5 press " + PopupYes,
                "at 4.5 wait Progress reset:",
                "at 4.5 wait " + HomeOpen,
                "at 5.5 screenshot " + after,
                "at 5.7 quit"));
            Assert.True(run.ExitCode == 0, run.Output);

            using var store = PreferenceStore.Open(Data);
            var fresh = JsonDocument.Parse(store.GetString("USER_PREF_KEY_1_0_0")).RootElement;
            // The live profile is back to no gold, while the 340 must turn up in the backup below.
            Assert.Equal(0, fresh.GetProperty("g").GetInt32());
            string file = Assert.Single(Directory.GetFiles(Data, "USER_PREF_KEY_1_0_0.backup-*.json"));
            string backup = File.ReadAllText(file);
            // The backup is kept twice, as a file and as a preference whose key is the file name
            // without .json; both must hold the same text.
            Assert.Equal(backup, store.GetString(Path.GetFileNameWithoutExtension(file)));
            Assert.Equal(340, JsonDocument.Parse(backup).RootElement.GetProperty("g").GetInt32());
            Assert.Matches(@"backup-\d{8}-\d{6}\.json$", file);
            Assert.True(File.Exists(after));
        }
    }

    /// <summary>
    /// Gives the JSON value without any white space around it, so lines from the file and from the
    /// collector compare equal when their content is the same.
    /// </summary>
    private static string Raw(string line) => JsonDocument.Parse(line).RootElement.GetRawText();

    /// <summary>
    /// Must be called before the game starts: the store is saved and closed here, so the game finds
    /// the values when it opens the folder.
    /// </summary>
    private void Store(Action<PreferenceStore> write)
    {
        using var store = PreferenceStore.Open(Data);
        write(store);
        store.Save();
    }

    /// <summary>
    /// Each call overwrites the script but keeps the data folder, which is what makes a second run
    /// a continuation. GameProcess.Run adds the 540 × 960 size that the pixel positions rely on.
    /// </summary>
    private GameProcess.Result Run(string[] options, string[] script)
    {
        string scriptFile = Path.Combine(_dir, "script.txt");
        File.WriteAllLines(scriptFile, script);
        return GameProcess.Run(_x.Display!, _dir, [.. options, "--data-dir", Data, "--seed", "1", "--input-script", scriptFile]);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }
}
