/*
 * Works the home screen by keys, pad and taps, and reads the outcome from the focus, the open
 * popup and the profile. HomeFixture brings up the screen, and its optional callback prepares the
 * user, for instance with gold. After a press that opens or closes a popup, the tests let some
 * time pass before the next input. Buying runs from the price button to a question with Cancel
 * focused, and only Open spends gold, opens the chapter and moves the focus to its first stage.
 * Panels and nodes count from 0, so Panel(1) is chapter 2.
 */
using Game.Data;
using Game.Data.Profile;
using Game.Home;
using Game.Shell;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;
using Hideout.Tests.Home;

namespace Hideout.Tests.Desk;

/// <summary>The home screen at the desk: the focus, the tab keys, quitting, and buying a chapter by asking first.</summary>
public sealed class HomeDeskTests
{
    /// <summary>
    /// Looked up at each use, so a test gets the navigator in place at that moment and not one left
    /// from an earlier fixture.
    /// </summary>
    private static FocusNavigator Nav => FocusNavigator.instance!;

    [Fact]
    public void Esc_asks_to_quit_and_the_way_back_has_the_focus()
    {
        using var home = new HomeFixture();
        home.Host.Key(KeyCode.Escape);
        home.Host.StepSeconds(0.3);
        var ask = PopupManager.Top!;
        // A question's labels come in the order title, text, then button captions, which is why
        // other tests read labels[1] and skip two.
        Assert.Equal(["QUIT HIDEOUT?", "Your progress is saved.", "Cancel", "Quit"], ask.labels.Select(l => l.text));
        Assert.Same(ask.buttons[0], Nav.focused);
        home.Host.Key(KeyCode.Return); // Cancel
        home.Host.StepSeconds(0.3);
        Assert.False(PopupManager.HasOpenPopup);
        Assert.False(Application.quitRequested);

        home.Host.Key(KeyCode.Escape);
        home.Host.StepSeconds(0.3);
        home.Host.Key(KeyCode.Escape); // Esc backs out of the question too
        home.Host.StepSeconds(0.3);
        Assert.False(PopupManager.HasOpenPopup);

        home.Host.Key(KeyCode.Escape);
        home.Host.StepSeconds(0.3);
        // Cancel, the first button, has the focus, so one step to the right lands on Quit.
        home.Host.Key(KeyCode.RightArrow);
        home.Host.Key(KeyCode.Return);
        Assert.True(Application.quitRequested);
    }

    /// <summary>
    /// A number goes straight to its tab; E goes one tab on from Home, and Q one back.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Alpha2, "Events")]
    [InlineData(KeyCode.Alpha3, "Hutch")]
    [InlineData(KeyCode.E, "Events")]
    public void Keys_switch_the_tabs(KeyCode key, string tab)
    {
        using var home = new HomeFixture();
        home.Host.Key(key);
        Assert.True(home.TabToggle(tab).isOn);
        home.Host.Key(KeyCode.Alpha1);
        Assert.True(home.TabToggle("Home").isOn);
        home.Host.Key(KeyCode.Q); // before the first: stays
        Assert.True(home.TabToggle("Home").isOn);
    }

    [Fact]
    public void The_pad_shoulders_switch_the_tabs()
    {
        using var home = new HomeFixture();
        home.Host.Backend.PadConnect();
        home.Host.Backend.PadButton(GamepadButton.RightShoulder);
        // Two frames after each press let the switch happen before the next one, so two presses
        // count as two steps.
        home.Host.Step(2);
        home.Host.Backend.PadButton(GamepadButton.RightShoulder);
        home.Host.Step(2);
        // Two steps right go from Home over Events to Hutch; one step left then returns to Events.
        Assert.True(home.TabToggle("Hutch").isOn);
        home.Host.Backend.PadButton(GamepadButton.LeftShoulder);
        home.Host.Step(2);
        Assert.True(home.TabToggle("Events").isOn);
    }

