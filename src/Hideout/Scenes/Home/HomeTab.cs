using System.Numerics;
using Game.Data;
using Game.Home;
using Game.Shell;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;
using static Game.Scenes.HomeScene;

namespace Game.Scenes.Home;

// The home tab: the chapter list under a header that slides away as the list scrolls up, with the
// continue button for the last played stage.
internal static class HomeTab
{
    public const float HeaderHeight = 700f;
    public const float HeaderTravel = 210f;
    public const float ComingSoonHeight = 300f;
    /// <summary>The home screen's key hint, under the tagline.</summary>
    public static string KEYS => Texts.Get("home.keys");

    public static HTabHome Build(Transform parent)
    {
        var container = UIBuild.Container(parent, "TabHome");
        var go = container.gameObject;

        var list = BuildChapterList(container.transform);
        var header = BuildHeader(container.transform, out var preview, out var continueGroup, out var lbLast, out var btn,
            out var btnTitle, out var titleGroup);
        var card = continueGroup.transform;

        var tab = go.AddComponent<HTabHome>();
        tab.scrollviewMain = list;
        tab.itemLastStage = preview;
        tab.objButtonLastStage = continueGroup;
        tab.lbLastStage = lbLast;
        tab.lbCaption = LabelAt(card, "LastPlayed");
        tab.lbNextUp = LabelAt(card, "NextUp");
        tab.objContinue = btn.gameObject;
        tab.lbContinue = btn.GetComponentInChildren<Label>();
        btn.onClick.AddListener(tab.OnTouch_Continue);
        list.rectMain = header;
        list.minAnchorY = 0f;
        list.maxAnchorY = HeaderTravel;
        btn.isDefaultFocus = true; // Enter on the home screen goes on where the player left off
        var focus = header.gameObject.AddComponent<UIChapterFocus>();
        focus.list = list;
        btnTitle.onClick.AddListener(focus.OnTouch_Top);
        var follow = go.AddComponent<HomeListFocus>();
        follow.list = list;
        follow.header = focus;
        var fade = header.gameObject.AddComponent<UIHeaderFade>();
        fade.list = list;
        fade.group = titleGroup;
        return tab;
    }

    private static UIScrollViewStages BuildChapterList(Transform parent)
    {
        var frame = UIBuild.Rect(parent, "ChapterList");
        var hit = frame.gameObject.AddComponent<Image>();
        hit.color = Color.clear; // drags anywhere in the list
        frame.gameObject.AddComponent<RectMask2D>();

        var content = UIBuild.Rect(frame, "Content");
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        int shown = 0;
        foreach (var c in StageManager.Instance?.GetAllChapters() ?? new List<ChapterData>())
            if (!c.isHidden) shown++;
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
        list.mTemplateUIScrollViewStagesChapter = HomeChapterPanel.Template(list);
        list.m_TemplateComingSoon = HomeChapterPanel.ComingSoonTemplate();
        return list;
    }

    private static RectTransform BuildHeader(Transform parent, out UIScrollViewStages_Chapter_Stage preview,
        out GameObject continueGroup, out Label lbLast, out Button btn, out Button btnTitle, out CanvasGroup titleGroup)
    {
        var header = UIBuild.Rect(parent, "Header").Band(0f, HeaderHeight);
        var sky = header.gameObject.AddComponent<Image>();
        sky.color = HomeArt.SkyTop; // matches the backdrop's top, so the list passes under it unseen
        sky.raycastTarget = false;
        var fade = UIBuild.Image(header, "Fade", HomeArt.FadeDown, preserveAspect: false);
        fade.rectTransform.anchorMin = Vector2.Zero;
        fade.rectTransform.anchorMax = new Vector2(1f, 0f);
        fade.rectTransform.pivot = new Vector2(0.5f, 1f);
        fade.rectTransform.sizeDelta = new Vector2(0f, 36f);
        fade.rectTransform.anchoredPosition = Vector2.Zero;

        var titleRow = UIBuild.Rect(header, "TitleRow").Band(140f, 200f);
        titleGroup = titleRow.gameObject.AddComponent<CanvasGroup>();
        var moon = UIBuild.Image(titleRow, "Moon", HomeArt.Moon);
        moon.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(190f, 190f));
        var title = Widgets.Label(titleRow, "Title", Texts.Get("title"), 92f, UIStyle.Light, TextAnchor.MiddleLeft, bold: true);
        title.rectTransform.Place(new Vector2(0f, 1f), new Vector2(236f, -20f), new Vector2(560f, 110f));
        title.raycastTarget = true;
        btnTitle = title.gameObject.AddComponent<Button>();
        btnTitle.transition = Selectable.Transition.None;
        btnTitle.navigable = false; // a shortcut for the pointer; the keys reach the list itself
        var tagline = Widgets.Label(titleRow, "Tagline", Texts.Get("home.tagline"), UIStyle.SmallSize, UIStyle.CardAlt, TextAnchor.MiddleLeft);
        tagline.rectTransform.Place(new Vector2(0f, 1f), new Vector2(238f, -128f), new Vector2(800f, 56f));
        // one line, above the card that follows
        var keys = Widgets.Label(titleRow, "Keys", KEYS, UIStyle.MinTextSize, UIStyle.CardAlt.WithAlpha(0.85f), TextAnchor.MiddleLeft);
        keys.rectTransform.Place(new Vector2(0f, 1f), new Vector2(238f, -176f), new Vector2(800f, 44f));
        keys.wrapping = false;

