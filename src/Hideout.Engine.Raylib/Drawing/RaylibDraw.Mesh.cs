using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Hideout.Engine.Raylib;

public sealed partial class RaylibDraw
{
    /// <summary>A 9-slice through a transform: <paramref name="local"/> is the whole rectangle, <paramref name="border"/>
    /// its left, bottom, right, top insets in the same units, <paramref name="uv"/> the sprite's whole region and
    /// <paramref name="uvBorder"/> the insets in texture coordinates. Borders shrink evenly when they do not fit.</summary>
    internal void NineSlice(uint texture, in Affine2D a, Rect local, Vector4 border, Rect uv, Vector4 uvBorder, RlColor col)
    {
        if (local.width <= 0 || local.height <= 0) return;
        float l = border.X, b = border.Y, r = border.Z, t = border.W;
        float kx = l + r > local.width ? local.width / (l + r) : 1f;
        float ky = b + t > local.height ? local.height / (b + t) : 1f;
        l *= kx; r *= kx; b *= ky; t *= ky;
        Span<float> xs = [local.xMin, local.xMin + l, local.xMax - r, local.xMax];
        Span<float> ys = [local.yMin, local.yMin + b, local.yMax - t, local.yMax];
        Span<float> us = [uv.xMin, uv.xMin + uvBorder.X, uv.xMax - uvBorder.Z, uv.xMax];
        Span<float> vs = [uv.yMin, uv.yMin + uvBorder.Y, uv.yMax - uvBorder.W, uv.yMax];
        for (int j = 0; j < 3; j++)
        {
            if (ys[j + 1] - ys[j] <= 0) continue;
            for (int i = 0; i < 3; i++)
            {
                if (xs[i + 1] - xs[i] <= 0) continue;
                QuadById(texture, a.Apply(xs[i], ys[j]), a.Apply(xs[i + 1], ys[j]), a.Apply(xs[i + 1], ys[j + 1]), a.Apply(xs[i], ys[j + 1]),
                    Rect.MinMaxRect(us[i], vs[j], us[i + 1], vs[j + 1]), col);
            }
        }
    }

    /// <summary>A texture region over a local rectangle through a transform.</summary>
    internal void TexturedRect(uint texture, in Affine2D a, Rect local, Rect uv, RlColor col)
        => QuadById(texture, a.Apply(local.xMin, local.yMin), a.Apply(local.xMax, local.yMin), a.Apply(local.xMax, local.yMax),
            a.Apply(local.xMin, local.yMax), uv, col);

    private bool _trianglesAsQuads;
    private uint _meshTexture;
    private RlColor _meshColor;

    /// <summary>Starts <paramref name="triangles"/> triangles (texture 0 = untextured); give each with
    /// <see cref="Triangle"/>, then call <see cref="EndTriangles"/>.</summary>
    internal void BeginTriangles(uint texture, int triangles, RlColor col)
    {
        // the library's batch drops the texture when a triangle draw follows a quad draw; textured triangles
        // therefore go as quads whose last corner repeats, the way its own textured drawing does
        _trianglesAsQuads = texture != 0;
        (_meshTexture, _meshColor) = (texture, col);
        Rlgl.CheckRenderBatchLimit(triangles * (_trianglesAsQuads ? 4 : 3));
        if (_trianglesAsQuads) Rlgl.SetTexture(texture);
        Rlgl.Begin(_trianglesAsQuads ? DrawMode.Quads : DrawMode.Triangles);
        BatchVertices.Color4ub(col.R, col.G, col.B, col.A);
    }

    internal void Triangle(Vector2 p0, Vector2 uv0, Vector2 p1, Vector2 uv1, Vector2 p2, Vector2 uv2)
    {
        Told?.TexturedTriangle(_meshTexture, p0, uv0, p1, uv1, p2, uv2, _meshColor);
        Vertex(p0, uv0);
        Vertex(p1, uv1);
        Vertex(p2, uv2);
        if (_trianglesAsQuads) Vertex(p2, uv2);
    }

    private void Vertex(Vector2 p, Vector2 uv)
    {
        BatchVertices.TexCoord2f(uv.X, uv.Y);
        BatchVertices.Vertex2f(p.X, ViewHeight - p.Y);
    }

    internal void EndTriangles()
    {
        Rlgl.End();
        if (_trianglesAsQuads) Rlgl.SetTexture(0);
    }
}
