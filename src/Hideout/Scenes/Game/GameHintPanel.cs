using System.Numerics;
using Game.Round;
using Game.Round.Effects;
using Game.Round.Visuals;
using Game.Shell;
using Game.Shell.Icons;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.Scenes.Game;

/// <summary>The hint panel on the ChooseRoom view: a title, ten lines that fade in as a tier reveals them, and the
/// three tier toggles with their counts, the cover of the tier that opens on the first press, and the padlock. It grows upward with its lines.</summary>
internal static class GameHintPanel
{
    public const int Lines = 10;
    public const int Tiers = 3;
    /// <summary>The gap under the panel, in canvas units.</summary>
    public const float BottomMargin = 30f;
    /// <summary>The tag on a tier that opens on the first press.</summary>
    public static string OPEN_TAG => Texts.Get("hints.open_tag");
    /// <summary>The key hint beside the title.</summary>
    public static string HINT_KEY => Texts.Get("hints.key");

    /// <summary>The most the lines take of a portrait column, in canvas units: beyond it they scroll, so a large
    /// text size leaves the plan above the panel large enough to read.</summary>
    public const float PortraitLinesCap = 390f;
    /// <summary>Beside the plan the panel may stand taller.</summary>
    public const float SideBySideLinesCap = 880f;

    // a column of the title row, the lines and the row of tiers; the panel's height is measured from these too
    private const float Width = GameUi.PanelWidth, StartHeight = 400f;
    private const int Padding = 26;
    private const float Spacing = 14f, TitleHeight = 52f, TiersHeight = 150f, TierGap = 24f, TierWidth = 300f;
    /// <summary>Where the title's part of its row ends and the key hint's begins.</summary>
    private const float TitleShare = 0.68f;
    /// <summary>The lines sit in from the panel's padding: room for the bullet at the left, a little at the right.</summary>
    private const int LineLeft = 46, LineRight = 10;
    private const float LineSpacing = 10f, LineWidth = Width - 2f * Padding - LineLeft - LineRight;
    private const float BulletX = -30f, BulletY = -14f, BulletSize = 14f;
    private const float TierRadius = 34f, SelectedOutline = 7f, SelectedSpread = 6f, GlowSpread = 10f;
    /// <summary>The bulb, the open lock and the padlock sit at the tier's left, a little above its middle.</summary>
    private const float IconLift = 14f, BulbX = 26f, BulbSize = 64f, LockX = 18f, LockSize = 80f;
    private const float CountX = 30f, CountY = 18f, CountWidth = 140f, CountHeight = 84f;
    private const float CaptionBottom = 14f, CaptionWidth = 280f, CaptionHeight = 40f;
    /// <summary>The outline of an opening tier's cover and of its "OPEN" tag.</summary>
    private const float OpenOutline = 4f;
    private const float TagX = 18f, TagY = 24f, TagWidth = 120f, TagHeight = 56f;

