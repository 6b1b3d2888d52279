using System.Runtime.InteropServices;

namespace Hideout.Engine.UI;

/// <summary>Text on a canvas, with rich-text tags and inline sprites. The text is parsed when it changes and
/// laid out on the first read after the text, a size or the rectangle changed, never per frame.</summary>
public sealed class Label : Graphic, ILayoutElement, IRectTransformDimensionsChangeHandler
{
    public enum Overflow { Overflow, Truncate }

    private static TextLayout s_measure => WLayout.s_measure;

    [Serialized] private string _text = "";
    [Serialized] private float _fontSize = RichText.DefaultSize;
    [Serialized] private bool _bold, _italic;
    [Serialized] private TextAnchor _alignment = TextAnchor.UpperLeft;
    [Serialized] private bool _wrapping = true;
    [Serialized] private Overflow _overflow = Overflow.Overflow;
    [Serialized] private bool _richText = true;
    [Serialized] private float _lineSpacing = 1f;
    [Serialized] private bool _autoSize;
    [Serialized] private float _minSize = 10f, _maxSize = 72f;
    [Serialized] private SpriteSheet? _spriteSheet;
    /// <summary>Characters of the text drawn, from the start; −1 for all.</summary>
    [Serialized] private int _shown = -1;
    private string? _shownText;
    // text given as characters (SetText): written into this string of the label's own, which only its runs and
    // layout read; the text property hands out a copy made when read
    private string? _chars;
    private bool _fromChars, _textStale;

    private readonly List<TextRun> _runs = new();
    private readonly TextLayout _layout = new();
    private bool _parsed, _laidOut, _prefWValid, _prefHValid;
    private int _metricsVersion;
    private Rect _layoutRect;
    private float _prefW, _prefH, _prefHForWidth, _appliedSize;

    /// <summary>The text shown; after <see cref="ShowPrefix"/>, the part of the line shown so far.</summary>
    public string text
    {
        get
        {
            if (_textStale) (_text, _textStale) = (new string(_chars), false);
            return _shown < 0 || _shown >= _text.Length ? _text : _shownText ??= _text[.._shown];
        }
        set
        {
            value ??= "";
            ShowAll();
            if (_fromChars)
            {
                bool same = value.AsSpan().SequenceEqual(_chars);
                (_text, _fromChars, _textStale) = (value, false, false);
                if (!same) Changed(true);
                return;
            }
            if (_text != value) { _text = value; Changed(true); }
        }
    }

    /// <summary>Sets the text from characters without making a string: the label keeps one of its own and writes
    /// them into it (a new one only when the length changes). For a text that changes while shown, like a countdown.
    /// <see cref="text"/> still reads as a string that never changes after; a copy made by Instantiate takes the
    /// text as last read or set as a string.</summary>
    public void SetText(ReadOnlySpan<char> chars)
    {
        ShowAll();
        if (chars.SequenceEqual(_fromChars ? _chars : _text)) return;
        if (_chars is null || _chars.Length != chars.Length) _chars = new string('\0', chars.Length);
        chars.CopyTo(MemoryMarshal.CreateSpan(ref MemoryMarshal.GetReference(_chars.AsSpan()), _chars.Length));
        (_fromChars, _textStale) = (true, true);
        Changed(true);
    }

    private void ShowAll()
    {
        if (_shown < 0) return;
        _shown = -1;
        _shownText = null;
        SetVisualDirty();
    }

    private string Source => _fromChars ? _chars! : _text;