    [Fact]
    public void Tab_reaches_the_settings_a_chapter_price_a_stage_and_every_tab()
    {
        using var home = new HomeFixture();
        var seen = new HashSet<string>();
        // 80 presses are a ceiling that ends the walk even though Tab goes round for ever. Repeats
        // do no harm in a set, and a lost focus ends the loop early, so the missing names then
        // show it.
        for (int i = 0; i < 80 && Nav.focused != null; i++)
        {
            seen.Add(Nav.focused.name);
            home.Host.Key(KeyCode.Tab);
        }
        Assert.Contains("SettingsButton", seen);
        Assert.Contains("BuyButton", seen);
        Assert.Contains("HomeTab", seen);
        Assert.Contains("EventsTab", seen);
        Assert.Contains("HutchTab", seen);
        // Stage nodes are recognised by part of their name, so one of them is enough.
        Assert.Contains(seen, n => n.StartsWith("Stage", StringComparison.Ordinal) || n.Contains("Node", StringComparison.Ordinal));
        Assert.DoesNotContain("Title", seen); // the header's title is a pointer shortcut
    }

    [Fact]
    public void A_chapter_far_down_the_list_comes_into_view_when_the_focus_reaches_it()
    {
        using var home = new HomeFixture();
        // The label is only the text; the button that takes the focus is its parent.
        var price = (RectTransform)home.Panel(2).lbPrice!.transform.parent!;
        // Stops at the price button or after 12 presses, and the next assertion tells which of the
        // two it was.
        for (int i = 0; i < 12 && !ReferenceEquals(Nav.focused, price.GetComponent<Button>()); i++) home.Host.Key(KeyCode.DownArrow);
        Assert.Same(price.GetComponent<Button>(), Nav.focused);
        // Gives the list time to scroll before the position is measured.
        home.Host.StepSeconds(0.8);
        var screen = RectTransformUtility.GetScreenRect(price, new System.Numerics.Vector3[4]);
        Assert.InRange(screen.center.Y, 400f, 1700f);
    }

    [Fact]
    public void Buying_asks_first_and_Cancel_spends_nothing()
    {
        // 200 covers the price of 150, so it is Cancel and not a lack of gold that leaves the
        // profile unchanged.
        using var home = new HomeFixture(u => u.SetGold(200, false));
        home.Tap(home.Panel(1).lbPrice!);
        home.Host.StepSeconds(0.3);
        var ask = PopupManager.Top!;
        Assert.Equal("Open Chapter 2 for 150 gold?", ask.labels[1].text);
        Assert.Equal(["Cancel", "Open"], ask.labels.Skip(2).Select(l => l.text));
        Assert.Same(ask.buttons[0], Nav.focused); // a stray Enter spends nothing, as on the other questions that spend
        home.Tap(ask.buttons[0]);
        home.Host.StepSeconds(0.3);
        Assert.Equal(200, home.User.Gold);
        Assert.Equal(StageStateType.LOCKED, home.User.GetChapterState(2));
    }

    [Fact]
    public void Open_spends_the_gold_opens_the_chapter_and_celebrates()
    {
        using var home = new HomeFixture(u => u.SetGold(200, false));
        var price = home.Panel(1).lbPrice!.transform.parent!.GetComponent<Button>()!;
        Nav.Focus(price);
        home.Host.Key(KeyCode.Return);
        home.Host.StepSeconds(0.3);
        home.Host.Key(KeyCode.Return); // Cancel has the focus
        home.Host.StepSeconds(0.3);
        Assert.Equal(200, home.User.Gold);
        // The focus returns to the price button after Cancel, which is why the next Enter asks the
        // same question again.
        Assert.Same(price, Nav.focused);
        home.Host.Key(KeyCode.Return);
        home.Host.StepSeconds(0.3);
        home.Host.Key(KeyCode.RightArrow);
        home.Host.Key(KeyCode.Return); // Open
        // 200 less the price of 150 leaves 50.
        Assert.Equal(50, home.User.Gold);
        Assert.Equal(StageStateType.UNLOCKED, home.User.GetChapterState(2));
        Assert.True(home.Host.PlayLog.Contains(AudioName.REWARD));
        // Looked for at once, because the burst removes itself within the second that follows.
        Assert.NotNull(home.Panel(1).sprtIcon!.transform.Find("OpenBurst"));
        home.Host.StepSeconds(1);
        Assert.Null(home.Panel(1).sprtIcon!.transform.Find("OpenBurst")); // the sparks are gone after
    }

