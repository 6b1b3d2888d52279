using System.Numerics;
using Hideout.Engine.UI;

namespace Hideout.Engine;

public enum FontStyle { Normal, Bold, Italic, BoldAndItalic }

/// <summary>The look and the metrics of a kind of control. Sizes are GUI pixels; <see cref="fontSize"/> 0 means
/// the skin's size, which follows the screen (see <see cref="GUISkin.fontSize"/>).</summary>
public sealed class GUIStyle
{
    public string name = string.Empty;
    public GUIStyleState normal = new(), hover = new(), active = new(), focused = new();
    public GUIStyleState onNormal = new(), onHover = new(), onActive = new(), onFocused = new();
    public RectOffset padding, margin;
    public int fontSize;
    public FontStyle fontStyle;
    public TextAnchor alignment;
    public bool wordWrap;
    public float fixedWidth, fixedHeight;
    public bool stretchWidth = true, stretchHeight;
    /// <summary>Corner radius of the background and outline.</summary>
    public float radius;
    public float outlineWidth = 2f;
    /// <summary>A check box drawn before the text (the toggle's look); its size follows the font.</summary>
    public bool checkBox;

    public GUIStyle() { }

    public GUIStyle(GUIStyle other)
    {
        name = other.name;
        normal = other.normal.Clone(); hover = other.hover.Clone(); active = other.active.Clone(); focused = other.focused.Clone();
        onNormal = other.onNormal.Clone(); onHover = other.onHover.Clone(); onActive = other.onActive.Clone(); onFocused = other.onFocused.Clone();
        padding = other.padding; margin = other.margin;
        fontSize = other.fontSize; fontStyle = other.fontStyle; alignment = other.alignment; wordWrap = other.wordWrap;
        fixedWidth = other.fixedWidth; fixedHeight = other.fixedHeight;
        stretchWidth = other.stretchWidth; stretchHeight = other.stretchHeight;
        radius = other.radius; outlineWidth = other.outlineWidth; checkBox = other.checkBox;
    }

    /// <summary>Draws nothing and adds no space: text only.</summary>
    public static GUIStyle none { get; } = new() { name = "none", stretchWidth = false };

    /// <summary>Removes the background and outline of every state (text areas shown as plain text).</summary>
    public void ClearBackgrounds()
    {
        Clear(normal); Clear(hover); Clear(active); Clear(focused);
        Clear(onNormal); Clear(onHover); Clear(onActive); Clear(onFocused);
    }

    private static void Clear(GUIStyleState s)
    {
        s.background = Color.clear;
        s.outline = Color.clear;
    }

    internal float FontPixels => fontSize > 0 ? fontSize : GUI.skin.EffectiveFontSize;
    internal bool Bold => fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
    internal bool Italic => fontStyle is FontStyle.Italic or FontStyle.BoldAndItalic;

    public float lineHeight => GUIText.LineHeight(FontPixels);

    /// <summary>Room the check box takes before the text.</summary>
    internal float CheckBoxSpace => checkBox ? MathF.Round(FontPixels * 1.35f) : 0f;

    public Vector2 CalcSize(GUIContent content) => CalcSize(content.text);

    public float CalcHeight(GUIContent content, float width) => CalcHeight(content.text, width);

    internal Vector2 CalcSize(string? text)
    {
        float size = FontPixels;
        float w = fixedWidth > 0 ? fixedWidth : GUIText.MaxLineWidth(text, size, Bold) + padding.horizontal + CheckBoxSpace;
        float h = fixedHeight > 0 ? fixedHeight : GUIText.LineCount(text, size, Bold, 0f) * GUIText.LineHeight(size) + padding.vertical;
        return new Vector2(MathF.Ceiling(w), MathF.Ceiling(h));
    }

    /// <summary>The height at a width: word-wrapped styles grow a line for every wrap.</summary>
    internal float CalcHeight(string? text, float width)
    {
        if (fixedHeight > 0) return fixedHeight;
        float size = FontPixels;
        float wrap = wordWrap ? MathF.Max(1f, width - padding.horizontal - CheckBoxSpace) : 0f;
        return MathF.Ceiling(GUIText.LineCount(text, size, Bold, wrap) * GUIText.LineHeight(size) + padding.vertical);
    }

    internal GUIStyleState StateFor(bool hover, bool active, bool on, bool focused)
    {
        if (on) return active ? onActive : focused ? onFocused : hover ? onHover : onNormal;
        return active ? this.active : focused ? this.focused : hover ? this.hover : normal;
    }

    public override string ToString() => name;
}
