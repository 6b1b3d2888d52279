/*
 * Checks scroll positions under clamping, wheel, content drags and bar drags. The drawing code
 * passes a position to BeginScrollView and gets back the corrected one; storing that result for
 * the next pass is what makes scrolling last. Input goes through the host in GUI screen
 * coordinates, while controls inside the view use content coordinates, so a control appears at
 * view origin plus its own place minus the scroll position.
 */
using System.Numerics;
using Hideout.Engine.Hosting;

namespace Hideout.Engine.Tests.IMGUI;

public sealed class ScrollViewTests
{
    /// <summary>
    /// Covers x 100 to 500 and y 300 to 900. Against content 1500 px high it leaves 1500 - 600 =
    /// 900 px to scroll.
    /// </summary>
    private static readonly Rect View = new(100, 300, 400, 600);

    [Theory]
    [InlineData(0, -50, 1500, 0, 0)]
    [InlineData(0, 5000, 1500, 0, 900)]    // content 1500 in a 600 view: at most 900
    [InlineData(0, 300, 1500, 0, 300)]
    [InlineData(0, 300, 500, 0, 0)]        // content shorter than the view: no scrolling
    [InlineData(500, 0, 1500, 0, 0)]       // content as narrow as the view: no sideways scrolling
    public void The_position_is_clamped_to_the_content(float x, float y, float contentHeight, float wantX, float wantY)
    {
        using var host = new TestHost();
        Vector2 got = default;
        Gui.Probe(() =>
        {
            // The raw position goes in again on each pass, so the result shows the clamping alone
            // and not a build-up over passes.
            got = GUI.BeginScrollView(View, new Vector2(x, y), new Rect(0, 0, 300, contentHeight));
            GUI.EndScrollView();
        });

        host.Step();

        Assert.Equal(new Vector2(wantX, wantY), got);
    }

    [Fact]
    public void The_wheel_scrolls_three_lines_a_notch_and_stops_at_the_end()
    {
        using var host = new TestHost();
        var pos = Vector2.Zero;
        Gui.Probe(() =>
        {
            pos = GUI.BeginScrollView(View, pos, new Rect(0, 0, 300, 1500));
            GUI.EndScrollView();
        });
        host.Backend.PointerMove(Gui.At(300, 500));
        host.Step(2);

        host.Backend.Scroll(new Vector2(0, -1)); // a notch towards the user: content moves up
        host.Step();
        // One notch is three label lines of 33.6 px, 100.8 px in all.
        Assert.Equal(3 * 33.6f, pos.Y, 3);

        for (int i = 0; i < 20; i++) host.Backend.Scroll(new Vector2(0, -1));
        // Runs a frame for each queued notch. The end is reached after eight more, since 9 × 100.8
        // = 907.2 passes 900; the rest must change nothing.
        host.Step(20);
        Assert.Equal(900, pos.Y);

        host.Backend.Scroll(new Vector2(0, 1));
        host.Step();
        // Scrolling back starts from 900 at once, so the notches past the end were not saved up.
        Assert.Equal(900 - 3 * 33.6f, pos.Y, 3);
    }

    [Fact]
    public void The_wheel_outside_the_view_does_nothing()
    {
        using var host = new TestHost();
        var pos = Vector2.Zero;
        Gui.Probe(() =>
        {
            pos = GUI.BeginScrollView(View, pos, new Rect(0, 0, 300, 1500));
            GUI.EndScrollView();
        });
        // Level with the view but 300 px to the right of its edge at 500.
        host.Backend.PointerMove(Gui.At(800, 500));
        host.Step(2);

        host.Backend.Scroll(new Vector2(0, -1));
        host.Step();

        Assert.Equal(Vector2.Zero, pos);
    }

