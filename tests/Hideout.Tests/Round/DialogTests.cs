/*
 * Checks the timing of the speech box by stepping a TestHost and reading the box's text, typing
 * flag and panel after each stretch of time. Tests get their box from Box, call ShowLog with a
 * line, a wait per character and a hold, and ask Open whether the panel is up. The last test
 * repeats lines until they are warm and then measures allocations.
 */
using Game;
using Game.Round;
using Game.Scenes.Game;
using Game.Shell;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Engine.Navigation;

namespace Hideout.Tests.Round;

/// <summary>The seeker's speech box as the Game scene builds it: typed one character at a time.</summary>
public sealed class DialogTests
{
    /// <summary>
    /// The length matters: at 0.05 s a character, thirty characters give the 1.5 s on which the
    /// timings below rest.
    /// </summary>
    private const string Thirty = "Ready or not, here I come!!!!"; // 30 characters with the final space below

    private static DialogController Box(TestHost host)
    {
        // The opening sound is loaded before the box is built so that the play log can show it.
        // The clip is 441 samples at 44100 Hz, 0.01 s of silence.
        var audio = new GameObject("Audio").AddComponent<AudioManager>();
        audio.LoadClip(AudioName.DLG_OPEN, AudioClip.Create(AudioName.DLG_OPEN, new float[441], 1, 44100));
        var canvas = UIBuild.Canvas("Canvas");
        var box = GameSpeechBox.Build(canvas.transform);
        host.Step();
        return box;
    }

    /// <summary>
    /// Either flag counts as open, so a test that expects a closed box needs both to be off.
    /// </summary>
    private static bool Open(DialogController d) => d.uiviewDialogPanel!.IsVisible || d.uiviewDialogPanel.IsShowing;

    [Fact]
    public void Each_character_takes_its_own_wait_so_thirty_take_a_second_and_a_half_and_minus_one_keeps_the_box_open()
    {
        using var host = new TestHost();
        var box = Box(host);
        string line = Thirty + " ";
        Assert.Equal(30, line.Length);

        box.ShowLog(line, -1f, -1f);
        Assert.Equal("R", box.dialogText!.text);
        Assert.True(host.PlayLog.Contains(AudioName.DLG_OPEN));
        // The first character shows at once and the nth after (n - 1) × 0.05 s, so about 29 are
        // out at 1.4 s. The thirtieth comes at 1.45 s, before the check at 1.47 s, and its own
        // wait ends at 1.5 s, before the check at 1.52 s.
        host.StepSeconds(1.4);
        Assert.True(box.dialogText.text.Length is > 25 and < 30);
        host.StepSeconds(0.07);
        Assert.Equal(line, box.dialogText.text);
        Assert.True(box.IsTyping); // the last character's wait is still running
        host.StepSeconds(0.05);
        Assert.False(box.IsTyping);

        host.StepSeconds(10);
        Assert.True(Open(box));
        Assert.Equal(line, box.dialogText.text);
    }

    [Theory]
    [InlineData(1f, 2.5f)]
    [InlineData(-2f, 3.5f)] // any other negative hold means the default two seconds
    public void A_hold_closes_the_box_that_long_after_the_line_is_complete(float hold, float closesAt)
    {
        using var host = new TestHost();
        var box = Box(host);
        box.ShowLog(Thirty + " ", 0.05f, hold);
        // Typing takes 30 × 0.05 = 1.5 s and the hold is added to it: 1 s gives 2.5 s, the default
        // 2 s gives 3.5 s. The box is checked 0.1 s before that moment and 0.05 s after it.
        host.StepSeconds(closesAt - 0.1);
        Assert.True(Open(box));
        host.StepSeconds(0.15);
        Assert.False(Open(box));
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void An_empty_line_shows_nothing_and_makes_no_sound(string? text)
    {
        using var host = new TestHost();
        var box = Box(host);
        box.ShowLog(text, -1f, -1f);
        host.StepSeconds(0.5);
        Assert.False(Open(box));
        Assert.False(host.PlayLog.Contains(AudioName.DLG_OPEN));
    }

    [Fact]
    public void A_new_line_replaces_the_one_being_typed_and_CloseDialog_stops_it()
    {
        using var host = new TestHost();
        var box = Box(host);
        box.ShowLog("The first line is a long one.", -1f, -1f);
        host.StepSeconds(0.3);
        box.ShowLog("Second", -1f, -1f);
        Assert.Equal("S", box.dialogText!.text);
        // "Second" needs only 0.3 s. The rest of the second would reveal the first line's typing
        // if it were still running and writing to the same text.
        host.StepSeconds(1);
        Assert.Equal("Second", box.dialogText.text);

        box.ShowLog("Third and last", -1f, -1f);
        host.StepSeconds(0.2);
        box.CloseDialog();
        // Read after closing, with the line only partly typed, so any later character would make
        // the texts differ.
        string shown = box.dialogText.text;
        host.StepSeconds(1);
        Assert.Equal(shown, box.dialogText.text);
        Assert.False(box.IsTyping);
        Assert.False(Open(box));
    }

    [Fact]
    public void Line_after_line_with_its_sound_allocates_nothing_once_each_line_has_been_shown()
    {
        using var host = new TestHost();
        var box = Box(host);
        string[] lines = ["Where are you?", "I can hear you breathing.", "Found you... almost."];
        int frame = 0;
        void Frame()
        {
            // a new line every 20 frames, cutting the last one short, and one that holds and closes
            if (frame % 20 == 0) box.ShowLog(lines[frame / 20 % lines.Length], -1f, 0.1f);
            if (frame % 60 == 30) box.ShowLog("Hm.", -1f, 0.05f);
            frame++;
            host.Step();
        }
        // The pattern repeats every 60 frames, so 240 frames show each line four times before
        // measuring. The frame counter carries on into the measured window, whose 120 frames cover
        // two full rounds of the pattern.
        for (int i = 0; i < 240; i++) Frame();
        Assert.Equal(0, Allocations.QuietestWindow(Frame, frames: 120));
    }
}
