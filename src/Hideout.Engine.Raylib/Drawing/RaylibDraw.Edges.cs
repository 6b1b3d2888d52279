using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Hideout.Engine.Raylib;

/// <summary>Soft edges from texture coordinates rather than extra geometry: a stroke is one quad a segment and a
/// convex polygon one triangle an edge, each sampling a tiny ramp texture so the last pixel fades out.</summary>
public sealed partial class RaylibDraw
{
    // coordinates of the ramp texture: RampClear samples transparent, RampSolid (or anything above it) opaque
    private const float RampClear = 0.25f, RampSolid = 0.75f;
    private Raylib_cs.Texture2D _ramp;

    /// <summary>2 × 2 texels, white, transparent but for the top right one, filtered bilinearly and clamped: at (u, v)
    /// it gives ramp(u) × ramp(v), where ramp(t) = clamp((t − ¼) / ½, 0, 1).</summary>
    private unsafe uint Ramp()
    {
        if (_ramp.Id != 0) return _ramp.Id;
        var px = stackalloc byte[16];
        for (int i = 0; i < 16; i++) px[i] = 255;
        px[3] = px[7] = px[11] = 0;
        uint id = Rlgl.LoadTexture(px, 2, 2, PixelFormat.UncompressedR8G8B8A8, 1);
        _ramp = new Raylib_cs.Texture2D { Id = id, Width = 2, Height = 2, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        RL.SetTextureFilter(_ramp, TextureFilter.Bilinear);
        RL.SetTextureWrap(_ramp, TextureWrap.Clamp);
        return id;
    }

    /// <summary>A ramp coordinate <paramref name="distance"/> pixels in from where the fade starts, for a fade that
    /// takes <paramref name="fade"/> pixels.</summary>
    private static float Into(float distance, float fade) => RampClear + (RampSolid - RampClear) * distance / fade;

    /// <summary>The stroke as one quad a segment across its whole width: the fade runs in from each side over the
    /// feather (over the half width for hairlines, which fade rather than thicken).</summary>
    private void SoftStroke(ReadOnlySpan<Vector2> p, ReadOnlySpan<Vector2> m, bool closed, float half, RlColor c)
    {
        int n = p.Length;
        float outer = half + Feather * 0.5f;
        float fade = half < Feather * 0.5f ? outer : Feather;
        float far = Into(2f * outer, fade);
        int segments = closed ? n : n - 1;
        uint ramp = Ramp();
        for (int start = 0; start < segments; start += 1000)
        {
            int end = Math.Min(segments, start + 1000);
            BeginRamp(ramp, 4 * (end - start), c);
            for (int i = start; i < end; i++)
            {
                int j = i + 1 == n ? 0 : i + 1;
                // side A (+miter) fades through u, side B (−miter) through v
                Rv(p[i] + m[i] * outer, RampClear, far); Rv(p[i] - m[i] * outer, far, RampClear);
                Rv(p[j] - m[j] * outer, far, RampClear); Rv(p[j] + m[j] * outer, RampClear, far);
            }
            Rlgl.End();
        }
    }

    /// <summary>A convex ring: the plain fan inside, then the band a feather wide outside its edges fading by vertex
    /// colour. The inside, most of the pixels, samples no filtered texture, and both parts share one draw.</summary>
    private void SoftConvex(ReadOnlySpan<Vector2> ring, RlColor c)
    {
        Fan(ring, c);
        FeatherEdge(ring, c);
    }

    private static void BeginRamp(uint ramp, int vertices, RlColor c)
    {
        Rlgl.CheckRenderBatchLimit(vertices);
        Rlgl.SetTexture(ramp);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
    }

    private void Rv(Vector2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, ViewHeight - p.Y);
    }

    /// <summary>True when every turn of the ring goes the same way once round (collinear points allowed).</summary>
    internal static bool IsConvex(ReadOnlySpan<Vector2> p)
    {
        int n = p.Length, sign = 0, flips = 0;
        if (n < 3) return false;
        float lastDx = 0f;
        for (int i = 0; i < n; i++)
        {
            Vector2 a = p[i], b = p[(i + 1) % n], c = p[(i + 2) % n];
            float cross = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            int s = cross > 1e-4f ? 1 : cross < -1e-4f ? -1 : 0;
            if (s != 0)
            {
                if (sign != 0 && s != sign) return false;
                sign = s;
            }
            // a convex ring goes left and right once each: more changes of direction mean it winds round twice
            float dx = b.X - a.X;
            if (dx != 0f)
            {
                if (lastDx != 0f && (dx > 0f) != (lastDx > 0f)) flips++;
                lastDx = dx;
            }
        }
        return sign != 0 && flips <= 2;
    }
}
