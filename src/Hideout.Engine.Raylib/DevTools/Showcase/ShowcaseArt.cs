using System.Numerics;

namespace Hideout.Engine.Raylib;

/// <summary>The renderer showcase's pictures, drawn in code: a rounded panel for 9-slicing, a seeker figure,
/// a heart and a coin icon, a check mark, and a little night picture for the roll reveal.</summary>
internal static class ShowcaseArt
{
    /// <summary>A white rounded square with a darker rim, border = radius, for sliced panels.</summary>
    public static Sprite Panel()
    {
        const int size = 48, radius = 16, rim = 3;
        var t = new Texture2D(size, size, "showcase-panel");
        Paint(t, (x, y) =>
        {
            float d = RoundedInside(x, y, size, size, radius);
            byte v = d < rim ? (byte)170 : (byte)255;
            return new Color32(v, v, v, Alpha(d));
        });
        return new Sprite(t, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), 100, new Vector4(radius, radius, radius, radius));
    }

    /// <summary>A dark hooded figure seen from above with two glowing eyes, facing up.</summary>
    public static Sprite Seeker()
    {
        const int size = 96;
        var t = new Texture2D(size, size, "showcase-seeker");
        Paint(t, (x, y) =>
        {
            var p = new Vector2(x + 0.5f - size / 2f, y + 0.5f - size / 2f);
            float body = 40f - p.Length();
            float eyeL = 6f - Vector2.Distance(p, new Vector2(-12, 14)), eyeR = 6f - Vector2.Distance(p, new Vector2(12, 14));
            if (eyeL > 0 || eyeR > 0) return new Color32(255, 236, 120, 255);
            float hood = 30f - Vector2.Distance(p, new Vector2(0, 6));
            byte g = hood > 0 ? (byte)44 : (byte)24;
            return new Color32(g, (byte)(g + 4), (byte)(g + 14), Alpha(body));
        });
        return new Sprite(t, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), 100);
    }

    public static Sprite Heart()
    {
        const int size = 64;
        var t = new Texture2D(size, size, "showcase-heart");
        // two round lobes on a point, 4 × 4 samples a pixel for a smooth rim
        Vector2 l = new(22, 42), r = new(42, 42), tip = new(32, 6);
        Paint(t, (x, y) =>
        {
            int inside = 0;
            for (int sy = 0; sy < 4; sy++)
                for (int sx = 0; sx < 4; sx++)
                {
                    var p = new Vector2(x + (sx + 0.5f) / 4f, y + (sy + 0.5f) / 4f);
                    bool lobe = Vector2.Distance(p, l) < 14f || Vector2.Distance(p, r) < 14f;
                    // the point: below the lobes' centres, between lines from the tip to the lobes' outer sides
                    bool wedge = p.Y <= 42f && p.Y >= tip.Y && MathF.Abs(p.X - 32f) <= (p.Y - tip.Y) * (24f / 31f);
                    if (lobe || wedge) inside++;
                }
            return new Color32(230, 48, 72, (byte)(inside * 255 / 16));
        });
        return Sprite.FromTexture(t);
    }

    public static Sprite Coin()
    {
        const int size = 64;
        var t = new Texture2D(size, size, "showcase-coin");
        Paint(t, (x, y) =>
        {
            float d = 30f - Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(32, 32));
            bool rim = d < 5f;
            return rim ? new Color32(214, 150, 30, Alpha(d)) : new Color32(255, 212, 74, 255);
        });
        return Sprite.FromTexture(t);
    }

    public static Sprite Check()
    {
        const int size = 48;
        var t = new Texture2D(size, size, "showcase-check");
        Vector2 a = new(10, 24), b = new(20, 13), c = new(39, 36);
        Paint(t, (x, y) =>
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            float d = MathF.Min(SegmentDistance(p, a, b), SegmentDistance(p, b, c));
            return new Color32(255, 255, 255, Alpha(3.5f - d));
        });
        return Sprite.FromTexture(t);
    }

    /// <summary>A night sky over roofs with a lit window: the stage picture the roll reveal opens.</summary>
    public static Texture2D Picture()
    {
        const int w = 128, h = 160;
        var t = new Texture2D(w, h, "showcase-picture");
        Paint(t, (x, y) =>
        {
            float k = y / (float)h;
            var sky = new Color32((byte)(20 + 40 * k), (byte)(30 + 50 * k), (byte)(70 + 90 * k), 255);
            if (Vector2.Distance(new Vector2(x, y), new Vector2(96, 128)) < 12) return new Color32(250, 240, 200, 255);
            float roof = 60 + 18 * MathF.Abs(MathF.Sin(x * 0.05f));
            if (y < roof) return (x / 12 + y / 12) % 5 == 0 && y > 16 && y < 40 ? new Color32(255, 200, 90, 255) : new Color32(28, 26, 38, 255);
            return sky;
        });
        return t;
    }

    private static void Paint(Texture2D t, Func<int, int, Color32> f)
    {
        for (int y = 0; y < t.height; y++)
            for (int x = 0; x < t.width; x++)
                t.SetPixel(x, y, f(x, y));
        t.Apply();
    }

    private static byte Alpha(float inside) => (byte)(Math.Clamp(inside + 0.5f, 0f, 1f) * 255);

    private static float RoundedInside(int x, int y, int w, int h, float r)
    {
        float dx = MathF.Max(MathF.Max(r - x - 0.5f, x + 0.5f - (w - r)), 0f);
        float dy = MathF.Max(MathF.Max(r - y - 0.5f, y + 0.5f - (h - r)), 0f);
        return r - MathF.Sqrt(dx * dx + dy * dy);
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
