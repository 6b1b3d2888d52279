using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Hideout.Engine.Raylib;

/// <summary>Soft edges from texture coordinates rather than extra geometry: a stroke is one quad a segment and a
/// convex polygon one triangle an edge, each sampling a ramp texture so the last pixel fades out.</summary>
public sealed partial class RaylibDraw
{
    // coordinates of the ramp texture: RampClear samples transparent, RampSolid (or anything above it) opaque
    private const float RampClear = 0.25f, RampSolid = 0.75f;
    private const int RampSize = 256;
    private Raylib_cs.Texture2D _ramp;

    /// <summary>White, its alpha ramp(u) × ramp(v), where ramp(t) = clamp((t − ¼) / ½, 0, 1), in 256 × 256 texels
    /// sampled at the nearest one: the fade comes out as smooth as filtering would make it, while the inside of a
    /// shape, most of its pixels, costs the software rasterizer no more than a plain fill.</summary>
    private unsafe uint Ramp()
    {
        if (_ramp.Id != 0) return _ramp.Id;
        var px = new byte[RampSize * RampSize * 4];
        for (int y = 0; y < RampSize; y++)
            for (int x = 0; x < RampSize; x++)
            {
                int i = (y * RampSize + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)MathF.Round(255f * RampAt(x) * RampAt(y));
            }
        uint id;
        fixed (byte* p = px) id = Rlgl.LoadTexture(p, RampSize, RampSize, PixelFormat.UncompressedR8G8B8A8, 1);
        _ramp = new Raylib_cs.Texture2D { Id = id, Width = RampSize, Height = RampSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        RL.SetTextureFilter(_ramp, TextureFilter.Point);
        RL.SetTextureWrap(_ramp, TextureWrap.Clamp);
        return id;
    }

    private static float RampAt(int texel) => Math.Clamp(((texel + 0.5f) / RampSize - RampClear) / (RampSolid - RampClear), 0f, 1f);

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

    /// <summary>A convex ring, one triangle an edge from its middle, reaching a feather beyond the edge: the ramp
    /// coordinate follows the distance to that edge, solid inside and fading to nothing a feather out.</summary>
    private void SoftConvex(ReadOnlySpan<Vector2> ring, RlColor c)
    {
        int n = ring.Length;
        var m = Miters(ring, true);
        var mid = Vector2.Zero;
        for (int i = 0; i < n; i++) mid += ring[i];
        mid /= n;
        uint ramp = Ramp();
        for (int start = 0; start < n; start += 1000)
        {
            int end = Math.Min(n, start + 1000);
            BeginRamp(ramp, 4 * (end - start), c);
            for (int i = start; i < end; i++)
            {
                int j = i + 1 == n ? 0 : i + 1;
                Vector2 a = ring[i], b = ring[j], e = b - a;
                float len = e.Length();
                float inside = len < 1e-6f ? 0f : MathF.Abs(e.X * (mid.Y - a.Y) - e.Y * (mid.X - a.X)) / len;
                Vector2 a1 = a + m[i] * Feather, b1 = b + m[j] * Feather;
                Rv(mid, Into(inside + Feather, Feather), RampSolid); Rv(a1, RampClear, RampSolid); Rv(b1, RampClear, RampSolid); Rv(b1, RampClear, RampSolid);
            }
            Rlgl.End();
        }
    }

    private static void BeginRamp(uint ramp, int vertices, RlColor c)
    {
        Rlgl.CheckRenderBatchLimit(vertices);
        Rlgl.SetTexture(ramp);
        Rlgl.Begin(DrawMode.Quads);
        BatchVertices.Color4ub(c.R, c.G, c.B, c.A);
    }

    private void Rv(Vector2 p, float u, float v)
    {
        BatchVertices.TexCoord2f(u, v);
        BatchVertices.Vertex2f(p.X, ViewHeight - p.Y);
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
