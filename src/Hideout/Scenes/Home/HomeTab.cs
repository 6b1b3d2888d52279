/*
 * Builds the home tab's widget tree in code and wires it to the components that run it. Build
 * makes the chapter list first and the header second, so the header is drawn over the list, then
 * adds HTabHome and gives it the parts BuildHeader left in a HeaderParts object. The list gets the
 * header and its range of travel, and UIChapterFocus, HomeListFocus and UIHeaderFade each get the
 * list, so they all work from the same UIScrollViewStages.
 */
using System.Numerics;
using Game.Data;
using Game.Data.Content;
using Game.Home;
using Game.Shell;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;
using static Game.Scenes.HomeScene;

namespace Game.Scenes.Home;

// The home tab: the chapter list under a header that slides away as the list scrolls up, with the
// continue button for the last played stage.
internal static class HomeTab
{
    /// <summary>
    /// Must hold the cards, which end at 360 + 290 = 650, leaving 50 units below them.
    /// </summary>
    public const float HeaderHeight = 700f;
    /// <summary>
    /// Upper limit of the header's movement. Moved up by 210, the title row ends 340 - 210 = 130
    /// and the cards start 360 - 210 = 150 units below the tab's top.
    /// </summary>
    public const float HeaderTravel = 210f;
    public const float ComingSoonHeight = 300f;

    // the header's places, top down: the title row, then the continue card (the welcome card behind it)
    private static class Layout
    {
        public const float FadeHeight = 36f;
        public const float TitleRowTop = 140f, TitleRowHeight = 200f;
        public const float MoonX = 34f, MoonSize = 190f;
        /// <summary>The left edge of the title, the tagline and the key hint, right of the moon.</summary>
        public const float TextColumn = 236f;
        public const float TextWidth = 800f;
        public const float TitleTop = 20f, TitleWidth = 560f, TitleHeight = 110f, TitleSize = 92f;
        public const float TaglineTop = 128f, TaglineHeight = 56f;
        public const float KeysTop = 176f, KeysHeight = 44f;

        public const float CardTop = 360f, CardHeight = 290f, CardMargin = 40f, CardRadius = 44f;
        public const float WelcomeOutline = 6f, WelcomePadX = 40f, WelcomePadY = 20f, WelcomeTextSize = 38f;
        public const float PreviewX = 26f, PreviewScale = 0.78f;
        /// <summary>The left edge of the card's texts, right of the stage preview.</summary>
        public const float CardTextColumn = 250f;
        public const float CaptionTop = 34f, CaptionWidth = 440f, CaptionHeight = 50f;
        public const float StageNameTop = 86f, StageNameHeight = 70f;
        public const float NextUpBottom = 40f, NextUpWidth = 330f, NextUpHeight = 80f;
        public const float ContinueRight = 34f, ContinueBottom = 30f, ContinueWidth = 380f, ContinueHeight = 120f;
    }

    /// <summary>The home screen's key hint, under the tagline.</summary>
    public static string KEYS => Texts.Get("home.keys");

    public static HTabHome Build(Transform parent)
    {
        var container = UIBuild.Container(parent, "TabHome");
        var go = container.gameObject;

        var list = BuildChapterList(container.transform);
        var parts = new HeaderParts();
        var header = BuildHeader(container.transform, parts);
        var btn = parts.btnContinue;

        var tab = go.AddComponent<HTabHome>();
        tab.scrollviewMain = list;
        tab.itemLastStage = parts.preview;
        tab.objButtonLastStage = parts.continueCard;
        tab.lbLastStage = parts.lbLast;
        tab.lbCaption = parts.lbCaption;
        tab.lbNextUp = parts.lbNextUp;
        tab.objContinue = btn.gameObject;
        // The button's caption is a child label, fetched here so that the tab can change the
        // words.
        tab.lbContinue = btn.GetComponentInChildren<Label>();
        btn.onClick.AddListener(tab.OnTouch_Continue);
        // The list is given the header to move, with 0 and HeaderTravel as the limits of its y.
        list.rectMain = header;
        list.minAnchorY = 0f;
        list.maxAnchorY = HeaderTravel;
        btn.isDefaultFocus = true; // Enter on the home screen goes on where the player left off
        var focus = header.gameObject.AddComponent<UIChapterFocus>();
        focus.list = list;
        parts.btnTitle.onClick.AddListener(focus.OnTouch_Top);
        // Sits on the tab's container, not on the header, and needs the UIChapterFocus made just
        // before it.
        var follow = go.AddComponent<HomeListFocus>();
        follow.list = list;
        follow.header = focus;
        var fade = header.gameObject.AddComponent<UIHeaderFade>();
        fade.list = list;
        // Only the title row's group is handed over, so the continue card is not part of what
        // fades.
        fade.group = parts.titleGroup;
        return tab;
    }

