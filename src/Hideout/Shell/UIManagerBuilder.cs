using System.Numerics;
using Game.Core;
using Game.Shell.Icons;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.Shell;

/// <summary>Builds the screen manager's furniture under the global object: the UI camera, the flow with its
/// "Loading" node, the top hub, the loading overlay (dim, spinner, caption, the delayed button) and the busy view.</summary>
public static class UIManagerBuilder
{
    /// <summary>Drawn above every scene's canvases.</summary>
    public const int SortingOrder = 100;
    private const int UILayer = 5;

    public static UIManager Build(Transform parent)
    {
        var root = new GameObject("UIManager");
        root.SetActive(false);
        root.transform.SetParent(parent, false);

        var camGo = new GameObject("UICamera");
        camGo.transform.SetParent(root.transform, false);
        var cam = camGo.AddComponent<Camera>();
        cam.renderType = CameraRenderType.Overlay;
        cam.clearFlags = CameraClearFlags.Depth;
        cam.cullingMask = 1 << UILayer;
        cam.depth = 10f;

        var canvas = UIBuild.Canvas("GlobalCanvas", SortingOrder);
        canvas.transform.SetParent(root.transform, false);
        var manager = root.AddComponent<UIManager>();

        var loadingRoot = UIBuild.View(canvas.transform, "LoadingRoot");
        loadingRoot.fadeDuration = 0f;
        var flow = root.AddComponent<FlowController>();
        flow.AddNode(UIManager.NODE_LOADING, loadingRoot);
        manager.flowMain = flow;

        BuildTopHub(manager, canvas.transform);
        BuildLoading(manager, loadingRoot.transform);
        BuildFastLoading(manager, canvas.transform);
        SaveFailedNotice.Build(canvas.transform);
        root.SetActive(true);
        return manager;
    }

    private static void BuildLoading(UIManager manager, Transform parent)
    {
        var overlay = UIBuild.Rect(parent, "Loading").gameObject;
        var dim = Widgets.Panel(overlay.transform, "Dim", UIStyle.Night, radius: 0f, outline: 0f);
        dim.raycastTarget = true; // the scene under a loading screen takes no presses
        var spinner = UIBuild.Image(overlay.transform, "Spinner", SpinnerIcon.Sprite);
        spinner.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 80f), new Vector2(180f, 180f));
        spinner.gameObject.AddComponent<Spinner>();
        var caption = Widgets.Label(overlay.transform, "Caption", Texts.Get("loading.caption"), UIStyle.HeadingSize, UIStyle.Light, bold: true);
        caption.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -80f), new Vector2(800f, 90f));

        var button = Widgets.Button(overlay.transform, "BtnLoading", Texts.Get("loading.home"), UIStyle.Primary);
        ((RectTransform)button.transform).Place(new Vector2(0.5f, 0f), new Vector2(0f, 260f), new Vector2(360f, 120f));
        button.onClick.AddListener(manager.onTouch_LoadingButton);
        button.interactable = false;
        var reveal = button.gameObject.AddComponent<RevealWhenPressable>();
        reveal.button = button;
        reveal.group = button.gameObject.AddComponent<CanvasGroup>();
        reveal.group.alpha = 0f;
        manager.btnLoading = button;
        manager.lbBtnLoading = UIBuild.CaptionOf(button);
        overlay.SetActive(false);
        overlay.AddComponent<FocusScope>(); // the screen behind it is not there yet for the keys
        manager.objLoading = overlay;
    }

    private static void BuildFastLoading(UIManager manager, Transform parent)
    {
        // Sits directly on the canvas and is not a flow node, so it can come up over whatever the
        // flow is showing.
        var view = UIBuild.View(parent, "FastLoading", startHidden: true);
        var dim = Widgets.Panel(view.transform, "Dim", UIStyle.Dim.WithAlpha(0.4f), radius: 0f, outline: 0f);
        // The dim is only 40% opaque, but it still catches presses meant for what shows through
        // it.
        dim.raycastTarget = true;
        var spinner = UIBuild.Image(view.transform, "Spinner", SpinnerIcon.Sprite);
        spinner.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(140f, 140f));
        spinner.gameObject.AddComponent<Spinner>();
        manager.viewFastLoading = view;
    }

    // the strip at the top: the coin counter and the gacha boxes, each a block of its own
    private static void BuildTopHub(UIManager manager, Transform parent)
    {
        // in the layout's column, over the home column on a wide screen
        var view = UIBuild.View(UIBuild.Column(parent, "TopHubColumn"), "TopHub", startHidden: true);
        view.gameObject.AddComponent<UINotchRectReact>(); // the strip stays below a notch
        var bar = UIBuild.Rect(view.transform, "Bar").Band(24f, 100f, 30f);
        manager.topHubs.Add(new TopHubUIData { type = TopHubContentType.COINS, content = CoinBlock(bar) });
        manager.topHubs.Add(new TopHubUIData { type = TopHubContentType.GACHA_BOX, content = Block(bar, "GachaBox", EventRewardIcon.Sprite, 0f) });
        manager.viewTopHubs = view;
    }

    // the counter writes the coin inline before the total; the gold message keeps it current
    private static GameObject CoinBlock(RectTransform bar)
    {
        var pill = Pill(bar, "Coins", 1f);
        var label = Widgets.Label(pill.transform, "Value", "", UIStyle.BodySize, UIStyle.Light, TextAnchor.MiddleCenter, bold: true);
        label.rectTransform.offsetMin = new Vector2(16f, 0f);
        label.rectTransform.offsetMax = new Vector2(-16f, 0f);
        var go = pill.gameObject;
        // shown by ShowTopHub; until then the counter does not read the profile
        go.SetActive(false);
        // Added after the object is switched off and given its label before anything can switch it
        // on.
        var gold = go.AddComponent<UIItemGold>();
        gold.lbGoldText = label;
        // Lives on the same object as the counter, so both are switched on and off together.
        go.AddComponent<UIMessageGoldUpdated>().callbacks = [gold.OnEvent_GoldUpdated];
        return go;
    }

    /// <summary>
    /// The side is both anchor and pivot on the x axis: 1 puts the pill flush with the bar's right
    /// end, 0 with its left end.
    /// </summary>
    private static Image Pill(RectTransform bar, string name, float side)
    {
        var pill = Widgets.Panel(bar, name, UIStyle.NightLight.WithAlpha(0.92f), radius: 50f, outline: 4f, outlineColor: UIStyle.Night);
        pill.rectTransform.Place(new Vector2(side, 0.5f), Vector2.Zero, new Vector2(280f, 96f));
        return pill;
    }

    /// <summary>
    /// Unlike the coin block, the result stays active itself and is hidden only through the TopHub
    /// view above it.
    /// </summary>
    private static GameObject Block(RectTransform bar, string name, Sprite icon, float side)
    {
        var pill = Pill(bar, name, side);
        var image = UIBuild.Image(pill.transform, "Icon", icon);
        image.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(80f, 80f));
        // pivot in the middle, same place: the icon pops about its centre as coins land on it
        image.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        // With the pivot at the left edge the icon spans 10 to 90; its centre is 10 + 80 / 2 = 50,
        // so this offset leaves it where it was.
        image.rectTransform.anchoredPosition = new Vector2(50f, 0f);
        var label = Widgets.Label(pill.transform, "Value", "0", UIStyle.BodySize, UIStyle.Light, TextAnchor.MiddleRight, bold: true);
        label.rectTransform.offsetMax = new Vector2(-28f, 0f);
        return pill.gameObject;
    }
}
