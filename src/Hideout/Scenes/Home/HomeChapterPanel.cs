/*
 * Builds the home list's two card templates in code: the chapter panel and the "coming soon" card.
 * Template makes the root, the title band and the texts, then passes the same root and panel
 * component to the progress, price, claim and strip builders. Each builder adds its objects under
 * the root and stores references to them in the panel, which can then fill, show or hide them.
 * Positions come from the nested Layout constants, several of which depend on one another. The
 * unlock marker's animation clip is the one object kept in a static field and shared.
 */
using System.Numerics;
using Game.Home;
using Game.Shell;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;
using static Game.Scenes.HomeScene;

namespace Game.Scenes.Home;

// The chapter panel template: a warm card with the chapter's badge, number and name, its price, progress or
// completion, the claim control, and the sideways strip of stage nodes with the unlock-next marker.
internal static class HomeChapterPanel
{
    /// <summary>
    /// Also the width of the "coming soon" card, so both kinds of card line up in the list.
    /// </summary>
    public const float PanelWidth = 1000f;
    /// <summary>
    /// The other parts of the card are measured from its top edge, so a change here goes wholly to
    /// the strip of stages, which takes the height that is left.
    /// </summary>
    public const float PanelHeight = 600f;

    // the card's places: the title band with the badge, then the number, the name and the bar or claim in a column
    // right of the badge, the price or the progress at the right, and the strip of stages below
    private static class Layout
    {
        public const float CardRadius = 48f, CardOutline = 8f;
        /// <summary>
        /// The band's radius is the card's radius less the inset, 48 - 8 = 40, which keeps the two
        /// curves parallel at the corners. The band ends 8 + 172 = 180 below the card's top, and
        /// the strip starts at 196.
        /// </summary>
        public const float BandInset = 8f, BandHeight = 172f, BandRadius = 40f;
        /// <summary>
        /// The badge ends at 26 + 150 = 176, which leaves 20 before the text column at 196.
        /// </summary>
        public const float IconX = 26f, IconTop = 20f, IconSize = 150f;
        /// <summary>The left edge of the number, the name and the progress bar, right of the badge.</summary>
        public const float TextColumn = 196f;
        public const float NumberTop = 34f, NumberWidth = 440f, NumberHeight = 46f;
        /// <summary>
        /// The name ends at 196 + 460 = 656. The price group starts at 1000 - 30 - 300 = 670 and
        /// its padlock pokes out 10 to the left, to 660, so a wider name would run under the
        /// padlock.
        /// </summary>
        public const float NameTop = 84f, NameWidth = 460f, NameHeight = 70f;
        public const float BarTop = 150f, BarWidth = 470f, BarHeight = 30f;
        /// <summary>The claim button's gift pokes out left of it, into the column.</summary>
        public const float GiftOverhang = 40f;
        public const float ClaimX = TextColumn + GiftOverhang, ClaimHeight = 52f;
        /// <summary>Wide enough for "Claim" with the coin and a three-figure amount.</summary>
        public const float ClaimWidth = 300f;
        /// <summary>
        /// The gift starts 34 left of the button, at 236 - 34 = 202, still inside the text column
        /// that begins at 196. GiftOverhang has to stay at least as large as this offset.
        /// </summary>
        public const float GiftX = -34f, GiftY = 4f, GiftSize = 66f;
        public const float ProgressRight = 40f, ProgressTop = 34f, ProgressWidth = 260f, ProgressHeight = 56f;
        public const float CompleteRight = 36f, CompleteTop = 100f, CompleteWidth = 260f, CompleteHeight = 64f;
        /// <summary>
        /// The check ends at 6 + 54 = 60, which is where the pill's text begins; change the three
        /// together.
        /// </summary>
        public const float CheckX = 6f, CheckSize = 54f, CompleteTextLeft = 60f;
        public const float PriceRight = 30f, PriceTop = 26f, PriceWidth = 300f, PriceHeight = 140f;
        public const float PadlockX = -10f, PadlockSize = 84f;
        /// <summary>
        /// The button leaves 300 - 220 = 80 of the group for the padlock, which spans -10 to 74.
        /// Inside the button, 220 less two pads of 12 is 196, and the coin and the gap take 72 of
        /// it, so the price tag has about 124.
        /// </summary>
        public const float BuyWidth = 220f, BuyHeight = 110f, PriceRowPad = 12f, PriceRowGap = 8f, CoinSize = 64f;
        public const float StripTop = 196f, StripBottom = 24f, StripMargin = 18f;
        public const float StripSpacing = 20f;
        public const int StripPadding = 18;
        public const float ArrowSize = 76f;
        public const float ComingSoonOutline = 6f, ComingSoonMoonX = 40f, ComingSoonMoonSize = 200f;
        /// <summary>
        /// The moon ends at 40 + 200 = 240 and the text runs from 270 to 970, inside the card's
        /// 1000.
        /// </summary>
        public const float ComingSoonTextX = 270f, ComingSoonTextWidth = 700f;
        /// <summary>
        /// Offsets from the card's middle line: the title covers 0 to 80 above it and the line of
        /// text 10 to 70 below it, so they stay 10 apart.
        /// </summary>
        public const float ComingSoonTitleY = 40f, ComingSoonTitleHeight = 80f, ComingSoonLineY = -40f, ComingSoonLineHeight = 60f;
    }

