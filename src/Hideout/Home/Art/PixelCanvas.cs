/*
 * Paints anti-aliased shapes in software into one array of colours, which is copied into a texture
 * at the end. A shape supplies a signed distance and a bounding box; FillSdf turns the distance
 * into coverage for the pixels in that box, and Blend lays the colour over what is there, so the
 * order of calls is the stacking order. The buffer has no lock, so only one thread at a time may
 * paint on a canvas.
 */
using System.Numerics;
using Hideout.Engine;

namespace Game.Home;

/// <summary>A small software painter for the home screen's pictures: anti-aliased circles, rounded boxes,
/// polygons and thick lines blended over a pixel buffer. Pixel coordinates, origin bottom left, y up.</summary>
internal sealed class PixelCanvas
{
    private readonly Color[] _px;

    public PixelCanvas(int width, int height)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        _px = new Color[this.width * this.height];
    }

    public int width { get; }
    public int height { get; }

    /// <summary>
    /// The uint cast turns a negative index into a huge number, so one comparison checks both ends.
    /// </summary>
    public Color Get(int x, int y) => (uint)x < (uint)width && (uint)y < (uint)height ? _px[y * width + x] : Color.clear;

    public void Clear(Color c) => Array.Fill(_px, c);

    public void VerticalGradient(Color bottom, Color top)
    {
        for (int y = 0; y < height; y++)
        {
            var c = Color.Lerp(bottom, top, height == 1 ? 0f : y / (float)(height - 1));
            for (int x = 0; x < width; x++) _px[y * width + x] = c;
        }
    }

    /// <summary>"Over" compositing with straight alpha.</summary>
    public void Blend(int x, int y, Color c, float coverage)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height || coverage <= 0f) return;
        float a = c.a * Math.Min(1f, coverage);
        if (a <= 0f) return;
        ref var d = ref _px[y * width + x];
        float outA = a + d.a * (1f - a);
        if (outA <= 0f) { d = Color.clear; return; }
        // Dividing by outA keeps the alpha straight: half-covered white over an empty pixel stays
        // white with alpha 0.5 instead of turning grey.
        d = new Color(
            (c.r * a + d.r * d.a * (1f - a)) / outA,
            (c.g * a + d.g * d.a * (1f - a)) / outA,
            (c.b * a + d.b * d.a * (1f - a)) / outA,
            outA);
    }

    /// <summary>Fills by a signed distance (negative inside) over a box; the edge is smoothed over one pixel.</summary>
    public void FillSdf(float x0, float y0, float x1, float y1, Func<Vector2, float> distance, Color c)
    {
        // The extra pixel on each side keeps the soft edge, and clamping turns a box off the
        // canvas into an empty loop. A shape that reaches beyond its box is cut off.
        int ix0 = Math.Max(0, (int)MathF.Floor(x0) - 1), iy0 = Math.Max(0, (int)MathF.Floor(y0) - 1);
        int ix1 = Math.Min(width - 1, (int)MathF.Ceiling(x1) + 1), iy1 = Math.Min(height - 1, (int)MathF.Ceiling(y1) + 1);
        // A pixel centre on the edge gets coverage 0.5, half a pixel inside gets 1 and half a
        // pixel outside gets 0.
        for (int y = iy0; y <= iy1; y++)
            for (int x = ix0; x <= ix1; x++)
                Blend(x, y, c, Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f));
    }

    public void Circle(float cx, float cy, float r, Color c)
        => FillSdf(cx - r, cy - r, cx + r, cy + r, p => Vector2.Distance(p, new Vector2(cx, cy)) - r, c);

    /// <summary>
    /// r is the middle of the band: r = 10 with thickness 4 covers 8 to 12.
    /// </summary>
    public void Ring(float cx, float cy, float r, float thickness, Color c)
        => FillSdf(cx - r - thickness, cy - r - thickness, cx + r + thickness, cy + r + thickness,
            p => MathF.Abs(Vector2.Distance(p, new Vector2(cx, cy)) - r) - thickness * 0.5f, c);

    public void RoundRect(float x0, float y0, float x1, float y1, float radius, Color c)
    {
        var centre = new Vector2((x0 + x1) * 0.5f, (y0 + y1) * 0.5f);
        var half = new Vector2((x1 - x0) * 0.5f, (y1 - y0) * 0.5f);
        float r = Math.Min(radius, Math.Min(half.X, half.Y));
        FillSdf(x0, y0, x1, y1, p =>
        {
            // Symmetry folds the box onto one corner, and q is measured from that corner's circle
            // centre. With half size (10, 5) and r = 2, a point 13 right of the centre gives q =
            // (5, -3) and distance 3.
            var q = Vector2.Abs(p - centre) - half + new Vector2(r, r);
            return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) - r;
        }, c);
    }

    /// <summary>A line with round ends.</summary>
    public void Line(Vector2 a, Vector2 b, float thickness, Color c)
    {
        float h = thickness * 0.5f;
        FillSdf(Math.Min(a.X, b.X) - h, Math.Min(a.Y, b.Y) - h, Math.Max(a.X, b.X) + h, Math.Max(a.Y, b.Y) + h,
            p => SegmentDistance(p, a, b) - h, c);
    }

    public void Polyline(IReadOnlyList<Vector2> points, float thickness, Color c)
    {
        for (int i = 1; i < points.Count; i++) Line(points[i - 1], points[i], thickness, c);
    }

    /// <summary>Fills a closed polygon (even-odd), smoothing its edges.</summary>
    public void Polygon(IReadOnlyList<Vector2> pts, Color c)
    {
        if (pts.Count < 3) return;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in pts) { x0 = Math.Min(x0, p.X); y0 = Math.Min(y0, p.Y); x1 = Math.Max(x1, p.X); y1 = Math.Max(y1, p.Y); }
        FillSdf(x0, y0, x1, y1, p => PolygonDistance(p, pts), c);
    }

    public static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // Clamping t stops at the segment's ends: (14, 3) against (0, 0) to (10, 0) gives t = 1
        // and distance 5. A segment of no length counts as a point.
        float t = len2 <= 1e-9f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static float PolygonDistance(Vector2 p, IReadOnlyList<Vector2> pts)
    {
        float d = float.MaxValue;
        bool inside = false;
        // j trails i, starting from the last point, so the closing edge is included without
        // repeating the first point.
        for (int i = 0, j = pts.Count - 1; i < pts.Count; j = i++)
        {
            var a = pts[j];
            var b = pts[i];
            d = Math.Min(d, SegmentDistance(p, a, b));
            // An edge counts only when exactly one end is above p's row. That skips horizontal
            // edges, so the division is not by zero. Each crossing to the right of p flips inside.
            if ((b.Y > p.Y) != (a.Y > p.Y) && p.X < (a.X - b.X) * (p.Y - b.Y) / (a.Y - b.Y) + b.X) inside = !inside;
        }
        return inside ? -d : d;
    }

    public Texture2D ToTexture(string name)
    {
        var tex = new Texture2D(width, height, name);
        var dst = tex.Pixels;
        for (int i = 0; i < _px.Length; i++) dst[i] = (Color32)_px[i];
        tex.Apply();
        return tex;
    }
}