    public static HintHandler Build(Transform root, Transform view, out ScrollViewHeight linesView)
    {
        var background = Widgets.Panel(view, "HintPanel", GameUi.Panel, radius: GameUi.PanelRadius, outline: GameUi.PanelOutline, outlineColor: GameUi.PanelEdge);
        background.raycastTarget = true; // presses on the panel never reach the rooms under it
        var bg = background.rectTransform;
        bg.Place(new Vector2(0.5f, 0f), new Vector2(0f, BottomMargin), new Vector2(Width, StartHeight));
        var column = bg.Column(Spacing, Padding);
        column.childAlignment = TextAnchor.LowerCenter;
        bg.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;

        // the title and the key hint each in a part of the row of its own, so a larger text size grows each in place
        var titleRow = UIBuild.Rect(bg, "TitleRow");
        titleRow.Sized(height: TitleHeight);
        var title = Widgets.Label(titleRow, "Title", Texts.Get("hints.title"), UIStyle.SmallSize, GameUi.Gold, TextAnchor.MiddleLeft, bold: true);
        title.rectTransform.anchorMax = new Vector2(TitleShare, 1f);
        var key = Widgets.Label(titleRow, "Key", HINT_KEY, UIStyle.SmallSize - 8f, GameUi.Mist, TextAnchor.MiddleRight);
        key.rectTransform.anchorMin = new Vector2(TitleShare, 0f);

        // the lines scroll inside a view as tall as they are, up to the cap
        var viewport = UIBuild.Rect(bg, "LinesView");
        viewport.gameObject.AddComponent<RectMask2D>();
        var drag = viewport.gameObject.AddComponent<Image>();
        drag.color = Color.clear;
        var lines = UIBuild.Rect(viewport, "Lines");
        lines.anchorMin = new Vector2(0f, 1f);
        lines.anchorMax = Vector2.One;
        lines.pivot = new Vector2(0.5f, 1f);
        lines.sizeDelta = Vector2.Zero;
        var group = lines.Column(LineSpacing);
        group.padding = new RectOffset(LineLeft, LineRight, 0, 0);
        lines.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.content = lines;
        scroll.viewport = viewport;
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        linesView = viewport.gameObject.AddComponent<ScrollViewHeight>();
        linesView.content = lines;
        linesView.maxHeight = PortraitLinesCap;
        for (int i = 0; i < Lines; i++) Line(lines, i);

        var row = UIBuild.Rect(bg, "Tiers");
        row.Sized(height: TiersHeight);
        row.Row(TierGap, expand: true);
        var toggles = new List<UIToggleHint>(Tiers);
        for (int i = 0; i < Tiers; i++) toggles.Add(Tier(row, i));

        // the handler lives outside the view so its reveal runs even while the view is still hidden
        var go = new GameObject("HintHandler", typeof(RectTransform));
        go.SetActive(false);
        go.transform.SetParent(root, false);
        var handler = go.AddComponent<HintHandler>();
        handler.rectHintContainer = lines;
        handler.verticalLayoutGroupHintContainer = group;
        handler.rectHintBackground = bg;
        handler.toggleContainer = row;
        go.SetActive(true);
        return handler;
    }


    /// <summary>The panel's height in canvas units with every one of <paramref name="hints"/> shown, its lines at most
    /// <paramref name="linesCap"/> tall.</summary>
    public static float TallestHeight(IReadOnlyList<string> hints, float linesCap = PortraitLinesCap)
    {
        var measure = new TextLayout(); // once per map placed
        var runs = new List<TextRun>();
        float lines = 0f;
        int count = Math.Min(hints.Count, Lines);
        for (int i = 0; i < count; i++)
        {
            runs.Clear();
            RichText.Parse(hints[i], UIStyle.SmallSize, false, false, runs);
            measure.Build(runs, new TextSettings
            {
                rect = new Rect(0f, 0f, LineWidth, 0f), wrap = true, defaultSize = UIStyle.SmallSize,
                scale = TextMetrics.scale
            }, TextMetrics.Measurer);
            lines += measure.height + (i > 0 ? LineSpacing : 0f);
        }
        return 2f * Padding + TitleHeight + TiersHeight + 2f * Spacing + Math.Min(lines, linesCap);
    }

    private static void Line(RectTransform parent, int index)
    {
        var label = Widgets.Label(parent, "Hint " + index, "", UIStyle.SmallSize, GameUi.Mist, TextAnchor.UpperLeft);
        label.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var bullet = UIBuild.Image(label.transform, "Bullet", null, GameUi.Gold);
        bullet.rectTransform.Place(new Vector2(0f, 1f), new Vector2(BulletX, BulletY), new Vector2(BulletSize, BulletSize));
        bullet.cornerRadius = BulletSize * 0.5f;
    }

