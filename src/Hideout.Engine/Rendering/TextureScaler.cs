namespace Hideout.Engine;

/// <summary>Scaling copies of a texture (the blur's reduced captures).</summary>
public static class TextureScaler
{
    /// <summary>The graphics device's scaling copy, lent by the backend: a new w × h picture, or null when it cannot
    /// make one. Headless leaves it empty.</summary>
    public static Func<Texture2D, int, int, Texture2D?>? Device { get => W.Device; set => W.Device = value; }

    /// <summary>The graphics device's scaling copy where there is one (the picture then stays on the graphics card),
    /// else <see cref="Area"/>. A picture that lives only on the graphics card has no other way to be scaled: without
    /// a device it gives a plain black picture of the size asked, with a warning.</summary>
    public static Texture2D Scale(Texture2D src, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(src);
        if (Device is { } device)
        {
            try
            {
                if (device(src, Math.Max(1, width), Math.Max(1, height)) is { } scaled) return scaled;
            }
            catch (Exception e) { Log.Error($"Texture '{src.name}' could not be scaled on the graphics card: {e.Message}"); }
        }
        if (!src.isOnGpuOnly) return Area(src, width, height);
        Log.Warning($"Texture '{src.name}' lives on the graphics card, which cannot scale it now; a plain picture stands in.");
        var plain = Target(src, width, height);
        plain.Fill(new Color32(0, 0, 0, 255));
        plain.Apply();
        return plain;
    }

    /// <summary>A new texture of w × h, each pixel blended from the four source pixels around its centre.</summary>
    public static Texture2D Bilinear(Texture2D src, int width, int height)
    {
        var dst = Target(src, width, height);
        var s = src.GetPixels32();
        var d = dst.GetPixels32();
        int sw = src.width, sh = src.height;
        float kx = (float)sw / dst.width, ky = (float)sh / dst.height;
        for (int y = 0; y < dst.height; y++)
        {
            float fy = Math.Clamp((y + 0.5f) * ky - 0.5f, 0f, sh - 1);
            int y0 = (int)fy, y1 = Math.Min(y0 + 1, sh - 1);
            float ty = fy - y0;
            for (int x = 0; x < dst.width; x++)
            {
                float fx = Math.Clamp((x + 0.5f) * kx - 0.5f, 0f, sw - 1);
                int x0 = (int)fx, x1 = Math.Min(x0 + 1, sw - 1);
                float tx = fx - x0;
                d[y * dst.width + x] = Mix(Mix(s[y0 * sw + x0], s[y0 * sw + x1], tx), Mix(s[y1 * sw + x0], s[y1 * sw + x1], tx), ty);
            }
        }
        dst.Apply();
        return dst;
    }

    /// <summary>A new texture of w × h, each pixel the average of the source pixels it covers: the smooth way to
    /// shrink a picture by a large factor, where bilinear would skip most pixels and shimmer.</summary>
    public static Texture2D Area(Texture2D src, int width, int height)
    {
        var dst = Target(src, width, height);
        var s = src.GetPixels32();
        var d = dst.GetPixels32();
        int sw = src.width, sh = src.height, dw = dst.width, dh = dst.height;
        for (int y = 0; y < dh; y++)
        {
            int y0 = (int)((long)y * sh / dh), y1 = Math.Max(y0 + 1, (int)((long)(y + 1) * sh / dh));
            for (int x = 0; x < dw; x++)
            {
                int x0 = (int)((long)x * sw / dw), x1 = Math.Max(x0 + 1, (int)((long)(x + 1) * sw / dw));
                int r = 0, g = 0, b = 0, a = 0;
                for (int yy = y0; yy < y1; yy++)
                {
                    int row = yy * sw;
                    for (int xx = x0; xx < x1; xx++)
                    {
                        var p = s[row + xx];
                        r += p.r; g += p.g; b += p.b; a += p.a;
                    }
                }
                int n = (y1 - y0) * (x1 - x0), half = n / 2;
                d[y * dw + x] = new Color32((byte)((r + half) / n), (byte)((g + half) / n), (byte)((b + half) / n), (byte)((a + half) / n));
            }
        }
        dst.Apply();
        return dst;
    }

    /// <summary>A new texture of w × h, each pixel taken from the nearest source pixel.</summary>
    public static Texture2D Point(Texture2D src, int width, int height)
    {
        var dst = Target(src, width, height);
        var s = src.GetPixels32();
        var d = dst.GetPixels32();
        int sw = src.width, sh = src.height;
        for (int y = 0; y < dst.height; y++)
        {
            int sy = Math.Min(sh - 1, (int)((y + 0.5f) * sh / dst.height));
            for (int x = 0; x < dst.width; x++)
                d[y * dst.width + x] = s[sy * sw + Math.Min(sw - 1, (int)((x + 0.5f) * sw / dst.width))];
        }
        dst.Apply();
        return dst;
    }

    private static Texture2D Target(Texture2D src, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(src);
        if (width < 1 || height < 1)
        {
            Log.Warning($"Texture '{src.name}' cannot be scaled to {width} x {height}; at least 1 x 1 is used.");
            width = Math.Max(1, width);
            height = Math.Max(1, height);
        }
        return new Texture2D(width, height, src.name) { filterMode = src.filterMode };
    }

    // rounding in float: the channel stays within 0..255
    private static Color32 Mix(Color32 a, Color32 b, float t) => new(
        (byte)(a.r + (b.r - a.r) * t + 0.5f), (byte)(a.g + (b.g - a.g) * t + 0.5f),
        (byte)(a.b + (b.b - a.b) * t + 0.5f), (byte)(a.a + (b.a - a.a) * t + 0.5f));

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal Func<Texture2D, int, int, Texture2D?>? Device;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
