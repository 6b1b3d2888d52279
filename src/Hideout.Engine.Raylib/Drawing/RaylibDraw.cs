using System.Numerics;
using Raylib_cs;
using EngineTexture = Hideout.Engine.Texture2D;
using RlColor = Raylib_cs.Color;

namespace Hideout.Engine.Raylib;

/// <summary>Drawing primitives for the renderer, in view pixels with the origin at the bottom left and y up.
/// Every conversion to the library's y-down coordinates happens here, through <see cref="Y"/>.</summary>
public sealed partial class RaylibDraw
{
    private const float ItalicSlant = 0.2f;

    private readonly ScissorStack _clips;

    internal RaylibDraw(RaylibFonts fonts, TextureCache textures)
    {
        Fonts = fonts;
        Textures = textures;
        _clips = new ScissorStack(this);
    }

    public RaylibFonts Fonts { get; }
    public TextureCache Textures { get; }
    public int ViewWidth { get; internal set; } = 1;
    public int ViewHeight { get; internal set; } = 1;
    /// <summary>Told every primitive while set (benchmarks); null in normal running.</summary>
    public IDrawCapture? Capture { get; set; }
    // a primitive told as itself is not told again as the parts it is drawn with
    private int _quiet;
    private IDrawCapture? Told => _quiet == 0 ? Capture : null;

    public int ClipDepth => _clips.Depth;

    /// <summary>Limits drawing to a rectangle (within the current clip) until the matching <see cref="PopClip"/>.</summary>
    public void PushClip(Rect r) => _clips.Push(r);

    public void PopClip() => _clips.Pop();

    /// <summary>Drops clips left open (a renderer that threw halfway).</summary>
    internal void ResetClips() => _clips.Reset();

    private float Y(float y) => ViewHeight - y;
    private Vector2 P(Vector2 p) => new(p.X, ViewHeight - p.Y);
    private Rectangle R(Rect r) => new(r.x, ViewHeight - r.y - r.height, r.width, r.height);

    internal static RlColor C(Color c)
    {
        Color32 b = c;
        return new RlColor(b.r, b.g, b.b, b.a);
    }

    public void Clear(Color c)
    {
        Capture?.Clear(C(c));
        RL.ClearBackground(C(c));
    }

    public void FillRect(Rect r, Color c)
    {
        Told?.Rect(r, C(c));
        RL.DrawRectangleRec(R(r), C(c));
    }

    /// <summary>A filled rectangle with corners of the given radius (clamped to half the shorter side).</summary>
    public void FillRoundedRect(Rect r, float radius, Color c)
    {
        if (r.width <= 0 || r.height <= 0) return;
        Told?.RoundedRect(r, radius, C(c));
        float roundness = Roundness(r, radius);
        if (roundness <= 0) RL.DrawRectangleRec(R(r), C(c));
        else RL.DrawRectangleRounded(R(r), roundness, 0, C(c));
    }

    /// <summary>An outline lying inside the rectangle, its outer edge on the rectangle's edge.</summary>
    public void StrokeRoundedRect(Rect r, float radius, float thickness, Color c)
    {
        if (r.width <= 0 || r.height <= 0 || thickness <= 0) return;
        Told?.RoundedRectLines(r, radius, thickness, C(c));
        thickness = MathF.Min(thickness, MathF.Min(r.width, r.height) * 0.5f);
        // the library draws the line outside the rectangle it is given
        var inner = new Rect(r.x + thickness, r.y + thickness, r.width - 2 * thickness, r.height - 2 * thickness);
        float innerRadius = MathF.Max(0, radius - thickness);
        RL.DrawRectangleRoundedLinesEx(R(inner), Roundness(inner, innerRadius), 0, thickness, C(c));
    }

    private static float Roundness(Rect r, float radius)
    {
        float shorter = MathF.Min(r.width, r.height);
        return shorter <= 0 ? 0 : Math.Clamp(2f * radius / shorter, 0f, 1f);
    }

