/*
 * Drives GMCommandMobileConsole on a headless TestHost, through its fields and methods as well as
 * through simulated keys and taps. Log calls fill console.dicLogs by level, host.Step runs frames
 * that draw the console, and ConsoleFixture reads the texts of the last pass back from
 * GUI.DrawList. The host therefore has to exist before the console is added, and frames must be
 * stepped between a change and a check of what is drawn. The same holds before TapText, which
 * throws when its text is not in the last draw list.
 */
using System.Numerics;
using Game.DevTools;
using Hideout.Engine;
using Hideout.Engine.Hosting;

namespace Hideout.Tests.DevTools;

/// <summary>The console component headless: filing the log, paging, the FPS readout, the command line, its keys.</summary>
public sealed class ConsoleComponentTests
{
    [Theory]
    [InlineData(45, 0, 44, 25, true)]
    [InlineData(45, 1, 24, 5, true)]
    [InlineData(45, 2, 4, 0, false)]
    [InlineData(40, 1, 19, 0, false)]
    [InlineData(3, 0, 2, 0, false)]
    [InlineData(0, 0, -1, 0, false)]
    public void Pages_cover_the_list_newest_first_without_gaps_or_overlaps(int count, int page, int top, int bottom, bool older)
    {
        using var host = new TestHost();
        var console = ConsoleFixture.Add();
        console.indexPage = page;
        console.PageRange(count, out int t, out int b, out bool o);
        Assert.Equal((top, bottom, older), (t, b, o));
    }

    /// <summary>
    /// The same ranges as above, now checked on the drawn text. Only the ends of each page are
    /// compared: its first entry before scrolling and its last one after.
    /// </summary>
    [Theory]
    [InlineData(0, 44, 25, true)]
    [InlineData(1, 24, 5, true)]
    [InlineData(2, 4, 0, false)]
    public void Forty_five_lines_at_twenty_a_page_are_drawn_newest_first_with_next_page_on_the_first_two(int page, int top, int bottom, bool next)
    {
        using var host = new TestHost();
        var console = ConsoleFixture.Add();
        console.logInfo = LogInfoFilter.INFO;
        for (int i = 0; i < 45; i++) Log.Info("line " + i);
        console.IsshowGM = true;
        console.indexPage = page;
        host.Step(3); // the layout settles

        Assert.Equal($"line {top}\n{LogInfo.SEPARATOR}", Entries()[0]);
        console.scrollPosition = new Vector2(0, 1e6f); // to the end of the list, where the paging buttons are
        host.Step(2);
        Assert.Equal($"line {bottom}\n{LogInfo.SEPARATOR}", Entries()[^1]);
        Assert.Equal(next, ConsoleFixture.Drew("Next Page"));
        Assert.Equal(page > 0, ConsoleFixture.Drew("Previous Page"));
    }

    /// <summary>
    /// The prefix keeps the captions, the readout and other log lines out of the list, so its first
    /// and last items are the ends of the visible page.
    /// </summary>
    private static List<string> Entries() => ConsoleFixture.DrawnTexts().Where(t => t.StartsWith("line ", StringComparison.Ordinal)).ToList();

    [Fact]
    public void Next_page_goes_towards_the_oldest_and_never_past_the_last_page()
    {
        using var host = new TestHost();
        var console = ConsoleFixture.Add();
        console.logInfo = LogInfoFilter.INFO;
        for (int i = 0; i < 40; i++) Log.Info("line " + i);
        console.IsshowGM = true;
        host.Step(3);
        // The paging buttons come after the entries, so the list has to be scrolled down before
        // TapText can find them.
        console.scrollPosition = new Vector2(0, 1e6f);
        host.Step(2);

        host.TapText("Next Page");
        Assert.Equal(1, console.indexPage);
        Assert.Equal(Vector2.Zero, console.scrollPosition); // a new page starts at its top
        console.scrollPosition = new Vector2(0, 1e6f);
        host.Step(3);
        Assert.False(ConsoleFixture.Drew("Next Page")); // 19 to 0 is the last page
        host.TapText("Previous Page");
        Assert.Equal(0, console.indexPage);

        // Page 2 lies just past the last page of 40 lines, and no button leads there, so NextPage
        // is called directly. The index stops at 40 / 20 = 2, yet the scroll position is still
        // reset.
        console.indexPage = 2;
        console.scrollPosition = new Vector2(0, 300);
        console.NextPage();
        Assert.Equal(2, console.indexPage); // 40 / 20
        Assert.Equal(Vector2.Zero, console.scrollPosition);
    }

