/*
 * Checks where automatic layout puts items in areas, windows, rows and columns. Probes issue
 * layout calls and store the rectangles they return, and the asserts compare these with sizes
 * worked out by hand. Because OnGUI runs repeatedly, stored lists are cleared at the start of a
 * pass so that only the last pass counts. An item gets its real place one frame after it first
 * appears, so most tests step at least twice before reading. Rectangles are relative to the
 * enclosing area or window, while taps need GUI screen positions.
 */
using Hideout.Engine.Hosting;

namespace Hideout.Engine.Tests.IMGUI;

public sealed class LayoutTests
{
    /// <summary>
    /// Reserves a bare rectangle of the given size without a control or style, so no margins or
    /// padding enter the sums.
    /// </summary>
    private static Rect R(float w, float h, params GUILayoutOption[] o) => GUILayoutUtility.GetRect(w, h, o);

    // Each case draws fixed-size items (no margins) in a 1000 × 600 area and lists the rectangles they get.
    public static TheoryData<string, string> Cases => new()
    {
        { "item | flexible | item", "(0,0,100,50) (800,0,200,50)" },
        { "flexible | item | flexible", "(450,0,100,50)" },
        { "two expanding items share the row", "(0,0,500,50) (500,0,500,50)" },
        { "expanding item beside a fixed one", "(0,0,100,50) (100,0,900,50)" },
        { "items too wide shrink towards their minimum", "(0,0,500,50) (500,0,500,50)" },
        { "column with a space", "(0,0,100,50) (0,80,100,40)" },
        { "flexible space pushes to the bottom", "(0,550,100,50)" },
        { "row inside a column", "(0,0,100,50) (100,0,100,50) (0,50,100,50)" },
        { "fixed width option", "(0,0,300,50) (300,0,100,50)" },
        { "max width caps expansion", "(0,0,250,50) (250,0,750,50)" },
    };

