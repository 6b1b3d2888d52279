using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Hideout.Engine.Raylib;

/// <summary>Told each primitive <see cref="RaylibDraw"/> issues, as its caller asked for it (view pixels, origin
/// bottom left, y up), before it becomes library calls: a frame can then be counted or drawn again through the bare
/// library for comparison. A rounded rectangle is told as one, not as the polygon and soft edge it is drawn with.</summary>
public interface IDrawCapture
{
    void Clear(RlColor c);
    void Rect(Rect r, RlColor c);
    void RoundedRect(Rect r, float radius, RlColor c);
    /// <summary>An outline <paramref name="thickness"/> wide lying inside the rounded rectangle.</summary>
    void RoundedRectLines(Rect r, float radius, float thickness, RlColor c);
    /// <summary>A disc (thickness 0) or a ring of that thickness inside the radius.</summary>
    void Circle(Vector2 center, float radius, float thickness, RlColor c);
    void Line(Vector2 a, Vector2 b, float thickness, RlColor c);
    /// <summary>A simple polygon: index triples into the ring, or none for a convex ring filled as a fan.</summary>
    void Polygon(ReadOnlySpan<Vector2> ring, ReadOnlySpan<int> triangles, RlColor c);
    void Stroke(ReadOnlySpan<Vector2> points, bool closed, float width, RlColor c);
    /// <summary>Untextured triangles, in one colour or (when <paramref name="colors"/> is not empty) one per vertex.</summary>
    void Triangles(ReadOnlySpan<Vector2> vertices, ReadOnlySpan<Color32> colors, RlColor c);
    /// <summary>A texture region on a quad; uv normalised, v up.</summary>
    void Quad(uint texture, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Vector2 topLeft, Rect uv, RlColor c);
    void TexturedTriangle(uint texture, Vector2 p0, Vector2 uv0, Vector2 p1, Vector2 uv1, Vector2 p2, Vector2 uv2, RlColor c);
    /// <summary>A run of text on one line from its baseline's left end, at an em size in pixels.</summary>
    void Text(ReadOnlySpan<char> text, Vector2 baselineLeft, float size, RlColor c, bool bold, bool italic);
    /// <summary>Drawing is limited to this box of the view (bottom-up rows), or to none when <paramref name="on"/> is false.</summary>
    void Scissor(bool on, int x, int y, int width, int height);
}
