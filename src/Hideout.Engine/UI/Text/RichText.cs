/*
 * Turns tagged text into a flat list of styled runs in one pass from left to right. Parse gathers
 * plain characters in a StringBuilder, while State holds the styles open at that point. A style
 * tag that State accepts first flushes the gathered text in the old style and only then changes
 * the style, so new tags must keep that order. A tag that State refuses is gathered as ordinary
 * characters.
 */
using System.Globalization;
using System.Text;

namespace Hideout.Engine.UI;

/// <summary>Splits rich text into styled runs. Tags: &lt;b&gt;, &lt;i&gt;, &lt;color=#RGB[A]|#RRGGBB[AA]|name&gt;,
/// &lt;size=N&gt; (units), &lt;size=N%&gt; and &lt;size=+N|-N&gt; (of the base size), &lt;sprite=N&gt;, each closed by
/// &lt;/name&gt;. Tags nest; a closing tag ends the latest open tag of its name. Anything else stays text.</summary>
public static class RichText
{
    public const float DefaultSize = 36f;

    public static List<TextRun> Parse(string? text, float baseSize = DefaultSize)
    {
        var runs = new List<TextRun>();
        Parse(text, baseSize, false, false, runs);
        return runs;
    }

    /// <summary>Appends the runs of <paramref name="text"/> to <paramref name="into"/>.</summary>
    public static void Parse(string? text, float baseSize, bool bold, bool italic, List<TextRun> into)
    {
        if (string.IsNullOrEmpty(text)) return;
        if (text.IndexOf('<') < 0)
        {
            // no tags: the text is one run as it stands
            Append(new TextRun(text, baseSize, null, bold, italic), into);
            return;
        }
        var state = new State(baseSize, bold, italic);
        var sb = new StringBuilder(text.Length);
        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '<')
            {
                // Stops at the next bracket of either kind. A second '<' before any '>' leaves the
                // first as text, so a stray '<' does not swallow the real tag after it. With no
                // bracket left, close is -1 and the test below fails.
                int close = text.IndexOfAny(s_tagEnd, i + 1);
                if (close > i && text[close] == '>' && state.TryApply(text.AsSpan(i + 1, close - i - 1), out int sprite, sb, into))
                {
                    if (sprite >= 0)
                    {
                        // TryApply does not flush for a sprite, so the text before it goes out
                        // here, ahead of the sprite's run. That run's text is empty and adds
                        // nothing to character positions.
                        Flush(sb, state, into);
                        into.Add(new TextRun("", state.Size, state.Color, state.Bold, state.Italic, sprite));
                    }
                    i = close + 1;
                    continue;
                }
            }
            sb.Append(ch);
            i++;
        }
        Flush(sb, state, into);
    }

    private static readonly char[] s_tagEnd = ['>', '<'];

    /// <summary>
    /// Reads the style at the time of the call, so it has to run before the state changes. An empty
    /// builder adds no run, so a bold tag closed at once leaves no trace.
    /// </summary>
    private static void Flush(StringBuilder sb, State s, List<TextRun> into)
    {
        if (sb.Length == 0) return;
        var run = new TextRun(sb.ToString(), s.Size, s.Color, s.Bold, s.Italic);
        sb.Clear();
        Append(run, into);
    }

    // a run in the style of the one before it joins that one
    private static void Append(TextRun run, List<TextRun> into)
    {
        // Text cut by a tag pair that changed nothing is joined again here, so layout sees one
        // word instead of two that could wrap apart.
        if (into.Count > 0)
        {
            var last = into[^1];
            if (!last.isSprite && last.size == run.size && last.color == run.color && last.bold == run.bold && last.italic == run.italic)
            {
                into[^1] = last with { text = last.text + run.text };
                return;
            }
        }
        into.Add(run);
    }

    private sealed class State(float baseSize, bool bold, bool italic)
    {
        private readonly List<Color> _colors = new();
        private readonly List<float> _sizes = new();
        /// <summary>
        /// Counters rather than flags, so nested tags of one kind need as many closings. The style
        /// passed in counts as one open level, so a lone closing tag can end it.
        /// </summary>
        private int _bold = bold ? 1 : 0, _italic = italic ? 1 : 0;

        public float Size => _sizes.Count > 0 ? _sizes[^1] : baseSize;
        public Color? Color => _colors.Count > 0 ? _colors[^1] : null;
        public bool Bold => _bold > 0;
        public bool Italic => _italic > 0;

        /// <summary>Applies a known tag (flushing the text before it); false leaves the tag as text.</summary>
        public bool TryApply(ReadOnlySpan<char> tag, out int sprite, StringBuilder sb, List<TextRun> into)
        {
            sprite = -1;
            tag = tag.Trim();
            if (tag.IsEmpty) return false;
            bool closing = tag[0] == '/';
            if (closing)
            {
                var name = tag[1..].Trim();
                if (Is(name, "b")) { Flush(sb, this, into); if (_bold > 0) _bold--; return true; }
                if (Is(name, "i")) { Flush(sb, this, into); if (_italic > 0) _italic--; return true; }
                if (Is(name, "color")) { Flush(sb, this, into); Pop(_colors); return true; }
                if (Is(name, "size")) { Flush(sb, this, into); Pop(_sizes); return true; }
                return false;
            }
            if (Is(tag, "b")) { Flush(sb, this, into); _bold++; return true; }
            if (Is(tag, "i")) { Flush(sb, this, into); _italic++; return true; }
            // The short form, such as #F80 alone in the brackets, goes on the same stack as
            // color=, so the closing color tag ends it.
            if (tag[0] == '#' && TryColor(tag, out var hash)) { Flush(sb, this, into); _colors.Add(hash); return true; }
            int eq = tag.IndexOf('=');
            if (eq <= 0) return false;
            var key = tag[..eq].Trim();
            var value = Unquote(tag[(eq + 1)..].Trim());
            if (Is(key, "color"))
            {
                if (!TryColor(value, out var c)) return false;
                Flush(sb, this, into); _colors.Add(c); return true;
            }
            if (Is(key, "size"))
            {
                if (!TrySize(value, out float size)) return false;
                Flush(sb, this, into); _sizes.Add(size); return true;
            }
            if (Is(key, "sprite"))
            {
                // Takes digits only, no sign or blank. TryParse leaves 0 on failure, which is a
                // possible sprite index, so -1 is put back.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out sprite)) { sprite = -1; return false; }
                return true;
            }
            return false;
        }

        /// <summary>
        /// Percent and signed values work from baseSize, not from an enclosing size tag: with a
        /// base of 36, 50% gives 18, +4 gives 40, -4 gives 32 and a plain 20 gives 20. A result of
        /// zero or less, as from -40, is refused and the tag stays text.
        /// </summary>
        private bool TrySize(ReadOnlySpan<char> v, out float size)
        {
            size = 0f;
            if (v.IsEmpty) return false;
            bool percent = v[^1] == '%';
            if (percent) v = v[..^1];
            else if (v.EndsWith("px", StringComparison.OrdinalIgnoreCase)) v = v[..^2];
            bool relative = !percent && (v[0] == '+' || v[0] == '-');
            if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float n) || !float.IsFinite(n)) return false;
            size = percent ? baseSize * n / 100f : relative ? baseSize + n : n;
            return size > 0f;
        }

        /// <summary>
        /// With nothing open this does nothing, so a stray closing tag vanishes from the text
        /// without changing the style.
        /// </summary>
        private static void Pop<T>(List<T> list) { if (list.Count > 0) list.RemoveAt(list.Count - 1); }
    }

    private static bool Is(ReadOnlySpan<char> a, string b) => a.Equals(b, StringComparison.OrdinalIgnoreCase);

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v)
        => v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0] ? v[1..^1] : v;

    /// <summary>#RGB, #RGBA, #RRGGBB, #RRGGBBAA or one of the usual colour names.</summary>
    public static bool TryColor(ReadOnlySpan<char> v, out Color color)
    {
        color = Color.white;
        if (v.IsEmpty) return false;
        if (v[0] != '#') return ColorNames.TryGet(v, out color);
        var hex = v[1..];
        // Takes hex digits only, so signs, blanks and an 0x prefix fail, as does a value too large
        // for 32 bits.
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint n)) return false;
        switch (hex.Length)
        {
            case 3: n = Expand(n << 4 | 0xF); break;
            case 4: n = Expand(n); break;
            case 6: n = n << 8 | 0xFF; break;
            case 8: break;
            default: return false;
        }
        color = new Color((n >> 24 & 0xFF) / 255f, (n >> 16 & 0xFF) / 255f, (n >> 8 & 0xFF) / 255f, (n & 0xFF) / 255f);
        return true;

        // 0xRGBA -> 0xRRGGBBAA
        static uint Expand(uint x)
        {
            // Doubles each digit from the highest down, so F becomes 0xFF and full intensity stays
            // 255. #F80 arrives as 0xF80F, its alpha already added, and leaves as 0xFF8800FF.
            uint r = 0;
            for (int k = 3; k >= 0; k--)
            {
                uint d = x >> (k * 4) & 0xF;
                r = r << 8 | d << 4 | d;
            }
            return r;
        }
    }
}
