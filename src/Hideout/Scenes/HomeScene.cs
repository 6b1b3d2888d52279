using System.Numerics;
using Game.Data;
using Game.Data.Content;
using Game.Home;
using Game.Home.Art;
using Game.Scenes.Home;
using Game.Shell;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.Scenes;

/// <summary>Builds the "Home" scene, the way a scene file would: the camera, the canvas over a night backdrop,
/// and in its 9:16 column the home, events and Hutch tabs behind a bottom tab bar, the settings button, and the
/// controller wired to them. The parts are built by the classes in Scenes/Home.</summary>
public static class HomeScene
{
    public const string NAME = SceneName.HOME;
    public const float TabBarHeight = 210f;

    private static class Layout
    {
        /// <summary>How far the tabs reach down behind the tab bar's top edge.</summary>
        public const float TabsUnderBar = 20f;
        /// <summary>One world unit per pixel of a 1920-pixel-high view, so UI distances read as canvas units.</summary>
        public const float CameraHalfHeight = 960f;
        /// <summary>The gear sits in the top bar just left of the coin counter.</summary>
        public const float GearRight = 326f, GearTop = 24f, GearSize = 100f, GearInset = 14f;
    }

    public static void Build(Scene scene)
    {
        HomeSprites.Install();
        var cam = MainCamera();
        var canvas = UIBuild.Canvas("HomeCanvas");
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.worldCamera = cam;
        var screen = canvas.transform;
        var backdrop = UIBuild.Image(screen, "Backdrop", HomeArt.Backdrop, preserveAspect: false);
        backdrop.gameObject.AddComponent<HomeBackdrop>().image = backdrop;
        // everything else keeps the 9:16 column, at the window's height when it is wider
        var root = UIBuild.Column(screen);

        // the controller wakes last, once everything it points at is in place
        var controllerGo = new GameObject("HomeController");
        controllerGo.SetActive(false);
        var controller = controllerGo.AddComponent<HomeController>();

        var content = SafeArea(root, "SafeContent", UINotchRectReact.VerticalAdjustmentMode.FullVertical);
        var tabsArea = UIBuild.Rect(content, "Tabs").Stretch(bottom: TabBarHeight - Layout.TabsUnderBar);
        var homeTab = HomeTab.Build(tabsArea);
        var events = HomeEventsTab.Build(tabsArea);
        var hutch = HomeHutchTab.Build(tabsArea);

        var flow = screen.gameObject.AddComponent<FlowController>();
        flow.AddNode("Home", homeTab.GetComponent<UIContainer>()!);
        flow.AddNode("Events", events.GetComponent<UIContainer>()!);
        flow.AddNode("Hutch", hutch.GetComponent<UIContainer>()!);

        SettingsButton(SafeArea(root, "TopSafeArea", UINotchRectReact.VerticalAdjustmentMode.TopOnly), controller);
        var bottom = SafeArea(root, "BottomSafeArea", UINotchRectReact.VerticalAdjustmentMode.BottomOnly);
        var tabToggles = HomeTabBar.Build(bottom, flow, controller);
        var homeToggle = tabToggles[0];
        controllerGo.AddComponent<HomeDeskKeys>().tabs = tabToggles;

        controller.tabHome = homeTab;
        controller.tabs.Add(homeTab);
        controller.tabs.Add(events);
        controller.tabs.Add(hutch);
        if (GameOptions.Current.autoplay) controllerGo.AddComponent<Campaign.CampaignAutoplay>().list = homeTab.scrollviewMain;
        if (Campaign.CampaignRules.Instance is not null) controllerGo.AddComponent<Campaign.CampaignClaimFlyIn>().list = homeTab.scrollviewMain;
        controllerGo.SetActive(true);
        // the home tab opens first: its toggle's own switch-on, which the controller does not report
        homeToggle.isOn = true;
    }

    private static Camera MainCamera()
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = new Vector3(0f, 0f, -10f);
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = Layout.CameraHalfHeight;
        cam.backgroundColor = HomeArt.Night;
        cam.renderType = CameraRenderType.Base;
        return cam;
    }

    private static void SettingsButton(Transform root, HomeController controller)
    {
        // in the top bar, just left of the coin counter, so the folding header never covers it
        var button = Widgets.Button(root, "SettingsButton", "", UIStyle.Primary, Layout.GearSize, Layout.GearSize);
        var rt = (RectTransform)button.transform;
        rt.Place(new Vector2(1f, 1f), new Vector2(-Layout.GearRight, -Layout.GearTop), new Vector2(Layout.GearSize, Layout.GearSize));
        var icon = UIBuild.Image(rt, "Gear", HomeArt.Gear);
        icon.rectTransform.Stretch(Layout.GearInset, Layout.GearInset, Layout.GearInset, Layout.GearInset);
        button.onClick.AddListener(controller.OnTouch_Setting);
        Tappable(button);
    }

    /// <summary>A full-screen rectangle that keeps its top or bottom edge inside the safe area.</summary>
    private static RectTransform SafeArea(Transform root, string name, UINotchRectReact.VerticalAdjustmentMode mode)
    {
        var rt = UIBuild.Rect(root, name);
        rt.gameObject.SetActive(false);
        rt.gameObject.AddComponent<UINotchRectReact>().verticalAdjustmentMode = mode;
        rt.gameObject.SetActive(true);
        return rt;
    }

    /// <summary>Every control answers a press with a click and a small dip.</summary>
    internal static void Tappable(Selectable control, bool sound = true)
    {
        if (sound) control.gameObject.AddComponent<UIInteractableSound>();
        control.gameObject.AddComponent<UIPressScale>();
    }

    internal static RectTransform Node(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
        => UIBuild.Rect(parent, name).Place(anchor, position, size);
}
