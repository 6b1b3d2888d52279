using System.Numerics;
using Game.Home;
using Game.Shell;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;
using static Game.Scenes.HomeScene;

namespace Game.Scenes.Home;

// The chapter panel template: a warm card with the chapter's badge, number and name, its price, progress or
// completion, the claim control, and the sideways strip of stage nodes with the unlock-next marker.
internal static class HomeChapterPanel
{
    public const float PanelWidth = 1000f;
    public const float PanelHeight = 600f;
    private const float StripTop = 196f;
    /// <summary>Wide enough for "Claim" with the coin and a three-figure amount.</summary>
    private const float ClaimWidth = 300f;

    public static UIScrollViewStages_Chapter Template(UIScrollViewStages list)
    {
        var root = GameObject.CreateSceneTemplate("ChapterPanel", typeof(RectTransform));
        var rt = (RectTransform)root.transform;
        rt.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(PanelWidth, PanelHeight));
        rt.pivot = new Vector2(0.5f, 0.5f);
        var card = Widgets.Panel(rt, "Card", UIStyle.Card, radius: 48f, outline: 8f);
        var band = Widgets.Panel(rt, "TopBand", UIStyle.CardAlt, radius: 40f, outline: 0f);
        band.rectTransform.Band(8f, 172f, 8f);
        var panel = root.AddComponent<UIScrollViewStages_Chapter>();
        // tapping the title band brings the chapter into view
        band.raycastTarget = true;
        var bandButton = band.gameObject.AddComponent<Button>();
        bandButton.transition = Selectable.Transition.None;
        bandButton.navigable = false; // the keys go to the chapter's controls, which scroll it into view
        var focus = root.AddComponent<UIChapterFocus>();
        focus.list = list;
        focus.chapter = panel;
        bandButton.onClick.AddListener(focus.OnTouch_Focus);

        var icon = UIBuild.Image(rt, "Icon", null);
        icon.rectTransform.Place(new Vector2(0f, 1f), new Vector2(26f, -20f), new Vector2(150f, 150f));
        panel.sprtIcon = icon;
        panel.lbNumber = Widgets.Label(rt, "Number", Texts.Format("home.chapter.number", 1), UIStyle.SmallSize, UIStyle.Accent, TextAnchor.MiddleLeft, bold: true);
        panel.lbNumber.rectTransform.Place(new Vector2(0f, 1f), new Vector2(196f, -34f), new Vector2(440f, 46f));
        panel.lbName = Widgets.Label(rt, "Name", "", UIStyle.HeadingSize, UIStyle.Ink, TextAnchor.MiddleLeft, bold: true);
        panel.lbName.rectTransform.Place(new Vector2(0f, 1f), new Vector2(196f, -84f), new Vector2(460f, 70f));
        panel.lbName.autoSize = true;
        panel.lbName.minSize = UIStyle.MinTextSize;
        panel.lbName.maxSize = UIStyle.HeadingSize;

