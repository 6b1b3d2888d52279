/*
 * Checks GUI.Window: dragging, clicks inside it, its priority over controls beneath it, and the
 * draw commands it emits. Most cases share FpsWindow, which stores the rectangle returned by
 * GUI.Window and passes it in again on the next pass, so a drag shows up as a changed rect. The
 * tests step the host once before sending input, so that the window has already been drawn when
 * the press arrives.
 */
using System.Numerics;
using Hideout.Engine.Hosting;

namespace Hideout.Engine.Tests.IMGUI;

public sealed class WindowTests
{
    private sealed class FpsWindow
    {
        public Rect rect = new(80, 40, 200, 130);
        public int opened;
        public bool drag = true;
        /// <summary>
        /// Holds one delegate made in the constructor, so OnGui does not create a new one at each
        /// pass.
        /// </summary>
        private readonly GUI.WindowFunction _func;

        public FpsWindow() => _func = Draw;

        public void OnGui() => rect = GUI.Window(0, rect, _func, "");

        /// <summary>
        /// Coordinates here are relative to the window. The drag handle comes after the button, so
        /// the button is offered a press first.
        /// </summary>
        private void Draw(int id)
        {
            GUI.Label(new Rect(0, 0, rect.width, rect.height), " 60.0 FPS\n");
            if (GUI.Button(new Rect(2, rect.height - 60, rect.width - 4, 56), "Open GM")) opened++;
            if (drag) GUI.DragWindow();
        }
    }

    [Fact]
    public void Dragging_a_window_moves_its_rectangle_by_the_pointer_travel()
    {
        using var host = new TestHost();
        var w = new FpsWindow();
        Gui.Probe(w.OnGui);
        host.Step();

        // The press lands at (40, 20) inside the window, above the button, which starts at y = 70.
        // The travel of (300, 500) turns (80, 40) into (380, 540).
        host.Drag(new Vector2(120, 60), new Vector2(420, 560));

        Assert.Equal(new Rect(380, 540, 200, 130), w.rect);
        Assert.Equal(0, w.opened);
    }

    [Fact]
    public void A_button_in_a_draggable_window_still_clicks_and_does_not_drag()
    {
        using var host = new TestHost();
        var w = new FpsWindow();
        Gui.Probe(w.OnGui);
        host.Step();

        // The button covers x 82 to 278 and y 110 to 166 on the view, so this tap is inside it.
        host.Tap(180, 140);

        Assert.Equal(1, w.opened);
        Assert.Equal(new Rect(80, 40, 200, 130), w.rect);
    }

    [Fact]
    public void Without_a_drag_handle_the_window_stays_put()
    {
        using var host = new TestHost();
        var w = new FpsWindow { drag = false };
        Gui.Probe(w.OnGui);
        host.Step();

        host.Drag(new Vector2(120, 60), new Vector2(420, 560));

        Assert.Equal(new Rect(80, 40, 200, 130), w.rect);
    }

    [Fact]
    public void A_window_dragged_past_the_edge_stays_on_the_view()
    {
        using var host = new TestHost();
        var w = new FpsWindow();
        Gui.Probe(w.OnGui);
        host.Step();

        // The travel of (1380, -360) would put the corner at (1460, -320); it is held to x = 1080
        // - 200 and y = 0 with the size unchanged.
        host.Drag(new Vector2(120, 60), new Vector2(1500, -300));

        Assert.Equal(new Rect(1080 - 200, 0, 200, 130), w.rect);
    }

    [Fact]
    public void A_window_takes_the_press_above_a_button_drawn_under_it()
    {
        using var host = new TestHost();
        var w = new FpsWindow();
        int under = 0;
        Gui.Probe(() =>
        {
            if (GUI.Button(new Rect(0, 0, 1080, 400), "Under")) under++;
            w.OnGui();
        });
        host.Step();

        // The first tap lies inside both buttons but counts only for the window's, although the
        // other is drawn earlier. The second is outside the window and reaches the button under
        // it.
        host.Tap(180, 140);
        host.Tap(600, 300);

        Assert.Equal((1, 1), (w.opened, under));
    }

    [Fact]
    public void A_titled_window_draws_frame_title_bar_and_title_and_clips_its_contents()
    {
        using var host = new TestHost();
        GUI.WindowFunction func = _ => GUI.Label(new Rect(0, 60, 2000, 40), "inside");
        Gui.Probe(() => GUI.Window(0, new Rect(0, 0, 1080, 1920), func, "GM Command Tool"));
        host.Step(2);

        var cmds = GUI.DrawList.Commands.ToArray();
        Assert.Equal(ImGuiCommandKind.FillRoundedRect, cmds[0].kind);
        Assert.Equal(new Rect(0, 0, 1080, 1920), cmds[0].rect);
        Assert.Contains("GM Command Tool", Gui.TextStrings());
        var inside = Gui.Texts().Single(t => t.Text.SequenceEqual("inside"));
        // the label's own rectangle, cut at the window's edge, flipped to y up
        Assert.Equal(new Rect(0, 1920 - 100, 1080, 40), inside.clip);
        var push = cmds.Single(c => c.kind == ImGuiCommandKind.PushClip);
        // The clip must be pushed before the label is drawn, or the label would not be cut by it.
        Assert.True(Array.IndexOf(cmds, push) < Array.IndexOf(cmds, inside));
        Assert.Equal(1, cmds.Count(c => c.kind == ImGuiCommandKind.PopClip));
    }
}
