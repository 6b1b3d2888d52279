using System.Numerics;
using Hideout.Engine;

namespace Game.Shell.Icons;

/// <summary>Paints anti-aliased shapes into a square picture. Icons are drawn in a 100 × 100 design space with
/// y up (the texture's row 0 is the bottom); each shape is a signed distance (negative inside, in design units)
/// from <see cref="IconShapes"/>, and a pixel's cover is how far its centre lies inside the edge.</summary>
public sealed class IconRaster
{
    public const float DesignSize = 100f;

    private readonly int _size;
    private readonly float _pixelsPerUnit;
    // premultiplied, so shapes compose with the usual "over"
    private readonly Vector4[] _px;

    public IconRaster(int size)
    {
        _size = Math.Max(1, size);
        _pixelsPerUnit = _size / DesignSize;
        _px = new Vector4[_size * _size];
    }

    public int size => _size;

    /// <summary>Paints the inside of a shape in one colour. <paramref name="soft"/> widens the edge (in pixels) for glows and shadows.</summary>
    public IconRaster Fill(Func<Vector2, float> shape, Color color, float soft = 1f)
        => Fill(shape, _ => color, soft);

    /// <summary>Paints the inside of a shape with a colour that varies over the design space.</summary>
    public IconRaster Fill(Func<Vector2, float> shape, Func<Vector2, Color> paint, float soft = 1f)
    {
        float edge = Math.Max(1f, soft);
        for (int y = 0; y < _size; y++)
        {
            for (int x = 0; x < _size; x++)
            {
                var p = new Vector2((x + 0.5f) / _pixelsPerUnit, (y + 0.5f) / _pixelsPerUnit);
                float cover = Math.Clamp(0.5f - shape(p) * _pixelsPerUnit / edge, 0f, 1f);
                if (cover <= 0f) continue;
                var c = paint(p);
                float a = c.a * cover;
                ref var dst = ref _px[y * _size + x];
                dst = new Vector4(c.r * a, c.g * a, c.b * a, a) + dst * (1f - a);
            }
        }
        return this;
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
        var tex = new Texture2D(_size, _size, name);
        var dst = tex.Pixels;
        for (int i = 0; i < _px.Length; i++)
        {
            var v = _px[i];
            if (v.W <= 0f) { dst[i] = default; continue; }
            float inv = 1f / v.W;
            dst[i] = new Color32(ToByte(v.X * inv), ToByte(v.Y * inv), ToByte(v.Z * inv), ToByte(v.W));
        }
        tex.Apply();
        return tex;
    }

    /// <summary>A whole-texture sprite, centred pivot, named like the texture.</summary>
    public Sprite ToSprite(string name) => Sprite.FromTexture(ToTexture(name));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public static Color Hex(uint rgb, float alpha = 1f)
        => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);
}
