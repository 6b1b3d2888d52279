/*
 * Builds the home tab as part of HomeScene and returns its HTabHome component. BuildHomeTab
 * creates the chapter list, then the header over it, and passes the header to the list as rectMain
 * with the limits between which it may move. BuildHeader returns the continue card's parts through
 * out parameters, and these are stored on the tab once it has been added. The heading above the
 * chapters belongs to the list's content, so it scrolls with them and not with the header.
 */
using System.Numerics;
using Game.Data;
using Game.Home;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.Scenes;

// The home tab: the chapter list under a header that slides away as the list scrolls up, with the
// continue button for the last played stage.
public static partial class HomeScene
{
    public const float HeaderHeight = 700f;
    /// <summary>
    /// Greater than the header's height of 700, so at full travel the header is wholly above the
    /// top edge, with 20 to spare.
    /// </summary>
    public const float HeaderTravel = 720f;
    private const float ComingSoonHeight = 300f;

    private static HTabHome BuildHomeTab(Transform parent, HomeController controller)
    {
        var container = UIBuild.Container(parent, "TabHome");
        var go = container.gameObject;

        // Built before the header so that the header, a later sibling, is drawn on top.
        var list = BuildChapterList(container.transform);
        var header = BuildHeader(container.transform, controller, out var preview, out var continueGroup, out var lbLast, out var btn);

        var tab = go.AddComponent<HTabHome>();
        tab.scrollviewMain = list;
        tab.itemLastStage = preview;
        tab.objButtonLastStage = continueGroup;
        tab.lbLastStage = lbLast;
        btn.onClick.AddListener(tab.OnTouch_Continue);
        list.rectMain = header;
        list.minAnchorY = 0f;
        // The two limits bound the header's vertical position: 0 is its resting place and 720
        // fully raised.
        list.maxAnchorY = HeaderTravel;
        go.AddComponent<HomeKeys>().btnContinue = btn;
        return tab;
    }

    private static UIScrollViewStages BuildChapterList(Transform parent)
    {
        var frame = UIBuild.Rect(parent, "ChapterList");
        var hit = frame.gameObject.AddComponent<Image>();
        hit.color = Color.clear; // drags anywhere in the list
        frame.gameObject.AddComponent<RectMask2D>();

        var content = UIBuild.Rect(frame, "Content");
        // Stretched across the frame and hung from its top, so only the height needs working out
        // and it extends downwards.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        int shown = 0;
        // A missing StageManager or a null list counts as no chapters, so building goes on with
        // shown at 0. Hidden chapters are left out so that they add no empty space.
        foreach (var c in StageManager.Instance?.GetAllChapters() ?? new List<ChapterData>())
            if (!c.isHidden) shown++;
        // Negated because positions below the top are negative. The sum reaches the slot after the
        // last chapter, then adds half the coming soon panel, 150, and 60 of margin.
        content.sizeDelta = new Vector2(0f, -UIScrollViewStages.PanelY(shown) + ComingSoonHeight * 0.5f + 60f);
        content.anchoredPosition = Vector2.Zero;
        var heading = UIBuild.Label(content, "Heading", "Choose a house to hide in", UIStyle.HeadingSize, UIStyle.Light, bold: true);
        // Starts at 700 - 40 = 660 from the content's top, so it sits by the header's lower edge
        // while the list is unscrolled.
        heading.rectTransform.Band(HeaderHeight - 40f, 80f, 60f);

        var scroll = frame.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = frame;
        scroll.horizontal = false;
        scroll.vertical = true;

        // made after the scroll view, so its header step runs after the scroll view has moved the content
        var list = frame.gameObject.AddComponent<UIScrollViewStages>();
        // The list gets the same content and scroll view that were joined above; it works on both,
        // so they must match.
        list.m_Content = content;
        list.m_ScrollRect = scroll;
        list.mTemplateUIScrollViewStagesChapter = ChapterPanelTemplate();
        list.m_TemplateComingSoon = ComingSoonTemplate();
        return list;
    }

    /// <summary>
    /// The caller receives the rectangle to move as the return value, and the four parts the tab
    /// and keys need as out parameters.
    /// </summary>
    private static RectTransform BuildHeader(Transform parent, HomeController controller, out UIScrollViewStages_Chapter_Stage preview,
        out GameObject continueGroup, out Label lbLast, out Button btn)
    {
        var header = UIBuild.Rect(parent, "Header").Band(0f, HeaderHeight);
        var moon = UIBuild.Image(header, "Moon", HomeArt.Moon);
        moon.rectTransform.Place(new Vector2(0f, 1f), new Vector2(40f, -150f), new Vector2(220f, 220f));
        var title = UIBuild.Label(header, "Title", "Hideout", 96f, UIStyle.Light, TextAnchor.MiddleLeft, bold: true);
        title.rectTransform.Place(new Vector2(0f, 1f), new Vector2(270f, -180f), new Vector2(600f, 110f));
        var tagline = UIBuild.Label(header, "Tagline", "Pick a room. Stay quiet. Don't get found.", UIStyle.SmallSize, UIStyle.CardAlt, TextAnchor.MiddleLeft);
        tagline.rectTransform.Place(new Vector2(0f, 1f), new Vector2(272f, -290f), new Vector2(760f, 60f));

        var card = UIBuild.Panel(header, "ContinueCard", UIStyle.Card, radius: 44f);
        card.rectTransform.Band(370f, 300f, 40f);
        // Switching this one object off hides the preview, the texts and the button together,
        // since they are all its children.
        continueGroup = card.gameObject;

        preview = Instantiate(StageNodeTemplate(), card.transform);
        var prt = (RectTransform)preview.transform;
        // The box is 230 * 0.8 = 184 wide and 330 * 0.8 = 264 high. From x 30 it ends at 214, left
        // of the texts at 270.
        prt.Place(new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(StageNodeWidth * 0.8f, StageNodeHeight * 0.8f));
        prt.localScale = Vector3.One;
        // Stops the preview from reacting as a stage would: the button and the node's own flag are
        // both off. A node template without a Button would fail here with a null reference.
        preview.GetComponent<Button>()!.interactable = false;
        preview.IsInteractable = false;

        var caption = UIBuild.Label(card.transform, "LastPlayed", "Last played", UIStyle.SmallSize, UIStyle.InkSoft, TextAnchor.MiddleLeft);
        caption.rectTransform.Place(new Vector2(0f, 1f), new Vector2(270f, -40f), new Vector2(420f, 50f));
        lbLast = UIBuild.Label(card.transform, "LastStageName", "", UIStyle.HeadingSize, UIStyle.Ink, TextAnchor.MiddleLeft, bold: true);
        lbLast.rectTransform.Place(new Vector2(0f, 1f), new Vector2(270f, -95f), new Vector2(420f, 70f));
        // Lets a long stage name shrink, no further than 30, to fit the 420 by 70 box.
        lbLast.autoSize = true;
        lbLast.minSize = 30f;
        lbLast.maxSize = UIStyle.HeadingSize;

        btn = UIBuild.Button(card.transform, "ContinueButton", "Continue", UIStyle.Secondary, 380f, 120f);
        ((RectTransform)btn.transform).Place(new Vector2(1f, 0f), new Vector2(-34f, 34f), new Vector2(380f, 120f));
        Tappable(btn);
        return header;
    }

    /// <summary>
    /// Forwards to the engine's Instantiate, which a static class cannot inherit, and returns the
    /// copy under the template's own type so no cast is needed.
    /// </summary>
    private static T Instantiate<T>(T template, Transform parent) where T : EngineObject => EngineObject.Instantiate(template, parent);
}
