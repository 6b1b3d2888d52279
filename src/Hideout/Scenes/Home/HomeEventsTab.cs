using System.Numerics;
using Game.Home;
using Game.Shell;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;
using static Game.Scenes.HomeScene;

namespace Game.Scenes.Home;

// The events tab: a column of event cards (the daily card bound to event 5, the time-attack card to event 6)
// and the line shown when no event runs. The gliding thumbnail rows are in HomeEventStrips.cs.
internal static class HomeEventsTab
{
    public const int DAILY_EVENT_ID = 5;
    public const int TIME_ATTACK_EVENT_ID = 6;
    private const float DailyCardHeight = 1370f;
    private const float TimeCardHeight = 640f;

    public static HTabEvents Build(Transform parent)
    {
        var container = UIBuild.Container(parent, "TabEvents", startHidden: true);
        var t = container.transform;
        var title = Widgets.Label(t, "Title", Texts.Get("events.title"), UIStyle.TitleSize, UIStyle.Light, bold: true);
        title.rectTransform.Band(180f, 110f);

        var column = CardColumn(t);
        var tab = container.gameObject.AddComponent<HTabEvents>();
        var daily = DailyCard(column);
        tab.eventCards.Add(daily);
        tab.eventCards.Add(TimeAttackCard(column));

        var none = Widgets.Label(t, "NoEvent", Texts.Get("events.none"), UIStyle.BodySize, UIStyle.CardAlt);
        none.rectTransform.Band(620f, 140f, 80f);
        none.gameObject.SetActive(false);
        tab.objNoEvent = none.gameObject;

        // the cards and their rows are ready before the tab fades in; the rows speed off as it fades out
        container.onShowStart.AddListener(tab.PrepareShow);
        container.onHideStart.AddListener(tab.SendLevelNodesOff);
        return tab;
    }

    /// <summary>Cards stacked top to bottom in a list that scrolls when they do not fit.</summary>
    private static RectTransform CardColumn(Transform parent)
    {
        var frame = UIBuild.Rect(parent, "Cards").Stretch(top: 300f);
        var hit = frame.gameObject.AddComponent<Image>();
        hit.color = Color.clear;
        frame.gameObject.AddComponent<RectMask2D>();
        var content = UIBuild.Rect(frame, "Content");
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = Vector2.Zero;
        content.anchoredPosition = Vector2.Zero;
        content.Column(30f).padding = new RectOffset(40, 40, 10, 30);
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = frame.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = frame;
        scroll.horizontal = false;
        scroll.vertical = true;
        return content;
    }

    private static UIEventDailyQuest DailyCard(RectTransform column)
    {
        var panel = Widgets.Panel(column, "DailyCard", UIStyle.Card, radius: 48f, outline: 8f);
        panel.rectTransform.Sized(height: DailyCardHeight);
        var rt = panel.rectTransform;
        var card = panel.gameObject.AddComponent<UIEventDailyQuest>();
        card.hardEventId = DAILY_EVENT_ID;

        card.m_LevelMovementNodes.AddRange(HomeEventStrips.Build(rt));
        CardHeading(rt, card, 610f, "Daily Hideout", "A new hideout every night. Survive it before midnight.");
        TonightPanel(rt, card);
        CardReward(rt, card, 1070f);
        CardButtons(rt, card, 1160f, "Play").onClick.AddListener(card.OnTouch_Play);
        return card;
    }

    private static UIUIEventCardTime TimeAttackCard(RectTransform column)
    {
        var panel = Widgets.Panel(column, "TimeAttackCard", UIStyle.Card, radius: 48f, outline: 8f);
        panel.rectTransform.Sized(height: TimeCardHeight);
        var rt = panel.rectTransform;
        var card = panel.gameObject.AddComponent<UIUIEventCardTime>();
        card.hardEventId = TIME_ATTACK_EVENT_ID;
        CardHeading(rt, card, 40f, "Race the Clock", "Survive as many rooms as you can before the time runs out.");
        var ends = Widgets.Label(rt, "EndsIn", Texts.Get("events.ends_in"), UIStyle.SmallSize, UIStyle.InkSoft, TextAnchor.MiddleRight);
        ends.rectTransform.Place(new Vector2(0f, 1f), new Vector2(44f, -230f), new Vector2(150f, 90f));
        card.lbTime = CountdownLabel(rt);
        card.lbTime.rectTransform.Place(new Vector2(0f, 1f), new Vector2(190f, -225f), new Vector2(400f, 100f));
        CardReward(rt, card, 330f);
        CardButtons(rt, card, 420f, "Go").onClick.AddListener(card.OnTouch_Main);
        panel.gameObject.SetActive(false);
        return card;
    }

