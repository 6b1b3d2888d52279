/*
 * Checks pointer handling from raw input to control events: which element a press reaches, when it
 * becomes a click, and how buttons, toggles and scroll lists answer. Tests place controls at
 * canvas positions measured from the centre, turn those into screen points with Ui.Screen, and
 * feed them in through the host's tap, drag or backend calls. Results are read from listeners, so
 * both the events and their order count. The host is stepped after building, before input is sent.
 */
using System.Numerics;
using Hideout.Engine.Hosting;
using Hideout.Engine.UI;

namespace Hideout.Engine.Tests.UI;

public sealed class PointerTests
{
    /// <summary>
    /// Logs button names in click order, so a tap that reaches no watched button shows as a missing
    /// entry. Watch returns its argument so that it can wrap the creation.
    /// </summary>
    private sealed class Clicks
    {
        public readonly List<string> log = new();
        public Button Watch(Button b) { b.onClick.AddListener(() => log.Add(b.name)); return b; }
    }

    [Fact]
    public void A_button_is_clicked_through_real_pointer_input()
    {
        using var host = new TestHost();
        var canvas = Ui.Canvas();
        var button = Ui.Button("ok", canvas.transform, 200, 80, 100, -300);
        // The caption covers the whole button, so the tap below also shows that a label on top
        // does not keep the press from it.
        var label = Ui.Rect("caption", button.transform, 200, 80).gameObject.AddComponent<Label>();
        label.text = "OK";
        var events = new List<string>();
        button.onClick.AddListener(() => events.Add("click"));
        button.onPointerDown.AddListener(() => events.Add("down"));
        button.onPointerUp.AddListener(() => events.Add("up"));
        host.Step();

        host.TapUI(button.GetComponent<Image>()!.rectTransform);
        Assert.Equal(new[] { "down", "up", "click" }, events);

        // The button spans 0 to 200 across and -340 to -260 down, so this tap misses it and adds
        // no event.
        host.TapScreen(Ui.Screen(-300, 0));
        Assert.Equal(3, events.Count);
    }