    /// <summary>
    /// The list is needed only for the band's tap, which asks it to focus this chapter. The texts
    /// and amounts set here are starting values; the panel keeps the references through which they
    /// are replaced.
    /// </summary>
    public static UIScrollViewStages_Chapter Template(UIScrollViewStages list)
    {
        var root = GameObject.CreateSceneTemplate("ChapterPanel", typeof(RectTransform));
        var rt = (RectTransform)root.transform;
        rt.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(PanelWidth, PanelHeight));
        // With the pivot in the middle, the panel is positioned and scaled from its centre: to put
        // its top edge 100 below the anchor, its y has to be -100 - 300 = -400.
        rt.pivot = new Vector2(0.5f, 0.5f);
        // Siblings draw in the order they are made, so the card comes first, the band covers it,
        // and the badge, texts and controls land on top.
        var card = Widgets.Panel(rt, "Card", UIStyle.Card, radius: Layout.CardRadius, outline: Layout.CardOutline);
        var band = Widgets.Panel(rt, "TopBand", UIStyle.CardAlt, radius: Layout.BandRadius, outline: 0f);
        band.rectTransform.Band(Layout.BandInset, Layout.BandHeight, Layout.BandInset);
        // Added before the four builders run, since each of them writes its references into this
        // component and two of them hook its click handlers.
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

        // Made without a sprite; the badge depends on the chapter and goes in through
        // panel.sprtIcon.
        var icon = UIBuild.Image(rt, "Icon", null);
        icon.rectTransform.Place(new Vector2(0f, 1f), new Vector2(Layout.IconX, -Layout.IconTop), new Vector2(Layout.IconSize, Layout.IconSize));
        panel.sprtIcon = icon;
        panel.lbNumber = Widgets.Label(rt, "Number", Texts.Format("home.chapter.number", 1), UIStyle.SmallSize, UIStyle.Accent, TextAnchor.MiddleLeft, bold: true);
        panel.lbNumber.rectTransform.Place(new Vector2(0f, 1f), new Vector2(Layout.TextColumn, -Layout.NumberTop), new Vector2(Layout.NumberWidth, Layout.NumberHeight));
        panel.lbName = Widgets.Label(rt, "Name", "", UIStyle.HeadingSize, UIStyle.Ink, TextAnchor.MiddleLeft, bold: true);
        panel.lbName.rectTransform.Place(new Vector2(0f, 1f), new Vector2(Layout.TextColumn, -Layout.NameTop), new Vector2(Layout.NameWidth, Layout.NameHeight));
        // A long name shrinks to fit its 460 by 70 box, from the heading size down to the smallest
        // text size, instead of running into the price or progress at the right.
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

