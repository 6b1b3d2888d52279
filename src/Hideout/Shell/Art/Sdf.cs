/*
 * Makes shapes as functions from a point to a signed distance, which Raster samples at pixel
 * centres and turns into cover. Each method captures its parameters and returns a closure, so
 * shapes can be nested freely: Polyline is a Union of Capsules, Star is a Polygon, and Arc joins a
 * Ring with two Circles. Because Raster smooths the edge from the distance itself, values near
 * zero need to be true to scale, while far ones mainly need the right sign.
 */
using System.Numerics;

namespace Game.Shell.Art;

/// <summary>Signed distances for <see cref="Raster"/>: negative inside, positive outside, in the raster's units.</summary>
public static class Sdf
{
    public static Func<Vector2, float> Circle(float cx, float cy, float r)
        => p => Vector2.Distance(p, new Vector2(cx, cy)) - r;

    /// <summary>An axis-aligned ellipse; near the edge the distance is close enough for anti-aliasing.</summary>
    public static Func<Vector2, float> Ellipse(float cx, float cy, float rx, float ry, float degrees = 0f)
    {
        // The point is turned back by the angle instead of turning the ellipse, so positive
        // degrees tilt it counter-clockwise with y up.
        var (s, c) = MathF.SinCos(-degrees * MathF.PI / 180f);
        float k = Math.Min(rx, ry);
        return p =>
        {
            var d = p - new Vector2(cx, cy);
            var q = new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
            // Zero exactly on the edge but approximate elsewhere: with radii 10 and 5, the point
            // (12, 0) gives 0.2 * 5 = 1 although it lies 2 away. Both radii must be non-zero.
            return (new Vector2(q.X / rx, q.Y / ry).Length() - 1f) * k;
        };
    }

    /// <summary>A band of a given thickness along a circle.</summary>
    public static Func<Vector2, float> Ring(float cx, float cy, float r, float thickness)
        => p => MathF.Abs(Vector2.Distance(p, new Vector2(cx, cy)) - r) - thickness * 0.5f;

