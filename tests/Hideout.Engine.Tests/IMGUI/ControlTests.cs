/*
 * Checks the immediate-mode controls by sending pointer and key input to a TestHost and watching
 * what the GUI calls return. Gui.Probe registers a callback that runs once per event, so one step
 * or tap can run it several times with a different Event.current. A click needs the press and the
 * release to reach the control in separate passes, and drawing happens in the Repaint pass. State
 * that has to outlive a pass is therefore kept in locals captured by the callback.
 */
using System.Numerics;
using Hideout.Engine.Hosting;

namespace Hideout.Engine.Tests.IMGUI;

public sealed class ControlTests
{
    /// <summary>
    /// Covers x from 100 to 400 and y from 200 to 280; the pointer positions in the tests below are
    /// chosen against these edges.
    /// </summary>
    private static readonly Rect ButtonRect = new(100, 200, 300, 80);

    [Fact]
    public void A_clicked_button_reports_true_in_exactly_one_frame()
    {
        using var host = new TestHost();
        var frames = new List<int>();
        Gui.Probe(() => { if (GUI.Button(ButtonRect, "Open GM")) frames.Add(Time.frameCount); });
        host.Step();

        host.Backend.Tap(Gui.At(250, 240));
        // The extra frames would catch a click that is reported a second time.
        host.Step(5);

        Assert.Single(frames);
    }

    [Theory]
    [InlineData(250, 240, 250, 240, true)]   // press and release on it
    [InlineData(250, 240, 390, 270, true)]   // moved within it
    [InlineData(250, 240, 600, 240, false)]  // pressed on it, released beside it
    [InlineData(600, 240, 250, 240, false)]  // pressed beside it, released on it
    [InlineData(99, 240, 99, 240, false)]    // just left of it
    public void A_click_needs_press_and_release_on_the_button(float downX, float downY, float upX, float upY, bool clicks)
    {
        using var host = new TestHost();
        int clicked = 0;
        Gui.Probe(() => { if (GUI.Button(ButtonRect, "B")) clicked++; });
        host.Step();

        host.Backend.PointerDown(Gui.At(downX, downY));
        host.Backend.PointerMove(Gui.At(upX, upY));
        host.Backend.PointerUp();
        // Press, move and release are all sent before a frame runs; the four steps give them time
        // to be handled.
        host.Step(4);

        Assert.Equal(clicks ? 1 : 0, clicked);
    }

    [Fact]
    public void A_toggle_flips_on_each_click()
    {
        using var host = new TestHost();
        bool value = false;
        var seen = new List<bool>();
        Gui.Probe(() => value = GUI.Toggle(new Rect(50, 50, 400, 60), value, "Show logs"));

        host.Tap(100, 80);
        seen.Add(value);
        host.Tap(100, 80);
        seen.Add(value);

        Assert.Equal(new[] { true, false }, seen);
    }

    [Fact]
    public void Changed_is_set_only_in_the_pass_where_a_toggle_flipped()
    {
        using var host = new TestHost();
        bool value = false;
        var changes = new List<bool>();
        Gui.Probe(() =>
        {
            value = GUI.Toggle(new Rect(50, 50, 400, 60), value, "Show logs");
            changes.Add(GUI.changed);
        });

        host.Tap(100, 80);
        host.Step();

        // The passes are the press, the release and the repaint of the following step. The flip
        // comes on the release, and the flag is clear again in the next pass.
        Assert.Equal(new[] { false, true, false }, changes);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("toggle")]
    [InlineData("layout button")]
    public void Disabled_controls_ignore_clicks_and_draw_faded(string kind)
    {
        using var host = new TestHost();
        bool enabled = false, toggled = false;
        int clicks = 0;
        Gui.Probe(() =>
        {
            // Reads the captured local in every pass, so setting it to true further down takes
            // effect without registering a new callback.
            GUI.enabled = enabled;
            var r = new Rect(100, 100, 300, 80);
            switch (kind)
            {
                case "button": if (GUI.Button(r, "Go")) clicks++; break;
                case "toggle": toggled = GUI.Toggle(r, toggled, "Go"); break;
                default:
                    GUILayout.BeginArea(r);
                    if (GUILayout.Button("Go")) clicks++;
                    GUILayout.EndArea();
                    break;
            }
        });
        host.Step(2);
        // Reads the label from what the steps before have drawn, and expects it to be the only
        // text.
        float alpha = Gui.Texts().Single().color.a;

        host.Tap(250, 140);
        Assert.Equal(0, clicks);
        Assert.False(toggled);
        Assert.True(alpha < 0.6f, $"a disabled label should be faded, alpha {alpha}");

        enabled = true;
        // The same tap now works, which shows that the earlier one was ignored for being disabled
        // and not for missing the control.
        host.Tap(250, 140);
        Assert.Equal(kind == "toggle" ? 0 : 1, clicks);
        Assert.Equal(kind == "toggle", toggled);
    }

