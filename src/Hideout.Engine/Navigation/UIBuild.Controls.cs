using System.Numerics;
using Hideout.Engine.UI;

namespace Hideout.Engine.Navigation;

public static partial class UIBuild
{
    /// <summary>A rounded button with a soft top gloss (unless <paramref name="gloss"/> is false) and a bold caption;
    /// 360 × 120 at the centre of its parent.</summary>
    public static Button Button(Transform parent, string name, string caption, Color? color = null,
        float width = 360f, float height = 120f, float? captionSize = null, WidgetStyle? style = null, bool gloss = true)
    {
        style ??= WidgetStyle.Plain;
        float size = captionSize ?? style.ButtonCaptionSize;
        var face = color ?? style.Primary;
        var image = Rect(parent, name).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, height))
            .gameObject.AddComponent<Image>();
        image.color = face;
        image.cornerRadius = Math.Min(style.ButtonRadius, height * 0.5f);
        image.outlineWidth = style.OutlineWidth;
        image.outlineColor = WidgetStyle.Darker(face, 0.28f);

        if (gloss)
        {
            var strip = Rect(image.transform, "Gloss").gameObject.AddComponent<Image>();
            // a strip along the top, above the caption, so the caption keeps the face's contrast
            strip.rectTransform.anchorMin = new Vector2(0f, 0.74f);
            strip.rectTransform.offsetMin = new Vector2(14f, 0f);
            strip.rectTransform.offsetMax = new Vector2(-14f, -8f);
            strip.color = style.Gloss;
            strip.cornerRadius = Math.Max(0f, image.cornerRadius - 10f);
            strip.raycastTarget = false;
        }

        var label = Label(image.transform, "Caption", caption, size, style.Light, TextAnchor.MiddleCenter, bold: true, style);
        label.rectTransform.offsetMin = new Vector2(18f, 4f);
        label.rectTransform.offsetMax = new Vector2(-18f, 0f);
        // a long caption shrinks to one line rather than wrapping
        label.wrapping = false;
        label.autoSize = true;
        label.minSize = 24f;
        label.maxSize = size;
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        return button;
    }

    /// <summary>The caption label of a button made here.</summary>
    public static Label? CaptionOf(Button button) => button.transform.Find("Caption")?.GetComponent<Label>();

    /// <summary>A sliding on/off switch, 150 × 80 at the centre of its parent.</summary>
    public static Toggle Switch(Transform parent, string name, bool isOn, float width = 150f, float height = 80f,
        WidgetStyle? style = null)
    {
        style ??= WidgetStyle.Plain;
        var track = Rect(parent, name).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, height))
            .gameObject.AddComponent<Image>();
        track.color = style.SwitchOff;
        track.cornerRadius = height * 0.5f;

        // Covers the whole track and serves as the toggle's graphic, so the off colour beneath
        // shows only when this is not drawn.
        var on = Rect(track.transform, "On").gameObject.AddComponent<Image>();
        on.color = style.Secondary;
        on.cornerRadius = height * 0.5f;
        on.raycastTarget = false;

        // Leaves 8 units above and below: height 80 gives a 64 unit knob. Place also puts the
        // pivot on the left edge, so the x of 8 is the same gap at the side.
        float knobSize = height - 16f;
        var knob = Rect(track.transform, "Knob").Place(new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(knobSize, knobSize))
            .gameObject.AddComponent<Image>();
        knob.color = style.SwitchKnob;
        knob.cornerRadius = knobSize * 0.5f;
        knob.outlineWidth = 3f;
        knob.outlineColor = style.SwitchKnobOutline;
        knob.raycastTarget = false;

        var toggle = track.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = track;
        toggle.graphic = on;
        // Sets the starting state without raising the change event. It precedes Snap, which runs
        // last, once the state, toggle and knob are all in place.
        toggle.SetIsOnWithoutNotify(isOn);
        var slide = track.gameObject.AddComponent<ToggleSwitch>();
        slide.toggle = toggle;
        slide.knob = knob.rectTransform;
        slide.Snap();
        return toggle;
    }

    /// <summary>A vertical list in a rounded card: drag or wheel to scroll. Put rows under the scroll rect's content.</summary>
    public static ScrollRect ScrollList(Transform parent, string name, float spacing = 12f, int padding = 20,
        WidgetStyle? style = null)
    {
        style ??= WidgetStyle.Plain;
        var frame = Panel(parent, name, style.Card, style: style);
        frame.raycastTarget = true; // drags in the gaps between rows
        frame.gameObject.AddComponent<RectMask2D>();
        var content = Rect(frame.transform, "Content");
        // Pinned to the top edge at full width with a top pivot, so the content grows downwards as
        // rows are added and the first row stays put.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = Vector2.Zero;
        content.anchoredPosition = Vector2.Zero;
        content.Column(spacing, padding);
        // Takes the height from the column's preferred height: three rows of 110 with spacing 12
        // and padding 20 give 330 + 24 + 40 = 394.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;

        var scroll = frame.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = frame.rectTransform;
        scroll.horizontal = false;
        scroll.vertical = true;
        return scroll;
    }

    /// <summary>One row of a list: a tinted rounded strip with a text; returns the row's rectangle.</summary>
    public static RectTransform ListRow(ScrollRect list, string name, string text, float height = 110f, Color? color = null,
        WidgetStyle? style = null)
    {
        style ??= WidgetStyle.Plain;
        var parent = list.content ?? list.transform;
        var row = Panel(parent, name, color ?? style.CardAlt, radius: 26f, outline: 0f, style: style);
        // Sets minimum and preferred height alike, so the column can't squeeze the row; the width
        // is left to the column, which stretches it.
        row.rectTransform.Sized(height: height);
        var label = Label(row.transform, "Text", text, style.BodySize, style.Ink, TextAnchor.MiddleLeft, style: style);
        label.rectTransform.offsetMin = new Vector2(36f, 0f);
        label.rectTransform.offsetMax = new Vector2(-36f, 0f);
        return row.rectTransform;
    }
}
