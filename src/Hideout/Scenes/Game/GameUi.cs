using System.Numerics;
using Game.Round;
using Game.Round.Art;
using Game.Round.Visuals;
using Game.Shell;
using Game.Shell.Icons;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.Scenes.Game;

/// <summary>The round's screen: the top bar, the heart, the danger vignette, the prompt, the speech box and the
/// four views of the flow. Layout is on the 1080 × 1920 reference, in the round's column; the outcome cards and
/// the missing-map card stand over the whole screen.</summary>
internal sealed class GameUi
{
    /// <summary>
    /// These colours are shared with the hint panel, speech box and missing-map card, so a change
    /// here shows in all of them.
    /// </summary>
    public static readonly Color Gold = Color.FromHex(0xFFD27A);
    public static readonly Color Mist = Color.FromHex(0xB9C6E0);
    public static readonly Color Panel = Color.FromHex(0x1A2133, 0.94f);
    public static readonly Color PanelEdge = Color.FromHex(0x3B4A6B);

    // the top bar: the stage pill at the left (the moon, then the title over the name in one column), the heart at
    // the right; under the bar the prompt and the chosen room's number
    /// <summary>The width of the panels across the round's column: the hint panel, the first round's card, the
    /// speech box; the column is 1080 wide.</summary>
    public const float PanelWidth = 1020f;
    /// <summary>The panels' radius and outline.</summary>
    public const float PanelRadius = 44f, PanelOutline = 5f;

    private static class Layout
    {
        public const float BarTop = 36f, BarHeight = 120f, BarMargin = 32f;
        public const float PillWidth = 560f, PillRadius = BarHeight * 0.5f, PillOutline = 5f;
        public const float MoonX = 18f, MoonSize = 90f;
        /// <summary>The left edge of the stage's title and name, right of the moon.</summary>
        public const float TextColumn = 118f;
        public const float TextRight = 20f, TitleTopPad = 10f, NameBottomPad = 8f;
        /// <summary>In the two-line pills (the stage, the prompt), where the upper line's part ends, as a share of the height.</summary>
        public const float TitleSplit = 0.4f;
        public const float HeartRight = 20f, HeartDrop = 6f, HeartSlot = 150f, HeartGlowSpread = 56f, HeartInset = 8f;
        public const float CursorSize = 10f;
        public const float NumberTop = 190f, NumberWidth = 700f, NumberHeight = 92f, NumberOutline = 4f;
        public const float PromptTop = 176f, PromptWidth = 720f, PromptHeight = 116f, PromptOutline = 5f;
        public const float PromptLabelPad = 12f, PromptKeysPad = 10f;
    }

    public Canvas canvas = null!;
    public RectTransform column = null!;
    public Label lbStage = null!;
    public Label lbStageName = null!;
    public GameObject heart = null!;
    public DangerVignette vignette = null!;
    public GameObject prompt = null!;
    /// <summary>The prompt's line of keys; it shows the digits typed so far while a room number is being typed.</summary>
    public Label promptKeys = null!;
    public Label lbSelectedRoomNumber = null!;
    public UIView viewGame = null!, viewChooseRoom = null!;
    public DialogController dialog = null!;
    public HintHandler hints = null!;
    public ScrollViewHeight hintLines = null!;
    public GameOutcomeViews outcome = null!;
    public GameObject mapMissing = null!;
    public GameRoundControls controls = null!;
    public RoomCursor roomCursor = null!;
    /// <summary>The steps and keys a new profile's first round shows; null in every later round.</summary>
    public UIView? firstRound;

