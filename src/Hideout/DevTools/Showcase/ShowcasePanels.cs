/*
 * Builds the showcase's whole screen under the canvas root that ShowcaseScene hands in, one method
 * per block, each adding its own children. The blocks share one hand-measured column counted down
 * from the top: header 48 to 198, labels card 230 to 760, a gap for the world, controls 1100 to
 * 1310, list heading 1336 to 1396, list from 1410. Moving or resizing one block means checking its
 * neighbours. Stage and Controls also give the ShowcaseDirector its counter icon, counter label
 * and tone switch, which must be in place before the director's Start reads them.
 */
using System.Numerics;
using Game.Shell;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.Tweening;
using Hideout.Engine.UI;

namespace Game.DevTools;

/// <summary>The showcase's screen: the header, the labels card, the stage with the counter, the controls and the list.</summary>
internal static class ShowcasePanels
{
    private static readonly Color s_moon = Color.FromHex(0xC9C3E6);
    /// <summary>
    /// Ten names for thirty rows: List wraps around them, so row 11 shows Kitchen again.
    /// </summary>
    private static readonly string[] s_rooms =
        ["Kitchen", "Attic", "Cellar", "Library", "Bathroom", "Hallway", "Bedroom", "Study", "Pantry", "Garage"];

    private const float Margin = 44f;

