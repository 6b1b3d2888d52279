using System.Numerics;
using Hideout.Engine.Hosting;
using RlColor = Raylib_cs.Color;

namespace Hideout.Engine.Raylib.Tests.Window;

/// <summary>Soft edges: the last pixel of a shape fades, whether the edge comes from geometry or from the ramp texture.</summary>
public sealed partial class WindowDrawTests
{
    private static byte Grey(Texture2D view, int x, int y) => view.GetPixel(x, y).r;

    private static Vector2[] Square(float x0, float y0, float x1, float y1) => [new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1)];

    [SkippableFact]
    public void Filled_shapes_are_solid_inside_and_fade_over_one_pixel_outside_convex_or_not()
    {
        using var host = new TestHost();
        using var b = Open();
        // an L, so not convex, with its triangles; a convex square given with triangles, and one given as a fan
        Vector2[] l = [new(300, 100), new(400, 100), new(400, 150), new(350, 150), new(350, 200), new(300, 200)];
        b.DebugDraw = d =>
        {
            d.FillPolygon(Square(100, 100, 200, 200), [0, 1, 2, 0, 2, 3], White);
            d.FillPolygon(Square(100, 300, 200, 400), default, White);
            d.FillPolygon(l, [0, 1, 2, 0, 2, 3, 0, 3, 4, 0, 4, 5], White);
        };
        Frame(b);
        var view = b.Capture.Capture()!;
        foreach (var (x, y, what) in new[] { (100, 100, "square with triangles"), (100, 300, "square as a fan"), (300, 100, "the L") })
        {
            Assert.True(Grey(view, x + 25, y + 25) > 250, what + ": inside");
            Assert.True(Grey(view, x, y + 25) > 250, what + ": its first pixel column");
            // the pixel just outside the left edge is half covered by the fade, the next one not at all
            Assert.InRange(Grey(view, x - 1, y + 25), 100, 160);
            Assert.True(Grey(view, x - 2, y + 25) < 5, what + ": two pixels out");
            Assert.InRange(Grey(view, x + 25, y - 1), 100, 160);
        }
        Assert.True(Grey(view, 375, 175) < 5, "the L's missing corner stays empty");
        Assert.InRange(Grey(view, 350, 175), 100, 160);
    }

    [Theory]
    [InlineData(6f, 297, 303, 5)]    // five solid rows, a half-covered row either side
    [InlineData(0.5f, 300, 300, 0)]  // a hairline fades instead of thickening: one row at half strength
    public void Strokes_are_solid_across_their_width_and_fade_over_one_pixel(float width, int firstRow, int lastRow, int solidRows)
    {
        using var host = new TestHost();
        using var b = Open();
        b.DebugDraw = d =>
        {
            d.StrokePath([new(100, 300.5f), new(400, 300.5f)], false, width, White);
            d.StrokePath(Square(100, 500, 200, 600), true, 4f, White);
        };
        Frame(b);
        var view = b.Capture.Capture()!;
        int solid = 0;
        for (int y = firstRow - 3; y <= lastRow + 3; y++)
        {
            byte g = Grey(view, 250, y);
            if (y < firstRow || y > lastRow) Assert.True(g < 5, $"row {y} outside the line is empty ({g})");
            else if (y == firstRow || y == lastRow) Assert.InRange(g, 100, 160);
            else solid += g > 250 ? 1 : 0;
        }
        Assert.Equal(solidRows, solid);
        // the closed ring: its sides and its mitred corners
        Assert.True(Grey(view, 150, 500) > 250 && Grey(view, 200, 550) > 250, "the ring's sides");
        Assert.True(Grey(view, 99, 499) > 250, "a corner outside both sides");
        Assert.True(Grey(view, 150, 550) < 5, "the ring's hole");
    }

    [SkippableFact]
    public void Translucent_shapes_cover_their_inside_evenly_with_no_seam_where_points_repeat()
    {
        using var host = new TestHost();
        using var b = Open();
        var half = new RlColor(255, 255, 255, 128);
        // a pill (its round ends meet with no straight side), a square with a repeated corner, a pill's outline
        Vector2[] square = [new(300, 100), new(400, 100), new(400, 100), new(400, 200), new(300, 200), new(300, 200)];
        b.DebugDraw = d =>
        {
            d.FillRoundedRect(Affine2D.Identity, new Rect(50, 300, 300, 60), 30f, half);
            d.FillPolygon(square, default, half, true);
            d.StrokeRoundedRect(Affine2D.Identity, new Rect(50, 500, 300, 60), 30f, 8f, half);
        };
        Frame(b);
        var view = b.Capture.Capture()!;
        void Even(int x0, int x1, int y0, int y1, string what)
        {
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                    Assert.True(Math.Abs(Grey(view, x, y) - 128) <= 3, $"{what} at ({x}, {y}): {Grey(view, x, y)}");
        }
        Even(70, 330, 310, 350, "the pill");
        Even(302, 398, 102, 198, "the square");
        Even(100, 300, 502, 505, "the outline's bottom side");
        Even(52, 55, 527, 533, "the outline's left end");
    }

    [SkippableFact]
    public void An_upright_rounded_rectangle_is_even_inside_and_fades_over_one_pixel_at_its_sides_and_corners()
    {
        using var host = new TestHost();
        using var b = Open();
        // drawn in pieces (middle, side strips, corner fans): opaque to see the fade, half clear to see any overlap
        b.DebugDraw = d =>
        {
            d.FillRoundedRect(Affine2D.Identity, new Rect(100, 100, 200, 120), 20f, new RlColor(255, 255, 255, 255));
            d.FillRoundedRect(Affine2D.Identity, new Rect(100, 400, 200, 120), 20f, new RlColor(255, 255, 255, 128));
        };
        Frame(b);
        var view = b.Capture.Capture()!;
        foreach (var (x, y, what) in new[] { (99, 160, "left"), (300, 160, "right"), (200, 99, "bottom"), (200, 220, "top") })
            Assert.InRange(Grey(view, x, y), 100, 160);
        Assert.True(Grey(view, 98, 160) < 5 && Grey(view, 200, 97) < 5, "two pixels out");
        Assert.True(Grey(view, 101, 160) > 250 && Grey(view, 200, 101) > 250, "the first pixel in");
        Assert.True(Grey(view, 104, 104) < 5, "outside the corner's arc");
        Assert.True(Grey(view, 108, 108) > 250, "inside the corner's arc");
        // the corner at 45°: its arc passes 20 (1 − 1/√2) ≈ 5.9 pixels in from the corner, fading over the pixel outside
        Assert.InRange(Grey(view, 105, 105), 20, 235);
        for (int y = 402; y <= 518; y++)
            for (int x = 102; x <= 298; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float dx = MathF.Max(0, MathF.Max(120 - px, px - 280)), dy = MathF.Max(0, MathF.Max(420 - py, py - 500));
                if (dx * dx + dy * dy > 17f * 17f) continue; // near the arcs the fade begins
                Assert.True(Math.Abs(Grey(view, x, y) - 128) <= 3, $"the half-clear one at ({x}, {y}): {Grey(view, x, y)}");
            }
    }

    [Theory]
    [InlineData(0f, 1, 0)]   // upright: told as a rounded rectangle, not as the polygon that draws it
    [InlineData(30f, 0, 1)]  // turned: it is a polygon
    public void A_capture_is_told_each_primitive_once_as_the_caller_gave_it(float degrees, int roundedRects, int polygons)
    {
        using var host = new TestHost();
        using var b = Open();
        var capture = new Counting();
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180f);
        var turn = new Affine2D(c, s, -s, c, 200, 200);
        b.DebugDraw = d =>
        {
            d.Capture = capture;
            d.FillRoundedRect(turn, new Rect(0, 0, 100, 60), 10f, new RlColor(255, 255, 255, 255));
            d.StrokeRoundedRect(turn, new Rect(0, 0, 100, 60), 10f, 3f, new RlColor(255, 0, 0, 255));
            d.Text("Hello", new Vector2(50, 700), 40f, White);
            d.Capture = null;
        };
        Frame(b);
        Assert.Equal(roundedRects, capture.Count("rounded"));
        Assert.Equal(roundedRects, capture.Count("rounded lines"));
        Assert.Equal(polygons, capture.Count("polygon"));
        Assert.Equal(polygons, capture.Count("stroke"));
        Assert.Equal(1, capture.Count("text Hello"));
        Assert.Equal(3, capture.Total); // nothing else: no soft edge or ring told as well
    }

    private sealed class Counting : IDrawCapture
    {
        private readonly List<string> _told = new();
        public int Total => _told.Count;
        public int Count(string what) => _told.Count(t => t == what);
        public void Clear(RlColor c) => _told.Add("clear");
        public void Rect(Rect r, RlColor c) => _told.Add("rect");
        public void RoundedRect(Rect r, float radius, RlColor c) => _told.Add("rounded");
        public void RoundedRectLines(Rect r, float radius, float thickness, RlColor c) => _told.Add("rounded lines");
        public void Circle(Vector2 center, float radius, float thickness, RlColor c) => _told.Add("circle");
        public void Line(Vector2 a, Vector2 b, float thickness, RlColor c) => _told.Add("line");
        public void Polygon(ReadOnlySpan<Vector2> ring, ReadOnlySpan<int> triangles, RlColor c) => _told.Add("polygon");
        public void Stroke(ReadOnlySpan<Vector2> points, bool closed, float width, RlColor c) => _told.Add("stroke");
        public void Triangles(ReadOnlySpan<Vector2> vertices, ReadOnlySpan<Color32> colors, RlColor c) => _told.Add("triangles");
        public void Quad(uint texture, Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl, Rect uv, RlColor c) => _told.Add("quad");
        public void TexturedTriangle(uint texture, Vector2 p0, Vector2 uv0, Vector2 p1, Vector2 uv1, Vector2 p2, Vector2 uv2, RlColor c) => _told.Add("mesh");
        public void Text(ReadOnlySpan<char> text, Vector2 baselineLeft, float size, RlColor c, bool bold, bool italic) => _told.Add("text " + text.ToString());
        public void Scissor(bool on, int x, int y, int width, int height) => _told.Add("scissor");
    }
}
