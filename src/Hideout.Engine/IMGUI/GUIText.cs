using Hideout.Engine.UI;

namespace Hideout.Engine;

/// <summary>Plain-text metrics for the GUI, through the measurer the backend installed (its fonts) or the
/// fixed-width one headless runs use.</summary>
internal static class GUIText
{
    public static float Width(ReadOnlySpan<char> text, float size, bool bold) => text.IsEmpty ? 0f : TextMetrics.Measurer.Measure(text, size, bold);
    public static float LineHeight(float size) => TextMetrics.Measurer.LineHeight(size);
    public static float Ascent(float size) => TextMetrics.Measurer.Ascent(size);

    public static int LineCount(string? text, float size, bool bold, float wrap)
    {
        var lines = new LineBreaker(text, size, bold, wrap);
        int n = 0;
        while (lines.Next(out _, out _, out _)) n++;
        return n;
    }

    public static float MaxLineWidth(string? text, float size, bool bold)
    {
        var lines = new LineBreaker(text, size, bold, 0f);
        float w = 0f;
        while (lines.Next(out _, out _, out float lw)) w = MathF.Max(w, lw);
        return w;
    }
}

/// <summary>Splits text into lines: at each '\n', and, given a wrap width, between words (a word longer than a
/// line breaks between characters). An empty text is one empty line; a closing '\n' opens one more.</summary>
internal struct LineBreaker
{
    private readonly string _text;
    private readonly float _size, _wrap;
    private readonly bool _bold;
    private int _pos;
    private bool _done;

    public LineBreaker(string? text, float size, bool bold, float wrap)
    {
        _text = text ?? string.Empty;
        _size = size;
        _bold = bold;
        _wrap = wrap > 0f ? wrap : float.PositiveInfinity;
        _pos = 0;
        _done = false;
    }

    /// <summary>Where the next line starts (after <see cref="Next"/>: the start of the line after the one returned).</summary>
    public readonly int Position => _pos;
    public readonly bool Done => _done;

    public bool Next(out int start, out int length, out float width)
    {
        start = _pos; length = 0; width = 0f;
        if (_done) return false;
        string t = _text;
        int hard = t.IndexOf('\n', _pos);
        if (hard < 0) hard = t.Length;
        int end = hard > _pos && t[hard - 1] == '\r' ? hard - 1 : hard;
        float full = GUIText.Width(t.AsSpan(_pos, end - _pos), _size, _bold);
        if (full <= _wrap) return Finish(end, hard, full, out length, out width);

        float w = 0f;
        int i = _pos, fitEnd = -1;
        float fitWidth = 0f;
        while (i < end)
        {
            int ws = i;
            while (i < end && t[i] != ' ') i++;
            float ww = GUIText.Width(t.AsSpan(ws, i - ws), _size, _bold);
            if (w + ww > _wrap && i > ws)
            {
                if (fitEnd >= 0)
                {
                    length = fitEnd - start; width = fitWidth;
                    _pos = ws;
                    return true;
                }
                return BreakWord(ws, i, w, end, hard, out length, out width);
            }
            w += ww;
            if (i > ws) { fitEnd = i; fitWidth = w; }
            int ss = i;
            while (i < end && t[i] == ' ') i++;
            w += GUIText.Width(t.AsSpan(ss, i - ss), _size, _bold);
        }
        return Finish(end, hard, fitEnd >= 0 ? fitWidth : 0f, out length, out width);
    }

    private bool Finish(int end, int hard, float w, out int length, out float width)
    {
        length = end - _pos;
        width = w;
        if (hard >= _text.Length) _done = true;
        _pos = hard + 1;
        return true;
    }

    // A word wider than the line: as many characters as fit (at least one, so the text always advances).
    private bool BreakWord(int ws, int we, float w, int end, int hard, out int length, out float width)
    {
        int i = ws;
        while (i < we)
        {
            int step = char.IsHighSurrogate(_text[i]) && i + 1 < we ? 2 : 1;
            float cw = GUIText.Width(_text.AsSpan(i, step), _size, _bold);
            if (w + cw > _wrap && i > ws) break;
            w += cw;
            i += step;
        }
        length = i - _pos;
        width = w;
        _pos = i;
        if (_pos >= end)
        {
            // the break used up the line: go on after its '\n' rather than give an empty line
            if (hard >= _text.Length) _done = true;
            _pos = hard + 1;
        }
        return true;
    }
}
