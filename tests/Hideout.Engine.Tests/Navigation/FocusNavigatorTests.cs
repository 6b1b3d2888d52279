/*
 * Plays key, pad and pointer input into a TestHost and checks which control FocusNavigator has
 * focused. A test gets its host and navigator from Host, lays out controls on a canvas and steps
 * once so that the navigator takes them in; it may then set a starting point with Focus before
 * sending input and comparing the focused control's name. Positions are measured from the parent's
 * centre with y growing upwards unless anchors are changed, and the expected results follow from
 * that geometry, so moving a control can change them.
 */
using System.Numerics;
using Hideout.Engine.Hosting;
using Hideout.Engine.Navigation;
using Hideout.Engine.Tests.UI;
using Hideout.Engine.UI;

namespace Hideout.Engine.Tests.Navigation;

/// <summary>The keyboard and pad focus, driven through the keys and the pad as a player gives them.</summary>
public sealed class FocusNavigatorTests
{
    // a grid of buttons named by row and column, rows from the top: "r0c0" top left
    private static Dictionary<string, Button> Grid(Transform parent, int rows, int cols, float pitch = 200f)
    {
        var d = new Dictionary<string, Button>();
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                string name = $"r{r}c{c}";
                // Centres the grid on the parent: three columns at a pitch of 200 stand at -200, 0
                // and 200. Row 0 gets the highest y because y grows upwards.
                d[name] = Ui.Button(name, parent, 150f, 150f, (c - (cols - 1) * 0.5f) * pitch, ((rows - 1) * 0.5f - r) * pitch);
            }
        return d;
    }

    /// <summary>
    /// The caller owns the host and must dispose it. A using declaration cannot deconstruct a
    /// tuple, hence the separate "using var _ = host" in the tests.
    /// </summary>
    private static (TestHost host, FocusNavigator nav) Host()
    {
        var host = new TestHost();
        var nav = FocusNavigator.EnsureExists();
        return (host, nav);
    }

    private static string? Focused(FocusNavigator nav) => nav.focused?.name;

    [Fact]
    public void Tab_and_shift_tab_go_through_the_controls_in_reading_order_and_round_at_the_ends()
    {
        var (host, nav) = Host();
        using var _ = host;
        var canvas = Ui.Canvas();
        // made out of order: the order comes from where they stand
        Ui.Button("bottom", canvas.transform, 300f, 100f, 0f, -600f);
        Ui.Button("topRight", canvas.transform, 150f, 100f, 300f, 600f);
        Ui.Button("topLeft", canvas.transform, 150f, 100f, -300f, 620f); // a little higher: still the same row
        Ui.Button("middle", canvas.transform, 150f, 100f, 0f, 0f);
        host.Step();
        Assert.Equal("topLeft", Focused(nav)); // nothing marked: the first in reading order

        // Four Tabs over four controls: the last one goes round from the bottom back to the top
        // left.
        var seen = new List<string?>();
        for (int i = 0; i < 4; i++) { host.Key(KeyCode.Tab); seen.Add(Focused(nav)); }
        Assert.Equal(new[] { "topRight", "middle", "bottom", "topLeft" }, seen);

        // Shift is held down around the Tab and let go afterwards. Going backwards from the first
        // control must wrap to the last.
        host.Backend.SetKey(KeyCode.LeftShift, true);
        host.Key(KeyCode.Tab);
        host.Backend.SetKey(KeyCode.LeftShift, false);
        host.Step();
        Assert.Equal("bottom", Focused(nav));
    }

    /// <summary>
    /// From the centre of a 3 by 3 grid the straight neighbours are 200 away and the diagonal ones
    /// about 283, so each arrow has one clear answer.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.RightArrow, "r1c2")]
    [InlineData(KeyCode.LeftArrow, "r1c0")]
    [InlineData(KeyCode.UpArrow, "r0c1")]
    [InlineData(KeyCode.DownArrow, "r2c1")]
    public void An_arrow_moves_to_the_nearest_control_that_way(KeyCode key, string expected)
    {
        var (host, nav) = Host();
        using var _ = host;
        var canvas = Ui.Canvas();
        var grid = Grid(canvas.transform, 3, 3);
        host.Step();
        nav.Focus(grid["r1c1"]);
        host.Key(key);
        Assert.Equal(expected, Focused(nav));
    }

    /// <summary>
    /// Unlike Tab, arrows do not wrap: from the top left corner, up and left lead nowhere and the
    /// focus stays.
    /// </summary>
    [Fact]
    public void An_arrow_with_nothing_that_way_keeps_the_focus()
    {
        var (host, nav) = Host();
        using var _ = host;
        var grid = Grid(Ui.Canvas().transform, 2, 2);
        host.Step();
        nav.Focus(grid["r0c0"]);
        host.Key(KeyCode.UpArrow);
        host.Key(KeyCode.LeftArrow);
        Assert.Equal("r0c0", Focused(nav));
    }

    [Fact]
    public void A_held_arrow_repeats_after_a_pause()
    {
        var (host, nav) = Host();
        using var _ = host;
        // Five columns leave r0c4 free beyond the expected stop, so one repeat too many would
        // show.
        var grid = Grid(Ui.Canvas().transform, 1, 5);
        host.Step();
        nav.Focus(grid["r0c0"]);
        host.Backend.SetKey(KeyCode.RightArrow, true);
        host.Step(2);
        Assert.Equal("r0c1", Focused(nav));
        host.StepSeconds(0.3); // inside the first wait: no repeat yet
        Assert.Equal("r0c1", Focused(nav));
        // The key has now been down for a little over 0.6 s: one move on the press, then repeats
        // at 0.45 s and 0.56 s, with the next not due until 0.67 s. That makes three moves, from
        // r0c0 to r0c3.
        host.StepSeconds(0.3);
        Assert.Equal("r0c3", Focused(nav)); // 0.45 s, then every 0.11 s
        host.Backend.SetKey(KeyCode.RightArrow, false);
        host.StepSeconds(0.5);
        Assert.Equal("r0c3", Focused(nav));
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.KeypadEnter)]
    public void Enter_or_space_presses_the_focused_control_once_the_key_comes_up(KeyCode key)
    {
        var (host, nav) = Host();
        using var _ = host;
        var grid = Grid(Ui.Canvas().transform, 1, 2);
        int clicks = 0, downs = 0, others = 0;
        grid["r0c1"].onClick.AddListener(() => clicks++);
        grid["r0c0"].onClick.AddListener(() => others++);
        grid["r0c1"].onPointerDown.AddListener(() => downs++); // the press sound hangs here
        host.Step();
        nav.Focus(grid["r0c1"]);
        host.Backend.SetKey(key, true);
        host.Step(2);
        // The pair is (downs, clicks): the key going down sends the pointer-down event and shows
        // the pressed state, but the click waits for the release.
        Assert.Equal((1, 0), (downs, clicks));
        Assert.Equal(Selectable.SelectionState.Pressed, grid["r0c1"].currentState);
        host.Backend.SetKey(key, false);
        host.Step(2);
        Assert.Equal((1, 1), (downs, clicks));
        Assert.Equal(0, others);
    }

    [Fact]
    public void A_toggle_switches_on_enter()
    {
        var (host, nav) = Host();
        using var _ = host;
        // This is the only control, so it has the focus after the first step without a call to
        // Focus.
        var toggle = Ui.Image("t", Ui.Canvas().transform, 200f, 100f).gameObject.AddComponent<Toggle>();
        host.Step();
        host.Key(KeyCode.Return);
        Assert.True(toggle.isOn);
        host.Key(KeyCode.Space);
        Assert.False(toggle.isOn);
    }

    [Fact]
    public void Controls_that_cannot_be_pressed_or_are_left_to_the_pointer_are_skipped()
    {
        var (host, nav) = Host();
        using var _ = host;
        var grid = Grid(Ui.Canvas().transform, 1, 4);
        // Two different reasons to be passed over, side by side: one control cannot be pressed,
        // the other opts out of navigation. Tab and the arrow must both jump the pair in one go.
        grid["r0c1"].interactable = false;
        grid["r0c2"].navigable = false;
        host.Step();
        Assert.Equal("r0c0", Focused(nav));
        host.Key(KeyCode.Tab);
        Assert.Equal("r0c3", Focused(nav));
        host.Key(KeyCode.LeftArrow);
        Assert.Equal("r0c0", Focused(nav));
    }

    [Fact]
    public void A_control_marked_default_takes_the_focus_when_it_appears()
    {
        var (host, nav) = Host();
        using var _ = host;
        var canvas = Ui.Canvas();
        var grid = Grid(canvas.transform, 1, 3);
        var card = Ui.Rect("card", canvas.transform, 400f, 400f, 0f, -500f);
        var next = Ui.Button("next", card, 200f, 100f);
        next.isDefaultFocus = true;
        card.gameObject.SetActive(false);
        host.Step();
        nav.Focus(grid["r0c2"]);
        // A step with the card still hidden shows that a default control on an inactive object
        // does not pull the focus away.
        host.Step();
        Assert.Equal("r0c2", Focused(nav));

        card.gameObject.SetActive(true);
        host.Step();
        Assert.Equal("next", Focused(nav));
        // The button stood at (0, -500), so r0c1 at (0, 0) is 500 away and r0c2 at (200, 0) about
        // 539. Position decides, not which control had the focus before the card appeared.
        card.gameObject.SetActive(false); // gone: the control nearest to where it stood takes the focus
        host.Step();
        Assert.Equal("r0c1", Focused(nav));
    }

    [Fact]
    public void A_popup_holds_the_focus_while_open_and_gives_it_back_when_closed()
    {
        var (host, nav) = Host();
        using var _ = host;
        var grid = Grid(Ui.Canvas().transform, 1, 3);
        host.Step();
        // Not the first control on purpose: when the popup closes, a return to r0c2 can be told
        // from a fresh start at r0c0.
        nav.Focus(grid["r0c2"]);
        UIPopup.Register("Ask", () => UIBuild.MessagePopup(2));
        var popup = UIPopup.Get("Ask")!;
        popup.SetTexts("Sure?", "", "No", "Yes");
        popup.Show();
        host.StepSeconds(0.3);
        Assert.Same(popup.buttons[1], nav.focused); // the main action

        // The popup is built with two buttons, so two Tabs go all the way round; if the grid took
        // part, one of them could land there.
        host.Key(KeyCode.Tab);
        host.Key(KeyCode.Tab);
        Assert.True(nav.focused!.transform.IsChildOf(popup.transform)); // never below the popup
        host.Key(KeyCode.Escape);
        host.StepSeconds(0.3);
        Assert.Equal("r0c2", Focused(nav));
    }

    [Fact]
    public void A_pointer_press_hides_the_focus_and_moves_it_there_the_next_key_shows_it_again()
    {
        var (host, nav) = Host();
        using var _ = host;
        var grid = Grid(Ui.Canvas().transform, 1, 3);
        host.Step();
        Assert.True(nav.showFocus);
        // A tap moves the focus although its marker is hidden: showFocus and focused are separate,
        // and focused stays set while nothing is shown.
        host.TapUI((RectTransform)grid["r0c2"].transform);
        Assert.False(nav.showFocus);
        Assert.Equal("r0c2", Focused(nav));
        host.Key(KeyCode.LeftArrow); // the first key only shows where the focus is
        Assert.True(nav.showFocus);
        Assert.Equal("r0c2", Focused(nav));
        host.Key(KeyCode.LeftArrow);
        Assert.Equal("r0c1", Focused(nav));
    }

    [Fact]
    public void The_pad_moves_and_presses_like_the_keys_and_works_when_plugged_in_late()
    {
        var (host, nav) = Host();
        using var _ = host;
        var grid = Grid(Ui.Canvas().transform, 2, 2);
        int clicks = 0;
        grid["r1c1"].onClick.AddListener(() => clicks++);
        // Some frames pass with no pad at all, so the connection has to be noticed while running
        // and not just at the start.
        host.Step(10);
        host.Backend.PadConnect("Test pad");
        host.Step();
        Assert.True(Input.gamepadConnected);
        // The exact log text is part of the check here and at the disconnect, so rewording either
        // message breaks the test.
        Assert.Contains(host.LogLines, l => l.text == "Gamepad connected: Test pad");

        host.Backend.PadButton(GamepadButton.DPadRight);
        host.Step(2);
        Assert.Equal("r0c1", Focused(nav));
        // The route is r0c0, right to r0c1, down to r1c1, then the press. The stick is centred
        // again before the button so that it adds no further move.
        host.Backend.SetPadAxis(GamepadAxis.LeftY, 0.9f); // the stick down (pads report down as positive)
        host.Step(2);
        host.Backend.SetPadAxis(GamepadAxis.LeftY, 0f);
        host.Step(2);
        Assert.Equal("r1c1", Focused(nav));
        host.Backend.PadButton(GamepadButton.South);
        host.Step(2);
        Assert.Equal(1, clicks);

        host.Backend.PadDisconnect();
        host.Step();
        Assert.False(Input.gamepadConnected);
        Assert.Contains(host.LogLines, l => l.text == "Gamepad disconnected: Test pad");
    }

    [Fact]
    public void A_list_is_walked_to_its_end_scrolling_each_control_into_view_before_the_focus_leaves_it()
    {
        var (host, nav) = Host();
        using var _ = host;
        var canvas = Ui.Canvas();
        var view = Ui.Rect("View", canvas.transform, 600f, 400f);
        view.gameObject.AddComponent<RectMask2D>();
        var content = Ui.Rect("Content", view, 600f, 2000f);
        // Anchored and pivoted at its top edge, the content starts level with the top of the view,
        // and the rows are placed downwards from there.
        content.anchorMin = content.anchorMax = content.pivot = new Vector2(0.5f, 1f);
        content.anchoredPosition = Vector2.Zero;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = view;
        scroll.horizontal = false;
        var rows = new List<Button>();
        for (int i = 0; i < 8; i++)
        {
            var b = Ui.Button("row" + i, content, 500f, 200f);
            var rt = (RectTransform)b.transform;
            rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1f);
            // Row i has its centre 150 + 250 * i below the content's top: row 0 covers 50 to 250,
            // and row 7 covers 1800 to 2000, ending exactly at the content's end.
            rt.anchoredPosition = new Vector2(0f, -150f - i * 250f);
            rows.Add(b);
        }
        // just below the view: nearer than the rows scrolled out of it, yet reached only after the last of them
        Ui.Button("below", canvas.transform, 300f, 100f, 0f, -300f);
        host.Step();
        nav.Focus(rows[0]);
        for (int i = 0; i < 5; i++) host.Key(KeyCode.DownArrow);
        Assert.Equal("row5", Focused(nav));
        // Row 5 lies 1300 to 1500 down a list whose view is 400 high, so it can be inside the view
        // only if moving the focus also scrolled. The half unit of slack absorbs rounding.
        var viewRect = RectTransformUtility.GetScreenRect(view, new Vector3[4]);
        var rowRect = RectTransformUtility.GetScreenRect((RectTransform)rows[5].transform, new Vector3[4]);
        Assert.True(rowRect.yMin >= viewRect.yMin - 0.5f && rowRect.yMax <= viewRect.yMax + 0.5f, $"{rowRect} outside {viewRect}");
        // Two more presses reach row 7, the last; only the press after that may leave the list.
        host.Key(KeyCode.DownArrow);
        host.Key(KeyCode.DownArrow);
        Assert.Equal("row7", Focused(nav));
        host.Key(KeyCode.DownArrow);
        Assert.Equal("below", Focused(nav));
    }
}
