using Raylib_cs;

namespace Hideout.Engine.Raylib;

/// <summary>A typeface: its metrics (no window needed) and its atlases, made per pixel size on first use.
/// Sizes are em sizes in pixels; with no TrueType file it stands for the library's built-in font.
/// Making an atlas takes milliseconds (a new screen asks for several at once) and a megabyte or two: once the face
/// has one, a new size is drawn from the nearest atlas made, scaled, and gets its own after a frame only once it has
/// been asked for over a few frames in a row (a label scaling in passes through sizes it never rests at), one a frame
/// (<see cref="EndFrame"/>). An atlas unused for a while is unloaded. Layout never waits: it reads the metrics.</summary>
internal sealed class FontFace
{
    // the built-in font is 10 px high; its glyphs carry no advance, their width plus one pixel is used
    private const float BuiltInHeight = 10f;

    private readonly byte[]? _data;
    private readonly TtfMetrics? _metrics;
    private readonly int[] _codepoints, _baked;
    private readonly Dictionary<int, FontAtlas> _atlases = new();
    // sizes drawn from another atlas: the frames they were first and last asked for
    private readonly Dictionary<int, (int first, int last)> _wanted = new();
    private readonly List<int> _scratch = new();
    private int _frame;

    /// <summary>Frames a size must be asked for in a row before it gets an atlas of its own.</summary>
    public const int SteadyFrames = 4;

    /// <summary>Frames an atlas may go unused before it is unloaded.</summary>
    public int EvictAfterFrames { get; set; } = 600;
    // the atlases carry Latin Extended only once a text asked for one of its letters: baking them costs the first frame
    private bool _extended;
    private FontAtlas? _builtIn;

    public FontFace(string? path, byte[]? data, TtfMetrics? metrics, int[] codepoints)
    {
        Path = path;
        _data = data;
        _metrics = metrics;
        _codepoints = codepoints;
        _baked = codepoints.Where(c => !IsExtended(c)).ToArray();
    }

    /// <summary>True once the atlases carry Latin Extended.</summary>
    public bool CarriesExtended => _extended;

    internal static bool IsExtended(int codepoint) => codepoint is >= 0x100 and <= 0x24F;

    /// <summary>Told by the measure of a text: a Latin Extended letter makes the atlases carry the whole range
    /// (made again on their next use, which comes after the layout that measured it).</summary>
    public void Need(int codepoint)
    {
        if (_extended || !IsExtended(codepoint) || _data is null) return;
        _extended = true;
        foreach (var a in _atlases.Values) a.Unload();
        _atlases.Clear();
    }

    public string? Path { get; }
    public bool IsBuiltIn => _metrics is null;
    public int AtlasCount => _atlases.Count;

    /// <summary>Em size to the library's size (ascender to descender in pixels).</summary>
    private float PixelHeight(float size) => _metrics is { } m ? size * (m.Ascender - m.Descender) / m.UnitsPerEm : size;

    public float Ascent(float size) => _metrics is { } m ? size * m.Ascender / m.UnitsPerEm : size * 0.8f;
    public float Descent(float size) => _metrics is { } m ? -size * m.Descender / m.UnitsPerEm : size * 0.2f;
    public float LineHeight(float size) => _metrics is { } m ? size * (m.Ascender - m.Descender + m.LineGap) / m.UnitsPerEm : size * 1.2f;

    /// <summary>Advance in pixels; false when the face cannot draw the character.</summary>
    public bool TryAdvance(int codepoint, float size, out float advance)
    {
        if (_metrics is { } m)
        {
            bool ok = m.TryAdvance(codepoint, out float ems);
            advance = ems * size;
            return ok;
        }
        advance = 0;
        // 32..126 and the Latin-1 letters are in the built-in font
        if (codepoint < 32 || codepoint > 255) return false;
        var atlas = BuiltIn();
        if (atlas is null) { advance = size * 0.6f; return true; }
        int i = atlas.IndexOf(codepoint);
        if (i < 0) return false;
        atlas.Glyph(i, out var rec, out _, out _);
        advance = (rec.Width - 2 * atlas.Font.GlyphPadding + 1) * size / BuiltInHeight;
        return true;
    }

