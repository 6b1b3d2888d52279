using Raylib_cs;

namespace Hideout.Engine.Raylib;

/// <summary>One font at one pixel size on the GPU: the atlas texture and each glyph's place in it.</summary>
internal sealed class FontAtlas
{
    private readonly int[] _latin = new int[256];
    private readonly Dictionary<int, int> _other = new();
    private readonly Rectangle[] _recs;
    private readonly float[] _offX, _offY;

    public FontAtlas(Font font, bool owned)
    {
        Font = font;
        Owned = owned;
        Array.Fill(_latin, -1);
        int n = font.GlyphCount;
        _recs = new Rectangle[n];
        _offX = new float[n];
        _offY = new float[n];
        unsafe
        {
            for (int i = 0; i < n; i++)
            {
                var g = font.Glyphs[i];
                var r = font.Recs[i];
                float pad = font.GlyphPadding;
                _recs[i] = new Rectangle(r.X - pad, r.Y - pad, r.Width + 2 * pad, r.Height + 2 * pad);
                _offX[i] = g.OffsetX - pad;
                _offY[i] = g.OffsetY - pad;
                if ((uint)g.Value < 256) _latin[g.Value] = i;
                else _other.TryAdd(g.Value, i);
            }
        }
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
    }

    public Font Font { get; }
    /// <summary>The face's frame count when this atlas was last drawn with.</summary>
    public int LastUsed { get; set; }
    /// <summary>False for the built-in font, which the library owns.</summary>
    public bool Owned { get; }
    public int PixelSize => Font.BaseSize;
    public uint TextureId => Font.Texture.Id;
    public int TextureWidth => Font.Texture.Width;
    public int TextureHeight => Font.Texture.Height;

    public int IndexOf(int codepoint)
    {
        if ((uint)codepoint < 256) return _latin[codepoint];
        return _other.TryGetValue(codepoint, out int i) ? i : -1;
    }

    /// <summary>Source rectangle (atlas pixels, padding included) and its offset from the line's top-left pen position.</summary>
    public void Glyph(int index, out Rectangle source, out float offsetX, out float offsetY)
    {
        source = _recs[index];
        offsetX = _offX[index];
        offsetY = _offY[index];
    }

    public void Unload()
    {
        if (Owned) RL.UnloadFont(Font);
    }
}
