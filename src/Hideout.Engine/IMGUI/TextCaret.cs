using System.Numerics;

namespace Hideout.Engine;

/// <summary>Where the caret of a text sits on screen, and which caret position a point falls on.</summary>
internal static class TextCaret
{
    public static Rect Inner(Rect local, GUIStyle style)
    {
        var pad = style.padding;
        return new Rect(local.x + pad.left, local.y + pad.top, local.width - pad.horizontal, local.height - pad.vertical);
    }

    public static float Wrap(GUIStyle style, Rect inner) => style.wordWrap ? MathF.Max(1f, inner.width) : 0f;

    /// <summary>The line the caret is on and its distance from the start of that line.</summary>
    public static void Locate(string text, GUIStyle style, float wrap, int caret, out int line, out float x)
    {
        var lines = new LineBreaker(text, style.FontPixels, style.Bold, wrap);
        line = 0; x = 0f;
        int n = 0;
        while (lines.Next(out int start, out int length, out _))
        {
            // a caret at a soft break belongs to the next line; at a hard break, to this one
            if (caret < lines.Position || lines.Done)
            {
                line = n;
                x = GUIText.Width(text.AsSpan(start, Math.Clamp(caret - start, 0, length)), style.FontPixels, style.Bold);
                return;
            }
            n++;
        }
    }

    /// <summary>The caret position nearest to <paramref name="p"/>, given relative to the text's first line.</summary>
    public static int IndexAt(string text, GUIStyle style, float wrap, Vector2 p)
    {
        float size = style.FontPixels, lh = GUIText.LineHeight(size);
        int target = Math.Max(0, (int)MathF.Floor(p.Y / lh));
        var lines = new LineBreaker(text, size, style.Bold, wrap);
        int n = 0, lastStart = 0, lastLength = 0;
        while (lines.Next(out int start, out int length, out _))
        {
            lastStart = start; lastLength = length;
            if (n++ == target) break;
        }
        float x = 0f;
        for (int i = lastStart; i < lastStart + lastLength;)
        {
            int step = char.IsHighSurrogate(text[i]) && i + 1 < text.Length ? 2 : 1;
            float w = GUIText.Width(text.AsSpan(i, step), size, style.Bold);
            if (p.X < x + w * 0.5f) return i;
            x += w;
            i += step;
        }
        return lastStart + lastLength;
    }
}