    [Fact]
    public void The_free_chapter_opens_without_a_question()
    {
        using var home = new HomeFixture();
        // Chapter 1 costs nothing, so there is no spending to confirm and the tap opens it
        // directly.
        home.Tap(home.Panel(0).lbPrice!);
        Assert.False(PopupManager.HasOpenPopup);
        Assert.Equal(StageStateType.UNLOCKED, home.User.GetChapterState(1));
    }

    [Fact]
    public void The_settings_popup_carries_a_quit_control()
    {
        using var home = new HomeFixture();
        home.Controller.OnTouch_Setting();
        home.Host.StepSeconds(0.3);
        // Single fails both when the button is missing and when there are two of that name.
        var quit = PopupManager.Top!.transform.GetComponentsInChildren<Button>().Single(b => b.name == "QuitButton");
        home.Tap(quit);
        Assert.True(Application.quitRequested);
    }
    [Fact]
    public void In_the_settings_Down_walks_the_rows_in_order_and_does_not_skip_the_share_switch()
    {
        using var home = new HomeFixture();
        home.Controller.OnTouch_Setting();
        home.Host.StepSeconds(0.6);
        var panel = PopupManager.Top!.transform.Find("Panel")!;
        // Finds the first control at or under a path, so a row can be named without knowing which
        // child takes the focus.
        Selectable Part(string path) => panel.Find(path)!.GetComponentInChildren<Selectable>()!;
        // Starts on the left-hand part of a stepper, from where the wide share row below could be
        // missed by a search for the nearest control.
        Nav.Focus(Part("SoundVolumeRow/Stepper/Down"));
        home.Host.Key(KeyCode.DownArrow);
        Assert.Same(Part("MusicVolumeRow/Stepper/Down"), Nav.focused);
        home.Host.Key(KeyCode.DownArrow);
        Assert.Same(Part("ShareRow"), Nav.focused);
        home.Host.Key(KeyCode.DownArrow);
        // Any button of the last row will do; which one lies nearest is left open.
        Assert.Equal("DataButtons", Nav.focused!.transform.parent!.name);
        home.Host.Key(KeyCode.UpArrow);
        Assert.Same(Part("ShareRow"), Nav.focused);
    }
    [Fact]
    public void After_buying_by_keys_the_opened_first_stage_is_in_view_and_has_the_focus()
    {
        using var home = new HomeFixture(u => u.SetGold(500, false));
        var price = home.Panel(1).lbPrice!.transform.parent!.GetComponent<Button>()!;
        Nav.Focus(price);
        home.Host.Key(KeyCode.Return);
        home.Host.StepSeconds(0.3);
        home.Host.Key(KeyCode.RightArrow);
        home.Host.Key(KeyCode.Return);
        // Long enough for the popup to close, the chapter to open and the strip to scroll to its
        // first stage.
        home.Host.StepSeconds(1.5);

        var first = home.Node(1, 0);
        Assert.Same(first.GetComponent<Button>(), Nav.focused);
        // The visible window of the strip, not its content, which can be wider.
        var strip = home.Panel(1).srStages!.viewRect;
        var view = RectTransformUtility.GetScreenRect(strip, new System.Numerics.Vector3[4]);
        var node = RectTransformUtility.GetScreenRect((RectTransform)first.transform, new System.Numerics.Vector3[4]);
        // Both edges of the node must lie inside the window, with one unit of leeway for rounding.
        Assert.True(node.xMin >= view.xMin - 1f && node.xMax <= view.xMax + 1f, $"the stage stands at {node.xMin}..{node.xMax}, the strip shows {view.xMin}..{view.xMax}");
    }
}