        BuildProgress(rt, panel);
        BuildPrice(rt, panel);
        BuildClaim(rt, panel);
        BuildStrip(rt, panel);
        card.raycastTarget = true; // a drag that starts on the card still scrolls the list
        return panel;
    }

    private static void BuildProgress(RectTransform rt, UIScrollViewStages_Chapter panel)
    {
        var bar = Node(rt, "ProgressBar", new Vector2(0f, 1f), new Vector2(198f, -150f), new Vector2(470f, 30f));
        var back = Widgets.Panel(bar, "Back", UIStyle.SwitchOff.WithAlpha(0.6f), radius: 15f, outline: 0f);
        var fill = Widgets.Panel(back.transform, "Fill", UIStyle.Secondary, radius: 15f, outline: 0f);
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0f;
        panel.objProgressBar = bar.gameObject;
        panel.sprtFGProgress = fill;

        panel.lbProgress = Widgets.Label(rt, "Progress", "0/0", UIStyle.BodySize, UIStyle.Ink, TextAnchor.MiddleRight, bold: true);
        panel.lbProgress.rectTransform.Place(new Vector2(1f, 1f), new Vector2(-40f, -34f), new Vector2(260f, 56f));

        var done = Node(rt, "Complete", new Vector2(1f, 1f), new Vector2(-36f, -100f), new Vector2(260f, 64f));
        var pill = Widgets.Panel(done, "Pill", UIStyle.Secondary, radius: 32f, outline: 0f);
        var check = UIBuild.Image(pill.transform, "Check", HomeArt.Check);
        check.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(54f, 54f));
        var text = Widgets.Label(pill.transform, "Text", Texts.Get("home.chapter.complete"), UIStyle.SmallSize, UIStyle.Light, bold: true);
        text.rectTransform.Stretch(left: 60f);
        panel.objComplete = done.gameObject;
    }

    private static void BuildPrice(RectTransform rt, UIScrollViewStages_Chapter panel)
    {
        var group = Node(rt, "Price", new Vector2(1f, 1f), new Vector2(-30f, -26f), new Vector2(300f, 140f));
        var padlock = UIBuild.Image(group, "Padlock", HomeArt.Lock);
        padlock.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(-10f, 0f), new Vector2(84f, 84f));
        // a night-blue pill like the coin counter's, where the price reads white, or coral while the player cannot pay
        var button = Widgets.Button(group, "BuyButton", TextPriceColor.FREE_TEXT, UIStyle.NightLight, 220f, 110f);
        ((RectTransform)button.transform).Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(220f, 110f));
        button.onClick.AddListener(panel.OnClickedBuy);
        Tappable(button, sound: false); // the purchase plays its own click
        panel.lbPrice = UIBuild.CaptionOf(button);
        panel.objPrice = group.gameObject;
        // what the button shows: the coin and the price tag, which turns red while the player cannot pay
        panel.lbPrice!.enabled = false;
        // side by side and centred, so "Free" without its coin stays in the middle
        var row = UIBuild.Rect(button.transform, "PriceRow").Stretch(12f, 0f, 12f, 0f);
        row.Row(8f);
        var coin = UIBuild.Image(row, "Coin", HomeArt.Coin);
        coin.rectTransform.Sized(64f);
        coin.raycastTarget = false;
        panel.objPriceCoin = coin.gameObject;
        var tag = Widgets.Label(row, "PriceTag", "", UIStyle.BodySize, Color.white, bold: true);
        tag.raycastTarget = false;
        panel.priceTag = tag.gameObject.AddComponent<TextPriceColor>();
        panel.priceTag.m_Color = Color.white;
        panel.priceTag.m_ColorGrey = Color.FromHex(0xFF8A80);
    }

    private static void BuildClaim(RectTransform rt, UIScrollViewStages_Chapter panel)
    {
        // under the name, where the progress bar was: a finished chapter shows no bar
        var button = Widgets.Button(rt, "ClaimButton", Texts.Get("home.chapter.claim"), UIStyle.Gold, ClaimWidth, 52f, UIStyle.SmallSize);
        ((RectTransform)button.transform).Place(new Vector2(0f, 1f), new Vector2(236f, -150f), new Vector2(ClaimWidth, 52f));
        var caption = button.GetComponentInChildren<Label>();
        if (caption != null) caption.color = UIStyle.Ink; // white on gold is hard to read
        panel.lbClaim = caption;
        var gift = UIBuild.Image(button.transform, "Gift", HomeArt.Gift);
        gift.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(-34f, 4f), new Vector2(66f, 66f));
        button.onClick.AddListener(panel.OnClickedClaim);
        Tappable(button);
        panel.objClaim = button.gameObject;
    }

    private static void BuildStrip(RectTransform rt, UIScrollViewStages_Chapter panel)
    {
        var strip = UIBuild.Rect(rt, "Stages").Band(StripTop, PanelHeight - StripTop - 24f, 18f);
        var hit = strip.gameObject.AddComponent<Image>();
        hit.color = Color.clear;
        strip.gameObject.AddComponent<RectMask2D>();

        var content = UIBuild.Rect(strip, "Content");
        content.anchorMin = new Vector2(0f, 0f);
        content.anchorMax = new Vector2(0f, 1f);
        content.pivot = new Vector2(0f, 0.5f);
        content.sizeDelta = new Vector2(200f, 0f);
        content.anchoredPosition = Vector2.Zero;
        var row = content.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 20f;
        row.padding = new RectOffset(18, 18, 0, 0);
        row.childAlignment = TextAnchor.MiddleLeft;
        row.childControlWidth = false;
        row.childControlHeight = false;
        row.childForceExpandWidth = false;
        row.childForceExpandHeight = false;
        content.gameObject.AddComponent<ContentSizeFitter>().horizontalFit = ContentSizeFitter.FitMode.PreferredSize;

        var scroll = strip.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = strip;
        scroll.horizontal = true;
        scroll.vertical = false;

        panel.srStages = scroll;
        panel.transContent = content;
        panel.transItemUnlockNext = UnlockNextMarker(content);
        panel.mTemplateUIScrollViewStagesChapterStage = HomeStageNode.Template();
    }

    private static RectTransform UnlockNextMarker(Transform content)
    {
        var marker = UIBuild.Rect(content, "UnlockNext");
        marker.anchorMin = marker.anchorMax = new Vector2(0f, 0.5f);
        marker.pivot = new Vector2(0.5f, 0.5f);
        marker.sizeDelta = new Vector2(MarkerWidth, HomeStageNode.StageNodeHeight);
        var arrow = UIBuild.Image(marker, "Arrow", HomeArt.Chevron);
        arrow.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(76f, 76f));
        var animator = marker.gameObject.AddComponent<Animator>();
        animator.clips.Add(MarkerShowClip());
        var item = marker.gameObject.AddComponent<UIItemUnlockNext>();
        item.animMain = animator;
        item.rect = marker;
        return marker;
    }

    private const float MarkerWidth = 84f;
    private static AnimationClip? s_markerShow;

    /// <summary>"show": the marker opens to its width, its arrow popping in behind.</summary>
    private static AnimationClip MarkerShowClip() => s_markerShow ??= new AnimationClip(UIItemUnlockNext.SHOW_STATE, 0.45f)
        .AddTrack(static (t, v) => { var r = (RectTransform)t; r.sizeDelta = new Vector2(v, r.sizeDelta.Y); },
            new Keyframe(0f, 0f), new Keyframe(0.3f, MarkerWidth))
        .AddTrack("Arrow", static (t, v) => t.localScale = new Vector3(v, v, 1f),
            new Keyframe(0f, 0f), new Keyframe(0.2f, 0f), new Keyframe(0.35f, 1.2f), new Keyframe(0.45f, 1f));

    public static GameObject ComingSoonTemplate()
    {
        var root = GameObject.CreateSceneTemplate("ComingSoon", typeof(RectTransform));
        var rt = (RectTransform)root.transform;
        rt.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(PanelWidth, HomeTab.ComingSoonHeight));
        rt.pivot = new Vector2(0.5f, 0.5f);
        Widgets.Panel(rt, "Card", UIStyle.Card.WithAlpha(0.14f), radius: 48f, outline: 6f, outlineColor: UIStyle.Card.WithAlpha(0.35f));
        var moon = UIBuild.Image(rt, "Moon", HomeArt.Moon);
        moon.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(200f, 200f));
        var title = Widgets.Label(rt, "Title", Texts.Get("home.coming.title"), UIStyle.HeadingSize, UIStyle.Light, TextAnchor.MiddleLeft, bold: true);
        title.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(270f, 40f), new Vector2(700f, 80f));
        title.autoSize = true; // one line at any width, never over the text below it
        title.minSize = UIStyle.SmallSize;
        title.maxSize = UIStyle.HeadingSize;
        var text = Widgets.Label(rt, "Text", Texts.Get("home.coming.text"), UIStyle.SmallSize, UIStyle.CardAlt, TextAnchor.MiddleLeft);
        text.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(270f, -40f), new Vector2(700f, 60f));
        root.SetActive(false);
        return root;
    }
}