    /// <summary>Shows the first <paramref name="count"/> characters of <paramref name="line"/>, laid out as the whole
    /// line: a line typed out one character at a time keeps its wrapping from the start, and a new count costs no
    /// layout and allocates nothing. Rich text with tags is cut and laid out again instead.</summary>
    public void ShowPrefix(string? line, int count)
    {
        line ??= "";
        if (_fromChars)
        {
            _text = text; // the characters as a string of their own, before the label's string is let go
            _fromChars = false;
            Changed(true);
        }
        count = Math.Clamp(count, 0, line.Length);
        if (_richText && line.Contains('<'))
        {
            text = line[..count];
            return;
        }
        if (_text != line) { _text = line; Changed(true); }
        if (_shown == count) return;
        _shown = count;
        _shownText = null;
        SetVisualDirty();
    }

    /// <summary>How many characters of the laid-out text are drawn, from the start (int.MaxValue: all of them);
    /// compare with <see cref="GlyphRun.charStart"/>.</summary>
    public int visibleLength => _shown < 0 ? int.MaxValue : _shown;
    public float fontSize { get => _fontSize; set { value = Math.Max(1f, value); if (_fontSize != value) { _fontSize = value; Changed(true); } } }
    public bool bold { get => _bold; set { if (_bold != value) { _bold = value; Changed(true); } } }
    public bool italic { get => _italic; set { if (_italic != value) { _italic = value; Changed(true); } } }
    public TextAnchor alignment { get => _alignment; set { if (_alignment != value) { _alignment = value; Changed(false); } } }
    public bool wrapping { get => _wrapping; set { if (_wrapping != value) { _wrapping = value; Changed(false); } } }
    public Overflow overflow { get => _overflow; set { if (_overflow != value) { _overflow = value; Changed(false); } } }
    public bool richText { get => _richText; set { if (_richText != value) { _richText = value; Changed(true); } } }
    public float lineSpacing { get => _lineSpacing; set { if (_lineSpacing != value) { _lineSpacing = value; Changed(false); } } }
    /// <summary>Shrinks or grows the text between <see cref="minSize"/> and <see cref="maxSize"/> to fit the rectangle.</summary>
    public bool autoSize { get => _autoSize; set { if (_autoSize != value) { _autoSize = value; Changed(false); } } }
    public float minSize { get => _minSize; set { _minSize = Math.Max(1f, value); Changed(false); } }
    public float maxSize { get => _maxSize; set { _maxSize = Math.Max(1f, value); Changed(false); } }
    /// <summary>The sprites for &lt;sprite=N&gt;; <see cref="SpriteSheet.defaultSheet"/> when null.</summary>
    public SpriteSheet? spriteSheet { get => _spriteSheet; set { _spriteSheet = value; Changed(false); } }

    /// <summary>The parsed runs, before layout.</summary>
    public IReadOnlyList<TextRun> runs { get { EnsureParsed(); return _runs; } }

    /// <summary>The placed runs and lines for the current rectangle.</summary>
    public TextLayout layout { get { EnsureLayout(); return _layout; } }

    /// <summary>The size actually used (differs from <see cref="fontSize"/> with <see cref="autoSize"/>).</summary>
    public float appliedFontSize { get { EnsureLayout(); return _appliedSize; } }

    /// <summary>The width of the text on one line per line break, unwrapped.</summary>
    public float preferredWidth
    {
        get
        {
            EnsureParsed();
            if (_prefWValid && _metricsVersion == TextMetrics.version) return _prefW;
            s_measure.Build(_runs, Settings(default, false, TextMetrics.scale, false), TextMetrics.Measurer);
            _prefW = s_measure.width;
            _prefWValid = true;
            return _prefW;
        }
    }

    /// <summary>The height of the text wrapped at the current width.</summary>
    public float preferredHeight
    {
        get
        {
            EnsureParsed();
            float w = rectTransform.rect.width;
            if (_prefHValid && _prefHForWidth == w && _metricsVersion == TextMetrics.version) return _prefH;
            s_measure.Build(_runs, Settings(new Rect(0, 0, w, 0), _wrapping, TextMetrics.scale, false), TextMetrics.Measurer);
            _prefH = s_measure.height;
            _prefHForWidth = w;
            _prefHValid = true;
            return _prefH;
        }
    }