    /// <summary>The warning mark, the card's name and one line about it.</summary>
    private static void CardHeading(RectTransform card, UIEventCardBase target, float top, string name, string about)
    {
        var mark = Widgets.Panel(card, "Warning", UIStyle.Danger, radius: 36f, outline: 5f, outlineColor: UIStyle.Darker(UIStyle.Danger));
        mark.rectTransform.Place(new Vector2(0f, 1f), new Vector2(40f, -top), new Vector2(72f, 72f));
        var bang = Widgets.Label(mark.transform, "Mark", "!", UIStyle.HeadingSize, UIStyle.Light, bold: true);
        bang.rectTransform.Stretch(bottom: 4f);
        target.objWarning = mark.gameObject;
        var title = Widgets.Label(card, "Name", name, UIStyle.HeadingSize, UIStyle.Ink, TextAnchor.MiddleLeft, bold: true);
        title.rectTransform.Place(new Vector2(0f, 1f), new Vector2(132f, -top + 4f), new Vector2(820f, 80f));
        var line = Widgets.Label(card, "About", about, UIStyle.SmallSize, UIStyle.InkSoft, TextAnchor.UpperLeft);
        line.rectTransform.Place(new Vector2(0f, 1f), new Vector2(44f, -top - 92f), new Vector2(900f, 90f));
    }

    /// <summary>Tonight's stage beside the countdown.</summary>
    private static void TonightPanel(RectTransform card, UIEventCardBase target)
    {
        var panel = Widgets.Panel(card, "Tonight", UIStyle.CardAlt, radius: 36f, outline: 0f);
        panel.rectTransform.Band(800f, 250f, 40f);
        var frame = Widgets.Panel(panel.transform, "ThumbFrame", UIStyle.Night, radius: 22f, outline: 0f);
        frame.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(218f, 218f));
        var thumb = UIBuild.Image(frame.transform, "Thumbnail", null, preserveAspect: false);
        thumb.rectTransform.Stretch(5f, 5f, 5f, 5f);
        var heading = Widgets.Label(panel.transform, "Heading", Texts.Get("events.tonight"), UIStyle.SmallSize, UIStyle.InkSoft, TextAnchor.MiddleLeft);
        heading.rectTransform.Place(new Vector2(0f, 1f), new Vector2(266f, -18f), new Vector2(600f, 50f));
        var stage = Widgets.Label(panel.transform, "Stage", "", UIStyle.HeadingSize, UIStyle.Ink, TextAnchor.MiddleLeft, bold: true);
        stage.rectTransform.Place(new Vector2(0f, 1f), new Vector2(266f, -66f), new Vector2(600f, 70f));
        stage.autoSize = true;
        stage.minSize = UIStyle.MinTextSize;
        stage.maxSize = UIStyle.HeadingSize;
        var ends = Widgets.Label(panel.transform, "EndsIn", Texts.Get("events.ends_in"), UIStyle.SmallSize, UIStyle.InkSoft, TextAnchor.MiddleLeft);
        ends.rectTransform.Place(new Vector2(0f, 0f), new Vector2(266f, 26f), new Vector2(150f, 90f));
        target.lbTime = CountdownLabel(panel.rectTransform);
        target.lbTime.rectTransform.Place(new Vector2(0f, 0f), new Vector2(426f, 20f), new Vector2(384f, 100f));

        var follow = panel.gameObject.AddComponent<UIEventCardStage>();
        follow.card = target;
        follow.imgStage = thumb;
        follow.lbStage = stage;
    }

    private static Label CountdownLabel(RectTransform parent)
    {
        var label = Widgets.Label(parent, "Countdown", CountdownText.Zero, UIStyle.TitleSize, UIStyle.PrimaryDark, TextAnchor.MiddleLeft, bold: true);
        label.wrapping = false;
        return label;
    }

    private static void CardReward(RectTransform card, UIEventCardBase target, float top)
    {
        target.lbReward = Widgets.Label(card, "Reward", "", UIStyle.BodySize, UIStyle.Ink, bold: true);
        target.lbReward.rectTransform.Band(top, 70f, 40f);
    }

    /// <summary>The play button and, in its place once the event is done, the check mark.</summary>
    private static Button CardButtons(RectTransform card, UIEventCardBase target, float top, string caption)
    {
        var slot = Node(card, "Action", new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(520f, 150f));
        var play = Widgets.Button(slot, "PlayButton", caption, UIStyle.Secondary, 480f, 136f);
        var icon = UIBuild.Image(play.transform, "Icon", HomeArt.Play);
        icon.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(80f, 80f));
        Tappable(play);
        play.isDefaultFocus = true; // the tab's one action takes the keys when the tab opens
        target.btnPlay = play;

        var done = UIBuild.Rect(slot, "Done");
        var check = UIBuild.Image(done, "Check", HomeArt.Check);
        check.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(120f, 120f));
        var label = Widgets.Label(done, "Caption", Texts.Get("events.done"), UIStyle.HeadingSize, UIStyle.SecondaryDark, TextAnchor.MiddleLeft, bold: true);
        label.rectTransform.Stretch(left: 180f);
        done.gameObject.SetActive(false);
        target.objCheckMark = done.gameObject;
        return play;
    }
}
