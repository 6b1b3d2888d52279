/*
 * Turns a string into a glowing texture through a distance field. Layout places the font's strokes
 * side by side in font units and reports their bounds; Render sizes the picture from these and has
 * Segment lower each pixel's distance to the nearest stroke. Colour runs last, since it needs the
 * finished distances to derive both the solid letter and its halo.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Hideout.Engine;

namespace Game.Shell.Art;

/// <summary>How a line of lettering looks: stroke thickness and glow in font units, colours at the foot and the
/// top of the letters (a gentle gradient), and the glow's colour.</summary>
internal readonly record struct LetteringStyle(float strokeRadius, float glowRadius, Color bottom, Color top, Color glow,
    float glowStrength = 0.45f);

/// <summary>Rasterises a line of <see cref="StrokeFont"/> text into a texture: every pixel takes its distance to
/// the nearest stroke, which gives smooth edges and a soft glow in one pass.</summary>
internal static class Lettering
{
    /// <summary>A texture holding <paramref name="text"/> at <paramref name="pixelsPerUnit"/>, with room for the glow.
    /// Characters the font lacks are left out (and logged once per call).</summary>
    public static Texture2D Render(string text, float pixelsPerUnit, in LetteringStyle style)
    {
        var strokes = Layout(text, out float width, out float minY, out float maxY);
        // Half a unit beyond the glow's end keeps the halo from being cut at the border. With a
        // stroke of 0.62 and a glow of 1.8 the margin is 2.92 units, about 76 pixels at 26 a unit.
        float pad = style.strokeRadius + style.glowRadius + 0.5f;
        int w = (int)MathF.Ceiling((width + 2 * pad) * pixelsPerUnit);
        int h = (int)MathF.Ceiling((maxY - minY + 2 * pad) * pixelsPerUnit);
        // Moves the lowest point, which is below zero for letters with descenders, up to the
        // bottom margin.
        var origin = new Vector2(pad, pad - minY);
        var distance = new float[w * h];
        Array.Fill(distance, float.MaxValue);
        // Pixels farther away than this get neither letter nor halo. The extra pixel covers the
        // smoothed edge and the one-pixel minimum glow in Colour.
        float reach = (style.strokeRadius + style.glowRadius) * pixelsPerUnit + 1f;
        foreach (var stroke in strokes)
        {
            // A one-point stroke, such as a dot, has no pair for the loop below, so it is drawn as
            // a segment of no length.
            if (stroke.Length == 1) Segment(distance, w, h, Px(stroke[0]), Px(stroke[0]), reach);
            for (int i = 1; i < stroke.Length; i++) Segment(distance, w, h, Px(stroke[i - 1]), Px(stroke[i]), reach);
        }
        return Colour(distance, w, h, style, pixelsPerUnit, origin.Y * pixelsPerUnit, (maxY - minY) * pixelsPerUnit, text);

        Vector2 Px(Vector2 p) => (p + origin) * pixelsPerUnit;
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

    /// <summary>
    /// Skips tiered compilation, so this per-pixel loop runs fully optimised from its first call.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Segment(float[] distance, int w, int h, Vector2 a, Vector2 b, float reach)
    {
        int x0 = Math.Max(0, (int)(MathF.Min(a.X, b.X) - reach)), x1 = Math.Min(w - 1, (int)(MathF.Max(a.X, b.X) + reach));
        int y0 = Math.Max(0, (int)(MathF.Min(a.Y, b.Y) - reach)), y1 = Math.Min(h - 1, (int)(MathF.Max(a.Y, b.Y) + reach));
        var ab = b - a;
        // The floor avoids dividing zero by zero when both ends coincide; t is then 0 and the
        // distance is measured from the point itself.
        float len2 = MathF.Max(1e-6f, ab.LengthSquared());
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) - a;
                float t = Math.Clamp(Vector2.Dot(p, ab) / len2, 0f, 1f);
                float d = (p - ab * t).Length();
                ref float slot = ref distance[y * w + x];
                // Keeping the minimum merges strokes into one shape, so crossings do not glow
                // twice and stroke order does not matter.
                if (d < slot) slot = d;
            }
        }
    }

    private static Texture2D Colour(float[] distance, int w, int h, in LetteringStyle style, float ppu, float baseY,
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
                float d = distance[y * w + x];
                // Cover falls from 1 to 0 over one pixel centred on the stroke's edge: 1 at r -
                // 0.5, 0.5 at r, 0 at r + 0.5.
                float cover = Math.Clamp(r - d + 0.5f, 0f, 1f);
                float fall = 1f - Math.Clamp((d - r) / glow, 0f, 1f);
                float halo = style.glowStrength * fall * fall;
                // The letter lies over its halo. At the edge, with cover 0.5 and halo 0.3, alpha
                // is 0.5 + 0.15 = 0.65; dividing the weighted colours by it below gives straight
                // alpha.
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