    [Fact]
    public void A_long_message_shows_its_last_999_characters_then_the_limit_mark()
    {
        var message = string.Concat(Enumerable.Range(0, 1500).Select(i => (char)('a' + i % 26)));
        var entry = new LogInfo(message, "at Somewhere()", LogType.Error);

        // 1500 - 999 = 501, so the shown text starts at index 501. The limit mark comes before the
        // trace, which means the trace is not counted towards the 999 characters.
        Assert.Equal(message[501..] + "\n... (limit show)\n-------------------------", entry.ShownText(false));
        Assert.Equal(message[501..] + "\n... (limit show)<= at Somewhere()\n-------------------------", entry.ShownText(true));
        // The console asks for this text while drawing, so handing back the same string object
        // avoids building it again.
        Assert.Same(entry.ShownText(true), entry.ShownText(true)); // made once
        var shortOne = new LogInfo("short", "", LogType.Log);
        Assert.Equal("short\n\n-------------------------", shortOne.ShownText(true)); // no trace to show
    }

    /// <summary>
    /// The rows sit on and around the limits: exactly 30 is already green, 10.5 is still red and
    /// exactly 10 is already yellow. The yellow is written as channel values, 235 / 255 and 4 /
    /// 255.
    /// </summary>
    [Theory]
    [InlineData(30f, 0f, 1f, 0f)]
    [InlineData(25f, 1f, 0f, 0f)]
    [InlineData(10.5f, 1f, 0f, 0f)]
    [InlineData(10f, 1f, 0.92156863f, 0.015686275f)]
    [InlineData(3f, 1f, 0.92156863f, 0.015686275f)]
    public void The_fps_window_is_green_from_30_red_above_10_and_yellow_below(float fps, float r, float g, float b)
    {
        using var host = new TestHost();
        var console = ConsoleFixture.Add();
        // accum holds the sum of the frame rates and frames their number, so the average is fps ×
        // 4 / 4 = fps. ShowRate must clear both, or the next interval would include this one.
        console.accum = fps * 4;
        console.frames = 4;

        console.ShowRate();

        Assert.Equal(new Color(r, g, b, 1f), console.color);
        Assert.Equal(fps.ToString("F1", System.Globalization.CultureInfo.InvariantCulture), console.sFPS);
        Assert.Equal((0f, 0), (console.accum, console.frames));
    }

    [Fact]
    public void A_console_not_drawn_formats_no_readout_while_the_rate_wanders()
    {
        using var host = new TestHost();
        var console = ConsoleFixture.Add(render: false);
        int frame = 0;
        // Each call lengthens the rate by 0.013 frames per second, so a text kept from an earlier
        // refresh cannot be reused and any formatting would show up as an allocation.
        void Frame()
        {
            // a rate never seen before at every refresh, as a real window's is
            host.Backend.Clock.FrameStep = 1.0 / (40.0 + frame++ * 0.013);
            host.Step();
        }
        // Warm-up: allocations that belong to the first frames happen here, outside the measured
        // window.
        for (int i = 0; i < 60; i++) Frame();
        Assert.Equal(0, Allocations.QuietestWindow(Frame, frames: 60));

        // frame was incremented after its last use, hence frame - 1. The readout averages recent
        // frames of a rising rate, so it lies slightly below the newest rate. Reading sFPS has to
        // give a current number even though no earlier frame formatted one.
        float rate = 40f + (frame - 1) * 0.013f;
        Assert.InRange(float.Parse(console.sFPS, System.Globalization.CultureInfo.InvariantCulture), rate - 1f, rate);
    }