    /// <summary>
    /// Makes the scroll view, sizes its content for the visible chapters and gives the list its two
    /// templates; the chapter panels themselves are not created here.
    /// </summary>
    private static UIScrollViewStages BuildChapterList(Transform parent)
    {
        var frame = UIBuild.Rect(parent, "ChapterList");
        var hit = frame.gameObject.AddComponent<Image>();
        hit.color = Color.clear; // drags anywhere in the list
        frame.gameObject.AddComponent<RectMask2D>();

        var content = UIBuild.Rect(frame, "Content");
        // Hung from the top edge at full width, so the content extends downward and the start
        // position shows its top.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        int shown = 0;
        // Without a StageManager the loop runs over an empty list and shown stays 0, so the
        // content still gets a height.
        foreach (var c in StageManager.Instance?.GetAllChapters() ?? new List<ChapterData>())
            if (!c.isHidden) shown++;
        // Both vertical anchors are at 1, so the y of sizeDelta is the whole height. PanelY is
        // negated because places further down have a lower y, then half of 300 and 60 more are
        // added. Were PanelY(shown) -1000, the height would be 1000 + 150 + 60 = 1210.
        content.sizeDelta = new Vector2(0f, -UIScrollViewStages.PanelY(shown) + ComingSoonHeight * 0.5f + 60f);
        content.anchoredPosition = Vector2.Zero;

        var scroll = frame.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = frame;
        scroll.horizontal = false;
        scroll.vertical = true;

        // made after the scroll view, so its header step runs after the scroll view has moved the content
        var list = frame.gameObject.AddComponent<UIScrollViewStages>();
        list.m_Content = content;
        list.m_ScrollRect = scroll;
        // The chapter template takes the list itself, so the list component has to exist before
        // this call.
        list.mTemplateUIScrollViewStagesChapter = HomeChapterPanel.Template(list);
        list.m_TemplateComingSoon = HomeChapterPanel.ComingSoonTemplate();
        return list;
    }

    /// <summary>What the header makes that the tab and its helpers are wired to.</summary>
    private sealed class HeaderParts
    {
        /// <summary>
        /// The null! only quiets the compiler's null check: BuildHeader fills every field before
        /// Build reads them, and a new field must be assigned there too.
        /// </summary>
        public UIScrollViewStages_Chapter_Stage preview = null!;
        public GameObject continueCard = null!;
        public Label lbCaption = null!, lbLast = null!, lbNextUp = null!;
        public Button btnContinue = null!, btnTitle = null!;
        public CanvasGroup titleGroup = null!;
    }

    /// <summary>
    /// Creates the header from back to front, so later children cover earlier ones, and records in
    /// parts what Build needs. The title's and Continue's handlers are left to Build.
    /// </summary>
    private static RectTransform BuildHeader(Transform parent, HeaderParts parts)
    {
        var header = UIBuild.Rect(parent, "Header").Band(0f, HeaderHeight);
        var sky = header.gameObject.AddComponent<Image>();
        sky.color = HomeArt.SkyTop; // matches the backdrop's top, so the list passes under it unseen
        // Lets pointer hits on the bare header fall through to the list behind it.
        sky.raycastTarget = false;
        var fade = UIBuild.Image(header, "Fade", HomeArt.FadeDown, preserveAspect: false);
        // Anchored to the header's bottom edge with the pivot at its own top, so the strip of 36
        // units hangs below the header and moves along with it.
        fade.rectTransform.anchorMin = Vector2.Zero;
        fade.rectTransform.anchorMax = new Vector2(1f, 0f);
        fade.rectTransform.pivot = new Vector2(0.5f, 1f);
        fade.rectTransform.sizeDelta = new Vector2(0f, Layout.FadeHeight);
        fade.rectTransform.anchoredPosition = Vector2.Zero;

        var titleRow = UIBuild.Rect(header, "TitleRow").Band(Layout.TitleRowTop, Layout.TitleRowHeight);
        parts.titleGroup = titleRow.gameObject.AddComponent<CanvasGroup>();
        var moon = UIBuild.Image(titleRow, "Moon", HomeArt.Moon);
        moon.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(Layout.MoonX, 0f), new Vector2(Layout.MoonSize, Layout.MoonSize));
        var title = Widgets.Label(titleRow, "Title", Texts.Get("title"), Layout.TitleSize, UIStyle.Light, TextAnchor.MiddleLeft, bold: true);
        title.rectTransform.Place(new Vector2(0f, 1f), new Vector2(Layout.TextColumn, -Layout.TitleTop), new Vector2(Layout.TitleWidth, Layout.TitleHeight));
        // The label must take pointer hits, or the button added to it could not be pressed.
        title.raycastTarget = true;
        var btnTitle = parts.btnTitle = title.gameObject.AddComponent<Button>();
        btnTitle.transition = Selectable.Transition.None;
        btnTitle.navigable = false; // a shortcut for the pointer; the keys reach the list itself
        var tagline = Widgets.Label(titleRow, "Tagline", Texts.Get("home.tagline"), UIStyle.SmallSize, UIStyle.CardAlt, TextAnchor.MiddleLeft);
        tagline.rectTransform.Place(new Vector2(0f, 1f), new Vector2(Layout.TextColumn, -Layout.TaglineTop), new Vector2(Layout.TextWidth, Layout.TaglineHeight));
        // one line, above the card that follows
        var keys = Widgets.Label(titleRow, "Keys", KEYS, UIStyle.MinTextSize, UIStyle.CardAlt.WithAlpha(0.85f), TextAnchor.MiddleLeft);
        keys.rectTransform.Place(new Vector2(0f, 1f), new Vector2(Layout.TextColumn, -Layout.KeysTop), new Vector2(Layout.TextWidth, Layout.KeysHeight));
        keys.wrapping = false;

