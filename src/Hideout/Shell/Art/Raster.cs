using System.Numerics;
using Hideout.Engine;

namespace Game.Shell.Art;

/// <summary>The game's software painter: anti-aliased shapes blended into a picture, y up (the texture's row 0 is the
/// bottom). A shape is a signed distance (negative inside, in the raster's units) from <see cref="Sdf"/>, and a
/// pixel's cover is how far its centre lies inside the edge. Icons draw in a 100 × 100 design space; pictures made
/// with <see cref="Raster(int, int, float)"/> draw in pixels unless told otherwise.</summary>
public sealed partial class Raster
{
    public const float DesignSize = 100f;

    private readonly float _pixelsPerUnit;
    // premultiplied, so shapes compose with the usual "over"
    private readonly Vector4[] _px;

    /// <summary>A square icon of <paramref name="size"/> pixels drawn in design units.</summary>
    public Raster(int size) : this(size, size, Math.Max(1, size) / DesignSize) { }

    /// <summary>A <paramref name="width"/> × <paramref name="height"/> picture; one unit is one pixel unless told.</summary>
    public Raster(int width, int height, float pixelsPerUnit = 1f)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        _pixelsPerUnit = pixelsPerUnit > 0f ? pixelsPerUnit : 1f;
        _px = new Vector4[this.width * this.height];
    }

    public int width { get; }
    public int height { get; }

    /// <summary>Paints the inside of a shape in one colour. <paramref name="soft"/> widens the edge (in pixels) for glows and shadows.</summary>
    public Raster Fill(Func<Vector2, float> shape, Color color, float soft = 1f)
        => Fill(shape, _ => color, soft);

    /// <summary>Paints the inside of a shape with a colour that varies over the picture.</summary>
    public Raster Fill(Func<Vector2, float> shape, Func<Vector2, Color> paint, float soft = 1f)
        => FillPixels(shape, paint, soft, 0, 0, width - 1, height - 1);

    /// <summary>Paints a shape known to lie inside the box (in units), visiting only the pixels near it.</summary>
    public Raster Fill(Func<Vector2, float> shape, Color color, float x0, float y0, float x1, float y1)
    {
        float k = _pixelsPerUnit;
        return FillPixels(shape, _ => color, 1f, (int)MathF.Floor(Math.Min(x0, x1) * k) - 1, (int)MathF.Floor(Math.Min(y0, y1) * k) - 1,
            (int)MathF.Ceiling(Math.Max(x0, x1) * k) + 1, (int)MathF.Ceiling(Math.Max(y0, y1) * k) + 1);
    }

    private Raster FillPixels(Func<Vector2, float> shape, Func<Vector2, Color> paint, float soft, int ix0, int iy0, int ix1, int iy1)
    {
        float edge = Math.Max(1f, soft);
        ix0 = Math.Max(0, ix0); iy0 = Math.Max(0, iy0);
        ix1 = Math.Min(width - 1, ix1); iy1 = Math.Min(height - 1, iy1);
        for (int y = iy0; y <= iy1; y++)
        {
            for (int x = ix0; x <= ix1; x++)
            {
                var p = new Vector2((x + 0.5f) / _pixelsPerUnit, (y + 0.5f) / _pixelsPerUnit);
                float cover = Math.Clamp(0.5f - shape(p) * _pixelsPerUnit / edge, 0f, 1f);
                if (cover > 0f) Over(x, y, paint(p), cover);
            }
        }
        return this;
    }

    /// <summary>Blends one colour over one pixel (pixel coordinates); outside the picture it does nothing.</summary>
    public void Blend(int x, int y, Color c, float coverage)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height || coverage <= 0f) return;
        Over(x, y, c, Math.Min(1f, coverage));
    }

    private void Over(int x, int y, Color c, float cover)
    {
        float a = c.a * cover;
        ref var dst = ref _px[y * width + x];
        dst = new Vector4(c.r * a, c.g * a, c.b * a, a) + dst * (1f - a);
    }

    public void Clear(Color c) => Array.Fill(_px, new Vector4(c.r * c.a, c.g * c.a, c.b * c.a, c.a));

    /// <summary>The straight-alpha colour of a pixel; clear outside the picture.</summary>
    public Color Get(int x, int y)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return Color.clear;
        var v = _px[y * width + x];
        return v.W <= 0f ? Color.clear : new Color(v.X / v.W, v.Y / v.W, v.Z / v.W, v.W);
    }

    /// <summary>Top-to-bottom blend between two colours, for a lit look.</summary>
    public static Func<Vector2, Color> Vertical(Color top, Color bottom, float yTop = DesignSize, float yBottom = 0f)
        => p =>
        {
            float t = yTop == yBottom ? 0f : Math.Clamp((p.Y - yBottom) / (yTop - yBottom), 0f, 1f);
            return new Color(bottom.r + (top.r - bottom.r) * t, bottom.g + (top.g - bottom.g) * t,
                bottom.b + (top.b - bottom.b) * t, bottom.a + (top.a - bottom.a) * t);
        };

    /// <summary>The pixels as a texture with straight alpha.</summary>
    public Texture2D ToTexture(string name)
    {
        var tex = new Texture2D(width, height, name);
        var dst = tex.Pixels;
        for (int i = 0; i < _px.Length; i++)
        {
            var v = _px[i];
            if (v.W <= 0f) { dst[i] = default; continue; }
            float inv = 1f / v.W;
            dst[i] = new Color32(ToByte(v.X * inv), ToByte(v.Y * inv), ToByte(v.Z * inv), ToByte(v.W));
        }
        // made art is only drawn: once on the graphics card, the heap keeps no copy
        tex.Apply(makeNoLongerReadable: true);
        return tex;
    }

    /// <summary>A whole-texture sprite, centred pivot, named like the texture.</summary>
    public Sprite ToSprite(string name) => Sprite.FromTexture(ToTexture(name));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