    [Fact]
    public void Dragging_the_content_scrolls_it_and_the_button_pressed_does_not_click()
    {
        using var host = new TestHost();
        var pos = Vector2.Zero;
        int clicks = 0;
        Gui.Probe(() =>
        {
            pos = GUI.BeginScrollView(View, pos, new Rect(0, 0, 300, 1500));
            if (GUI.Button(new Rect(0, 100, 300, 100), "Row")) clicks++;
            GUI.EndScrollView();
        });
        host.Step();

        // The press lands on the button, which is on screen from y 400 to 500. Moving 300 px up
        // scrolls the content by the same 300 px and turns the press into a drag.
        host.Drag(new Vector2(200, 450), new Vector2(200, 150));

        Assert.Equal(new Vector2(0, 300), pos);
        Assert.Equal(0, clicks);
        // Starts from 300 and adds 1350 px of movement; the sum of 1650 is held at 900.
        host.Drag(new Vector2(200, 450), new Vector2(200, -900)); // far past the end
        Assert.Equal(new Vector2(0, 900), pos);
    }

    [Fact]
    public void A_button_scrolled_out_of_the_view_cannot_be_pressed_where_it_would_be()
    {
        using var host = new TestHost();
        var pos = new Vector2(0, 300);
        int clicks = 0;
        Gui.Probe(() =>
        {
            pos = GUI.BeginScrollView(View, pos, new Rect(0, 0, 300, 1500));
            if (GUI.Button(new Rect(0, 100, 300, 100), "Row")) clicks++; // now 200 px above the view
            GUI.EndScrollView();
        });
        host.Step();

        // View top 300 + button 100 - scroll 300 + half its height 50 = 150, which is above the
        // view's top edge, where the button is clipped away.
        host.Tap(200, 300 + 100 - 300 + 50);
        Assert.Equal(0, clicks);

        // With the scroll back at zero the same button does respond, so the missing click came
        // from the clipping.
        pos = Vector2.Zero;
        host.Tap(200, 300 + 100 + 50);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Dragging_the_bar_thumb_moves_through_the_whole_content()
    {
        using var host = new TestHost();
        var pos = Vector2.Zero;
        Gui.Probe(() =>
        {
            pos = GUI.BeginScrollView(View, pos, new Rect(0, 0, 300, 1500));
            GUI.EndScrollView();
        });
        host.Step();
        // the thumb is 600 × 600 / 1500 = 240 px long, at the top of the bar on the right edge
        host.Drag(new Vector2(493, 320), new Vector2(493, 320 + 360));

        // The thumb can travel 600 - 240 = 360 px, which stands for 900 px of content, or 2.5 px
        // for each px dragged. The grab point x 493 is the middle of the 14 px bar.
        Assert.Equal(900, pos.Y, 1);
    }

    [Fact]
    public void A_layout_scroll_view_clamps_to_the_height_of_its_items()
    {
        using var host = new TestHost();
        var pos = Vector2.Zero;
        var labels = Enumerable.Range(0, 30).Select(i => "Row " + i).ToArray();
        Gui.Probe(() =>
        {
            GUILayout.BeginArea(new Rect(0, 0, 800, 600));
            pos = GUILayout.BeginScrollView(pos);
            foreach (var l in labels) GUILayout.Label(l);
            GUILayout.EndScrollView();
            GUILayout.EndArea();
        });
        host.Backend.PointerMove(Gui.At(300, 300));
        // Lets layout settle first, because the scroll range depends on the measured height of the
        // labels.
        host.Step(3);

        for (int i = 0; i < 30; i++) host.Backend.Scroll(new Vector2(0, -1));
        host.Step(31);

        // 30 labels of 38 px with 4 px margins around and between: 4 + 30 × 38 + 29 × 4 + 4 = 1264
        Assert.Equal(1264 - 600, pos.Y);
        var last = Gui.Texts().Single(t => t.Text.SequenceEqual("Row 29"));
        // Turns the y-up baseline back into GUI space. The last row ends 4 px above the area's
        // lower edge, which puts its baseline near 585.
        Assert.InRange(1920 - last.baseline.Y, 500, 600);
    }
}