    public float minWidth => 0f;
    public float flexibleWidth => -1f;
    public float minHeight => 0f;
    public float flexibleHeight => -1f;
    public int layoutPriority => 0;
    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    /// <summary>The colour to draw a run in: its own tag colour or the label's, then tint, fade and group alpha.</summary>
    public Color GetRunColor(in GlyphRun run, float groupAlpha)
    {
        var c = (run.color ?? color) * tint;
        c.a *= fadeAlpha * groupAlpha * (run.color.HasValue ? color.a : 1f);
        return c;
    }

    public void OnRectTransformDimensionsChange() => _laidOut = false;

    private void Changed(bool reparse)
    {
        if (reparse) _parsed = false;
        _laidOut = false;
        _prefWValid = _prefHValid = false;
        SetVisualDirty();
        SetLayoutDirty();
    }

    private void EnsureParsed()
    {
        if (_parsed) return;
        _parsed = true;
        _runs.Clear();
        string source = Source;
        if (_richText) RichText.Parse(source, _fontSize, _bold, _italic, _runs);
        else if (source.Length > 0) _runs.Add(new TextRun(source, _fontSize, null, _bold, _italic));
    }

    private void EnsureLayout()
    {
        EnsureParsed();
        var rect = rectTransform.rect;
        if (_laidOut && rect == _layoutRect && _metricsVersion == TextMetrics.version) return;
        if (_metricsVersion != TextMetrics.version) { _prefWValid = _prefHValid = false; _metricsVersion = TextMetrics.version; }
        _laidOut = true;
        _layoutRect = rect;
        var m = TextMetrics.Measurer;
        float scale = 1f, grow = TextMetrics.scale;
        if (_autoSize && _fontSize > 0f)
        {
            // the largest whole size that fits, from the maximum (grown by the player's text size) down
            float lo = Math.Min(_minSize, _maxSize), size = MathF.Round(Math.Max(_minSize, _maxSize) * grow);
            for (; size > lo; size -= 1f)
            {
                _layout.Build(_runs, Settings(rect, _wrapping, size / _fontSize, false), m);
                if (Fits(rect)) break;
            }
            scale = Math.Max(size, lo) / _fontSize;
        }
        else if (grow > 1f)
        {
            // as large as the player asked, or as near it as the rectangle holds; never below the label's own size
            for (scale = grow; scale > 1f; scale = Math.Max(1f, scale - 0.05f))
            {
                _layout.Build(_runs, Settings(rect, _wrapping, scale, false), m);
                if (Fits(rect)) break;
            }
        }
        _layout.Build(_runs, Settings(rect, _wrapping, scale, _overflow == Overflow.Truncate), m);
        _appliedSize = _fontSize * scale;
    }

    private bool Fits(Rect rect) => _layout.height <= rect.height + 0.01f && _layout.width <= rect.width + 0.01f && !_layout.brokeWord;

    /// <summary>Lays every label out again, with the layouts around them: after the player's text size changed.</summary>
    public static void RelayoutAll()
    {
        foreach (var label in FindObjectsByType<Label>(includeInactive: true)) label.Changed(false);
    }

    private TextSettings Settings(Rect rect, bool wrap, float scale, bool truncate) => new()
    {
        rect = rect,
        alignment = _alignment,
        wrap = wrap,
        truncate = truncate,
        lineSpacing = _lineSpacing,
        scale = scale,
        defaultSize = _fontSize,
        sprites = _spriteSheet,
    };

    protected internal override void OnEnable()
    {
        _laidOut = false;
        base.OnEnable();
    }

    // this type's state in the current world
    private sealed class PerWorldLayout
    {
        internal readonly TextLayout s_measure = new();
    }

    private static readonly WorldState<PerWorldLayout> s_worldLayout = new(static () => new PerWorldLayout());
    private static PerWorldLayout WLayout => s_worldLayout.Value;
}