    /// <summary>
    /// The corners may come in either order. The radius is cut to half the shorter side, so a 10 by
    /// 4 box asked for radius 5 gets 2 and has fully round ends.
    /// </summary>
    public static Func<Vector2, float> RoundedRect(float x0, float y0, float x1, float y1, float radius)
    {
        var centre = new Vector2((x0 + x1) * 0.5f, (y0 + y1) * 0.5f);
        var half = new Vector2(MathF.Abs(x1 - x0) * 0.5f, MathF.Abs(y1 - y0) * 0.5f);
        float r = Math.Clamp(radius, 0f, Math.Min(half.X, half.Y));
        return p =>
        {
            var q = Vector2.Abs(p - centre) - half + new Vector2(r, r);
            // The first term measures points beyond the box shrunk by r, the second those within
            // it. For half sizes (5, 2) and r = 1, the centre has q = (-4, -1) and gives 0 - 1 - 1
            // = -2, its depth below the nearest side.
            return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) - r;
        };
    }

    /// <summary>The outline of a rounded rectangle, the band centred on its edge.</summary>
    public static Func<Vector2, float> RoundedFrame(float x0, float y0, float x1, float y1, float radius, float thickness)
    {
        // The band reaches half the thickness outside the given rectangle, which matters when
        // choosing a box of pixels to visit.
        var box = RoundedRect(x0, y0, x1, y1, radius);
        return p => MathF.Abs(box(p)) - thickness * 0.5f;
    }

    /// <summary>A line with round ends.</summary>
    public static Func<Vector2, float> Capsule(float ax, float ay, float bx, float by, float width)
    {
        var a = new Vector2(ax, ay);
        var ab = new Vector2(bx, by) - a;
        // The floor keeps the division defined when both ends coincide; the capsule is then a
        // disc.
        float len2 = Math.Max(ab.LengthSquared(), 1e-6f);
        return p =>
        {
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
            return Vector2.Distance(p, a + ab * t) - width * 0.5f;
        };
    }

    /// <summary>Round-jointed strokes through the points in order.</summary>
    public static Func<Vector2, float> Polyline(float width, params Vector2[] points)
    {
        // Fewer than two points give no parts, and the empty Union reports every point as far
        // outside, so nothing is painted.
        var parts = new Func<Vector2, float>[Math.Max(0, points.Length - 1)];
        for (int i = 0; i < parts.Length; i++)
            parts[i] = Capsule(points[i].X, points[i].Y, points[i + 1].X, points[i + 1].Y, width);
        return Union(parts);
    }

    /// <summary>Any simple polygon, convex or not (inside by the even-odd rule).</summary>
    public static Func<Vector2, float> Polygon(params Vector2[] v)
    {
        // The copy keeps the shape fixed if the caller later changes the array.
        var pts = (Vector2[])v.Clone();
        return p =>
        {
            if (pts.Length < 3) return float.MaxValue;
            float best = float.MaxValue;
            bool inside = false;
            // j trails i and starts at the last point, which adds the closing edge.
            for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
            {
                var a = pts[j];
                var e = pts[i] - a;
                float t = Math.Clamp(Vector2.Dot(p - a, e) / Math.Max(e.LengthSquared(), 1e-6f), 0f, 1f);
                best = Math.Min(best, Vector2.DistanceSquared(p, a + e * t));
                // Counts edges crossed by a ray towards +x; an odd count means inside. Comparing
                // with > on both ends counts a shared vertex once and rules out horizontal edges,
                // so the division is never by zero. In the triangle (0,0), (4,0), (0,4), the point
                // (1,1) crosses only the slanted edge, at x = 3, and the result is -1.
                if ((pts[i].Y > p.Y) != (a.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (pts[i].Y - a.Y) * e.X) inside = !inside;
            }
            float d = MathF.Sqrt(best);
            return inside ? -d : d;
        };
    }

    /// <summary>A star with <paramref name="points"/> tips, the first pointing straight up.</summary>
    public static Func<Vector2, float> Star(float cx, float cy, float outer, float inner, int points = 5)
    {
        int n = Math.Max(2, points) * 2;
        var v = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            // Starts straight up and goes clockwise, even points on the outer radius and odd ones
            // on the inner. Five tips make ten points, 36 degrees apart.
            float a = MathF.PI * 0.5f - i * MathF.PI * 2f / n;
            v[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Polygon(v);
    }

    /// <summary>The part of a ring between two directions (degrees, counter-clockwise from the +x axis).</summary>
    public static Func<Vector2, float> Arc(float cx, float cy, float r, float thickness, float fromDegrees, float toDegrees)
    {
        // Swapping the two directions changes nothing, and the arc covers the numeric span between
        // them: 350 to 10 runs the long way through 180, while -10 to 10 is the short arc across
        // +x.
        float mid = (fromDegrees + toDegrees) * 0.5f * MathF.PI / 180f;
        float half = MathF.Abs(toDegrees - fromDegrees) * 0.5f * MathF.PI / 180f;
        var ring = Ring(cx, cy, r, thickness);
        var (s0, c0) = MathF.SinCos(mid - half);
        var (s1, c1) = MathF.SinCos(mid + half);
        var end0 = Circle(cx + r * c0, cy + r * s0, thickness * 0.5f);
        var end1 = Circle(cx + r * c1, cy + r * s1, thickness * 0.5f);
        return p =>
        {
            float angle = MathF.Atan2(p.Y - cy, p.X - cx);
            // Wraps the difference into -180 to 180 degrees, so an angle of -10 from Atan2 matches
            // a middle of 350.
            float off = MathF.Abs(MathF.IEEERemainder(angle - mid, MathF.PI * 2f));
            // Outside the sector only the two end circles count, which gives the arc round ends.
            float body = off <= half ? ring(p) : float.MaxValue;
            return Math.Min(body, Math.Min(end0(p), end1(p)));
        };
    }

    /// <summary>
    /// The nearest shape wins; with no shapes the result is float.MaxValue, outside everywhere.
    /// </summary>
    public static Func<Vector2, float> Union(params Func<Vector2, float>[] shapes)
        => p =>
        {
            float d = float.MaxValue;
            for (int i = 0; i < shapes.Length; i++) d = Math.Min(d, shapes[i](p));
            return d;
        };

    /// <summary>
    /// Negating the hole makes its inside count as outside, so the order of the arguments matters.
    /// </summary>
    public static Func<Vector2, float> Subtract(Func<Vector2, float> shape, Func<Vector2, float> hole)
        => p => Math.Max(shape(p), -hole(p));

    public static Func<Vector2, float> Intersect(Func<Vector2, float> a, Func<Vector2, float> b)
        => p => Math.Max(a(p), b(p));

    /// <summary>
    /// Shifts the sample point backwards, which moves the shape forwards: with dx = 3, the point at
    /// x = 3 reads the shape at x = 0.
    /// </summary>
    public static Func<Vector2, float> Offset(Func<Vector2, float> shape, float dx, float dy)
        => p => shape(new Vector2(p.X - dx, p.Y - dy));
}
