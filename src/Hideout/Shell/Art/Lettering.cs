using System.Numerics;
using System.Runtime.CompilerServices;
using Hideout.Engine;

namespace Game.Shell.Art;

/// <summary>How a line of lettering looks: stroke thickness and glow in font units, colours at the foot and the
/// top of the letters (a gentle gradient), and the glow's colour.</summary>
internal readonly record struct LetteringStyle(float strokeRadius, float glowRadius, Color bottom, Color top, Color glow,
    float glowStrength = 0.45f);

/// <summary>Rasterises a line of <see cref="StrokeFont"/> text into a texture: every pixel takes its distance to
/// the nearest stroke, which gives smooth edges and a soft glow in one pass. The distances are measured at half the
/// picture's resolution and read back smoothly (a distance changes gently, so nothing that shows is lost), in squared
/// units until the nearest is known: the splash's logo is painted before its first frame, so this is start-up time.</summary>
internal static class Lettering
{
    // picture pixels a side for each measured distance
    private const int FieldStep = 2;

    /// <summary>A texture holding <paramref name="text"/> at <paramref name="pixelsPerUnit"/>, with room for the glow.
    /// Characters the font lacks are left out (and logged once per call).</summary>
    public static Texture2D Render(string text, float pixelsPerUnit, in LetteringStyle style)
    {
        var strokes = Layout(text, out float width, out float minY, out float maxY);
        float pad = style.strokeRadius + style.glowRadius + 0.5f;
        int w = (int)MathF.Ceiling((width + 2 * pad) * pixelsPerUnit);
        int h = (int)MathF.Ceiling((maxY - minY + 2 * pad) * pixelsPerUnit);
        var origin = new Vector2(pad, pad - minY);
        // the field's cell i is centred on the picture's pixel edge i * FieldStep + FieldStep / 2
        int fw = w / FieldStep + 2, fh = h / FieldStep + 2;
        float fieldPerUnit = pixelsPerUnit / FieldStep;
        var field = new float[fw * fh];
        Array.Fill(field, float.MaxValue);
        float reach = (style.strokeRadius + style.glowRadius) * fieldPerUnit + 1f;
        foreach (var stroke in strokes)
        {
            if (stroke.Length == 1) Segment(field, fw, fh, Cell(stroke[0]), Cell(stroke[0]), reach);
            for (int i = 1; i < stroke.Length; i++) Segment(field, fw, fh, Cell(stroke[i - 1]), Cell(stroke[i]), reach);
        }
        for (int i = 0; i < field.Length; i++) field[i] = MathF.Sqrt(field[i]) * FieldStep; // in picture pixels
        return Colour(field, fw, fh, w, h, style, pixelsPerUnit, origin.Y * pixelsPerUnit, (maxY - minY) * pixelsPerUnit, text);

        Vector2 Cell(Vector2 p) => (p + origin) * fieldPerUnit;
    }

    // the distance at the centre of the picture's pixel (x, y), read between the field's four nearest cells
    private static float DistanceAt(float[] field, int fw, int fh, int x, int y)
    {
        float u = Math.Clamp((x + 0.5f) / FieldStep - 0.5f, 0f, fw - 1.001f), v = Math.Clamp((y + 0.5f) / FieldStep - 0.5f, 0f, fh - 1.001f);
        int i = (int)u, j = (int)v;
        float fu = u - i, fv = v - j;
        int at = j * fw + i;
        float top = field[at] + (field[at + 1] - field[at]) * fu, bottom = field[at + fw] + (field[at + fw + 1] - field[at + fw]) * fu;
        return top + (bottom - top) * fv;
    }

    private static List<Vector2[]> Layout(string text, out float width, out float minY, out float maxY)
    {
        var strokes = new List<Vector2[]>();
        float x = 0f;
        // Starting from the baseline and the capital height gives lines without taller or deeper
        // strokes the same texture height, whatever their letters.
        minY = 0f;
        maxY = StrokeFont.CapHeight;
        string? missing = null;
        foreach (char c in text)
        {
            if (c == ' ')
            {
                x += StrokeFont.SpaceWidth;
                continue;
            }
            if (!StrokeFont.TryGet(c, out var glyph))
            {
                // Only the first missing character is remembered for the warning, and none of them
                // advances x, so no gap is left.
                missing ??= c.ToString();
                continue;
            }
            foreach (var s in glyph.strokes)
            {
                var moved = new Vector2[s.Length];
                for (int i = 0; i < s.Length; i++)
                {
                    moved[i] = s[i] + new Vector2(x, 0f);
                    minY = MathF.Min(minY, s[i].Y);
                    maxY = MathF.Max(maxY, s[i].Y);
                }
                strokes.Add(moved);
            }
            x += glyph.width + StrokeFont.Spacing;
        }
        if (missing is not null) Log.Warning($"Lettering '{text}': the character '{missing}' is not in the font; left out.");
        // Takes off the spacing added after the last glyph; the floor at zero covers empty text.
        width = MathF.Max(0f, x - StrokeFont.Spacing);
        return strokes;
    }

    // this and Colour are compiled when first called, at full speed: precompiled code could not inline the
    // library's vector and clamping arithmetic, and runs at half the speed
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Segment(float[] distance, int w, int h, Vector2 a, Vector2 b, float reach)
    {
        int x0 = Math.Max(0, (int)(MathF.Min(a.X, b.X) - reach)), x1 = Math.Min(w - 1, (int)(MathF.Max(a.X, b.X) + reach));
        int y0 = Math.Max(0, (int)(MathF.Min(a.Y, b.Y) - reach)), y1 = Math.Min(h - 1, (int)(MathF.Max(a.Y, b.Y) + reach));
        var ab = b - a;
        float inverseLen2 = 1f / MathF.Max(1e-6f, ab.LengthSquared());
        for (int y = y0; y <= y1; y++)
        {
            var row = distance.AsSpan(y * w, w);
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) - a;
                float t = Math.Clamp(Vector2.Dot(p, ab) * inverseLen2, 0f, 1f);
                float d2 = (p - ab * t).LengthSquared();
                if (d2 < row[x]) row[x] = d2;
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Texture2D Colour(float[] field, int fw, int fh, int w, int h, in LetteringStyle style, float ppu, float baseY,
        float letterHeight, string name)
    {
        var tex = new Texture2D(w, h, "Lettering " + name);
        var px = tex.Pixels;
        float r = style.strokeRadius * ppu, glow = MathF.Max(1f, style.glowRadius * ppu);
        for (int y = 0; y < h; y++)
        {
            float rise = Math.Clamp((y - baseY) / MathF.Max(1f, letterHeight), 0f, 1f);
            var core = Color.Lerp(style.bottom, style.top, rise);
            for (int x = 0; x < w; x++)
            {
                float d = DistanceAt(field, fw, fh, x, y);
                float cover = Math.Clamp(r - d + 0.5f, 0f, 1f);
                float fall = 1f - Math.Clamp((d - r) / glow, 0f, 1f);
                float halo = style.glowStrength * fall * fall;
                float a = cover + halo * (1f - cover);
                if (a <= 0f) continue;
                float k = halo * (1f - cover);
                px[y * w + x] = new Color(
                    (core.r * cover + style.glow.r * k) / a,
                    (core.g * cover + style.glow.g * k) / a,
                    (core.b * cover + style.glow.b * k) / a,
                    a);
            }
        }
        tex.Apply();
        return tex;
    }
}
