/*
 * Places styled runs into lines and gives each piece its coordinates. Build resets the state, so
 * one instance can be reused, then walks the input: pieces go through Add, which moves the pen
 * along the line, and EndLine sets vertical positions once the line's tallest run is known. Until
 * Align moves everything into the rectangle at the end, x counts from 0 and y runs from 0 into the
 * negative. The public lists are refilled in place, so a later Build changes what an earlier
 * caller still holds.
 */
namespace Hideout.Engine.UI;

/// <summary>How to lay runs out: the rectangle (local space), alignment, wrapping, truncation, spacing.</summary>
public struct TextSettings
{
    public Rect rect;
    public TextAnchor alignment;
    public bool wrap;
    /// <summary>Drop the lines that do not fit the rectangle's height (the first line always stays).</summary>
    public bool truncate;
    public float lineSpacing;
    /// <summary>Multiplies every run's size (best fit).</summary>
    public float scale;
    /// <summary>The size of an empty line.</summary>
    public float defaultSize;
    public SpriteSheet? sprites;
}

/// <summary>Runs placed into lines: words wrap at the rectangle's width (a word longer than a line breaks
/// between characters), lines stack with their tallest run, then each line is aligned.</summary>
public sealed class TextLayout
{
    /// <summary>
    /// Entry i tells which input run and which characters runs[i] came from, so both lists must
    /// grow and shrink together.
    /// </summary>
    private readonly List<(int run, int start, int length)> _src = new();
    private IReadOnlyList<TextRun> _input = Array.Empty<TextRun>();
    private ITextMeasurer _m = null!;
    private TextSettings _s;
    /// <summary>
    /// _x is the pen, spaces included; _contentRight is the end of the line's last word or sprite;
    /// _cursorY is the height used by finished lines, counted downwards as a positive number.
    /// </summary>
    private float _x, _contentRight, _cursorY, _maxW;
    private int _lineStart;
    private bool _hasContent, _autoWrapped;

    public readonly List<GlyphRun> runs = new();
    public readonly List<TextLine> lines = new();

    /// <summary>The widest line (trailing spaces excluded) and the stacked height of the lines.</summary>
    public float width { get; private set; }
    public float height { get; private set; }
    /// <summary>True when lines were dropped for want of height.</summary>
    public bool truncated { get; private set; }
    /// <summary>True when a word longer than a line had to be broken between characters.</summary>
    public bool brokeWord { get; private set; }

    public void Build(IReadOnlyList<TextRun> input, in TextSettings settings, ITextMeasurer measurer)
    {
        runs.Clear(); lines.Clear(); _src.Clear();
        _input = input; _m = measurer; _s = settings;
        if (_s.scale <= 0f) _s.scale = 1f;
        if (_s.lineSpacing <= 0f) _s.lineSpacing = 1f;
        _maxW = _s.wrap ? Math.Max(0f, _s.rect.width) : float.PositiveInfinity;
        _x = _contentRight = _cursorY = 0f;
        _lineStart = 0; _hasContent = false; _autoWrapped = false;
        width = height = 0f; truncated = brokeWord = false;

        for (int ri = 0; ri < input.Count; ri++)
        {
            var r = input[ri];
            float size = r.size * _s.scale;
            if (r.isSprite) PlaceWord(ri, 0, 0, SpriteWidth(r.sprite, size));
            else PlaceText(ri, r.text, size, r.bold);
        }
        // Closes the last line even when it is empty: empty input still gives one line, and text
        // ending in a line break gets a blank one after it.
        EndLine(false);
        height = _cursorY;
        if (_s.truncate) Truncate();
        int inputRun = 0, inputStart = 0; // placed runs keep the order of the input runs
        for (int i = 0; i < runs.Count; i++)
        {
            var g = runs[i];
            var (run, start, length) = _src[i];
            // Sums the text lengths of the input runs before this one; sprites add 0. For "ab", a
            // sprite and "cd", the last run gets charStart 2.
            for (; inputRun < run; inputRun++) inputStart += _input[inputRun].text.Length;
            g.source = g.isSprite ? null : _input[run].text;
            g.sourceStart = start;
            g.sourceLength = g.isSprite ? 0 : length;
            g.charStart = inputStart + start;
            runs[i] = g;
        }
        // Needs the final height, so it has to follow Truncate.
        Align();
    }

