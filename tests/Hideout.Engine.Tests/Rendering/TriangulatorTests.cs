/*
 * Verifies how outlines are cut into triangles, and how the shape renderer uses the result for its
 * fills. The main test takes each outline from Outlines, checks winding and total area, then
 * compares two independent answers on a grid of points: the number of triangles InTriangle finds
 * and the even-odd result of Inside. Both checks matter, because an overlap and a gap of equal
 * size would cancel out in the area sum. The renderer tests cover caching and the point and index
 * counts of the built-in kinds.
 */
using System.Numerics;
using Hideout.Engine.Hosting;

namespace Hideout.Engine.Tests.Rendering;

public sealed class TriangulatorTests
{
    /// <summary>
    /// Outlines list their corners in order without repeating the first. They mix both windings and
    /// include a corner, (1, 0), on a straight edge.
    /// </summary>
    public static TheoryData<string, Vector2[]> Outlines => new()
    {
        { "U", [new(0, 0), new(3, 0), new(3, 3), new(2, 3), new(2, 1), new(1, 1), new(1, 3), new(0, 3)] },
        { "L clockwise", [new(0, 0), new(0, 4), new(1, 4), new(1, 1), new(3, 1), new(3, 0)] },
        { "star", Star() },
        { "comb", [new(0, 0), new(5, 0), new(5, 2), new(4, 2), new(4, 1), new(3, 1), new(3, 2), new(2, 2), new(2, 1), new(1, 1), new(1, 2), new(0, 2)] },
        { "square with flat point", [new(0, 0), new(1, 0), new(2, 0), new(2, 2), new(0, 2)] },
    };

    private static Vector2[] Star()
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Ten points 36 degrees apart alternate between radius 3 and 1.2, giving five tips and
            // five notches, counter-clockwise.
            float a = MathF.Tau * i / 10, r = i % 2 == 0 ? 3f : 1.2f;
            pts[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return pts;
    }

    /// <summary>
    /// Positive when v points counter-clockwise from u; for two edges from one corner it is twice
    /// the triangle's signed area.
    /// </summary>
    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    /// <summary>
    /// Needs a, b, c counter-clockwise. The strict comparisons leave out points on an edge.
    /// </summary>
    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
        => Cross(b - a, p - a) > 0 && Cross(c - b, p - b) > 0 && Cross(a - c, p - c) > 0;

    [Theory]
    [MemberData(nameof(Outlines))]
    public void Triangles_cover_a_concave_outline_exactly(string name, Vector2[] pts)
    {
        var tris = Triangulator.Triangulate(pts);

        Assert.True(tris.Length % 3 == 0 && tris.Length > 0, name);
        float sum = 0f;
        for (int t = 0; t < tris.Length; t += 3)
        {
            // The result must be counter-clockwise even for the clockwise outline, so the area has
            // to be positive and not just non-zero.
            float area = Cross(pts[tris[t + 1]] - pts[tris[t]], pts[tris[t + 2]] - pts[tris[t]]) * 0.5f;
            Assert.True(area > 0f, $"{name}: triangle {t / 3} is not counter-clockwise");
            sum += area;
        }
        // SignedArea carries the outline's winding in its sign, hence the absolute value.
        Assert.Equal(MathF.Abs(Triangulator.SignedArea(pts)), sum, 1e-3f);

        // every sample inside the outline lies in exactly one triangle, every sample outside in none
        for (float x = -3.2f; x < 5.2f; x += 0.137f)
            for (float y = -3.2f; y < 4.2f; y += 0.141f)
            {
                // A sample on a shared edge would count in neither triangle. With these steps x
                // and y miss the whole numbers on which the straight-sided outlines have their
                // corners.
                var p = new Vector2(x, y);
                int count = 0;
                for (int t = 0; t < tris.Length; t += 3)
                    if (InTriangle(p, pts[tris[t]], pts[tris[t + 1]], pts[tris[t + 2]])) count++;
                bool inside = Inside(pts, p);
                Assert.True(inside ? count == 1 : count == 0, $"{name}: {p} inside={inside} in {count} triangles");
            }
    }

