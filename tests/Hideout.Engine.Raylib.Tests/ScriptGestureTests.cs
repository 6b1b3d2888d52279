/*
 * Covers scripted input in two stages: InputScript.Parse turns text lines into events, and
 * ScriptGestures turns events into pointer, wheel and key state. The gesture tests hand an event
 * to Apply with a clock time, then call Poll at later times and look at what it reports. Time is
 * just a number passed in, so nothing here waits or opens a window.
 */
using System.Numerics;
using Hideout.Engine.Hosting;
using Hideout.Engine.Raylib;

namespace Hideout.Engine.Raylib.Tests;

/// <summary>The input script's gestures: down, move, up, drag, wheel and hold.</summary>
[Collection(InProcess.Name)]
public sealed class ScriptGestureTests
{
    [Fact]
    public void Each_gesture_line_reads_with_its_values()
    {
        using var host = new TestHost();
        var events = InputScript.Parse(new[]
        {
            "at 1 down 10 20", "at 1.1 move 30 40", "at 1.2 up 30 41",
            "at 2 drag 270 800 270 200 0.5", "at 3 wheel -2.5", "at 4 hold Space 1.5",
        });
        Assert.Equal(new[] { ScriptAction.Down, ScriptAction.Move, ScriptAction.Up, ScriptAction.Drag, ScriptAction.Wheel, ScriptAction.Hold },
            events.Select(e => e.Action));
        Assert.Equal((10f, 20f), (events[0].X, events[0].Y));
        Assert.Equal((270f, 800f, 270f, 200f, 0.5), (events[3].X, events[3].Y, events[3].X2, events[3].Y2, events[3].Seconds));
        // A wheel line has a single value, and it lands in Y.
        Assert.Equal(-2.5f, events[4].Y);
        Assert.Equal((KeyCode.Space, 1.5), (events[5].Key, events[5].Seconds));
        Assert.Empty(host.LogLines);
    }

    [Theory]
    [InlineData("at 1 down 10", "two window coordinates")]
    [InlineData("at 1 move -1 5", "two window coordinates")]
    [InlineData("at 1 up a b", "two window coordinates")]
    [InlineData("at 1 drag 1 2 3 4", "drag needs")]
    [InlineData("at 1 drag 1 2 3 4 -1", "drag needs")]
    [InlineData("at 1 wheel", "wheel needs")]
    [InlineData("at 1 wheel 0", "wheel needs")]
    [InlineData("at 1 wheel NaN", "wheel needs")]
    [InlineData("at 1 hold Space", "hold needs")]
    [InlineData("at 1 hold NoSuchKey 1", "hold needs")]
    public void A_malformed_gesture_is_logged_with_its_line_and_skipped(string line, string reason)
    {
        // The host collects the log, which is where the parser's complaint is read from.
        using var host = new TestHost();
        var events = InputScript.Parse(new[] { line }, "s.txt");
        Assert.Empty(events);
        var warning = Assert.Single(host.LogLines).text;
        Assert.StartsWith("s.txt line 1:", warning);
        Assert.Contains(reason, warning);
    }

    /// <summary>
    /// Polls with a fresh InputState, so whatever is set comes from this poll alone. The pointer
    /// starts at (-1, -1) and not held, standing in for the real mouse; getting that back means the
    /// gesture left the pointer alone.
    /// </summary>
    private static (Vector2 at, bool held, InputState s) Poll(ScriptGestures g, double now)
    {
        var s = new InputState();
        Vector2 at = new(-1, -1);
        bool held = false;
        g.Poll(now, s, ref at, ref held);
        return (at, held, s);
    }

    [Fact]
    public void A_drag_goes_down_at_its_start_moves_in_a_line_and_lets_go_at_its_end()
    {
        var g = new ScriptGestures();
        // The drag runs from the time given to Apply, not from the event's own time of 0. Half a
        // second in, y is 800 + (200 − 800) × 0.5 = 500.
        g.Apply(new ScriptEvent(0, ScriptAction.Drag, 100, 800) { X2 = 100, Y2 = 200, Seconds = 1 }, now: 10);

        Assert.Equal((new Vector2(100, 800), true), Pick(Poll(g, 10)));
        Assert.Equal((new Vector2(100, 500), true), Pick(Poll(g, 10.5)));
        // This poll comes after the drag's end at 11, yet still reports the pointer held; the
        // release needs a poll of its own, so a slow frame can't lose the final position.
        Assert.Equal((new Vector2(100, 200), true), Pick(Poll(g, 11.2))); // the end is reached held
        Assert.Equal((new Vector2(100, 200), false), Pick(Poll(g, 11.3))); // and let go there
        Assert.Equal((new Vector2(-1, -1), false), Pick(Poll(g, 11.4))); // the mouse has the pointer again
    }

    [Fact]
    public void Down_move_and_up_hold_the_pointer_until_it_is_let_go()
    {
        var g = new ScriptGestures();
        g.Apply(new ScriptEvent(0, ScriptAction.Down, 5, 6), 0);
        Assert.Equal((new Vector2(5, 6), true), Pick(Poll(g, 0)));
        Assert.Equal((new Vector2(5, 6), true), Pick(Poll(g, 3))); // held as long as the script says
        g.Apply(new ScriptEvent(0, ScriptAction.Move, 7, 8), 3);
        Assert.Equal((new Vector2(7, 8), true), Pick(Poll(g, 3)));
        // Up carries a position too: the pointer moves to (9, 9) and is released in the same poll,
        // after which the gesture no longer drives it.
        g.Apply(new ScriptEvent(0, ScriptAction.Up, 9, 9), 4);
        Assert.Equal((new Vector2(9, 9), false), Pick(Poll(g, 4)));
        Assert.False(g.DrivesPointer);
    }

    [Fact]
    public void A_wheel_turns_for_one_poll_and_a_held_key_is_tapped_once_then_held_for_its_seconds()
    {
        var g = new ScriptGestures();
        // Both events are applied before the first poll, which must deliver them together.
        g.Apply(new ScriptEvent(0, ScriptAction.Wheel, 0, 3), 0);
        g.Apply(new ScriptEvent(0, ScriptAction.Hold, Key: KeyCode.Space) { Seconds = 1 }, 0);

        var first = Poll(g, 0).s;
        Assert.Equal(new Vector2(0, 3), first.scrollDelta);
        Assert.True(first.keysTapped[(int)KeyCode.Space] && first.keysHeld[(int)KeyCode.Space]);
        var later = Poll(g, 0.9).s;
        Assert.Equal(Vector2.Zero, later.scrollDelta);
        Assert.True(later.keysHeld[(int)KeyCode.Space] && !later.keysTapped[(int)KeyCode.Space]);
        // The end is exclusive: at exactly start + 1 second the key is already up.
        Assert.False(Poll(g, 1.0).s.keysHeld[(int)KeyCode.Space]);
    }

    /// <summary>
    /// Leaves out the InputState so that the pointer results can be compared as plain values.
    /// </summary>
    private static (Vector2, bool) Pick((Vector2 at, bool held, InputState s) p) => (p.at, p.held);
}
