using Hideout.Engine.UI;

namespace Hideout.Engine;

/// <summary>Turns styles into draw commands: background, outline, then the text inside the padding.</summary>
internal static class GUIPaint
{
    internal static Color Tint(Color c, bool content)
    {
        var t = GUI.color * (content ? GUI.contentColor : GUI.backgroundColor);
        var r = c * t;
        if (!GUI.enabled) r.a *= 0.5f;
        return r;
    }

    /// <summary>Background and outline of <paramref name="local"/> in the state's colours.</summary>
    internal static void Frame(Rect local, GUIStyle style, GUIStyleState state)
    {
        var r = GUIState.ToScreen(local);
        if (!GUIState.Visible(r)) return;
        float radius = style.radius * GUIState.Scale;
        GUI.DrawList.Fill(r, Tint(state.background, false), radius);
        GUI.DrawList.Stroke(r, Tint(state.outline, false), radius, style.outlineWidth * GUIState.Scale);
    }

    /// <summary>A whole control: frame, then text (and a check box for styles that have one).</summary>
    internal static void Control(Rect local, GUIStyle style, string? text, bool hover, bool active, bool on, bool focused)
    {
        var state = style.StateFor(hover, active, on, focused);
        if (!GUIState.Visible(GUIState.ToScreen(local))) return;
        if (style.checkBox)
        {
            float box = MathF.Round(style.FontPixels * 1.05f);
            var b = new Rect(local.x + style.padding.left, local.y + (local.height - box) * 0.5f, box, box);
            Frame(b, style, state);
            if (on)
            {
                float inset = MathF.Round(box * 0.28f);
                var mark = new Rect(b.x + inset, b.y + inset, box - 2 * inset, box - 2 * inset);
                GUI.DrawList.Fill(GUIState.ToScreen(mark), Tint(state.textColor, true), style.radius * 0.5f * GUIState.Scale);
            }
        }
        else Frame(local, style, state);
        if (!string.IsNullOrEmpty(text)) Text(local, style, text, state.textColor, 0f);
    }

    /// <summary>The text of a control, aligned inside its padding and clipped to the control; returns the
    /// local top of the first line. <paramref name="scrollX"/> shifts single-line text left (a long text field).</summary>
    internal static float Text(Rect local, GUIStyle style, string text, Color color, float scrollX)
    {
        var pad = style.padding;
        float box = style.CheckBoxSpace;
        var inner = new Rect(local.x + pad.left + box, local.y + pad.top, local.width - pad.horizontal - box, local.height - pad.vertical);
        return TextIn(inner, local, style, style.alignment, text, color, scrollX);
    }

    /// <summary>Lines of text laid into <paramref name="inner"/>, clipped to <paramref name="clipLocal"/> and the current clip.</summary>
    internal static float TextIn(Rect inner, Rect clipLocal, GUIStyle style, TextAnchor alignment, string text, Color color, float scrollX)
    {
        float size = style.FontPixels;
        bool bold = style.Bold;
        float wrap = style.wordWrap ? MathF.Max(1f, inner.width) : 0f;
        float lh = GUIText.LineHeight(size);
        float v = alignment.Vertical(), hAlign = alignment.Horizontal();
        float top = inner.y;
        if (v > 0f) top += (inner.height - GUIText.LineCount(text, size, bold, wrap) * lh) * v;
        var clip = GUIState.Intersect(GUIState.ToScreen(clipLocal), GUIState.clip);
        if (clip.width <= 0f || clip.height <= 0f) return top;
        var c = Tint(color, true);
        float scale = GUIState.Scale;
        var lines = new LineBreaker(text, size, bold, wrap);
        float y = top;
        while (lines.Next(out int start, out int length, out float w))
        {
            var p = GUIState.ToScreen(new System.Numerics.Vector2(inner.x + (inner.width - w) * hAlign - scrollX, y));
            if (p.Y > clip.yMax) break;
            if (p.Y + lh * scale >= clip.yMin)
                GUI.DrawList.Text(text, start, length, p.X, p.Y, w * scale, size * scale, lh * scale, c, bold, style.Italic, clip);
            y += lh;
        }
        return top;
    }
}