    /// <summary>
    /// Makes three separate displays: the bar, the count at the right and the "complete" pill. The
    /// count is not a child of the bar, so hiding objProgressBar leaves it on screen.
    /// </summary>
    private static void BuildProgress(RectTransform rt, UIScrollViewStages_Chapter panel)
    {
        var bar = Node(rt, "ProgressBar", new Vector2(0f, 1f), new Vector2(Layout.TextColumn, -Layout.BarTop), new Vector2(Layout.BarWidth, Layout.BarHeight));
        var back = Widgets.Panel(bar, "Back", UIStyle.SwitchOff.WithAlpha(0.6f), radius: Layout.BarHeight * 0.5f, outline: 0f);
        var fill = Widgets.Panel(back.transform, "Fill", UIStyle.Secondary, radius: Layout.BarHeight * 0.5f, outline: 0f);
        // A filled image shows only a share of itself, set by fillAmount from 0 to 1. With 3 of 12
        // stages done, 0.25 shows a quarter of the bar, and nothing has to be resized.
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0f;
        panel.objProgressBar = bar.gameObject;
        panel.sprtFGProgress = fill;

        panel.lbProgress = Widgets.Label(rt, "Progress", "0/0", UIStyle.BodySize, UIStyle.Ink, TextAnchor.MiddleRight, bold: true);
        panel.lbProgress.rectTransform.Place(new Vector2(1f, 1f), new Vector2(-Layout.ProgressRight, -Layout.ProgressTop), new Vector2(Layout.ProgressWidth, Layout.ProgressHeight));

        var done = Node(rt, "Complete", new Vector2(1f, 1f), new Vector2(-Layout.CompleteRight, -Layout.CompleteTop), new Vector2(Layout.CompleteWidth, Layout.CompleteHeight));
        var pill = Widgets.Panel(done, "Pill", UIStyle.Secondary, radius: Layout.CompleteHeight * 0.5f, outline: 0f);
        var check = UIBuild.Image(pill.transform, "Check", HomeArt.Check);
        check.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(Layout.CheckX, 0f), new Vector2(Layout.CheckSize, Layout.CheckSize));
        var text = Widgets.Label(pill.transform, "Text", Texts.Get("home.chapter.complete"), UIStyle.SmallSize, UIStyle.Light, bold: true);
        text.rectTransform.Stretch(left: Layout.CompleteTextLeft);
        panel.objComplete = done.gameObject;
    }

    /// <summary>
    /// Everything to do with the price hangs under one group, so switching objPrice off removes the
    /// padlock, the button, the coin and the tag together.
    /// </summary>
    private static void BuildPrice(RectTransform rt, UIScrollViewStages_Chapter panel)
    {
        var group = Node(rt, "Price", new Vector2(1f, 1f), new Vector2(-Layout.PriceRight, -Layout.PriceTop), new Vector2(Layout.PriceWidth, Layout.PriceHeight));
        var padlock = UIBuild.Image(group, "Padlock", HomeArt.Lock);
        padlock.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(Layout.PadlockX, 0f), new Vector2(Layout.PadlockSize, Layout.PadlockSize));
        // a night-blue pill like the coin counter's, where the price reads white, or coral while the player cannot pay
        var button = Widgets.Button(group, "BuyButton", TextPriceColor.FREE_TEXT, UIStyle.NightLight, Layout.BuyWidth, Layout.BuyHeight);
        ((RectTransform)button.transform).Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(Layout.BuyWidth, Layout.BuyHeight));
        button.onClick.AddListener(panel.OnClickedBuy);
        Tappable(button, sound: false); // the purchase plays its own click
        // The button must be made with a caption: the line that disables lbPrice uses it without a
        // null check. The caption keeps its text but is not drawn, and the tag in the row below is
        // what the player reads.
        panel.lbPrice = UIBuild.CaptionOf(button);
        panel.objPrice = group.gameObject;
        // what the button shows: the coin and the price tag, which turns red while the player cannot pay
        panel.lbPrice!.enabled = false;
        // side by side and centred, so "Free" without its coin stays in the middle
        var row = UIBuild.Rect(button.transform, "PriceRow").Stretch(Layout.PriceRowPad, 0f, Layout.PriceRowPad, 0f);
        row.Row(Layout.PriceRowGap);
        var coin = UIBuild.Image(row, "Coin", HomeArt.Coin);
        coin.rectTransform.Sized(Layout.CoinSize);
        coin.raycastTarget = false;
        // Kept apart from the tag so the coin can be hidden alone; the row then centres what is
        // left.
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
        var button = Widgets.Button(rt, "ClaimButton", Texts.Get("home.chapter.claim"), UIStyle.Gold, Layout.ClaimWidth, Layout.ClaimHeight, UIStyle.SmallSize);
        ((RectTransform)button.transform).Place(new Vector2(0f, 1f), new Vector2(Layout.ClaimX, -Layout.BarTop), new Vector2(Layout.ClaimWidth, Layout.ClaimHeight));
        // Unlike the buy button's caption, this one may be missing: the recolouring is then
        // skipped and lbClaim stays null.
        var caption = button.GetComponentInChildren<Label>();
        if (caption != null) caption.color = UIStyle.Ink; // white on gold is hard to read
        panel.lbClaim = caption;
        var gift = UIBuild.Image(button.transform, "Gift", HomeArt.Gift);
        gift.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(Layout.GiftX, Layout.GiftY), new Vector2(Layout.GiftSize, Layout.GiftSize));
        button.onClick.AddListener(panel.OnClickedClaim);
        Tappable(button);
        panel.objClaim = button.gameObject;
    }

    /// <summary>
    /// Builds a horizontal scroll view: the strip is both the viewport and the mask, and the
    /// content inside it grows to the right with its children. The marker is put in that content,
    /// so it takes part in the same row layout as the stage nodes.
    /// </summary>
    private static void BuildStrip(RectTransform rt, UIScrollViewStages_Chapter panel)
    {
        // The height is what the card has left: 600 - 196 - 24 = 380.
        var strip = UIBuild.Rect(rt, "Stages").Band(Layout.StripTop, PanelHeight - Layout.StripTop - Layout.StripBottom, Layout.StripMargin);
        // An invisible image, there to be hit: without a graphic of its own the strip would not
        // catch drags that start in the gaps between nodes.
        var hit = strip.gameObject.AddComponent<Image>();
        hit.color = Color.clear;
        strip.gameObject.AddComponent<RectMask2D>();

        var content = UIBuild.Rect(strip, "Content");
        // Anchored to the viewport's left edge over its full height, with the pivot on the left,
        // so extra width extends to the right and the first stage stays put. The height offset of
        // 0 means exactly the viewport's height.
        content.anchorMin = new Vector2(0f, 0f);
        content.anchorMax = new Vector2(0f, 1f);
        content.pivot = new Vector2(0f, 0.5f);
        // The 200 is only a starting width; the size fitter below replaces it.
        content.sizeDelta = new Vector2(200f, 0f);
        content.anchoredPosition = Vector2.Zero;
        var row = content.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = Layout.StripSpacing;
        row.padding = new RectOffset(Layout.StripPadding, Layout.StripPadding, 0, 0);
        row.childAlignment = TextAnchor.MiddleLeft;
        // The layout group only places the children and leaves their sizes alone. This matters for
        // the marker: its clip animates its own width, which the group would overwrite if it
        // controlled widths.
        row.childControlWidth = false;
        row.childControlHeight = false;
        row.childForceExpandWidth = false;
        row.childForceExpandHeight = false;
        // The content's width follows its children: their widths, plus 20 between neighbours, plus
        // 18 at each end. Five children add 4 * 20 + 36 = 116 to their own widths. Without this
        // the scroll range would not match the number of stages.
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

    /// <summary>
    /// The marker is as tall as a stage node, so it sits level with them in the row. The animator
    /// has to be on the marker itself, because the clip's first track resizes that object and its
    /// second finds the child by the name "Arrow".
    /// </summary>
    private static RectTransform UnlockNextMarker(Transform content)
    {
        var marker = UIBuild.Rect(content, "UnlockNext");
        marker.anchorMin = marker.anchorMax = new Vector2(0f, 0.5f);
        marker.pivot = new Vector2(0.5f, 0.5f);
        marker.sizeDelta = new Vector2(MarkerWidth, HomeStageNode.StageNodeHeight);
        var arrow = UIBuild.Image(marker, "Arrow", HomeArt.Chevron);
        arrow.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Layout.ArrowSize, Layout.ArrowSize));
        var animator = marker.gameObject.AddComponent<Animator>();
        animator.clips.Add(MarkerShowClip());
        var item = marker.gameObject.AddComponent<UIItemUnlockNext>();
        item.animMain = animator;
        item.rect = marker;
        return marker;
    }

    /// <summary>
    /// Used both for the marker's resting size and for the clip's last width key, so the animation
    /// ends at the size the marker was built with.
    /// </summary>
    private const float MarkerWidth = 84f;
    /// <summary>
    /// Made on first use and then shared by all markers, so its tracks hold no state and act only
    /// on the transform they are handed. The width opens from 0 to 84 in 0.3 s. The arrow stays at
    /// scale 0 until 0.2 s, overshoots to 1.2 at 0.35 s and settles at 1 at 0.45 s, the clip's full
    /// length.
    /// </summary>
    private static AnimationClip? s_markerShow;

    /// <summary>"show": the marker opens to its width, its arrow popping in behind.</summary>
    private static AnimationClip MarkerShowClip() => LazyInitializer.EnsureInitialized(ref s_markerShow, static () => new AnimationClip(UIItemUnlockNext.SHOW_STATE, 0.45f)
        .AddTrack(static (t, v) => { var r = (RectTransform)t; r.sizeDelta = new Vector2(v, r.sizeDelta.Y); },
            new Keyframe(0f, 0f), new Keyframe(0.3f, MarkerWidth))
        .AddTrack("Arrow", static (t, v) => t.localScale = new Vector3(v, v, 1f),
            new Keyframe(0f, 0f), new Keyframe(0.2f, 0f), new Keyframe(0.35f, 1.2f), new Keyframe(0.45f, 1f)));

    /// <summary>
    /// A plain card with no panel component and no controls: nothing on it changes after it is
    /// built, so no references are kept.
    /// </summary>
    public static GameObject ComingSoonTemplate()
    {
        var root = GameObject.CreateSceneTemplate("ComingSoon", typeof(RectTransform));
        var rt = (RectTransform)root.transform;
        rt.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(PanelWidth, HomeTab.ComingSoonHeight));
        rt.pivot = new Vector2(0.5f, 0.5f);
        Widgets.Panel(rt, "Card", UIStyle.Card.WithAlpha(0.14f), radius: Layout.CardRadius, outline: Layout.ComingSoonOutline, outlineColor: UIStyle.Card.WithAlpha(0.35f));
        var moon = UIBuild.Image(rt, "Moon", HomeArt.Moon);
        moon.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(Layout.ComingSoonMoonX, 0f), new Vector2(Layout.ComingSoonMoonSize, Layout.ComingSoonMoonSize));
        var title = Widgets.Label(rt, "Title", Texts.Get("home.coming.title"), UIStyle.HeadingSize, UIStyle.Light, TextAnchor.MiddleLeft, bold: true);
        title.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(Layout.ComingSoonTextX, Layout.ComingSoonTitleY), new Vector2(Layout.ComingSoonTextWidth, Layout.ComingSoonTitleHeight));
        title.autoSize = true; // one line at any width, never over the text below it
        title.minSize = UIStyle.SmallSize;
        title.maxSize = UIStyle.HeadingSize;
        var text = Widgets.Label(rt, "Text", Texts.Get("home.coming.text"), UIStyle.SmallSize, UIStyle.CardAlt, TextAnchor.MiddleLeft);
        text.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(Layout.ComingSoonTextX, Layout.ComingSoonLineY), new Vector2(Layout.ComingSoonTextWidth, Layout.ComingSoonLineHeight));
        // Left inactive, so the template itself does not show; whoever uses the card has to switch
        // it on.
        root.SetActive(false);
        return root;
    }
}
