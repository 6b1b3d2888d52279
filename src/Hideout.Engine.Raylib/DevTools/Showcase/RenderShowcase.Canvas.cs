/*
 * Builds the canvas half of the showcase scene under one root, in absolute coordinates on the 1080
 * × 1920 reference. BuildCanvas lays out the title and text samples, then hands the root to
 * Controls, List and Counter, which each fill their own area. Every element goes through Box for
 * its placement, and labels go through Text, which wraps Box. TitleBox, ButtonColor and PanelTint
 * are shared with the window test, which samples fixed spots, so moving or recolouring the title,
 * button or list panel means checking those spots too.
 */
using System.Numerics;
using Hideout.Engine.UI;

namespace Hideout.Engine.Raylib;

public static partial class RenderShowcase
{
    private static readonly Color Ink = new(0.26f, 0.18f, 0.12f), Soft = new(0.75f, 0.80f, 0.90f);

    private static void BuildCanvas()
    {
        var go = new GameObject("Canvas", typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        // Nothing is configured here, so the reference coordinates below rely on the scaler's
        // defaults.
        go.AddComponent<CanvasScaler>();
        var root = canvas.transform;
        // Each call to Coin paints a new texture, so one sprite is made here and shared by the
        // inline icon, the counter and the flying coins.
        var coin = ShowcaseArt.Coin();
        var sheet = new SpriteSheet("showcase-icons", coin, ShowcaseArt.Heart());

        Text(root, "Title", "Hideout", TitleBox.x, TitleBox.y, TitleBox.width, TitleBox.height, 110, Color.white, bold: true);
        Text(root, "Subtitle", "Renderer showcase: world, canvas and text", 84, 200, 920, 56, 40, Soft);
        Text(root, "Size 28", "Size 28 · The quick brown fox jumps over the lazy dog ★ ♥ é ü ß", 80, 280, 940, 40, 28, Color.white);
        Text(root, "Size 40", "<b>Size 40 bold</b> · Chapter 1 cleared", 80, 330, 940, 52, 40, Color.white);
        Text(root, "Size 48", "<i>Size 48 italic</i> · the seeker walks", 80, 392, 940, 62, 48, new Color(0.95f, 0.92f, 0.6f));
        var rich = Text(root, "Rich", "Gold <sprite=0> <color=#FFD54A>1,250</color>   Lives <sprite=1><size=56>×3</size>", 80, 462, 940, 70, 44, Color.white);
        // The sheet is set after the label is made because Text takes no sheet; tags 0 and 1 in
        // the string follow the sheet's order, coin then heart.
        rich.spriteSheet = sheet;
        Text(root, "Size 64", "Size 64 · Room 12", 80, 540, 940, 84, 64, Color.white);

        Controls(root);
        List(root);
        Counter(root, coin);
    }

    private static void Controls(Transform root)
    {
        var button = Box(root, "Button", 60, 1200, 300, 100).gameObject.AddComponent<Image>();
        button.color = ButtonColor;
        // Half the height of 100, which makes the ends full semicircles.
        button.cornerRadius = 50;
        button.gameObject.AddComponent<Button>().targetGraphic = button;
        Text(button.transform, "Label", "Play", 0, 0, 300, 100, 48, Color.white, bold: true, align: TextAnchor.MiddleCenter);

        var toggleBox = Box(root, "Toggle", 400, 1218, 64, 64).gameObject.AddComponent<Image>();
        toggleBox.color = new Color(1f, 1f, 1f, 0.12f);
        toggleBox.cornerRadius = 12;
        toggleBox.outlineWidth = 4;
        toggleBox.outlineColor = Color.white;
        // 8 + 48 + 8 = 64, so the mark sits centred in its box.
        var check = Box(toggleBox.transform, "Check", 8, 8, 48, 48).gameObject.AddComponent<Image>();
        check.sprite = ShowcaseArt.Check();
        var toggle = toggleBox.gameObject.AddComponent<Toggle>();
        toggle.graphic = check;
        toggle.isOn = true;
        Text(root, "Toggle label", "Sound", 484, 1220, 180, 60, 40, Color.white, align: TextAnchor.MiddleLeft);

        var track = Box(root, "Progress", 700, 1232, 320, 36).gameObject.AddComponent<Image>();
        track.color = new Color(1f, 1f, 1f, 0.15f);
        track.cornerRadius = 18;
        var fill = Box(track.transform, "Fill", 0, 0, 320, 36).gameObject.AddComponent<Image>();
        fill.color = new Color(1f, 0.75f, 0.25f);
        fill.cornerRadius = 18;
        fill.type = Image.Type.Filled;
        // The fill's box covers the whole track; this fraction, not the box's width, sets the
        // progress shown.
        fill.fillAmount = 0.65f;
    }

    /// <summary>A sliced panel holding a 30-row list clipped to its viewport and scrolled part way.</summary>
    private static void List(Transform root)
    {
        var panel = Box(root, "Panel", 60, 1330, 640, 530).gameObject.AddComponent<Image>();
        panel.sprite = ShowcaseArt.Panel();
        panel.type = Image.Type.Sliced;
        panel.color = PanelTint;
        Text(panel.transform, "Header", "Stages", 32, 18, 400, 60, 44, Ink, bold: true);
        // The viewport ends at 1330 + 84 + 422 = 1836 and the panel at 1860. PanelSpot, at y 1840,
        // falls in the strip between, where bare panel shows only while the rows are clipped.
        var viewport = Box(panel.transform, "Viewport", 24, 84, 592, 422);
        viewport.gameObject.AddComponent<RectMask2D>();
        // the rows' full height from the start, so the scroll view does not pull back before the first layout
        var content = Box(viewport, "Content", 0, 0, 592, 30 * 72 - 8);
        content.anchorMax = new Vector2(1, 1);
        var layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
        // Rows of 64 plus this gap give the 72 pitch in the content's height: 30 × 64 + 29 × 8 =
        // 2152 = 30 × 72 − 8. Change row height, spacing or count there as well.
        layout.spacing = 8;
        // Rows keep the 64 that Box gave them instead of being resized by the layout.
        layout.childControlHeight = false;
        layout.childForceExpandHeight = false;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (int i = 0; i < 30; i++)
        {
            // Rows are all created at 0, 0; the layout group stacks them in creation order.
            var row = Box(content, $"Row {i + 1}", 0, 0, 592, 64).gameObject.AddComponent<Image>();
            row.color = i % 2 == 0 ? new Color(1f, 1f, 1f, 0.55f) : new Color(0.95f, 0.78f, 0.55f, 0.8f);
            row.cornerRadius = 14;
            // Cycles through three ratings: stages 1, 4, 7 get three stars, 2, 5, 8 two, and 3, 6,
            // 9 one.
            string stars = i % 3 == 0 ? "★★★" : i % 3 == 1 ? "★★☆" : "★☆☆";
            Text(row.transform, "Label", $"Stage {i + 1:00}   <color=#B8651B>{stars}</color>", 20, 0, 560, 64, 34, Ink, align: TextAnchor.MiddleLeft);
        }
        var scroll = panel.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = viewport;
        // Vertical travel is 2152 − 422 = 1730, so the offset of 236 below is in range. The view
        // then covers 236 to 658: row 4 (216 to 280) loses its top 20 and row 10 (648 to 712)
        // shows only its first 10.
        scroll.horizontal = false;
        // part way down, so a row is cut by each edge of the viewport
        content.anchoredPosition = new Vector2(0, 236);
    }

    /// <summary>A coin counter with coins bursting from a chest and flying into it, and a faded locked card.</summary>
    private static void Counter(Transform root, Sprite coin)
    {
        var badge = Box(root, "Counter", 740, 1330, 280, 90).gameObject.AddComponent<Image>();
        badge.color = new Color(0f, 0f, 0f, 0.35f);
        badge.cornerRadius = 45;
        var icon = Box(badge.transform, "Coin", 16, 13, 64, 64).gameObject.AddComponent<Image>();
        icon.sprite = coin;
        Text(badge.transform, "Amount", "1,250", 96, 0, 170, 90, 44, Color.white, bold: true, align: TextAnchor.MiddleLeft);

        var card = Box(root, "Locked card", 740, 1460, 280, 220);
        // Set on the card's own object, so background and label fade together while keeping their
        // own colours.
        card.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var cardImage = card.gameObject.AddComponent<Image>();
        cardImage.color = new Color(0.55f, 0.42f, 0.85f);
        cardImage.cornerRadius = 28;
        Text(card, "Label", "Locked\n<size=30>half faded</size>", 0, 0, 280, 220, 44, Color.white, bold: true, align: TextAnchor.MiddleCenter);

        // A bare rectangle with no image: it only marks where the coins start.
        var chest = Box(root, "Chest", 820, 1720, 120, 120);
        var ps = chest.gameObject.AddComponent<ParticleSystem>();
        ps.sprite = coin;
        ps.main.startLifetime = 1.6f;
        // Speeds and sizes are in canvas units here, hence hundreds where the world's lamp glow
        // uses fractions.
        ps.main.startSpeed = new MinMaxFloat(300f, 600f);
        ps.main.startSize = new MinMaxFloat(36f, 48f);
        ps.main.playOnAwake = false;
        // With autoplay and steady emission both off, coins come only from ShowcaseBurst, which
        // calls Emit on its first update and then at its own interval.
        ps.emission.enabled = false;
        ps.shape.shapeType = ParticleSystemShapeType.Circle;
        ps.shape.radius = 20f;
        ps.randomSeed = 11;
        chest.gameObject.AddComponent<ShowcaseBurst>();
        // Placed on the icon, not the chest, because the icon is where the coins should arrive;
        // the chest's system is linked through the list.
        var attractor = icon.gameObject.AddComponent<ParticleAttractor>();
        attractor.particleSystems.Add(ps);
        attractor.delayRate = 0.3f;
        attractor.arriveRadius = 12f;
    }

    /// <summary>A rectangle placed from its parent's top left corner, y downward, in reference units.</summary>
    private static RectTransform Box(Transform parent, string name, float x, float y, float w, float h)
    {
        var rt = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rt.SetParent(parent, false);
        // Anchors and pivot all sit at the top left, so the position is simply the offset between
        // the parent's corner and this one.
        rt.anchorMin = rt.anchorMax = new Vector2(0, 1);
        rt.pivot = new Vector2(0, 1);
        rt.sizeDelta = new Vector2(w, h);
        // Canvas y runs upward, so a downward offset is negated: y = 1330 becomes −1330.
        rt.anchoredPosition = new Vector2(x, -y);
        return rt;
    }

    private static Label Text(Transform parent, string name, string text, float x, float y, float w, float h, float size, Color color,
        bool bold = false, TextAnchor align = TextAnchor.UpperLeft)
    {
        var label = Box(parent, name, x, y, w, h).gameObject.AddComponent<Label>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.bold = bold;
        label.alignment = align;
        // Labels lie over controls such as the Play button, so they are kept from catching the
        // pointer in their place.
        label.raycastTarget = false;
        return label;
    }
}