    [Fact]
    public void The_readout_follows_the_frame_rate_every_half_second_and_is_drawn_in_its_colour()
    {
        using var host = new TestHost();
        var console = ConsoleFixture.Add();
        // 1.1 seconds covers two refreshes of half a second, so the readout no longer depends on
        // the start-up frames. The clock step is constant, which makes the expected rate 1 /
        // FrameStep.
        host.StepSeconds(1.1);

        Assert.Equal((1f / (float)host.Backend.Clock.FrameStep).ToString("F1", System.Globalization.CultureInfo.InvariantCulture), console.sFPS);
        Assert.Equal(Color.green, console.color);
        Assert.True(ConsoleFixture.Drew(" " + console.sFPS + " FPS\n"), string.Join("|", ConsoleFixture.DrawnTexts()));
        Assert.True(ConsoleFixture.Drew("Open GM"));
    }

    [Fact]
    public void Each_line_is_filed_under_its_level_and_under_verbose_in_arrival_order()
    {
        using var host = new TestHost();
        var console = ConsoleFixture.Add(render: false);
        Log.Info("i");
        Log.Warning("w");
        Log.Error("e");
        Log.Exception(new InvalidOperationException("x"));

        // logString is the message alone; for an exception it is the type name, a colon and the
        // message. The exception appears under EXCEPTION and VERBOSE but not under ERROR.
        string[] Texts(LogInfoFilter f) => console.dicLogs[f].Select(l => l.logString).ToArray();
        Assert.Equal(["i", "w", "e", "InvalidOperationException: x"], Texts(LogInfoFilter.VERBOSE));
        Assert.Equal(["i"], Texts(LogInfoFilter.INFO));
        Assert.Equal(["w"], Texts(LogInfoFilter.WARNING));
        Assert.Equal(["e"], Texts(LogInfoFilter.ERROR));
        Assert.Equal(["InvalidOperationException: x"], Texts(LogInfoFilter.EXCEPTION));
        Assert.NotEmpty(console.dicLogs[LogInfoFilter.ERROR][0].logTrace);
        host.Step(2);
        Assert.Empty(GUI.DrawList.Commands.ToArray()); // render off: nothing drawn
    }

    [Fact]
    public void A_line_logged_off_the_main_thread_is_filed_on_it()
    {
        using var host = new TestHost();
        var console = ConsoleFixture.Add(render: false);
        var worker = new Thread(() => Log.Info("from a worker"));
        worker.Start();
        worker.Join();
        // Join guarantees that the line has been logged by now, so an empty list shows that it is
        // waiting for the main thread and is not merely late. The next Step files it.
        Assert.Empty(console.dicLogs[LogInfoFilter.INFO]);

        host.Step();

        Assert.Equal("from a worker", Assert.Single(console.dicLogs[LogInfoFilter.INFO]).logString);
    }

    [Fact]
    public void Choosing_a_level_shows_it_from_its_first_page_and_the_current_level_keeps_the_picker_up()
    {
        using var host = new TestHost();
        var console = ConsoleFixture.Add();
        console.IsshowGM = true;
        Log.Warning("careful");
        host.Step(3);
        // "VERBOSE" is the caption that shows the current level and opens the picker, "Verbose" is
        // the entry inside it. TapText compares exactly, including case, so the two are not
        // confused.
        host.TapText("VERBOSE");
        host.Step(2);
        Assert.True(console.isShowLogOption);

        host.TapText("Verbose");
        Assert.True(console.isShowLogOption);
        // Leaves a page and a scroll position behind on purpose, so that the reset on choosing
        // another level can be seen.
        console.indexPage = 3;
        console.scrollPosition = new Vector2(0, 50);
        host.Step(2);
        host.TapText("Warning");

        Assert.Equal(LogInfoFilter.WARNING, console.logInfo);
        Assert.Equal((0, false, Vector2.Zero), (console.indexPage, console.isShowLogOption, console.scrollPosition));
        host.Step(3);
        Assert.True(ConsoleFixture.Drew("careful\n" + LogInfo.SEPARATOR));
        Assert.True(ConsoleFixture.Drew("WARNING"));
    }