    [Fact]
    public void Pressing_tints_the_button_and_releasing_elsewhere_is_no_click()
    {
        using var host = new TestHost();
        var canvas = Ui.Canvas();
        var button = Ui.Button("ok", canvas.transform, 200, 80);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var image = button.GetComponent<Image>()!;
        host.Step();

        // Press and release are sent apart, with a step between, so that the pressed state can be
        // seen; a tap would run through it.
        host.Backend.PointerDown(Ui.Screen(0, 0));
        host.Step();
        Assert.True(button.isPressed);
        Assert.Equal(button.colors.pressedColor, image.tint);

        // The pointer leaves the button, which reaches only 40 units up, before it is released.
        // The release must end the press and restore the tint without a click.
        host.Backend.PointerMove(Ui.Screen(0, 300));
        host.Backend.PointerUp();
        host.Step(2);
        Assert.Equal(0, clicks);
        Assert.False(button.isPressed);
        Assert.Equal(button.colors.normalColor, image.tint);

        button.interactable = false;
        // No step comes before this check: switching interactable off must change the tint at
        // once.
        Assert.Equal(button.colors.disabledColor, image.tint);
        host.TapUI(image.rectTransform);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void The_topmost_overlapping_target_takes_the_tap()
    {
        using var host = new TestHost();
        var clicks = new Clicks();
        var canvas = Ui.Canvas();
        clicks.Watch(Ui.Button("under", canvas.transform, 300, 300));
        // It spans -50 to 250 and the lower button -150 to 150, so they overlap from -50 to 150.
        // The decal covers -150 to -50, where only the lower button lies.
        clicks.Watch(Ui.Button("over", canvas.transform, 300, 300, 100, 0));
        var decal = Ui.Image("decal", canvas.transform, 100, 100, -100, 0);
        host.Step();

        host.TapScreen(Ui.Screen(50, 0));     // both buttons: the later sibling is on top
        host.TapScreen(Ui.Screen(-120, 120)); // only the lower one
        host.TapScreen(Ui.Screen(-100, 0));   // under a plain image that catches the pointer
        decal.raycastTarget = false;
        host.TapScreen(Ui.Screen(-100, 0));   // now it lets the tap through

        // Four taps give three entries, because the third was stopped by the decal, which has no
        // click of its own.
        Assert.Equal(new[] { "over", "under", "under" }, clicks.log);
    }

    [Fact]
    public void A_higher_sorting_order_wins_over_hierarchy_order()
    {
        using var host = new TestHost();
        var clicks = new Clicks();
        var top = Ui.Canvas("top", sortingOrder: 10);
        var bottom = Ui.Canvas("bottom");
        clicks.Watch(Ui.Button("popup", top.transform, 300, 300));
        clicks.Watch(Ui.Button("page", bottom.transform, 600, 600));
        host.Step();

        host.TapScreen(Ui.Screen(0, 0));
        // The popup reaches only to 150 and the page to 300, so this point belongs to the page
        // alone.
        host.TapScreen(Ui.Screen(250, 0));
        // Below the default order of the other canvas, so the page now covers the popup at the
        // same point.
        top.sortingOrder = -1;
        host.TapScreen(Ui.Screen(0, 0));

        Assert.Equal(new[] { "popup", "page", "page" }, clicks.log);
    }

    [Fact]
    public void Canvas_groups_block_or_pass_and_disable_their_controls()
    {
        using var host = new TestHost();
        var clicks = new Clicks();
        var canvas = Ui.Canvas();
        clicks.Watch(Ui.Button("page", canvas.transform, 600, 600));
        var panel = Ui.Image("panel", canvas.transform, 400, 400);
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        var inner = clicks.Watch(Ui.Button("inner", panel.transform, 100, 100));
        host.Step();

        host.TapScreen(Ui.Screen(0, 0));        // inner
        host.TapScreen(Ui.Screen(150, 0));      // the panel blocks the page
        group.interactable = false;
        host.Step();
        Assert.Equal(inner.colors.disabledColor, inner.GetComponent<Image>()!.tint);
        host.TapScreen(Ui.Screen(0, 0));        // still blocked, but inner does not answer
        group.blocksRaycasts = false;
        host.TapScreen(Ui.Screen(0, 0));        // passes to the page
        group.enabled = false;
        host.TapScreen(Ui.Screen(0, 0));        // a disabled group has no say

        // Five taps give three entries: the second and third are stopped by the panel. The last
        // one reaches inner again, although the group's interactable and blocksRaycasts are still
        // false.
        Assert.Equal(new[] { "inner", "page", "inner" }, clicks.log);
    }

    [Fact]
    public void Inactive_and_masked_out_elements_are_not_hit()
    {
        using var host = new TestHost();
        var clicks = new Clicks();
        var canvas = Ui.Canvas();
        clicks.Watch(Ui.Button("page", canvas.transform, 1000, 1000));
        var view = Ui.Rect("view", canvas.transform, 200, 200);
        view.gameObject.AddComponent<RectMask2D>();
        clicks.Watch(Ui.Button("wide", view, 600, 100));
        var hidden = clicks.Watch(Ui.Button("hidden", canvas.transform, 100, 100, 0, 300));
        hidden.gameObject.SetActive(false);
        host.Step();

        host.TapScreen(Ui.Screen(50, 0));     // inside the mask
        // The button itself reaches to 300, but the mask shows it only to 100, so the tap must
        // fall through to the page behind.
        host.TapScreen(Ui.Screen(250, 0));    // clipped away
        host.TapScreen(Ui.Screen(0, 300));    // hidden button

        Assert.Equal(new[] { "wide", "page", "page" }, clicks.log);
    }

    [Fact]
    public void Pointer_over_ui_answers_for_world_picking()
    {
        using var host = new TestHost();
        var canvas = Ui.Canvas();
        Ui.Image("bar", canvas.transform, 1080, 200, 0, -860);
        // The bar covers y from -960 to -760, so this point is on it and the centre of the canvas
        // is not.
        host.Backend.PointerMove(Ui.Screen(0, -900));
        host.Step();
        Assert.True(EventSystem.IsPointerOverUI());
        host.Backend.PointerMove(Ui.Screen(0, 0));
        host.Step();
        Assert.False(EventSystem.IsPointerOverUI());
    }

    [Fact]
    public void A_drag_that_passes_the_threshold_cancels_the_click()
    {
        using var host = new TestHost();
        var canvas = Ui.Canvas();
        var view = Ui.Image("view", canvas.transform, 800, 800);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = Ui.Rect("content", view.transform, 800, 2000);
        var button = Ui.Button("item", scroll.content, 200, 100);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        host.Step();

        host.Drag(Ui.Screen(0, 0), Ui.Screen(0, 8), 2);    // under the threshold: still a tap
        Assert.Equal(1, clicks);
        // The pointer ends 40 up, still within the button's half height of 50 even if the content
        // stood still. So the click is lost to the drag and not to leaving the button.
        host.Drag(Ui.Screen(0, 0), Ui.Screen(0, 40), 4);
        Assert.Equal(1, clicks);
        Assert.False(button.isPressed);
    }

    [Fact]
    public void Toggles_flip_and_a_group_keeps_one_on()
    {
        using var host = new TestHost();
        var canvas = Ui.Canvas();
        var group = canvas.gameObject.AddComponent<ToggleGroup>();
        Toggle Make(string name, float x)
        {
            var img = Ui.Image(name, canvas.transform, 100, 100, x, 0);
            var t = img.gameObject.AddComponent<Toggle>();
            t.graphic = Ui.Image(name + "-mark", img.transform, 50, 50);
            t.group = group;
            return t;
        }
        var a = Make("a", -200);
        var b = Make("b", 200);
        var changes = new List<string>();
        // The listeners are added before a is switched on, so that first change is the first entry
        // in the log.
        a.onValueChanged.AddListener(v => changes.Add($"a={v}"));
        b.onValueChanged.AddListener(v => changes.Add($"b={v}"));
        a.isOn = true;
        host.Step();

        host.TapUI(b.GetComponent<Image>()!.rectTransform);
        // The group switches a off by itself when b comes on, and the log below shows that a's
        // notice comes before b's.
        Assert.False(a.isOn);
        Assert.True(b.isOn);
        Assert.Equal(0f, a.graphic!.fadeAlpha);
        Assert.Equal(1f, b.graphic!.fadeAlpha);

        host.TapUI(b.GetComponent<Image>()!.rectTransform);   // the last one on stays on
        Assert.True(b.isOn);

        group.allowSwitchOff = true;
        host.TapUI(b.GetComponent<Image>()!.rectTransform);
        Assert.False(b.isOn);
        // The tap on b while it had to stay on left no entry, so listeners are not told of a
        // refused change.
        Assert.Equal(new[] { "a=True", "a=False", "b=True", "b=False" }, changes);

        a.SetIsOnWithoutNotify(true);
        Assert.Equal(4, changes.Count);
    }

    /// <summary>
    /// Holds a reference to a child and a method used as a listener, the two kinds of link that a
    /// copy must point at its own objects.
    /// </summary>
    private sealed class Panel : Component
    {
        public Button? button;
        public int clicked;
        public void OnClicked() => clicked++;
    }

    [Fact]
    public void Instantiate_copies_listeners_and_rebinds_the_copied_components()
    {
        using var host = new TestHost();
        var canvas = Ui.Canvas();
        var template = GameObject.CreateTemplate("panel", typeof(RectTransform));
        var panel = template.AddComponent<Panel>();
        var button = Ui.Button("go", template.transform, 100, 100);
        panel.button = button;
        // The method is passed directly, so the listener's target is the panel itself, and a copy
        // can have it exchanged for the copied panel.
        button.onClick.AddListener(panel.OnClicked);

        var copy = EngineObject.Instantiate(template, canvas.transform).GetComponent<Panel>()!;
        host.Step();
        host.TapUI((RectTransform)copy.button!.transform);

        // The tap counts on the copy and leaves the template at 0, so the copied listener no
        // longer calls the component it was made from.
        Assert.Equal(1, copy.clicked);
        Assert.Equal(0, panel.clicked);
        Assert.NotSame(button, copy.button);
    }

    [Fact]
    public void A_camera_canvas_is_hit_at_the_same_screen_points()
    {
        using var host = new TestHost(540, 960);
        var cam = new GameObject("ui camera").AddComponent<Camera>();
        cam.orthographicSize = 8;
        // The camera is moved away from the origin and given its own size, so world positions
        // cannot agree with screen points by chance.
        cam.transform.position = new Vector3(-20, 5, -10);
        var canvas = Ui.Canvas();
        canvas.worldCamera = cam;
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        var button = Ui.Button("ok", canvas.transform, 200, 100, 300, -600);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        host.Step();

        var centre = RectTransformUtility.GetScreenCenter((RectTransform)button.transform);
        // The screen is 540 wide and one canvas unit is half a pixel here, so (300, -600) lies 150
        // right of and 300 below the screen centre at (270, 480).
        Assert.Equal(new Vector2(270 + 150, 480 - 300), centre);
        host.TapUI((RectTransform)button.transform);
        host.TapScreen(centre + new Vector2(60, 0));   // 120 canvas units right: outside
        Assert.Equal(1, clicks);
    }
}