    private void PlaceText(int ri, string text, float size, bool bold)
    {
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '\n') { EndLine(false); i++; continue; }
            // Skipped, so a carriage return with a line feed breaks the line once.
            if (c == '\r') { i++; continue; }
            int j = i;
            if (IsSpace(c))
            {
                while (j < text.Length && IsSpace(text[j])) j++;
                // spaces that wrapped to the start of a line are dropped
                if (_hasContent || !_autoWrapped) Add(ri, i, j - i, _m.Measure(text.AsSpan(i, j - i), size, bold), false);
                i = j;
                continue;
            }
            while (j < text.Length && !IsSpace(text[j]) && text[j] != '\n' && text[j] != '\r') j++;
            float w = _m.Measure(text.AsSpan(i, j - i), size, bold);
            if (w <= _maxW) PlaceWord(ri, i, j - i, w);
            else BreakWord(ri, text, i, j, size, bold);
            i = j;
        }
    }

    private void PlaceWord(int ri, int start, int length, float w)
    {
        // At a width of 100 with the pen at 60, a word of 30 stays and one of 45 starts a new
        // line. Without content no break is made, as it would leave a blank line behind.
        if (_s.wrap && _hasContent && _x + w > _maxW + 0.001f) EndLine(true);
        Add(ri, start, length, w, true);
    }

    private void BreakWord(int ri, string text, int i, int end, float size, bool bold)
    {
        brokeWord = true;
        if (_hasContent) EndLine(true);
        while (i < end)
        {
            // One character is taken whatever its width, so the loop moves on even at width 0. If
            // ten characters fit, a word of 25 splits into 10, 10 and 5, and the last line stays
            // open for what follows.
            int n = 1;
            while (i + n < end && _m.Measure(text.AsSpan(i, n + 1), size, bold) <= _maxW + 0.001f) n++;
            Add(ri, i, n, _m.Measure(text.AsSpan(i, n), size, bold), true);
            i += n;
            if (i < end) EndLine(true);
        }
    }

    private void Add(int ri, int start, int length, float w, bool content)
    {
        int last = runs.Count - 1;
        // Extends the last piece when it is on this line, from the same input run, and ends where
        // this one starts: "one two" arrives as three pieces and becomes one run.
        if (last >= _lineStart && _src[last].run == ri && !_input[ri].isSprite && _src[last].start + _src[last].length == start)
        {
            var g = runs[last];
            g.width += w;
            runs[last] = g;
            _src[last] = (ri, _src[last].start, _src[last].length + length);
        }
        else
        {
            var r = _input[ri];
            runs.Add(new GlyphRun { x = _x, width = w, size = r.size * _s.scale, color = r.color, bold = r.bold, italic = r.italic, sprite = r.sprite, line = lines.Count });
            _src.Add((ri, start, length));
        }
        _x += w;
        // Spaces move only the pen, so trailing ones do not count in the line's width or its
        // alignment.
        if (content) { _contentRight = _x; _hasContent = true; }
    }

    private void EndLine(bool auto)
    {
        float lh = 0f, asc = 0f;
        for (int i = _lineStart; i < runs.Count; i++)
        {
            lh = Math.Max(lh, _m.LineHeight(runs[i].size));
            asc = Math.Max(asc, _m.Ascent(runs[i].size));
        }
        // An empty line has no run to measure, so the default size gives its height.
        if (runs.Count == _lineStart)
        {
            float size = _s.defaultSize * _s.scale;
            lh = _m.LineHeight(size);
            asc = _m.Ascent(size);
        }
        float top = -_cursorY, baseline = top - asc;
        for (int i = _lineStart; i < runs.Count; i++)
        {
            var g = runs[i];
            g.baseline = baseline;
            // Runs of different sizes share the baseline: with ascents of 30 and 15 on the first
            // line, the baseline is -30 and the tops are 0 and -15.
            g.top = baseline + _m.Ascent(g.size);
            g.height = g.isSprite ? g.size : _m.LineHeight(g.size);
            runs[i] = g;
        }
        float advance = lh * _s.lineSpacing;
        lines.Add(new TextLine { top = top, height = advance, width = _contentRight, baseline = baseline, firstRun = _lineStart, runCount = runs.Count - _lineStart });
        width = Math.Max(width, _contentRight);
        _cursorY += advance;
        _lineStart = runs.Count;
        _x = _contentRight = 0f;
        _hasContent = false;
        _autoWrapped = auto;
    }

    private void Truncate()
    {
        float limit = _s.rect.height + 0.01f;
        // With a height of 50 and lines of 20, two are kept, since a third would reach 60.
        int keep = 1;
        float bottom = lines.Count > 0 ? lines[0].height : 0f;
        while (keep < lines.Count && bottom + lines[keep].height <= limit) bottom += lines[keep++].height;
        if (keep >= lines.Count) return;
        truncated = true;
        int firstDropped = lines[keep].firstRun;
        runs.RemoveRange(firstDropped, runs.Count - firstDropped);
        _src.RemoveRange(firstDropped, _src.Count - firstDropped);
        lines.RemoveRange(keep, lines.Count - keep);
        height = bottom;
        // The widest line may be among those dropped, so the width is taken again.
        width = 0f;
        foreach (var l in lines) width = Math.Max(width, l.width);
    }

    private void Align()
    {
        var rect = _s.rect;
        // The factor shares out the free height: with yMax and height both 100, text 40 high and a
        // factor of 0.5, the top lies at 70.
        float top0 = rect.yMax - (rect.height - height) * _s.alignment.Vertical();
        float h = _s.alignment.Horizontal();
        for (int li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            float dx = rect.xMin + (rect.width - line.width) * h;
            line.top += top0; line.baseline += top0;
            lines[li] = line;
            for (int i = line.firstRun; i < line.firstRun + line.runCount; i++)
            {
                var g = runs[i];
                g.x += dx; g.top += top0; g.baseline += top0;
                runs[i] = g;
            }
        }
    }

    private float SpriteWidth(int index, float size)
    {
        var sprite = (_s.sprites ?? SpriteSheet.defaultSheet)?.Get(index);
        // A missing sprite or one without height takes a square; a 32 by 16 sprite at size 20 is
        // 40 wide.
        if (sprite is null || sprite.rect.height <= 0) return size;
        return size * sprite.rect.width / sprite.rect.height;
    }

    /// <summary>
    /// Other blanks, the no-break space among them, count as part of a word and so give no place to
    /// wrap.
    /// </summary>
    private static bool IsSpace(char c) => c == ' ' || c == '\t' || c == '\u3000';
}
