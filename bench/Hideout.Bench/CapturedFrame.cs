/*
 * Records each drawing call as an Item in one flat list, in call order, so that a later pass can
 * walk the list and draw the same things again. Most methods hand Add a kind, a colour and a
 * callback that fills just the fields that kind uses; TexturedTriangle goes round Add because it
 * may extend the last item instead. Positions are flipped to y down on the way in, while texture
 * coordinates and scissor numbers are stored as received. Nothing in the class empties the list,
 * so one instance holds whatever was drawn through it.
 */
using System.Numerics;
using Hideout.Engine;
using Hideout.Engine.Raylib;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Hideout.Bench;

/// <summary>One frame's primitives as our drawer was asked for them, turned into the library's coordinates
/// (pixels, y down) once, for <see cref="BareFrame"/> to draw again. Counts them by kind.</summary>
internal sealed class CapturedFrame(int viewHeight) : IDrawCapture
{
    public enum Kind { Clear, Rect, RoundedRect, RoundedRectLines, Circle, Ring, Line, Polygon, Stroke, Triangles, Quad, Mesh, Text, Scissor, ScissorOff }

    public sealed class Item
    {
        /// <summary>
        /// The kind decides which fields below mean anything; the rest keep their defaults, so a
        /// reader must switch on it first.
        /// </summary>
        public Kind kind;
        public RlColor color;
        public Rectangle rect;
        public float radius, thickness, size;
        public bool closed, bold;
        /// <summary>
        /// A circle keeps its centre here, a text its baseline start and a line its two ends; other
        /// shapes keep their vertices.
        /// </summary>
        public Vector2[] points = [];
        public Vector2[] uvs = [];
        public int[] triangles = [];
        public RlColor[] colors = [];
        public uint texture;
        public string text = "";
        public int x, y, w, h;
    }

    public readonly List<Item> items = new();

    private Vector2 P(Vector2 p) => new(p.X, viewHeight - p.Y);
    /// <summary>
    /// A Rect's y is its bottom edge, so the height comes off too, to give the top edge: with
    /// viewHeight 1000, y 100 and height 50 the result is y 850, covering 850 to 900.
    /// </summary>
    private Rectangle R(Rect r) => new(r.x, viewHeight - r.y - r.height, r.width, r.height);
    private Vector2[] Ps(ReadOnlySpan<Vector2> ps)
    {
        var a = new Vector2[ps.Length];
        for (int i = 0; i < ps.Length; i++) a[i] = P(ps[i]);
        return a;
    }

    private void Add(Kind k, RlColor c, Action<Item>? fill = null)
    {
        var item = new Item { kind = k, color = c };
        fill?.Invoke(item);
        items.Add(item);
    }

    public void Clear(RlColor c) => Add(Kind.Clear, c);
    public void Rect(Rect r, RlColor c) => Add(Kind.Rect, c, i => i.rect = R(r));
    public void RoundedRect(Rect r, float radius, RlColor c) => Add(Kind.RoundedRect, c, i => (i.rect, i.radius) = (R(r), radius));

    public void RoundedRectLines(Rect r, float radius, float thickness, RlColor c)
        => Add(Kind.RoundedRectLines, c, i => (i.rect, i.radius, i.thickness) = (R(r), radius, thickness));

    /// <summary>
    /// Thickness picks the shape: above zero is a ring, zero or less a filled circle.
    /// </summary>
    public void Circle(Vector2 center, float radius, float thickness, RlColor c)
        => Add(thickness > 0 ? Kind.Ring : Kind.Circle, c, i => (i.points, i.radius, i.thickness) = ([P(center)], radius, thickness));

    public void Line(Vector2 a, Vector2 b, float thickness, RlColor c) => Add(Kind.Line, c, i => (i.points, i.thickness) = ([P(a), P(b)], thickness));

    public void Polygon(ReadOnlySpan<Vector2> ring, ReadOnlySpan<int> triangles, RlColor c)
    {
        // Spans can't be captured by a lambda and may not outlive the call, so both are copied
        // first. Ps keeps the order, so the triangle indices still point at the right vertices.
        var pts = Ps(ring);
        var tris = triangles.ToArray();
        Add(Kind.Polygon, c, i => (i.points, i.triangles) = (pts, tris));
    }

    public void Stroke(ReadOnlySpan<Vector2> points, bool closed, float width, RlColor c)
    {
        var pts = Ps(points);
        Add(Kind.Stroke, c, i => (i.points, i.closed, i.thickness) = (pts, closed, width));
    }

    public void Triangles(ReadOnlySpan<Vector2> vertices, ReadOnlySpan<Color32> colors, RlColor c)
    {
        var pts = Ps(vertices);
        var cols = new RlColor[colors.Length];
        for (int k = 0; k < cols.Length; k++) cols[k] = new RlColor(colors[k].r, colors[k].g, colors[k].b, colors[k].a);
        Add(Kind.Triangles, c, i => (i.points, i.colors) = (pts, cols));
    }

    public void Quad(uint texture, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Vector2 topLeft, Rect uv, RlColor c)
        => Add(Kind.Quad, c, i =>
        {
            // the library's order: top left, bottom left, bottom right, top right
            i.texture = texture;
            i.points = [P(topLeft), P(bottomLeft), P(bottomRight), P(topRight)];
            // Same corner order as the points: the top corners take yMax and the bottom ones yMin.
            i.uvs = [new(uv.xMin, uv.yMax), new(uv.xMin, uv.yMin), new(uv.xMax, uv.yMin), new(uv.xMax, uv.yMax)];
        });

    /// <summary>Triangles of one mesh in a row become one item, drawn as one batch, as the mesh is.</summary>
    public void TexturedTriangle(uint texture, Vector2 p0, Vector2 uv0, Vector2 p1, Vector2 uv1, Vector2 p2, Vector2 uv2, RlColor c)
    {
        var last = items.Count > 0 ? items[^1] : null;
        // Only the very last item can be extended, so any other call in between starts a new batch
        // and the drawing order is kept. A change of texture or colour also starts one.
        if (last is not { kind: Kind.Mesh } || last.texture != texture || !last.color.Equals(c))
        {
            last = new Item { kind = Kind.Mesh, texture = texture, color = c };
            items.Add(last);
        }
        // Points and uvs grow by three together, so equal indices belong to one vertex: two
        // triangles in a row make one item with six of each.
        last.points = [.. last.points, P(p0), P(p1), P(p2)];
        last.uvs = [.. last.uvs, uv0, uv1, uv2];
    }

    public void Text(ReadOnlySpan<char> text, Vector2 baselineLeft, float size, RlColor c, bool bold, bool italic)
    {
        string s = text.ToString();
        Add(Kind.Text, c, i => (i.text, i.points, i.size, i.bold) = (s, [P(baselineLeft)], size, bold));
    }

    public void Scissor(bool on, int x, int y, int width, int height)
        => Add(on ? Kind.Scissor : Kind.ScissorOff, default, i => (i.x, i.y, i.w, i.h) = (x, y, width, height));

    /// <summary>One line per kind: how many, and the vertices or glyphs they hold.</summary>
    public IEnumerable<string> Summary()
        => items.GroupBy(i => i.kind).OrderBy(g => g.Key).Select(g =>
            $"{g.Key,-17} {g.Count(),5}   {(g.Key == Kind.Text ? g.Sum(i => i.text.Length) + " glyphs" : g.Sum(i => i.points.Length) + " points")}");
}