    private static UIToggleHint Tier(RectTransform row, int index)
    {
        // a flat face, without the gloss, reads better on the dark panel
        var button = Widgets.Button(row, "Tier " + index, "", UIStyle.NightLight, TierWidth, TiersHeight, gloss: false);
        var face = (RectTransform)button.transform;
        face.Sized(height: TiersHeight);
        var tier = button.gameObject.AddComponent<UIToggleHint>();
        button.onClick.AddListener(tier.OnTouch_Main);

        var selected = UIBuild.View(face, "Selected", startHidden: true);
        selected.fadeDuration = 0.15f;
        var frame = Widgets.Panel(selected.transform, "Frame", Color.FromHex(0xFFD27A, 0.16f), radius: TierRadius, outline: SelectedOutline, outlineColor: GameUi.Gold);
        frame.rectTransform.Stretch(-SelectedSpread, -SelectedSpread, -SelectedSpread, -SelectedSpread);
        tier.view = selected;

        var bulb = UIBuild.Image(face, "Bulb", HintBulbIcon.Sprite, GameUi.Gold);
        bulb.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(BulbX, IconLift), new Vector2(BulbSize, BulbSize));
        tier.lbNumberOfHints = Widgets.Label(face, "Count", "0", UIStyle.TitleSize, Color.white, TextAnchor.MiddleCenter, bold: true);
        tier.lbNumberOfHints.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(CountX, CountY), new Vector2(CountWidth, CountHeight));
        var caption = Widgets.Label(face, "Name", Texts.Get("hints.tier." + index.ToString(System.Globalization.CultureInfo.InvariantCulture)), UIStyle.SmallSize - 10f, Color.white, bold: true);
        caption.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, CaptionBottom), new Vector2(CaptionWidth, CaptionHeight));

        // a tier that opens on the first press: a light veil, the lock sprung open and an "OPEN" tag that breathes
        var cover = Widgets.Panel(face, "Ads", Color.FromHex(0x0B0F1A, 0.42f), radius: TierRadius, outline: OpenOutline, outlineColor: GameUi.Gold.WithAlpha(0.7f));
        var open = UIBuild.Image(cover.transform, "OpenLock", OpenPadlockIcon.Sprite);
        open.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(LockX, IconLift), new Vector2(LockSize, LockSize));
        var tagHolder = UIBuild.Rect(cover.transform, "Tag").Place(new Vector2(1f, 1f), new Vector2(TagX, TagY), new Vector2(TagWidth, TagHeight));
        var tag = Widgets.Panel(tagHolder, "Pill", UIStyle.Gold, radius: TagHeight * 0.5f, outline: OpenOutline, outlineColor: UIStyle.Darker(UIStyle.Gold, 0.3f));
        tag.gameObject.AddComponent<TextAdsAnimation>();
        Widgets.Label(tag.transform, "Text", OPEN_TAG, UIStyle.SmallSize - 8f, UIStyle.Ink, bold: true);
        tier.objAds = cover.gameObject;

        var lockCover = Widgets.Panel(face, "Lock", Color.FromHex(0x0B0F1A, 0.72f), radius: TierRadius, outline: 0f);
        var padlock = UIBuild.Image(lockCover.transform, "Padlock", PadlockIcon.Sprite);
        // over the bulb, so the tier's count still reads under the veil
        padlock.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(LockX, IconLift), new Vector2(LockSize, LockSize));
        tier.objLock = lockCover.gameObject;

        // the press that opens the tier shows: the face pops and a glow fades off it
        var glow = Widgets.Panel(face, "OpenGlow", Color.FromHex(0xFFD27A, 0f), radius: TierRadius, outline: 0f);
        glow.rectTransform.Stretch(-GlowSpread, -GlowSpread, -GlowSpread, -GlowSpread);
        glow.transform.SetSiblingIndex(0);
        var flash = button.gameObject.AddComponent<TierOpenFlash>();
        flash.cover = tier.objAds;
        flash.padlock = tier.objLock;
        flash.face = face;
        flash.glow = glow;
        return tier;
    }
}
