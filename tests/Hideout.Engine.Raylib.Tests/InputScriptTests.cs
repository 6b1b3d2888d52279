/*
 * Covers the timed input script from its text to its playback. InputScript.Parse turns lines made
 * of "at", a time in seconds and an action into events ordered by time, with KeyNames deciding
 * which key words count, and ScriptPlayer hands the events out as the caller's clock advances. A
 * bad line or a missing file raises no exception but is logged and left out, so the tests look at
 * both the returned events and the log that the TestHost collects.
 */
using Hideout.Engine.Hosting;
using Hideout.Engine.Raylib;

namespace Hideout.Engine.Raylib.Tests;

[Collection(InProcess.Name)]
public sealed class InputScriptTests
{
    [Fact]
    public void Parses_each_action_with_comments_and_blank_lines()
    {
        using var host = new TestHost();
        var events = InputScript.Parse(new[]
        {
            "# a comment",
            "",
            "at 0.5 press 270 480   # the middle",
            "AT 1 key Return",
            "at 1.25 key esc",
            "at 2 screenshot /tmp/shots/one.png",
            "at 3 quit",
        });
        Assert.Equal(5, events.Count);
        // Line counts from one and includes comments and blank lines, so the third string gives 3
        // although it is the first event.
        Assert.Equal(new ScriptEvent(0.5, ScriptAction.Press, 270, 480, Line: 3), events[0]);
        Assert.Equal(KeyCode.Return, events[1].Key);
        Assert.Equal(KeyCode.Escape, events[2].Key);
        Assert.Equal("/tmp/shots/one.png", events[3].File);
        Assert.Equal(ScriptAction.Quit, events[4].Action);
        Assert.Empty(host.LogLines);
    }

    /// <summary>
    /// Runs of spaces shrink to one and a trailing # comment is cut off, but quotation marks are
    /// ordinary text and stay.
    /// </summary>
    [Theory]
    [InlineData("at 2 type gold 150", "gold 150")]
    [InlineData("at 2 type   help    quality  # the detail", "help quality")]
    [InlineData("at 2 type \"x y\"", "\"x y\"")]
    public void Type_takes_the_rest_of_the_line_as_text_words_one_space_apart(string line, string text)
    {
        using var host = new TestHost();
        var ev = Assert.Single(InputScript.Parse(new[] { line }));
        Assert.Equal(ScriptAction.Type, ev.Action);
        Assert.Equal(2, ev.At);
        Assert.Equal(text, ev.Text);
        Assert.Empty(host.LogLines);
    }

    [Fact]
    public void Events_are_ordered_by_time_and_keep_their_order_when_equal()
    {
        using var host = new TestHost();
        var events = InputScript.Parse(new[] { "at 2 key a", "at 1 key b", "at 2 key c", "at 0 key d" });
        // The keys a and c share time 2 and must keep their order in the script, which needs a
        // stable sort; List.Sort does not promise one.
        Assert.Equal(new[] { KeyCode.D, KeyCode.B, KeyCode.A, KeyCode.C }, events.Select(e => e.Key));
    }

    [Theory]
    [InlineData("press 1 2", "expected 'at")]
    [InlineData("at", "expected 'at")]
    [InlineData("at soon press 1 2", "not a time")]
    [InlineData("at -1 press 1 2", "not a time")]
    [InlineData("at 1 press 10", "two window coordinates")]
    [InlineData("at 1 press 10 y", "two window coordinates")]
    [InlineData("at 1 press -5 10", "two window coordinates")]
    [InlineData("at 1 press 1 2 3", "two window coordinates")]
    [InlineData("at 1 key", "one key name")]
    [InlineData("at 1 key NoSuchKey", "unknown key")]
    [InlineData("at 1 key 42", "unknown key")]
    [InlineData("at 1 key a b", "one key name")]
    [InlineData("at 1 screenshot", "needs a file name")]
    [InlineData("at 1 quit now", "malformed")]
    [InlineData("at 1 type", "needs the text")]
    [InlineData("at 1 wait", "log line to wait for")]
    [InlineData("at 1 jump", "unknown or malformed action")]
    public void A_bad_line_is_logged_once_with_its_number_and_skipped(string line, string reason)
    {
        using var host = new TestHost();
        var events = InputScript.Parse(new[] { "at 0 key a", line, "at 5 quit" }, "s.txt");
        // The good lines on either side of the bad one must survive it.
        Assert.Equal(new[] { ScriptAction.Key, ScriptAction.Quit }, events.Select(e => e.Action));
        var warning = Assert.Single(host.LogLines);
        Assert.Equal(LogType.Warning, warning.type);
        Assert.StartsWith("s.txt line 2:", warning.text);
        Assert.Contains(reason, warning.text);
    }