    /// <summary>
    /// Draws the case with the given name. The labels must match the keys in Cases exactly; a name
    /// without a match adds no rectangles, and the comparison then fails on an empty string.
    /// </summary>
    private static void Draw(string name, List<Rect> rects)
    {
        GUILayout.BeginArea(new Rect(0, 0, 1000, 600));
        switch (name)
        {
            case "item | flexible | item":
                GUILayout.BeginHorizontal();
                // The items use 300 of 1000 px, the flexible space takes the other 700, and the
                // second item starts at 100 + 700 = 800.
                rects.Add(R(100, 50)); GUILayout.FlexibleSpace(); rects.Add(R(200, 50));
                GUILayout.EndHorizontal();
                break;
            case "flexible | item | flexible":
                GUILayout.BeginHorizontal();
                // Two flexible spaces share the spare 900 px equally, 450 on either side.
                GUILayout.FlexibleSpace(); rects.Add(R(100, 50)); GUILayout.FlexibleSpace();
                GUILayout.EndHorizontal();
                break;
            case "two expanding items share the row":
                GUILayout.BeginHorizontal();
                // The spare 800 px is split evenly, so both grow from 100 to 500.
                rects.Add(R(100, 50, GUILayout.ExpandWidth(true))); rects.Add(R(100, 50, GUILayout.ExpandWidth(true)));
                GUILayout.EndHorizontal();
                break;
            case "expanding item beside a fixed one":
                GUILayout.BeginHorizontal();
                rects.Add(R(100, 50)); rects.Add(R(100, 50, GUILayout.ExpandWidth(true)));
                GUILayout.EndHorizontal();
                break;
            case "items too wide shrink towards their minimum":
                GUILayout.BeginHorizontal();
                // Together they want 1600 px, 600 too many. Both have the same room to shrink,
                // from 800 down to 200, so each gives up 300 and ends at 500.
                rects.Add(R(800, 50, GUILayout.MinWidth(200))); rects.Add(R(800, 50, GUILayout.MinWidth(200)));
                GUILayout.EndHorizontal();
                break;
            case "column with a space":
                rects.Add(R(100, 50)); GUILayout.Space(30); rects.Add(R(100, 40));
                break;
            case "flexible space pushes to the bottom":
                // The area is 600 px high, so the space takes 550 and the item sits on the lower
                // edge.
                GUILayout.FlexibleSpace(); rects.Add(R(100, 50));
                break;
            case "row inside a column":
                GUILayout.BeginVertical();
                GUILayout.BeginHorizontal();
                // The row is as tall as its items, 50 px, so the item after it in the column
                // starts at y 50.
                rects.Add(R(100, 50)); rects.Add(R(100, 50));
                GUILayout.EndHorizontal();
                rects.Add(R(100, 50));
                GUILayout.EndVertical();
                break;
            case "fixed width option":
                GUILayout.BeginHorizontal();
                // The width option overrides the requested 100 px, and the neighbour starts at
                // 300.
                rects.Add(R(100, 50, GUILayout.Width(300))); rects.Add(R(100, 50));
                GUILayout.EndHorizontal();
                break;
            case "max width caps expansion":
                GUILayout.BeginHorizontal();
                // An even split would give 500 px each. This item stops at 250 and the other one
                // takes the remaining 750.
                rects.Add(R(100, 50, GUILayout.ExpandWidth(true), GUILayout.MaxWidth(250)));
                rects.Add(R(100, 50, GUILayout.ExpandWidth(true)));
                GUILayout.EndHorizontal();
                break;
        }
        GUILayout.EndArea();
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Groups_place_their_items(string name, string expected)
    {
        using var host = new TestHost();
        var rects = new List<Rect>();
        Gui.Probe(() => { rects.Clear(); Draw(name, rects); });

        // The first frame makes the items known, the second gives them their final places.
        host.Step(2);

        Assert.Equal(expected, string.Join(" ", rects.Select(r => $"({r.x:0},{r.y:0},{r.width:0},{r.height:0})")));
    }

    [Fact]
    public void Layout_buttons_stack_with_margins_fill_the_width_and_click_where_drawn()
    {
        using var host = new TestHost();
        var clicked = new List<string>();
        var rects = new List<Rect>();
        Gui.Probe(() =>
        {
            rects.Clear();
            GUILayout.BeginArea(new Rect(40, 100, 1000, 800));
            foreach (var name in new[] { "Verbose", "Info", "Warning" })
            {
                if (GUILayout.Button(name)) clicked.Add(name);
                rects.Add(GUILayoutUtility.GetLastRect());
            }
            GUILayout.EndArea();
        });
        host.Step(2);

        // 28 px text: line 33.6, padding 10 + 10 → 54 px tall; margins of 4 around and between
        Assert.Equal(new Rect(4, 4, 992, 54), rects[0]);
        // Neighbouring margins overlap instead of adding up: 4 + 54 + 4 = 62, not 66.
        Assert.Equal(new Rect(4, 62, 992, 54), rects[1]);
        // Adds the area's origin to the middle of the second button: x 40 + 500, y 100 + 62 + 27 =
        // 189. The single entry expected below also shows that one tap is reported once, however
        // many passes run.
        host.Tap(40 + 500, 100 + 62 + 27);
        Assert.Equal(new[] { "Info" }, clicked);
    }

    [Fact]
    public void Layout_inside_a_window_starts_below_the_title_within_the_padding()
    {
        using var host = new TestHost();
        Rect placed = default;
        GUI.WindowFunction func = _ => { GUILayout.Label("x"); placed = GUILayoutUtility.GetLastRect(); };
        Gui.Probe(() => GUI.Window(1, new Rect(100, 100, 600, 400), func, "Title"));
        host.Step(2);

        // padding 12; title bar 1.5 lines of 33.6 px → 51 px; label margin 4
        Assert.Equal(12 + 4, placed.x);
        Assert.Equal(12 + 51 + 4, placed.y);
        // The window's width less 12 px of padding and 4 px of label margin on both sides: 568.
        Assert.Equal(600 - 24 - 8, placed.width);
    }

    [Fact]
    public void A_wrapped_label_grows_taller_in_a_narrow_column()
    {
        using var host = new TestHost();
        float wide = 0, narrow = 0;
        string text = "Command help not found for this name";
        Gui.Probe(() =>
        {
            GUILayout.BeginArea(new Rect(0, 0, 1000, 500));
            GUILayout.Label(text);
            // Has to be read right after the label, because it reports the item placed last.
            wide = GUILayoutUtility.GetLastRect().height;
            GUILayout.EndArea();
            GUILayout.BeginArea(new Rect(0, 600, 200, 900));
            GUILayout.Label(text);
            narrow = GUILayoutUtility.GetLastRect().height;
            GUILayout.EndArea();
        });
        host.Step(2);

        Assert.Equal(38, wide); // one line: 33.6 + 4 padding, rounded up
        // The narrow column leaves 200 - 8 margin - 8 padding = 184 px, or 11 characters of 15.4
        // px. The text then breaks into "Command", "help not", "found for" and "this name": four
        // lines.
        Assert.True(narrow >= 4 * 33.6f, $"narrow label is {narrow} px tall");
    }

    [Fact]
    public void A_new_item_gets_its_place_from_the_next_frame_on()
    {
        using var host = new TestHost();
        bool extra = false;
        Rect second = default;
        Gui.Probe(() =>
        {
            GUILayout.BeginArea(new Rect(0, 0, 1000, 600));
            GUILayoutUtility.GetRect(100, 50);
            if (extra) second = GUILayoutUtility.GetRect(100, 50);
            GUILayout.EndArea();
        });
        host.Step(2);

        extra = true;
        host.Step();
        // In the frame where the item first appears it gets an empty rectangle, so callers must
        // cope with a zero size once.
        Assert.Equal(default, second);
        host.Step();
        Assert.Equal(new Rect(0, 50, 100, 50), second);
    }

    [Fact]
    public void An_unbalanced_group_is_closed_with_a_warning()
    {
        using var host = new TestHost();
        Gui.Probe(() =>
        {
            GUILayout.BeginHorizontal();
            GUILayout.Button("a");
        });
        // The opposite mistake, an end without a begin, in a component of its own. Neither one may
        // raise an error during the three frames.
        Gui.Probe(() => GUILayout.EndVertical(), "stray end");

        host.Step(3);

        Assert.Contains(host.LogLines, l => l.type == LogType.Warning && l.text.Contains("GUILayout"));
        Assert.Empty(host.Errors);
    }
}