    /// <summary>The atlas to draw this size with and the scale from atlas pixels to view pixels.
    /// Null until the window exists.</summary>
    public FontAtlas? Atlas(float size, out float scale)
    {
        scale = 1f;
        if (!RL.IsWindowReady()) return null;
        if (_data is null)
        {
            var b = BuiltIn();
            scale = size / BuiltInHeight;
            return b;
        }
        float h = PixelHeight(size);
        int bucket = Bucket(h);
        if (!_atlases.TryGetValue(bucket, out var atlas))
        {
            if (DeferNewSizes && Nearest(bucket) is { } near)
            {
                int first = _wanted.TryGetValue(bucket, out var asked) && asked.last >= _frame - 1 ? asked.first : _frame;
                _wanted[bucket] = (first, _frame);
                near.LastUsed = _frame;
                scale = h / near.PixelSize;
                return near;
            }
            atlas = Make(bucket);
            if (atlas is null) return null;
        }
        atlas.LastUsed = _frame;
        scale = h / bucket;
        return atlas;
    }

    /// <summary>Whether a size with no atlas yet is drawn from the nearest one until its own is made.</summary>
    public bool DeferNewSizes { get; set; } = true;

    /// <summary>Sizes drawn from another atlas, waiting for their own.</summary>
    public int WantedCount => _wanted.Count;

    /// <summary>After a frame is shown: forgets the sizes not asked for in it, makes (when <paramref name="mayMake"/>)
    /// the atlas of one size asked for over <see cref="SteadyFrames"/> frames in a row, and now and then unloads the
    /// atlases unused for <see cref="EvictAfterFrames"/>. True when it made one.</summary>
    public bool EndFrame(bool mayMake)
    {
        bool made = false;
        _scratch.Clear();
        int ready = -1;
        foreach (var (bucket, asked) in _wanted)
        {
            if (asked.last < _frame) _scratch.Add(bucket);
            else if (ready < 0 && _frame - asked.first >= SteadyFrames - 1) ready = bucket;
        }
        foreach (int gone in _scratch) _wanted.Remove(gone);
        if (mayMake && ready >= 0 && RL.IsWindowReady())
        {
            _wanted.Remove(ready);
            if (!_atlases.ContainsKey(ready)) made = Make(ready) is not null;
        }
        if (_frame % 60 == 0) Evict();
        _frame++;
        return made;
    }

    private void Evict()
    {
        _scratch.Clear();
        foreach (var (bucket, atlas) in _atlases)
            if (_frame - atlas.LastUsed > EvictAfterFrames) _scratch.Add(bucket);
        foreach (int bucket in _scratch)
        {
            _atlases[bucket].Unload();
            _atlases.Remove(bucket);
        }
    }

    private FontAtlas? Make(int bucket)
    {
        // the loader warns about every tall glyph (accents, descenders) at small sizes: expected, not news
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        var set = _extended ? _codepoints : _baked;
        var font = RL.LoadFontFromMemory(".ttf", _data, bucket, set, set.Length);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        if (font.GlyphCount == 0 || font.Texture.Id == 0) return null;
        DropGlyphImages(font);
        var atlas = new FontAtlas(font, owned: true) { LastUsed = _frame };
        _atlases[bucket] = atlas;
        return atlas;
    }

    // the loader keeps every glyph's picture in the heap beside the atlas on the card; only the atlas is drawn
    private static unsafe void DropGlyphImages(Font font)
    {
        for (int i = 0; i < font.GlyphCount; i++)
        {
            RL.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default; // the font's own unloading then frees nothing twice
        }
    }

    // the smallest atlas at least as large (shrinking keeps glyphs smooth), else the largest below
    private FontAtlas? Nearest(int bucket)
    {
        FontAtlas? above = null, below = null;
        foreach (var (size, atlas) in _atlases)
        {
            if (size >= bucket) { if (above is null || size < above.PixelSize) above = atlas; }
            else if (below is null || size > below.PixelSize) below = atlas;
        }
        return above ?? below;
    }

    /// <summary>Atlas pixel sizes: every size up to 32, then coarser steps so a growing label loads few atlases.</summary>
    internal static int Bucket(float pixelHeight)
    {
        int h = Math.Max(4, (int)MathF.Ceiling(pixelHeight - 0.01f));
        int step = h <= 32 ? 1 : h <= 64 ? 2 : h <= 128 ? 4 : 8;
        h = (h + step - 1) / step * step;
        return Math.Min(h, 256);
    }

    private FontAtlas? BuiltIn()
    {
        if (_builtIn is null && RL.IsWindowReady()) _builtIn = new FontAtlas(RL.GetFontDefault(), owned: false);
        return _builtIn;
    }

    public void Unload()
    {
        foreach (var a in _atlases.Values) a.Unload();
        _atlases.Clear();
        _wanted.Clear();
        _builtIn = null;
    }
}