    [Fact]
    public void A_wait_holds_the_lines_after_it_until_its_log_line_and_adds_the_time_it_held_them()
    {
        using var host = new TestHost();
        using var player = new ScriptPlayer(InputScript.Parse(new[]
        {
            "at 0 key a", "at 1 wait Settings shown", "at 1.5 key b", "at 2 wait the second", "at 2 key c",
            "at 2 wait Settings shown", "at 2 key d",
        }));
        var keys = new List<(double at, KeyCode key)>();
        void Run(double from, double to)
        {
            // Steps the clock by a quarter second with both ends included, and empties the player
            // at each tick, because several events can fall due at once. The waits are not handed
            // out, so the list holds only key events.
            for (double t = from; t <= to + 1e-9; t += 0.25)
                while (player.TryNext(t, out var ev)) keys.Add((t, ev.Key));
        }

        // The wait is due at 1 and finds no line up to tick 3, so b, written for 1.5, is held as
        // well.
        Run(0, 3);
        Assert.Equal([(0, KeyCode.A)], keys);
        // Seen at tick 3.25, which is 2.25 s after the wait was due: b moves from 1.5 to 3.75 and
        // the second wait from 2 to 4.25. A wait's text need only be part of the log line.
        Log.Info("Settings shown with 6 rows");
        Run(3.25, 4);
        // held 2.25 s: b comes 0.5 s after the line, and the second wait is due at 4.25
        Assert.Equal([(0, KeyCode.A), (3.75, KeyCode.B)], keys);
        // Both lines are there before tick 4.25, so neither remaining wait adds any time, and c
        // and d both come at 2 + 2.25 = 4.25.
        Log.Info("the second line, logged before its wait was due");
        Log.Info("Settings shown again");
        Run(4.25, 5);
        // a line logged after the one a wait found is kept for the next wait
        Assert.Equal([(0, KeyCode.A), (3.75, KeyCode.B), (4.25, KeyCode.C), (4.25, KeyCode.D)], keys);
        Assert.True(player.Finished);
    }

    [Fact]
    public void A_missing_file_is_reported_and_yields_no_events()
    {
        using var host = new TestHost();
        var events = InputScript.Load(Path.Combine(Path.GetTempPath(), "no-such-dir-" + Guid.NewGuid(), "s.txt"));
        Assert.Empty(events);
        // The failure counts as an error, whereas a bad line within a script is only a warning.
        Assert.Single(host.Errors);
    }

    /// <summary>
    /// Case does not matter, a few short names such as enter and up have their own mapping, and a
    /// single digit means the key in the number row, not the keypad.
    /// </summary>
    [Theory]
    [InlineData("Return", KeyCode.Return)]
    [InlineData("enter", KeyCode.Return)]
    [InlineData("SPACE", KeyCode.Space)]
    [InlineData("f11", KeyCode.F11)]
    [InlineData("7", KeyCode.Alpha7)]
    [InlineData("Keypad3", KeyCode.Keypad3)]
    [InlineData("q", KeyCode.Q)]
    [InlineData("`", KeyCode.BackQuote)]
    [InlineData("up", KeyCode.UpArrow)]
    public void Key_names(string name, KeyCode expected)
    {
        Assert.True(KeyNames.TryParse(name, out var key));
        Assert.Equal(expected, key);
    }

    /// <summary>
    /// Enum.TryParse would accept a number such as 12 or a list such as 1,2, so names need a
    /// stricter check than that. None is refused as well.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("None")]
    [InlineData("12")]
    [InlineData("1,2")]
    [InlineData("F13")]
    public void Not_key_names(string name) => Assert.False(KeyNames.TryParse(name, out _));

    /// <summary>
    /// The first string holds the real control characters. The second, with its doubled
    /// backslashes, is the visible text expected in the log: a backslash, a u and four upper-case
    /// hex digits.
    /// </summary>
    [Theory]
    [InlineData("at 1 key \u001b[2J\u001b]0;pwned\u0007", "\\u001B[2J\\u001B]0;pwned\\u0007")]
    [InlineData("at 1 jump\u202Eevil", "jump\\u202Eevil")]
    [InlineData("at 1 key a\u0000b", "a\\u0000b")]
    public void A_bad_line_is_shown_with_its_control_characters_escaped(string line, string shown)
    {
        using var host = new TestHost();
        InputScript.Parse(new[] { line }, "s.txt");
        var warning = Assert.Single(host.LogLines).text;
        Assert.Contains(shown, warning);
        // U+202E reverses the direction of text but is a format character, for which
        // char.IsControl returns false, so the category is tested too.
        Assert.DoesNotContain(warning, c => char.IsControl(c) || char.GetUnicodeCategory(c) == System.Globalization.UnicodeCategory.Format);
    }

    [Fact]
    public void A_very_long_bad_line_is_cut_where_it_is_shown()
    {
        using var host = new TestHost();
        InputScript.Parse(new[] { "at 1 jump " + new string('x', 10_000) }, "s.txt");
        // The line is 10,010 characters long. The message must keep enough of it to be recognised,
        // yet stay within 400 characters including its prefix and reason.
        Assert.InRange(Assert.Single(host.LogLines).text.Length, 100, 400);
    }

    [Fact]
    public void A_screenshot_into_a_folder_that_does_not_exist_is_refused_and_no_folder_is_made()
    {
        string missing = Path.Combine(Path.GetTempPath(), "hideout-no-such-" + Guid.NewGuid().ToString("N"), "deeper");
        // The result is the reason for a refusal, or null when the path is accepted, as in the
        // last check.
        Assert.Equal("its folder does not exist", InputScript.ScreenshotProblem(Path.Combine(missing, "shot.png")));
        Assert.False(Directory.Exists(missing));
        Assert.Null(InputScript.ScreenshotProblem(Path.Combine(Path.GetTempPath(), "shot.png")));
    }
}