    public static GameUi Build()
    {
        var ui = new GameUi();
        ui.canvas = UIBuild.Canvas("GameCanvas");
        var screen = ui.canvas.transform;

        var vignette = UIBuild.Image(screen, "DangerVignette", GlowArt.Vignette, new Color(1f, 1f, 1f, 0f), preserveAspect: false);
        ui.vignette = vignette.gameObject.AddComponent<DangerVignette>();
        ui.vignette.image = vignette;
        // the round's column: in the middle, or at the right of a wide window beside the map (RoundLayout)
        var root = UIBuild.Column(screen);
        ui.column = root;

        var bar = BuildTopBar(ui, root);
        ui.viewGame = UIBuild.View(root, "Game", "Round", startHidden: true);
        ui.viewGame.fadeDuration = 0.25f;
        ui.lbSelectedRoomNumber = SelectedNumber(ui.viewGame.transform);
        ui.viewChooseRoom = UIBuild.View(root, "ChooseRoom", "Round", startHidden: true);
        ui.viewChooseRoom.fadeDuration = 0.25f;
        ui.prompt = Prompt(root, out ui.promptKeys);
        ui.dialog = GameSpeechBox.Build(root);
        ui.hints = GameHintPanel.Build(root, ui.viewChooseRoom.transform, out ui.hintLines);
        ui.outcome = GameOutcomeViews.Build(screen);
        ui.mapMissing = GameMapMissing.Build(screen);
        ui.controls = GameRoundControls.Build(root, bar);
        // over the room the keys are on while the choice is open; it draws nothing itself
        var cursor = UIBuild.Rect(ui.viewChooseRoom.transform, "RoomCursor").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Layout.CursorSize, Layout.CursorSize));
        ui.roomCursor = cursor.gameObject.AddComponent<RoomCursor>();
        return ui;
    }

    private static RectTransform BuildTopBar(GameUi ui, Transform root)
    {
        var bar = UIBuild.Rect(root, "TopBar").Band(Layout.BarTop, Layout.BarHeight, Layout.BarMargin);
        var pill = Widgets.Panel(bar, "Stage", Panel, radius: Layout.PillRadius, outline: Layout.PillOutline, outlineColor: PanelEdge);
        pill.rectTransform.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(Layout.PillWidth, Layout.BarHeight));
        var moon = UIBuild.Image(pill.transform, "Moon", MoonArt.Sprite);
        moon.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(Layout.MoonX, 0f), new Vector2(Layout.MoonSize, Layout.MoonSize));
        // the title over the upper part of the pill, the name under it: a larger text size grows each in its own part
        ui.lbStage = Widgets.Label(pill.transform, "Title", Texts.Get("round.stage_empty"), UIStyle.HeadingSize, Color.white, TextAnchor.UpperLeft, bold: true);
        ui.lbStage.rectTransform.anchorMin = new Vector2(0f, Layout.TitleSplit);
        ui.lbStage.rectTransform.offsetMin = new Vector2(Layout.TextColumn, 0f);
        ui.lbStage.rectTransform.offsetMax = new Vector2(-Layout.TextRight, -Layout.TitleTopPad);
        ui.lbStageName = Widgets.Label(pill.transform, "Name", "", UIStyle.SmallSize, Mist, TextAnchor.LowerLeft);
        ui.lbStageName.rectTransform.anchorMax = new Vector2(1f, Layout.TitleSplit);
        ui.lbStageName.rectTransform.offsetMin = new Vector2(Layout.TextColumn, Layout.NameBottomPad);
        ui.lbStageName.rectTransform.offsetMax = new Vector2(-Layout.TextRight, 0f);

        // the heart sits on its own object so its pulse scales nothing else
        var slot = UIBuild.Rect(bar, "HeartSlot").Place(new Vector2(1f, 0.5f), new Vector2(-Layout.HeartRight, -Layout.HeartDrop), new Vector2(Layout.HeartSlot, Layout.HeartSlot));
        var glow = UIBuild.Image(slot, "Glow", GlowArt.Glow, Color.FromHex(0xFF3355, 0.85f));
        glow.rectTransform.Stretch(-Layout.HeartGlowSpread, -Layout.HeartGlowSpread, -Layout.HeartGlowSpread, -Layout.HeartGlowSpread);
        var heart = UIBuild.Image(slot, "Heart", HeartIcon.Sprite);
        ui.heart = slot.gameObject;
        heart.rectTransform.Stretch(Layout.HeartInset, Layout.HeartInset, Layout.HeartInset, Layout.HeartInset);
        ui.heart.SetActive(false);
        return bar;
    }

    private static Label SelectedNumber(Transform parent)
    {
        var pill = Widgets.Panel(parent, "SelectedNumber", Panel, radius: PanelRadius, outline: Layout.NumberOutline, outlineColor: PanelEdge);
        pill.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -Layout.NumberTop), new Vector2(Layout.NumberWidth, Layout.NumberHeight));
        var label = Widgets.Label(pill.transform, "Label", "", UIStyle.SmallSize, Gold, bold: true);
        var show = pill.gameObject.AddComponent<ShowWhenText>();
        show.label = label;
        show.backing = pill;
        return label;
    }

    private static GameObject Prompt(Transform root, out Label keys)
    {
        var holder = UIBuild.Rect(root, "RoomPrompt").Place(new Vector2(0.5f, 1f), new Vector2(0f, -Layout.PromptTop), new Vector2(Layout.PromptWidth, Layout.PromptHeight));
        var pill = Widgets.Panel(holder, "Pill", UIStyle.Secondary, radius: Layout.PromptHeight * 0.5f, outline: Layout.PromptOutline, outlineColor: UIStyle.SecondaryDark);
        var label = Widgets.Label(pill.transform, "Label", Texts.Get("round.prompt"), UIStyle.BodySize, Color.white, TextAnchor.UpperCenter, bold: true);
        label.rectTransform.anchorMin = new Vector2(0f, Layout.TitleSplit);
        label.rectTransform.offsetMax = new Vector2(0f, -Layout.PromptLabelPad);
        keys = Widgets.Label(pill.transform, "Keys", Texts.Get("round.prompt.keys"), UIStyle.SmallSize - 8f, Color.white, TextAnchor.LowerCenter);
        keys.rectTransform.anchorMax = new Vector2(1f, Layout.TitleSplit);
        keys.rectTransform.offsetMin = new Vector2(0f, Layout.PromptKeysPad);
        holder.gameObject.AddComponent<Breathe>().amount = 0.035f;
        holder.gameObject.SetActive(false);
        return holder.gameObject;
    }
}
