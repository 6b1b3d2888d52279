using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Hideout.Engine.Raylib;

public sealed partial class RaylibDraw
{
    /// <summary>A rectangle with round corners through a transform, filled with a soft edge.</summary>
    internal void FillRoundedRect(in Affine2D a, Rect local, float radius, RlColor c)
    {
        if (local.width <= 0 || local.height <= 0 || c.A == 0) return;
        if (radius <= 0f && a.IsUpright && !Smoothing(a, local))
        {
            Told?.Rect(a.ApplyUpright(local), c);
            RL.DrawRectangleRec(R(a.ApplyUpright(local)), c);
            return;
        }
        // upright, it is told as a rounded rectangle rather than as its polygon
        int quiet = a.IsUpright ? 1 : 0;
        if (quiet > 0) Told?.RoundedRect(a.ApplyUpright(local), radius * a.ScaleX, c);
        int n = RoundedRing(a, local, radius, ref _ring);
        if (quiet > 0 && SoftRoundedRect(a, local, radius, _ring.AsSpan(0, n), c)) return;
        _quiet += quiet;
        FillPolygon(_ring.AsSpan(0, n), default, c, true);
        _quiet -= quiet;
    }

    /// <summary>An upright rounded rectangle with the soft edge of <see cref="SoftConvex"/>, in pieces the rasterizer
    /// bins cheaply: the rectangle between the corner centres, a strip along each side, and each corner fanned from its
    /// centre (two chords a quad), rather than long slivers from the middle. False when the ring has repeated points
    /// (a pill): the plain polygon then.</summary>
    private bool SoftRoundedRect(in Affine2D a, Rect r, float radius, ReadOnlySpan<Vector2> ring, RlColor c)
    {
        int n = ring.Length, per = n / 4;
        if (n <= 4 || n % 4 != 0 || WithoutRepeats(ring, true).Length != n) return false;
        var m = Miters(ring, true);
        float rr = Math.Clamp(radius, 0f, MathF.Min(r.width, r.height) * 0.5f);
        Span<Vector2> centre = stackalloc Vector2[4];
        for (int k = 0; k < 4; k++)
            centre[k] = a.Apply(k is 0 or 1 ? r.xMax - rr : r.xMin + rr, k is 1 or 2 ? r.yMax - rr : r.yMin + rr);
        // the chords of a round corner lie equally far from its centre, so two share the centre's coordinate in one
        // quad; an oval corner (uneven scale) gives each chord its own
        int step = MathF.Abs(a.ScaleX - a.ScaleY) <= 1e-3f * a.ScaleX ? 2 : 1, chords = per - 1;
        BeginRamp(Ramp(), 4 * (5 + 4 * ((chords + step - 1) / step)), c);
        Rv(centre[0], 1f, 1f); Rv(centre[1], 1f, 1f); Rv(centre[2], 1f, 1f); Rv(centre[3], 1f, 1f);
        for (int k = 0; k < 4; k++)
        {
            int last = k * per + per - 1, next = (last + 1) % n, k1 = (k + 1) % 4;
            float u = Into(Distance(centre[k], ring[last], ring[next]) + Feather, Feather);
            Rv(centre[k], u, RampSolid); Rv(ring[last] + m[last] * Feather, RampClear, RampSolid);
            Rv(ring[next] + m[next] * Feather, RampClear, RampSolid); Rv(centre[k1], u, RampSolid);
            for (int i = k * per; i < last; i += step)
            {
                int j = i + 1, l = Math.Min(i + step, last);
                float uc = Into(Distance(centre[k], ring[i], ring[j]) + Feather, Feather);
                Rv(centre[k], uc, RampSolid); Rv(ring[i] + m[i] * Feather, RampClear, RampSolid);
                Rv(ring[j] + m[j] * Feather, RampClear, RampSolid); Rv(ring[l] + m[l] * Feather, RampClear, RampSolid);
            }
        }
        Rlgl.End();
        return true;
    }

    private static float Distance(Vector2 q, Vector2 a, Vector2 b)
    {
        var e = b - a;
        float len = e.Length();
        return len < 1e-6f ? Vector2.Distance(q, a) : MathF.Abs(e.X * (q.Y - a.Y) - e.Y * (q.X - a.X)) / len;
    }

    /// <summary>An outline of <paramref name="thickness"/> local units lying inside the rounded rectangle.</summary>
    internal void StrokeRoundedRect(in Affine2D a, Rect local, float radius, float thickness, RlColor c)
    {
        if (local.width <= 0 || local.height <= 0 || thickness <= 0 || c.A == 0) return;
        float t = MathF.Min(thickness, MathF.Min(local.width, local.height) * 0.5f), half = t * 0.5f;
        var mid = new Rect(local.x + half, local.y + half, local.width - t, local.height - t);
        int n = RoundedRing(a, mid, MathF.Max(0f, radius - half), ref _ring);
        float px = t * MathF.Sqrt(MathF.Abs(a.A * a.D - a.B * a.C));
        int quiet = a.IsUpright ? 1 : 0;
        if (quiet > 0) Told?.RoundedRectLines(a.ApplyUpright(local), radius * a.ScaleX, px, c);
        _quiet += quiet;
        StrokePath(_ring.AsSpan(0, n), true, px, c);
        _quiet -= quiet;
    }

    // a whole-pixel upright rectangle needs no soft edge
    private static bool Smoothing(in Affine2D a, Rect local)
    {
        var r = a.ApplyUpright(local);
        return !(IsWhole(r.x) && IsWhole(r.y) && IsWhole(r.xMax) && IsWhole(r.yMax));
        static bool IsWhole(float v) => MathF.Abs(v - MathF.Round(v)) < 0.01f;
    }

    private Vector2[] _ring = new Vector2[128];

    /// <summary>The corners of a rounded rectangle, counter-clockwise, mapped to pixels; returns the count.</summary>
    internal static int RoundedRing(in Affine2D a, Rect r, float radius, ref Vector2[] into)
    {
        float rr = Math.Clamp(radius, 0f, MathF.Min(r.width, r.height) * 0.5f);
        float pixels = rr * MathF.Max(a.ScaleX, a.ScaleY);
        if (pixels < 0.5f)
        {
            if (into.Length < 4) into = new Vector2[4];
            into[0] = a.Apply(r.xMin, r.yMin); into[1] = a.Apply(r.xMax, r.yMin);
            into[2] = a.Apply(r.xMax, r.yMax); into[3] = a.Apply(r.xMin, r.yMax);
            return 4;
        }
        // segments so the chords stray at most a third of a pixel from the arc
        float step = MathF.Acos(Math.Clamp(1f - 0.33f / pixels, -1f, 1f)) * 2f;
        int seg = Math.Clamp((int)MathF.Ceiling(MathF.PI * 0.5f / MathF.Max(step, 1e-3f)), 2, 24);
        int count = 4 * (seg + 1);
        if (into.Length < count) into = new Vector2[Math.Max(count, into.Length * 2)];
        int k = 0;
        for (int corner = 0; corner < 4; corner++)
        {
            float cx = corner is 0 or 1 ? r.xMax - rr : r.xMin + rr;
            float cy = corner is 1 or 2 ? r.yMax - rr : r.yMin + rr;
            float start = -MathF.PI * 0.5f + corner * MathF.PI * 0.5f; // bottom right first, pointing down
            for (int i = 0; i <= seg; i++)
            {
                var (s, co) = MathF.SinCos(start + MathF.PI * 0.5f * i / seg);
                into[k++] = a.Apply(cx + co * rr, cy + s * rr);
            }
        }
        return k;
    }
}
