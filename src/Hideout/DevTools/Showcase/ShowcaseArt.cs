/*
 * Paints small sprites in code by evaluating a colour function at many points. Each public method
 * passes Paint a function that maps a point p, with both coordinates between -1 and 1, to a
 * colour; Paint averages the samples into a texture and wraps it in a sprite. The functions test
 * from the outside in and return at the first match, so the order of their tests forms the layers.
 * Nothing is cached here: each call paints a new texture.
 */
using System.Numerics;
using Game.Shell.Art;
using Hideout.Engine;
using Hideout.Engine.Navigation;

namespace Game.DevTools;

/// <summary>The showcase's pictures, drawn here: a coin, a heart and a star, anti-aliased by 4 × 4 samples a pixel.</summary>
internal static class ShowcaseArt
{
    /// <summary>
    /// Built once because it is evaluated for each sample: a 256-pixel star takes 256 * 256 * 16 =
    /// 1,048,576 calls.
    /// </summary>
    private static readonly Func<Vector2, float> s_star = Sdf.Polygon(StarPoints(0.95f, 0.42f));
    private static readonly Func<Vector2, float> s_smallStar = Sdf.Polygon(StarPoints(0.36f, 0.16f));

    public static Sprite Coin(int size = 128) => Paint("coin", size, p =>
    {
        float r = p.Length();
        if (r > 0.96f) return Color.clear;
        // Reached only for r up to 0.96, so this is the rim. A sample at r = 0.67 passes on to the
        // thin ring below, and the small star lies well inside that ring.
        if (r > 0.8f) return UIColor(0xD9901A);
        // The blend runs from 0 at the top (p.Y = 1) to 1 at the bottom (p.Y = -1).
        var face = Color.Lerp(UIColor(0xFFE07A), UIColor(0xFFBE2E), (1f - p.Y) * 0.5f);
        if (r > 0.64f && r < 0.7f) return UIColor(0xE9A52A);
        if (s_smallStar(p) < 0f) return UIColor(0xF0A623);
        return Highlight(face, p, new Vector2(-0.35f, 0.4f), 0.28f);
    });

    public static Sprite Heart(int size = 128) => Paint("heart", size, p =>
    {
        if (!InHeart(p, 1f)) return Color.clear;
        // Inside the full heart but outside the one at 0.86 scale: the border.
        if (!InHeart(p, 0.86f)) return UIColor(0xB8323B);
        var face = Color.Lerp(UIColor(0xFF7A80), UIColor(0xE8414B), (1f - p.Y) * 0.5f);
        return Highlight(face, p, new Vector2(-0.38f, 0.35f), 0.22f);
    });

    public static Sprite Star(int size = 256) => Paint("star", size, p =>
    {
        float d = s_star(p);
        if (d > 0f) return Color.clear;
        // The shape function is negative inside, so values from 0 down to -0.07 form the border.
        if (d > -0.07f) return UIColor(0xC97A12);
        var face = Color.Lerp(UIColor(0xFFE98A), UIColor(0xFFAE1F), (1f - p.Y) * 0.5f);
        return Highlight(face, p, new Vector2(-0.15f, 0.3f), 0.25f);
    });

    /// <summary>A soft round glow, brightest in the middle.</summary>
    public static Sprite Glow(int size = 256) => Paint("glow", size, p =>
    {
        // Falls from 1 at the centre to 0 at radius 1; halfway out, alpha is 0.25 * 0.55, about
        // 0.14. At 64 pixels a unit the default size spans 4 units.
        float k = 1f - Math.Clamp(p.Length(), 0f, 1f);
        return UIColor(0xFFD36B).WithAlpha(k * k * 0.55f);
    }, pixelsPerUnit: 64f);

    private static Color UIColor(uint rgb) => Color.FromHex(rgb);

    /// <summary>
    /// Blends up to 55% white at the given point, fading with the square of the distance to nothing
    /// at the radius, which must not be zero.
    /// </summary>
    private static Color Highlight(Color c, Vector2 p, Vector2 at, float radius)
    {
        float k = 1f - Math.Clamp(Vector2.Distance(p, at) / radius, 0f, 1f);
        return Color.Lerp(c, Color.white, k * k * 0.55f);
    }

    // the classic heart curve, scaled to the unit square
    private static bool InHeart(Vector2 p, float scale)
    {
        // Adding 0.12 lowers the heart so that it fits: its bottom tip, y = -1 on the curve, lands
        // at p.Y = -0.94. The offset is not scaled, so the inner heart shrinks around the same
        // centre.
        float x = p.X / (0.82f * scale), y = (p.Y + 0.12f) / (0.82f * scale);
        float a = x * x + y * y - 1f;
        return a * a * a - x * x * y * y * y <= 0f;
    }

    private static Vector2[] StarPoints(float outer, float inner)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts at the top and steps 36 degrees, alternating outer and inner radius. The 0.04
            // shift puts the large star's top tip at 0.91.
            float angle = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r - 0.04f);
        }
        return pts;
    }

    /// <summary>Shades each sample at p in [-1, 1]² (y up) and averages, colour weighted by coverage.</summary>
    private static Sprite Paint(string name, int size, Func<Vector2, Color> shade, float pixelsPerUnit = 100f)
    {
        var tex = new Texture2D(size, size, name);
        var pixels = tex.Pixels;
        const int n = 4;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < n; sy++)
                    for (int sx = 0; sx < n; sx++)
                    {
                        // Samples sit at the centres of the sub-cells: at size 128 they run from
                        // about -0.998 to 0.998.
                        var p = new Vector2((x + (sx + 0.5f) / n) / size * 2f - 1f, (y + (sy + 0.5f) / n) / size * 2f - 1f);
                        var c = shade(p);
                        // Weighting by alpha keeps clear samples from darkening the edges: 8
                        // opaque red samples and 8 clear ones give r / a = 1 and alpha 8 / 16 =
                        // 0.5.
                        r += c.r * c.a; g += c.g * c.a; b += c.b * c.a; a += c.a;
                    }
                // A pixel with no coverage is written as empty, which also avoids dividing by
                // zero.
                pixels[y * size + x] = a <= 0f ? default
                    : new Color32(ToByte(r / a), ToByte(g / a), ToByte(b / a), ToByte(a / (n * n)));
            }
        tex.Apply();
        return Sprite.FromTexture(tex, pixelsPerUnit);
    }

    /// <summary>
    /// Clamped while still an int, since the cast to byte would wrap values outside 0 to 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
