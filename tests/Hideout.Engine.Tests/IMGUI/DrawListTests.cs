/*
 * Checks the draw commands that immediate-mode GUI calls leave behind for a renderer. A test hands
 * its drawing code to a probe component, steps the host so that OnGUI runs, then reads the command
 * list and compares kinds, rectangles, colours and text. Drawing code uses y down from the top
 * left, while commands hold y up, so a rectangle's expected y is 1920 minus its lower edge.
 */
using System.Numerics;
using Hideout.Engine.Hosting;

namespace Hideout.Engine.Tests.IMGUI;

public sealed class DrawListTests
{
    /// <summary>
    /// Copies the list into an array so it can be indexed, sliced and searched. Call it after a
    /// step, because the list holds only the latest frame.
    /// </summary>
    private static ImGuiCommand[] Commands() => GUI.DrawList.Commands.ToArray();

    [Fact]
    public void Box_label_and_button_draw_frames_and_text_flipped_to_y_up()
    {
        using var host = new TestHost();
        Gui.Probe(() =>
        {
            GUI.Box(new Rect(20, 40, 1040, 300), "");
            GUI.Label(new Rect(30, 50, 500, 60), "Show Log Type");
            GUI.Button(new Rect(600, 50, 400, 60), "VERBOSE");
        });
        host.Step();

        var c = Commands();
        Assert.Equal(
            new[] { ImGuiCommandKind.FillRoundedRect, ImGuiCommandKind.StrokeRect, ImGuiCommandKind.Text,
                ImGuiCommandKind.FillRoundedRect, ImGuiCommandKind.StrokeRect, ImGuiCommandKind.Text },
            c.Select(x => x.kind));
        // The box's lower edge is at 40 + 300 = 340 in GUI space, so its y-up origin is 1920 - 340
        // = 1580.
        Assert.Equal(new Rect(20, 1920 - 340, 1040, 300), c[0].rect);
        Assert.Equal(GUI.skin.box.normal.background, c[0].color);
        Assert.Equal(12, c[0].radius);

        // The empty box text gives no Text command, so the box takes indices 0 and 1, the label 2,
        // and the button 3 to 5.
        var label = c[2];
        Assert.Equal("Show Log Type", label.Text.ToString());
        Assert.Equal(28, label.size);
        // padding 4 left, 2 top; the baseline 0.9 of the size below the line's top
        Assert.Equal(new Vector2(34, 1920 - (52 + 0.9f * 28)), label.baseline);
        // The host measures text at a fixed 0.55 of the size per character: 13 characters × 15.4
        // px = 200.2 px.
        Assert.Equal(13 * 0.55f * 28, label.width, 3);
        Assert.False(label.needsClip);

        var caption = c[5];
        Assert.Equal("VERBOSE", caption.Text.ToString());
        Assert.Equal(600 + (400 - caption.width) / 2, caption.baseline.X, 3); // centred
    }

    [Fact]
    public void Colours_tint_backgrounds_and_text_separately()
    {
        using var host = new TestHost();
        Gui.Probe(() =>
        {
            // The general colour multiplies both parts, so its alpha of 0.5 shows up in the
            // background and the text. Green then leaves only the background's g channel, and red
            // only the text's r channel.
            GUI.color = new Color(1, 1, 1, 0.5f);
            GUI.backgroundColor = Color.green;
            GUI.contentColor = Color.red;
            GUI.Button(new Rect(0, 0, 300, 80), "Clear Logs");
        });
        host.Step();

        var c = Commands();
        var bg = GUI.skin.button.normal.background;
        Assert.Equal(new Color(0, bg.g, 0, bg.a * 0.5f), c[0].color);
        var text = c.Single(x => x.kind == ImGuiCommandKind.Text);
        Assert.Equal(new Color(GUI.skin.button.normal.textColor.r, 0, 0, 0.5f), text.color);
    }