    public static void Header(Transform root, SpriteSheet sheet)
    {
        var bar = Widgets.Panel(root, "Header", UIStyle.NightLight, radius: 44f, outline: 4f, outlineColor: Color.FromHex(0x3D4270));
        bar.rectTransform.Band(48f, 150f, Margin);
        var title = Widgets.Label(bar.transform, "Title", "Hideout", 80f, UIStyle.Light, TextAnchor.MiddleLeft, bold: true);
        // The right inset of 420 keeps the title clear of the lives pill, which is 220 wide and
        // sits 28 from the right edge, taking 248.
        title.rectTransform.Stretch(left: 44f, top: 14f, right: 420f, bottom: 50f);
        var subtitle = Widgets.Label(bar.transform, "Subtitle", "<i>engine showcase</i>", UIStyle.SmallSize, s_moon, TextAnchor.MiddleLeft);
        subtitle.rectTransform.Stretch(left: 48f, top: 94f, right: 420f, bottom: 12f);

        // a beating heart and a count, the way the round shows them
        var pill = Widgets.Panel(bar.transform, "Lives", UIStyle.Card, radius: 46f, outline: 6f, outlineColor: UIStyle.Danger);
        pill.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-28f, 0f), new Vector2(220f, 96f));
        // Sheet indices follow the order ShowcaseScene passes the sprites in: 0 coin, 1 heart, 2
        // star. Reordering them there changes this picture and every sprite tag below.
        var heart = UIBuild.Image(pill.transform, "Heart", sheet.Get(1));
        heart.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(-14f, 0f), new Vector2(104f, 104f));
        // Yoyo plays the growth forwards and then backwards, so a full beat lasts 0.84 seconds; -1
        // repeats it without end.
        heart.transform.DOScale(1.12f, 0.42f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        var lives = Widgets.Label(pill.transform, "Count", "3", 54f, UIStyle.Ink, TextAnchor.MiddleRight, bold: true);
        lives.rectTransform.Stretch(left: 96f, right: 36f);
    }

    public static void Labels(Transform root, SpriteSheet sheet)
    {
        var card = Card(root, "Labels", 230f, 530f);
        // The insets leave 464 of the card's 530 units of height for the lines and the gaps of 14
        // between them.
        var column = UIBuild.Rect(card.transform, "Lines").Stretch(left: 48f, top: 36f, right: 48f, bottom: 30f);
        column.Column(14f);
        Line(column, "<b>Labels</b>", UIStyle.HeadingSize, UIStyle.PrimaryDark);
        Line(column, "<size=64><b>Big and bold</b></size>", UIStyle.BodySize, UIStyle.Ink);
        Line(column, "Plain body text at the reading size.", UIStyle.BodySize, UIStyle.Ink);
        Line(column, "<i>Italic and a little quieter.</i>", UIStyle.BodySize, UIStyle.InkSoft);
        // The sprite tags are looked up by index in the label's own sheet, so this line needs one
        // set; that is why Line returns its label.
        Line(column, "Rich: <color=#FF8A3D>colour</color>, <size=56>size</size>, <b>bold</b>, <i>italic</i>, "
            + "<sprite=0> coins and <color=#E8414B>hearts</color> <sprite=1>", UIStyle.BodySize, UIStyle.Ink).spriteSheet = sheet;
        Line(column, "Small print wraps onto the next line when it runs out of room in its card, as long text should.",
            UIStyle.SmallSize, UIStyle.InkSoft);
    }

    // the gap between the cards shows the world: the star and its coins, flying to this counter
    public static void Stage(Transform root, ShowcaseDirector director, Sprite coin)
    {
        var pill = Widgets.Panel(root, "Coins", UIStyle.Card, radius: 48f, outline: 6f, outlineColor: UIStyle.Gold);
        // The counter spans 808 to 908 from the top and the caption 940 to 1050, so both stay
        // inside the gap between 760 and 1100.
        pill.rectTransform.Place(new Vector2(1f, 1f), new Vector2(-Margin - 14f, -808f), new Vector2(300f, 100f));
        var icon = UIBuild.Image(pill.transform, "CoinIcon", coin);
        icon.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(-20f, 0f), new Vector2(116f, 116f));
        // Left empty here: the director writes the number in Start and again as each coin arrives.
        var count = Widgets.Label(pill.transform, "Count", "", 56f, UIStyle.Ink, TextAnchor.MiddleRight, bold: true);
        count.rectTransform.Stretch(left: 100f, right: 34f);
        // The director pulses this icon's scale and turns its screen centre into the world point
        // the coins fly to, so moving the icon moves their target too.
        director.coinIcon = icon.rectTransform;
        director.coinLabel = count;

        var caption = Widgets.Label(root, "StageCaption", "<b>Tweens</b> turn the star,\n<b>particles</b> fly coins home",
            UIStyle.SmallSize, s_moon, TextAnchor.MiddleRight);
        caption.rectTransform.Place(new Vector2(1f, 1f), new Vector2(-Margin - 14f, -940f), new Vector2(520f, 110f));
    }

    public static void Controls(Transform root, ShowcaseDirector director)
    {
        var card = Card(root, "Controls", 1100f, 210f);
        var open = Widgets.Button(card.transform, "OpenPopup", "Open popup", UIStyle.Primary, 380f, 124f);
        // The first button ends at 40 + 380 = 420, so the second one's 444 leaves 24 between them.
        open.Rt().Place(new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(380f, 124f));
        open.onClick.AddListener(director.OpenPopup);
        var burst = Widgets.Button(card.transform, "Burst", "Burst", UIStyle.Secondary, 200f, 124f);
        burst.Rt().Place(new Vector2(0f, 0.5f), new Vector2(444f, 0f), new Vector2(200f, 124f));
        burst.onClick.AddListener(director.Burst);
        // The click sound hangs on the press event, apart from the onClick handlers that do the
        // work.
        foreach (var b in new[] { open, burst }) b.PressedEvent().AddListener(director.Click);

        var toneLabel = Widgets.Label(card.transform, "ToneLabel", "<b>Tone</b>", UIStyle.BodySize, UIStyle.Ink, TextAnchor.MiddleRight);
        toneLabel.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-196f, 0f), new Vector2(130f, 80f));
        toneLabel.wrapping = false;
        var toggle = Widgets.Switch(card.transform, "Tone", isOn: true);
        toggle.Rt().Place(new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(150f, 80f));
        toggle.GetComponent<ToggleSwitch>()!.Snap();
        // Attached after the switch has its starting state. The tone's first start comes from the
        // director's Start, which reads isOn from the reference stored below.
        toggle.onValueChanged.AddListener(director.SetTone);
        toggle.PressedEvent().AddListener(director.Click);
        director.toneSwitch = toggle;
    }

    public static void List(Transform root, SpriteSheet sheet)
    {
        // The 30 in this text is typed by hand and has to change with the loop's bound.
        var heading = Widgets.Label(root, "ListHeading", "<b>Scroll list</b>  ·  30 rows, drag or wheel", UIStyle.SmallSize,
            s_moon, TextAnchor.MiddleLeft);
        heading.rectTransform.Band(1336f, 60f, Margin + 12f);
        var list = Widgets.ScrollList(root, "List", spacing: 12f, padding: 18);
        var rt = list.Rt();
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.offsetMin = new Vector2(Margin, 48f);
        // Stretched between fixed insets, so the list takes whatever height the canvas has left,
        // starting 14 below the heading's end.
        rt.offsetMax = new Vector2(-Margin, -1410f);
        for (int i = 1; i <= 30; i++)
        {
            var row = Widgets.ListRow(list, $"Row{i}", $"Room {i}  <color=#9A7459>· {s_rooms[(i - 1) % s_rooms.Length]}</color>",
                110f, i % 2 == 0 ? UIStyle.CardAlt : Color.FromHex(0xFFF8EC));
            // Relies on ListRow naming its label child "Text"; under another name this line would
            // throw.
            var text = row.Find("Text")!.GetComponent<Label>()!;
            // The badge ends at 24 + 76 = 100, so starting the text at 130 leaves a gap of 30.
            text.rectTransform.offsetMin = new Vector2(130f, 0f);
            var badge = Widgets.Panel(row, "Badge", UIStyle.Primary, radius: 36f, outline: 4f, outlineColor: UIStyle.PrimaryDark);
            badge.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(76f, 76f));
            Widgets.Label(badge.transform, "Number", i.ToString(), 36f, UIStyle.Light, TextAnchor.MiddleCenter, bold: true);
            var stars = Widgets.Label(row, "Stars", Stars(i), UIStyle.BodySize, UIStyle.Ink, TextAnchor.MiddleRight);
            stars.rectTransform.offsetMax = new Vector2(-28f, 0f);
            stars.spriteSheet = sheet;
        }
    }

    /// <summary>
    /// One to three stars in a repeating cycle: row 1 gets one, row 2 two, row 3 three, row 4 one
    /// again.
    /// </summary>
    private static string Stars(int i) => (i % 3) switch { 0 => "<sprite=2><sprite=2><sprite=2>", 1 => "<sprite=2>", _ => "<sprite=2><sprite=2>" };

    private static Image Card(Transform root, string name, float top, float height)
    {
        var card = Widgets.Panel(root, name, UIStyle.Card);
        card.rectTransform.Band(top, height, Margin);
        return card;
    }

    private static Label Line(RectTransform column, string text, float size, Color color)
    {
        var label = Widgets.Label(column, "Line", text, size, color, TextAnchor.MiddleLeft);
        return label;
    }

    /// <summary>
    /// The cast throws for a component whose transform is not a RectTransform, so use it on UI
    /// objects only.
    /// </summary>
    private static RectTransform Rt(this Component c) => (RectTransform)c.transform;
}