    [Fact]
    public void The_backquote_opens_the_console_with_its_line_selected_and_Enter_runs_what_was_typed()
    {
        using var host = new TestHost();
        var console = ConsoleFixture.Add();
        host.Step();

        host.KeyTyped(KeyCode.BackQuote, "`");
        Assert.True(console.IsshowGM);
        // Nothing is cleared first: the line is selected when the console opens, so typing
        // replaces its old content. If the selection were lost, the old text would be run together
        // with the new.
        host.TypeText("ui 1");
        host.Key(KeyCode.Return);

        Assert.Equal("ui 1", console.gmCommandText);
        // The answer of a command is logged as a warning, whereas the line announcing it is a
        // plain log entry.
        Assert.Contains(("GM UI Visible 1", LogType.Warning), host.LogLines);
        host.TypeText("ui 2"); // the line is selected again after it ran
        host.Key(KeyCode.KeypadEnter);
        Assert.Contains(("GM UI Visible 2", LogType.Warning), host.LogLines);

        host.KeyTyped(KeyCode.BackQuote, "`");
        Assert.False(console.IsshowGM);
        Assert.Equal("ui 2", console.gmCommandText); // the backquote was not typed
        host.KeyTyped(KeyCode.BackQuote, "`");
        host.Key(KeyCode.Escape);
        Assert.False(console.IsshowGM);
    }

    [Fact]
    public void Without_render_no_key_opens_it()
    {
        using var host = new TestHost();
        var console = ConsoleFixture.Add(render: false);
        // The backquote is handled only by a console that is drawn, so with render off the key
        // changes nothing.
        host.KeyTyped(KeyCode.BackQuote, "`");
        Assert.False(console.IsshowGM);
    }

    [Fact]
    public void The_open_and_close_buttons_switch_the_faces_and_the_background_object_follows()
    {
        using var host = new TestHost();
        var console = ConsoleFixture.Add();
        console.objUIBackground = new GameObject("backdrop");
        host.Step(2);

        host.TapText("Open GM");
        Assert.True(console.IsshowGM);
        // The background object starts active, so the check after closing is the one that proves
        // the console drives it.
        Assert.True(console.objUIBackground.activeSelf);
        host.Step(3);
        Assert.True(ConsoleFixture.Drew("GM Command Tool"));
        host.TapText("Close GM");
        Assert.False(console.IsshowGM);
        Assert.False(console.objUIBackground.activeSelf);
    }

    [Fact]
    public void Close_switches_the_console_off_and_an_empty_line_is_reported_then_dispatched()
    {
        using var host = new TestHost();
        var console = ConsoleFixture.Add();
        console.gmCommandText = "";
        console.Command();
        // An empty line is reported but not held back: it still goes to the dispatcher, which
        // answers with the unknown command error. That makes three log lines in this order.
        Assert.Equal([("Input command are empty", LogType.Log), ("Execute:", LogType.Log), ("ERROR: Unknown command \"\"", LogType.Warning)],
            host.LogLines.TakeLast(3));

        console.gmCommandText = "CLOSE";
        console.Command();
        Assert.False(console.enabled);
        // The console handles this word itself, in any case, before the dispatcher sees it, so no
        // Execute line appears.
        Assert.DoesNotContain(host.LogLines, l => l.text == "Execute:CLOSE");
        host.Step(2);
        Assert.Empty(GUI.DrawList.Commands.ToArray());
        // Disabling stops the drawing but not the listening, so lines logged while the console is
        // off are there when it is switched on again.
        Log.Info("still heard");
        Assert.Equal("still heard", console.dicLogs[LogInfoFilter.INFO][^1].logString);
    }

    [Fact]
    public void Clear_logs_empties_every_level_and_the_traces_button_switches_its_caption()
    {
        using var host = new TestHost();
        var console = ConsoleFixture.Add();
        console.IsshowGM = true;
        Log.Error("bad");
        host.Step(3);
        // The two trailing spaces belong to the caption; TapText needs the exact text and throws
        // without them.
        host.TapText("Show Logs Full  ");
        Assert.True(console.isShowLogFull);
        host.Step(3);
        Assert.True(ConsoleFixture.Drew("Show Logs Normal"));
        // With full logs on, the trace follows the message after "<= ". Its content varies from
        // run to run, so only the start is compared.
        Assert.Contains(ConsoleFixture.DrawnTexts(), t => t.StartsWith("bad\n<= ", StringComparison.Ordinal));

        host.TapText("Clear Logs");

        Assert.All(console.dicLogs.Values, Assert.Empty);
    }
}