        // behind the continue card: what a new player sees until a stage has been played
        var welcome = Widgets.Panel(header, "WelcomeCard", UIStyle.Card.WithAlpha(0.12f), radius: Layout.CardRadius, outline: Layout.WelcomeOutline, outlineColor: UIStyle.Card.WithAlpha(0.3f));
        welcome.rectTransform.Band(Layout.CardTop, Layout.CardHeight, Layout.CardMargin);
        var hello = Widgets.Label(welcome.transform, "Text", Texts.Get("home.hello"), Layout.WelcomeTextSize, UIStyle.Light);
        hello.rectTransform.Stretch(Layout.WelcomePadX, Layout.WelcomePadY, Layout.WelcomePadX, Layout.WelcomePadY);

        // Uses the same band as the welcome card and is made after it, so it covers that card
        // while shown; switching continueCard off uncovers the welcome.
        var card = Widgets.Panel(header, "ContinueCard", UIStyle.Card, radius: Layout.CardRadius);
        card.rectTransform.Band(Layout.CardTop, Layout.CardHeight, Layout.CardMargin);
        parts.continueCard = card.gameObject;

        // Clones the stage node, so the preview has the same thumbnail, stars and badges as a
        // stage's card.
        var preview = parts.preview = Instantiate(HomeStageNode.Template(), card.transform);
        var prt = (RectTransform)preview.transform;
        prt.anchorMin = prt.anchorMax = new Vector2(0f, 0.5f);
        // The x is that of the node's centre: 26 + 230 * 0.4 = 118. At scale 0.78 the node is
        // 179.4 wide, so it spans about 28 to 208 and stays clear of the texts at 250.
        prt.anchoredPosition = new Vector2(Layout.PreviewX + HomeStageNode.StageNodeWidth * 0.4f, 0f);
        prt.localScale = new Vector3(Layout.PreviewScale, Layout.PreviewScale, 1f);
        // The preview only shows a stage, so both the button and, below, the node itself are told
        // not to react; the card's action is Continue.
        preview.GetComponent<Button>()!.interactable = false;
        // the card names the stage in large letters beside it
        if (preview.levelName != null) preview.levelName.gameObject.SetActive(false);
        preview.IsInteractable = false;

        var caption = parts.lbCaption = Widgets.Label(card.transform, "LastPlayed", HTabHome.LAST_PLAYED, UIStyle.SmallSize, UIStyle.InkSoft, TextAnchor.MiddleLeft);
        caption.rectTransform.Place(new Vector2(0f, 1f), new Vector2(Layout.CardTextColumn, -Layout.CaptionTop), new Vector2(Layout.CaptionWidth, Layout.CaptionHeight));
        var lbLast = parts.lbLast = Widgets.Label(card.transform, "LastStageName", "", UIStyle.HeadingSize, UIStyle.Ink, TextAnchor.MiddleLeft, bold: true);
        lbLast.rectTransform.Place(new Vector2(0f, 1f), new Vector2(Layout.CardTextColumn, -Layout.StageNameTop), new Vector2(Layout.CaptionWidth, Layout.StageNameHeight));
        // Long names shrink from HeadingSize down to MinTextSize to fit the box of 440 by 70.
        lbLast.autoSize = true;
        lbLast.minSize = UIStyle.MinTextSize;
        lbLast.maxSize = UIStyle.HeadingSize;
        // where Continue goes, when that is not the stage the card shows
        var nextUp = parts.lbNextUp = Widgets.Label(card.transform, "NextUp", "", UIStyle.SmallSize, UIStyle.InkSoft, TextAnchor.MiddleLeft);
        nextUp.rectTransform.Place(new Vector2(0f, 0f), new Vector2(Layout.CardTextColumn, Layout.NextUpBottom), new Vector2(Layout.NextUpWidth, Layout.NextUpHeight));
        nextUp.autoSize = true;
        nextUp.minSize = UIStyle.MinTextSize;
        nextUp.maxSize = UIStyle.SmallSize;

        var btn = parts.btnContinue = Widgets.Button(card.transform, "ContinueButton", HTabHome.CONTINUE, UIStyle.Secondary, Layout.ContinueWidth, Layout.ContinueHeight);
        ((RectTransform)btn.transform).Place(new Vector2(1f, 0f), new Vector2(-Layout.ContinueRight, Layout.ContinueBottom), new Vector2(Layout.ContinueWidth, Layout.ContinueHeight));
        Tappable(btn);
        return header;
    }

    /// <summary>
    /// Forwards to EngineObject.Instantiate, which a static class does not inherit, and keeps the
    /// template's type, so the clone needs no cast.
    /// </summary>
    private static T Instantiate<T>(T template, Transform parent) where T : EngineObject => EngineObject.Instantiate(template, parent);
}
