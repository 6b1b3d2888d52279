/*
 * Builds the events tab's widget tree in code and hands the parts that change at run time to the
 * components that drive them. Build makes a hidden container, a scrolling column and two cards,
 * then registers both cards and the no-event line with HTabEvents. Each card method first adds its
 * card component to a panel, then passes that component to shared helpers, which create the
 * heading, reward and buttons and store them in its fields. Texts that depend on the running event
 * start empty or at zero. No state stays in this class after Build returns.
 */
using System.Numerics;
using Game.Home;
using Game.Home.Events;
using Game.Shell;
using Game.Shell.UI;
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

    // the tab's places: the title, the column of cards under it; on a card, the heading's mark at the inset, its
    // name right of the mark and its line of text a little in from the inset
    private static class Layout
    {
        public const float TitleTop = 180f, TitleHeight = 110f;
        public const float CardsTop = 300f, CardGap = 30f;
        public const int ColumnSide = 40, ColumnTop = 10, ColumnBottom = 30;
        public const float NoEventTop = 620f, NoEventHeight = 140f, NoEventMargin = 80f;
        public const float CardRadius = 48f, CardOutline = 8f;
        /// <summary>
        /// Each height must hold the card's lowest part: the daily action slot ends at 1160 + 150 =
        /// 1310 of 1370, the time-attack one at 420 + 150 = 570 of 640. A taller slot or a lower
        /// top needs a taller card.
        /// </summary>
        public const float DailyCardHeight = 1370f, TimeCardHeight = 640f;
        /// <summary>The card's side inset: the heading's mark, the tonight panel and the reward line.</summary>
        public const float Inset = 40f;
        public const float TextInset = 44f;
        public const float MarkSize = 72f, MarkOutline = 5f, NameX = 132f, NameWidth = 820f, NameHeight = 80f;
        /// <summary>
        /// Measured from the heading's top, so the text ends 92 + 90 = 182 below it: at 792 on the
        /// daily card, just above the tonight panel at 800.
        /// </summary>
        public const float AboutBelow = 92f, AboutWidth = 900f, AboutHeight = 90f;
        /// <summary>
        /// Top down on the daily card, the strips end at 24 + 560 = 584, the heading starts at 610,
        /// the tonight panel spans 800 to 1050, the reward 1070 to 1140, and the action starts at
        /// 1160.
        /// </summary>
        public const float DailyHeadingTop = 610f, DailyRewardTop = 1070f, DailyActionTop = 1160f;
        public const float TimeHeadingTop = 40f, TimeRewardTop = 330f, TimeActionTop = 420f;
        /// <summary>
        /// The words and the countdown differ in top and height but share a middle line: 230 + 90 /
        /// 2 and 225 + 100 / 2 are both 275.
        /// </summary>
        public const float TimeEndsTop = 230f, TimeCountdownX = 190f, TimeCountdownTop = 225f;
        public const float EndsWidth = 150f, EndsHeight = 90f, CountdownWidth = 400f, CountdownHeight = 100f;
        public const float TonightTop = 800f, TonightHeight = 250f, TonightRadius = 36f;
        /// <summary>
        /// The thumbnail ends at 20 + 218 = 238, leaving 28 units before the texts at 266. Centred
        /// in a panel 250 high, it has 16 units above and below.
        /// </summary>
        public const float ThumbX = 20f, ThumbSize = 218f, ThumbRadius = 22f, ThumbBorder = 5f;
        /// <summary>The left edge of the tonight panel's texts, right of the thumbnail.</summary>
        public const float TonightText = 266f, TonightTextWidth = 600f;
        public const float TonightHeadingTop = 18f, TonightHeadingHeight = 50f, TonightStageTop = 66f, TonightStageHeight = 70f;
        public const float TonightEndsBottom = 26f, TonightCountdownX = 426f, TonightCountdownBottom = 20f, TonightCountdownWidth = 384f;
        public const float RewardHeight = 70f;
        public const float ActionWidth = 520f, ActionHeight = 150f, PlayWidth = 480f, PlayHeight = 136f;
        public const float PlayIconX = 34f, PlayIconSize = 80f, CheckX = 40f, CheckSize = 120f, DoneTextLeft = 180f;
    }

    /// <summary>
    /// Returns the tab with its container still hidden; the container's show and hide events drive
    /// it from then on.
    /// </summary>
    public static HTabEvents Build(Transform parent)
    {
        var container = UIBuild.Container(parent, "TabEvents", startHidden: true);
        var t = container.transform;
        var title = Widgets.Label(t, "Title", Texts.Get("events.title"), UIStyle.TitleSize, UIStyle.Light, bold: true);
        title.rectTransform.Band(Layout.TitleTop, Layout.TitleHeight);

        var column = CardColumn(t);
        var tab = container.gameObject.AddComponent<HTabEvents>();
        // The daily card is made first, so it stands on top of the column and comes first in
        // eventCards.
        var daily = DailyCard(column);
        tab.eventCards.Add(daily);
        tab.eventCards.Add(TimeAttackCard(column));

        var none = Widgets.Label(t, "NoEvent", Texts.Get("events.none"), UIStyle.BodySize, UIStyle.CardAlt);
        none.rectTransform.Band(Layout.NoEventTop, Layout.NoEventHeight, Layout.NoEventMargin);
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
        // Reaches from 300 units below the parent's top down to its bottom, and serves as scroll
        // view, mask and viewport at once.
        var frame = UIBuild.Rect(parent, "Cards").Stretch(top: Layout.CardsTop);
        // An invisible image still takes pointer hits, so a drag that starts in a gap between
        // cards also scrolls the list.
        var hit = frame.gameObject.AddComponent<Image>();
        hit.color = Color.clear;
        frame.gameObject.AddComponent<RectMask2D>();
        var content = UIBuild.Rect(frame, "Content");
        // Stretched across the frame and hung from its top edge, with the pivot at the top, so a
        // change of height moves only the bottom edge and the first card stays put.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = Vector2.Zero;
        content.anchoredPosition = Vector2.Zero;
        content.Column(Layout.CardGap).padding = new RectOffset(Layout.ColumnSide, Layout.ColumnSide, Layout.ColumnTop, Layout.ColumnBottom);
        // The height follows the cards: with both shown it is 10 + 1370 + 30 + 640 + 30 = 2080,
        // with the daily card alone 10 + 1370 + 30 = 1410.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = frame.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = frame;
        scroll.horizontal = false;
        scroll.vertical = true;
        return content;
    }

    /// <summary>
    /// Fills a new panel and leaves it switched on. The component is added before the helpers run,
    /// because they write their widgets into its fields.
    /// </summary>
    private static UIEventDailyQuest DailyCard(RectTransform column)
    {
        var panel = Widgets.Panel(column, "DailyCard", UIStyle.Card, radius: Layout.CardRadius, outline: Layout.CardOutline);
        panel.rectTransform.Sized(height: Layout.DailyCardHeight);
        var rt = panel.rectTransform;
        var card = panel.gameObject.AddComponent<UIEventDailyQuest>();
        card.hardEventId = DAILY_EVENT_ID;

        card.m_LevelMovementNodes.AddRange(HomeEventStrips.Build(rt));
        CardHeading(rt, card, Layout.DailyHeadingTop, "Daily Hideout", "A new hideout every night. Survive it before midnight.");
        TonightPanel(rt, card);
        CardReward(rt, card, Layout.DailyRewardTop);
        // CardButtons returns the play button, so each card can tie its own handler to the shared
        // layout.
        CardButtons(rt, card, Layout.DailyActionTop, "Play").onClick.AddListener(card.OnTouch_Play);
        return card;
    }

    /// <summary>
    /// Uses the same helpers as the daily card but has no strips and no tonight panel, so the
    /// countdown sits straight on the card and no UIEventCardStage is added.
    /// </summary>
    private static UIUIEventCardTime TimeAttackCard(RectTransform column)
    {
        var panel = Widgets.Panel(column, "TimeAttackCard", UIStyle.Card, radius: Layout.CardRadius, outline: Layout.CardOutline);
        panel.rectTransform.Sized(height: Layout.TimeCardHeight);
        var rt = panel.rectTransform;
        var card = panel.gameObject.AddComponent<UIUIEventCardTime>();
        card.hardEventId = TIME_ATTACK_EVENT_ID;
        CardHeading(rt, card, Layout.TimeHeadingTop, "Race the Clock", "Survive as many rooms as you can before the time runs out.");
        var ends = Widgets.Label(rt, "EndsIn", Texts.Get("events.ends_in"), UIStyle.SmallSize, UIStyle.InkSoft, TextAnchor.MiddleRight);
        ends.rectTransform.Place(new Vector2(0f, 1f), new Vector2(Layout.TextInset, -Layout.TimeEndsTop), new Vector2(Layout.EndsWidth, Layout.EndsHeight));
        card.lbTime = CountdownLabel(rt);
        card.lbTime.rectTransform.Place(new Vector2(0f, 1f), new Vector2(Layout.TimeCountdownX, -Layout.TimeCountdownTop), new Vector2(Layout.CountdownWidth, Layout.CountdownHeight));
        CardReward(rt, card, Layout.TimeRewardTop);
        CardButtons(rt, card, Layout.TimeActionTop, "Go").onClick.AddListener(card.OnTouch_Main);
        // Starts switched off, unlike the daily card; the tab still reaches it through eventCards.
        panel.gameObject.SetActive(false);
        return card;
    }

    /// <summary>The warning mark, the card's name and one line about it.</summary>
    private static void CardHeading(RectTransform card, UIEventCardBase target, float top, string name, string about)
    {
        var mark = Widgets.Panel(card, "Warning", UIStyle.Danger, radius: Layout.MarkSize * 0.5f, outline: Layout.MarkOutline, outlineColor: UIStyle.Darker(UIStyle.Danger));
        mark.rectTransform.Place(new Vector2(0f, 1f), new Vector2(Layout.Inset, -top), new Vector2(Layout.MarkSize, Layout.MarkSize));
        var bang = Widgets.Label(mark.transform, "Mark", "!", UIStyle.HeadingSize, UIStyle.Light, bold: true);
        bang.rectTransform.Stretch(bottom: 4f);
        // Holds the disc, which is the parent of the "!", so switching it hides both.
        target.objWarning = mark.gameObject;
        var title = Widgets.Label(card, "Name", name, UIStyle.HeadingSize, UIStyle.Ink, TextAnchor.MiddleLeft, bold: true);
        // Up is positive, so + 4 lifts the name box 4 units above the mark's top. With heights of
        // 80 and 72, both are then centred 36 units below the heading's top.
        title.rectTransform.Place(new Vector2(0f, 1f), new Vector2(Layout.NameX, -top + 4f), new Vector2(Layout.NameWidth, Layout.NameHeight));
        var line = Widgets.Label(card, "About", about, UIStyle.SmallSize, UIStyle.InkSoft, TextAnchor.UpperLeft);
        line.rectTransform.Place(new Vector2(0f, 1f), new Vector2(Layout.TextInset, -top - Layout.AboutBelow), new Vector2(Layout.AboutWidth, Layout.AboutHeight));
    }

    /// <summary>Tonight's stage beside the countdown.</summary>
    private static void TonightPanel(RectTransform card, UIEventCardBase target)
    {
        var panel = Widgets.Panel(card, "Tonight", UIStyle.CardAlt, radius: Layout.TonightRadius, outline: 0f);
        panel.rectTransform.Band(Layout.TonightTop, Layout.TonightHeight, Layout.Inset);
        var frame = Widgets.Panel(panel.transform, "ThumbFrame", UIStyle.Night, radius: Layout.ThumbRadius, outline: 0f);
        frame.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(Layout.ThumbX, 0f), new Vector2(Layout.ThumbSize, Layout.ThumbSize));
        var thumb = UIBuild.Image(frame.transform, "Thumbnail", null, preserveAspect: false);
        thumb.rectTransform.Stretch(Layout.ThumbBorder, Layout.ThumbBorder, Layout.ThumbBorder, Layout.ThumbBorder);
        var heading = Widgets.Label(panel.transform, "Heading", Texts.Get("events.tonight"), UIStyle.SmallSize, UIStyle.InkSoft, TextAnchor.MiddleLeft);
        heading.rectTransform.Place(new Vector2(0f, 1f), new Vector2(Layout.TonightText, -Layout.TonightHeadingTop), new Vector2(Layout.TonightTextWidth, Layout.TonightHeadingHeight));
        var stage = Widgets.Label(panel.transform, "Stage", "", UIStyle.HeadingSize, UIStyle.Ink, TextAnchor.MiddleLeft, bold: true);
        stage.rectTransform.Place(new Vector2(0f, 1f), new Vector2(Layout.TonightText, -Layout.TonightStageTop), new Vector2(Layout.TonightTextWidth, Layout.TonightStageHeight));
        // A long stage name shrinks to fit its 600 by 70 box, but not below MinTextSize.
        stage.autoSize = true;
        stage.minSize = UIStyle.MinTextSize;
        stage.maxSize = UIStyle.HeadingSize;
        var ends = Widgets.Label(panel.transform, "EndsIn", Texts.Get("events.ends_in"), UIStyle.SmallSize, UIStyle.InkSoft, TextAnchor.MiddleLeft);
        ends.rectTransform.Place(new Vector2(0f, 0f), new Vector2(Layout.TonightText, Layout.TonightEndsBottom), new Vector2(Layout.EndsWidth, Layout.EndsHeight));
        // This panel supplies the card's lbTime, while the time-attack card sets its own. A card
        // should use one way or the other, as a second label would replace the first in the field.
        target.lbTime = CountdownLabel(panel.rectTransform);
        target.lbTime.rectTransform.Place(new Vector2(0f, 0f), new Vector2(Layout.TonightCountdownX, Layout.TonightCountdownBottom), new Vector2(Layout.TonightCountdownWidth, Layout.CountdownHeight));

        var follow = panel.gameObject.AddComponent<UIEventCardStage>();
        follow.card = target;
        follow.imgStage = thumb;
        follow.lbStage = stage;
    }

    /// <summary>
    /// Gives both countdowns one look; the caller must place the label. Wrapping is off so the
    /// digits stay on one line.
    /// </summary>
    private static Label CountdownLabel(RectTransform parent)
    {
        var label = Widgets.Label(parent, "Countdown", CountdownText.Zero, UIStyle.TitleSize, UIStyle.PrimaryDark, TextAnchor.MiddleLeft, bold: true);
        label.wrapping = false;
        return label;
    }

    /// <summary>
    /// Starts empty; the card gets the label through lbReward and can set the text later.
    /// </summary>
    private static void CardReward(RectTransform card, UIEventCardBase target, float top)
    {
        target.lbReward = Widgets.Label(card, "Reward", "", UIStyle.BodySize, UIStyle.Ink, bold: true);
        target.lbReward.rectTransform.Band(top, Layout.RewardHeight, Layout.Inset);
    }

    /// <summary>The play button and, in its place once the event is done, the check mark.</summary>
    private static Button CardButtons(RectTransform card, UIEventCardBase target, float top, string caption)
    {
        // One slot holds both the button and the check mark, so they take the same place and
        // either can show without moving the rest of the card.
        var slot = Node(card, "Action", new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(Layout.ActionWidth, Layout.ActionHeight));
        var play = Widgets.Button(slot, "PlayButton", caption, UIStyle.Secondary, Layout.PlayWidth, Layout.PlayHeight);
        var icon = UIBuild.Image(play.transform, "Icon", HomeArt.Play);
        icon.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(Layout.PlayIconX, 0f), new Vector2(Layout.PlayIconSize, Layout.PlayIconSize));
        Tappable(play);
        play.isDefaultFocus = true; // the tab's one action takes the keys when the tab opens
        target.btnPlay = play;

        // A sibling of the button, not a child, so the button can be switched off while this
        // shows.
        var done = UIBuild.Rect(slot, "Done");
        var check = UIBuild.Image(done, "Check", HomeArt.Check);
        check.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(Layout.CheckX, 0f), new Vector2(Layout.CheckSize, Layout.CheckSize));
        var label = Widgets.Label(done, "Caption", Texts.Get("events.done"), UIStyle.HeadingSize, UIStyle.SecondaryDark, TextAnchor.MiddleLeft, bold: true);
        label.rectTransform.Stretch(left: Layout.DoneTextLeft);
        done.gameObject.SetActive(false);
        target.objCheckMark = done.gameObject;
        return play;
    }
}
