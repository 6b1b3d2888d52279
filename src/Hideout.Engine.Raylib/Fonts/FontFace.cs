using Raylib_cs;

namespace Hideout.Engine.Raylib;

/// <summary>A typeface: its metrics (no window needed) and its atlases, made per pixel size on first use.
/// Sizes are em sizes in pixels; with no TrueType file it stands for the library's built-in font.</summary>
internal sealed class FontFace
{
    // the built-in font is 10 px high; its glyphs carry no advance, their width plus one pixel is used
    private const float BuiltInHeight = 10f;

    private readonly byte[]? _data;
    private readonly TtfMetrics? _metrics;
    private readonly int[] _codepoints, _baked;
    private readonly Dictionary<int, FontAtlas> _atlases = new();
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
            // the loader warns about every tall glyph (accents, descenders) at small sizes: expected, not news
            RL.SetTraceLogLevel(TraceLogLevel.Error);
            var set = _extended ? _codepoints : _baked;
            var font = RL.LoadFontFromMemory(".ttf", _data, bucket, set, set.Length);
            RL.SetTraceLogLevel(TraceLogLevel.Warning);
            if (font.GlyphCount == 0 || font.Texture.Id == 0) return null;
            atlas = new FontAtlas(font, owned: true);
            _atlases[bucket] = atlas;
        }
        scale = h / bucket;
        return atlas;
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
        _builtIn = null;
    }
}