    private static bool Inside(Vector2[] pts, Vector2 p)
    {
        bool c = false;
        // Counts the edges crossed by a ray going right from p; an odd count means inside. The
        // first condition skips horizontal edges, so the division never sees a zero height.
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
            if ((pts[i].Y > p.Y) != (pts[j].Y > p.Y) && p.X < (pts[j].X - pts[i].X) * (p.Y - pts[i].Y) / (pts[j].Y - pts[i].Y) + pts[i].X) c = !c;
        return c;
    }

    [Fact]
    public void Degenerate_outlines_give_no_or_few_triangles_without_failing()
    {
        Assert.Empty(Triangulator.Triangulate([new(0, 0), new(1, 1)]));
        Assert.Empty(Triangulator.Triangulate([new(0, 0), new(1, 1), new(2, 2), new(3, 3)]));
        // This outline crosses itself, so only whole index triples are asked for, not a particular
        // cover.
        var bowtie = Triangulator.Triangulate([new(0, 0), new(2, 2), new(2, 0), new(0, 2)]);
        Assert.True(bowtie.Length % 3 == 0);
    }

    [Fact]
    public void Shape_renderer_triangulates_when_its_points_change_and_caches_it()
    {
        using var host = new TestHost();
        var shape = new GameObject("plan").AddComponent<ShapeRenderer>();
        shape.shape = ShapeKind.Polygon;
        shape.points = [new(0, 0), new(3, 0), new(3, 3), new(2, 3), new(2, 1), new(1, 1), new(1, 3), new(0, 3)];
        int version = shape.geometryVersion;

        var first = shape.fillTriangles;
        // Eight corners give 8 - 2 = 6 triangles, or 18 indices.
        Assert.Equal(18, first.Length);
        Assert.True(first == shape.fillTriangles); // same memory: not rebuilt per read
        Assert.Equal(version, shape.geometryVersion);

        shape.SetPoints([new(0, 0), new(1, 0), new(0, 1)]);
        Assert.True(shape.geometryVersion > version);
        Assert.Equal(new[] { 0, 1, 2 }, shape.fillTriangles.ToArray());
        Assert.Equal(new Bounds(new Vector3(0.5f, 0.5f, 0), new Vector3(1, 1, 0)), shape.localBounds);
    }

    /// <summary>
    /// A closed outline of n points needs (n - 2) × 3 indices: 52 points give 150 and 48 give 138.
    /// The open kinds have no fill.
    /// </summary>
    [Theory]
    [InlineData(ShapeKind.Rect, 4, 6)]
    [InlineData(ShapeKind.RoundedRect, 52, 150)]
    [InlineData(ShapeKind.Circle, 48, 138)]
    [InlineData(ShapeKind.Polyline, 3, 0)]
    [InlineData(ShapeKind.Line, 2, 0)]
    public void Built_in_shapes_have_outlines_and_fills(ShapeKind kind, int outlinePoints, int indices)
    {
        using var host = new TestHost();
        var shape = new GameObject("s").AddComponent<ShapeRenderer>();
        shape.points = [new(0, 0), new(1, 0), new(1, 1)];
        shape.size = new Vector2(2, 1);
        shape.cornerRadius = 0.25f;
        shape.shape = kind;

        Assert.Equal(outlinePoints, shape.outline.Length);
        Assert.Equal(indices, shape.fillTriangles.Length);
        Assert.Equal(kind is not (ShapeKind.Polyline or ShapeKind.Line), shape.isClosed);
        // The size 2 × 1 is centred on the origin, so rounding must not push a point past 1 in x
        // or 0.5 in y.
        if (kind == ShapeKind.RoundedRect)
            foreach (var p in shape.outline)
                Assert.True(MathF.Abs(p.X) <= 1f + 1e-5f && MathF.Abs(p.Y) <= 0.5f + 1e-5f);
    }
}