    [Theory]
    [InlineData(250, 180, 1)]  // inside the scaled button
    [InlineData(120, 80, 0)]   // inside the unscaled rectangle only
    public void A_scaled_button_is_pressed_where_it_is_drawn(float x, float y, int expected)
    {
        using var host = new TestHost();
        int clicks = 0;
        Gui.Probe(() =>
        {
            // Scaling by 2 around the origin draws the button from (100, 100) to (300, 200). The
            // point (250, 180) lies only in that area, and (120, 80) only in the unscaled one.
            GUIUtility.ScaleAroundPivot(new Vector2(2, 2), Vector2.Zero);
            if (GUI.Button(new Rect(50, 50, 100, 50), "x2")) clicks++;
        });
        host.Step();

        host.Tap(x, y);

        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void The_first_control_over_a_point_takes_the_press()
    {
        using var host = new TestHost();
        int first = 0, second = 0;
        Gui.Probe(() =>
        {
            if (GUI.Button(new Rect(0, 0, 200, 200), "A")) first++;
            if (GUI.Button(new Rect(100, 100, 200, 200), "B")) second++;
        });
        host.Step();

        // The point lies where both rectangles overlap, and the button called first in the pass
        // wins.
        host.Tap(150, 150);

        Assert.Equal((1, 0), (first, second));
    }

    [Fact]
    public void An_event_used_before_a_control_does_not_reach_it()
    {
        using var host = new TestHost();
        int clicks = 0;
        var types = new List<EventType>();
        Gui.Probe(() =>
        {
            types.Add(Event.current.type);
            // The type is noted before this, so the list shows what arrived. The release still
            // reaches the button, but without a press of its own it is not a click.
            if (Event.current.type == EventType.MouseDown) Event.current.Use();
            if (GUI.Button(ButtonRect, "B")) clicks++;
        });
        host.Step();

        host.Tap(250, 240);

        Assert.Equal(0, clicks);
        Assert.Equal(new[] { EventType.Repaint, EventType.MouseDown, EventType.MouseUp }, types);
    }

    [Fact]
    public void Key_presses_reach_the_GUI_as_key_events()
    {
        using var host = new TestHost();
        var keys = new List<KeyCode>();
        Gui.Probe(() => { if (Event.current.type == EventType.KeyDown) keys.Add(Event.current.keyCode); });

        host.Key(KeyCode.Return);
        host.Key(KeyCode.Escape);

        Assert.Equal(new[] { KeyCode.Return, KeyCode.Escape }, keys);
    }

    [Fact]
    public void Two_components_each_start_from_the_default_colours_and_have_their_own_buttons()
    {
        using var host = new TestHost();
        int a = 0, b = 0;
        Gui.Probe(() =>
        {
            // Left red on purpose: the second component has to start from white although nothing
            // sets the colour back here.
            GUI.color = Color.red;
            if (GUI.Button(new Rect(0, 0, 100, 100), "A")) a++;
        }, "first");
        Color seen = default;
        Gui.Probe(() =>
        {
            seen = GUI.color;
            if (GUI.Button(new Rect(200, 0, 100, 100), "B")) b++;
        }, "second");
        host.Step();

        host.Tap(250, 50);

        Assert.Equal(Color.white, seen);
        Assert.Equal((0, 1), (a, b));
    }

    [Fact]
    public void A_pass_that_throws_inside_a_group_leaves_the_next_one_unaffected()
    {
        using var host = new TestHost();
        int clicks = 0;
        Gui.Probe(() =>
        {
            // The group is left open by the exception. The tap below lies outside its rectangle,
            // so a clip or offset carried over would keep the other button from being hit.
            GUI.BeginScrollView(new Rect(300, 300, 200, 200), Vector2.Zero, new Rect(0, 0, 200, 1000));
            throw new InvalidOperationException("boom");
        }, "thrower");
        Gui.Probe(() => { if (GUI.Button(new Rect(0, 0, 100, 100), "A")) clicks++; }, "after");
        host.Step();

        host.Tap(50, 50);

        Assert.Equal(1, clicks);
        // Counts clips opened against clips closed: the draw list must balance even though the
        // callback did not end its group.
        int depth = 0;
        foreach (var c in GUI.DrawList.Commands)
            depth += c.kind == ImGuiCommandKind.PushClip ? 1 : c.kind == ImGuiCommandKind.PopClip ? -1 : 0;
        Assert.Equal(0, depth);
        Assert.Contains(host.LogLines, l => l.text.Contains("boom"));
    }
}