    [Fact]
    public void Long_text_wraps_into_lines_and_text_too_wide_for_its_rectangle_asks_for_a_clip()
    {
        using var host = new TestHost();
        var oneLine = new GUIStyle(GUI.skin.label) { wordWrap = false };
        Gui.Probe(() =>
        {
            // 292 px inside the padding: 18 characters of 15.4 px fit, "Unlock all chapters" (19) does not
            GUI.Label(new Rect(0, 0, 300, 400), "Unlock all chapters done and more");
            // 16 characters need 246.4 px but only 92 lie inside the padding. With wrapping off
            // the line stays whole and has to be clipped.
            GUI.Label(new Rect(0, 500, 100, 40), "Excecute Command", oneLine);
        });
        host.Step();

        var texts = Gui.Texts().ToArray();
        Assert.Equal(new[] { "Unlock all", "chapters done and", "more", "Excecute Command" }, texts.Select(t => t.Text.ToString()));
        // The first line has the larger y because commands are y up; the gap is one line height,
        // 1.2 × 28 = 33.6.
        Assert.Equal(33.6f, texts[0].baseline.Y - texts[1].baseline.Y, 3);
        Assert.All(texts[..3], t => Assert.False(t.needsClip));
        Assert.True(texts[3].needsClip);
        Assert.Equal(new Rect(0, 1920 - 540, 100, 40), texts[3].clip);
    }

    [Fact]
    public void A_scroll_view_pushes_its_clip_and_draws_only_the_visible_rows()
    {
        using var host = new TestHost();
        var rows = Enumerable.Range(0, 200).Select(i => "line " + i).ToArray();
        Gui.Probe(() =>
        {
            // The returned position is ignored, so the view stays at 1000. Row 1000 / 40 = 25 is
            // then the first in sight, and 400 / 40 = 10 rows fill the view.
            GUI.BeginScrollView(new Rect(0, 100, 600, 400), new Vector2(0, 1000), new Rect(0, 0, 500, 200 * 40));
            for (int i = 0; i < rows.Length; i++) GUI.Label(new Rect(0, i * 40, 500, 40), rows[i]);
            GUI.EndScrollView();
        });
        host.Step();

        var c = Commands();
        int push = Array.FindIndex(c, x => x.kind == ImGuiCommandKind.PushClip);
        int pop = Array.FindIndex(c, x => x.kind == ImGuiCommandKind.PopClip);
        // The clip is 14 px narrower than the view, which leaves room for the vertical bar.
        Assert.Equal(new Rect(0, 1920 - 500, 600 - 14, 400), c[push].rect);
        var shown = c[push..pop].Where(x => x.kind == ImGuiCommandKind.Text).Select(x => x.Text.ToString()).ToArray();
        // The range leaves room for rows that only touch the view's edges.
        Assert.InRange(shown.Length, 10, 12);
        Assert.Equal("line 25", shown[0]);
    }

    [Fact]
    public void Scaling_about_a_pivot_scales_rectangles_and_text()
    {
        using var host = new TestHost();
        Gui.Probe(() =>
        {
            GUIUtility.ScaleAroundPivot(new Vector2(2, 2), Vector2.Zero);
            GUI.Box(new Rect(10, 10, 100, 50), "A");
        });
        host.Step();

        var c = Commands();
        // Doubling about the top left corner gives (20, 20, 200, 100) in GUI space, whose lower
        // edge at 120 becomes 1920 - 120.
        Assert.Equal(new Rect(20, 1920 - 120, 200, 100), c[0].rect);
        Assert.Equal(56, Gui.Texts().Single().size);
    }

    [Fact]
    public void The_list_is_emptied_every_frame()
    {
        using var host = new TestHost();
        bool draw = true;
        Gui.Probe(() => { if (draw) GUI.Box(new Rect(0, 0, 10, 10), ""); });
        host.Step();
        // Proves the box was drawn at all; without this the final zero would mean nothing.
        Assert.NotEqual(0, GUI.DrawList.Count);

        draw = false;
        host.Step();

        Assert.Equal(0, GUI.DrawList.Count);
    }
}