    public void FillCircle(Vector2 center, float radius, Color c)
    {
        if (radius <= 0) return;
        Told?.Circle(center, radius, 0f, C(c));
        RL.DrawCircleSector(P(center), radius, 0, 360, 0, C(c));
    }

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color c)
    {
        if (radius <= 0 || thickness <= 0) return;
        Told?.Circle(center, radius, thickness, C(c));
        RL.DrawRing(P(center), MathF.Max(0, radius - thickness), radius, 0, 360, 0, C(c));
    }

    /// <summary>A line at least one pixel thick (thinner ones break into dashes).</summary>
    public void Line(Vector2 a, Vector2 b, float thickness, Color c)
    {
        Told?.Line(a, b, thickness, C(c));
        RL.DrawLineEx(P(a), P(b), MathF.Max(1f, thickness), C(c));
    }

    /// <summary>Filled triangles: every three vertices make one, in either winding.</summary>
    public void Triangles(ReadOnlySpan<Vector2> vertices, Color c)
    {
        var col = C(c);
        int n = vertices.Length / 3 * 3;
        if (n == 0) return;
        Told?.Triangles(vertices[..n], default, col);
        Rlgl.CheckRenderBatchLimit(n);
        Rlgl.Begin(DrawMode.Triangles);
        BatchVertices.Color4ub(col.R, col.G, col.B, col.A);
        for (int i = 0; i < n; i++) BatchVertices.Vertex2f(vertices[i].X, Y(vertices[i].Y));
        Rlgl.End();
    }

    /// <summary>Triangles with a colour per vertex (gradients, fades).</summary>
    public void Triangles(ReadOnlySpan<Vector2> vertices, ReadOnlySpan<Color32> colors)
    {
        int n = Math.Min(vertices.Length, colors.Length) / 3 * 3;
        if (n == 0) return;
        Told?.Triangles(vertices[..n], colors[..n], default);
        Rlgl.CheckRenderBatchLimit(n);
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i < n; i++)
        {
            BatchVertices.Color4ub(colors[i].r, colors[i].g, colors[i].b, colors[i].a);
            BatchVertices.Vertex2f(vertices[i].X, Y(vertices[i].Y));
        }
        Rlgl.End();
    }

    /// <summary>A textured quad given by its corners; <paramref name="uv"/> is normalised, v up like the engine's rows.</summary>
    public void Quad(EngineTexture texture, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Vector2 topLeft, Rect uv, Color tint)
    {
        uint id = Textures.Get(texture);
        if (id == 0) return;
        QuadById(id, bottomLeft, bottomRight, topRight, topLeft, uv, C(tint));
    }

    internal void QuadById(uint id, Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl, Rect uv, RlColor col)
    {
        Told?.Quad(id, bl, br, tr, tl, uv, col);
        // a large opaque picture (a backdrop) needs no blending: the software rasteriser then skips reading what is
        // under every pixel. Small ones stay in the batch, as switching costs a flush.
        bool opaque = col.A == 255 && Textures.IsOpaque(id) && QuadArea(bl, br, tr, tl) >= 0.2f * ViewWidth * ViewHeight;
        if (opaque)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
        }
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        BatchVertices.Color4ub(col.R, col.G, col.B, col.A);
        // the library's own order: top left, bottom left, bottom right, top right
        BatchVertices.TexCoord2f(uv.xMin, uv.yMax); BatchVertices.Vertex2f(tl.X, Y(tl.Y));
        BatchVertices.TexCoord2f(uv.xMin, uv.yMin); BatchVertices.Vertex2f(bl.X, Y(bl.Y));
        BatchVertices.TexCoord2f(uv.xMax, uv.yMin); BatchVertices.Vertex2f(br.X, Y(br.Y));
        BatchVertices.TexCoord2f(uv.xMax, uv.yMax); BatchVertices.Vertex2f(tr.X, Y(tr.Y));
        Rlgl.End();
        Rlgl.SetTexture(0);
        if (opaque)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
    }

    private static float QuadArea(Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl)
    {
        Vector2 d1 = tr - bl, d2 = tl - br;
        return MathF.Abs(d1.X * d2.Y - d1.Y * d2.X) * 0.5f;
    }

    /// <summary>A texture region into an axis-aligned rectangle.</summary>
    public void Texture(EngineTexture texture, Rect dest, Rect uv, Color tint)
        => Quad(texture, dest.min, new Vector2(dest.xMax, dest.yMin), dest.max, new Vector2(dest.xMin, dest.yMax), uv, tint);

    /// <summary>A sprite stretched over a rectangle.</summary>
    public void Sprite(Sprite sprite, Rect dest, Color tint) => Texture(sprite.texture, dest, UvOf(sprite), tint);

    public static Rect UvOf(Sprite s)
    {
        float w = s.texture.width, h = s.texture.height;
        return new Rect(s.rect.x / w, s.rect.y / h, s.rect.width / w, s.rect.height / h);
    }
}