        // behind the continue card: what a new player sees until a stage has been played
        var welcome = Widgets.Panel(header, "WelcomeCard", UIStyle.Card.WithAlpha(0.12f), radius: 44f, outline: 6f, outlineColor: UIStyle.Card.WithAlpha(0.3f));
        welcome.rectTransform.Band(360f, 290f, 40f);
        var hello = Widgets.Label(welcome.transform, "Text", Texts.Get("home.hello"),
            38f, UIStyle.Light);
        hello.rectTransform.Stretch(40f, 20f, 40f, 20f);

        var card = Widgets.Panel(header, "ContinueCard", UIStyle.Card, radius: 44f);
        card.rectTransform.Band(360f, 290f, 40f);
        continueGroup = card.gameObject;

        preview = Instantiate(HomeStageNode.Template(), card.transform);
        var prt = (RectTransform)preview.transform;
        prt.anchorMin = prt.anchorMax = new Vector2(0f, 0.5f);
        prt.anchoredPosition = new Vector2(26f + HomeStageNode.StageNodeWidth * 0.4f, 0f);
        prt.localScale = new Vector3(0.78f, 0.78f, 1f);
        preview.GetComponent<Button>()!.interactable = false;
        // the card names the stage in large letters beside it
        if (preview.levelName != null) preview.levelName.gameObject.SetActive(false);
        preview.IsInteractable = false;

        var caption = Widgets.Label(card.transform, "LastPlayed", HTabHome.LAST_PLAYED, UIStyle.SmallSize, UIStyle.InkSoft, TextAnchor.MiddleLeft);
        caption.rectTransform.Place(new Vector2(0f, 1f), new Vector2(250f, -34f), new Vector2(440f, 50f));
        lbLast = Widgets.Label(card.transform, "LastStageName", "", UIStyle.HeadingSize, UIStyle.Ink, TextAnchor.MiddleLeft, bold: true);
        lbLast.rectTransform.Place(new Vector2(0f, 1f), new Vector2(250f, -86f), new Vector2(440f, 70f));
        lbLast.autoSize = true;
        lbLast.minSize = UIStyle.MinTextSize;
        lbLast.maxSize = UIStyle.HeadingSize;
        // where Continue goes, when that is not the stage the card shows
        var nextUp = Widgets.Label(card.transform, "NextUp", "", UIStyle.SmallSize, UIStyle.InkSoft, TextAnchor.MiddleLeft);
        nextUp.rectTransform.Place(new Vector2(0f, 0f), new Vector2(250f, 40f), new Vector2(330f, 80f));
        nextUp.autoSize = true;
        nextUp.minSize = UIStyle.MinTextSize;
        nextUp.maxSize = UIStyle.SmallSize;

        btn = Widgets.Button(card.transform, "ContinueButton", HTabHome.CONTINUE, UIStyle.Secondary, 380f, 120f);
        ((RectTransform)btn.transform).Place(new Vector2(1f, 0f), new Vector2(-34f, 30f), new Vector2(380f, 120f));
        Tappable(btn);
        return header;
    }

    private static Label? LabelAt(Transform parent, string name)
    {
        var child = parent.Find(name);
        return child != null ? child.GetComponent<Label>() : null;
    }

    private static T Instantiate<T>(T template, Transform parent) where T : EngineObject => EngineObject.Instantiate(template, parent);
}
