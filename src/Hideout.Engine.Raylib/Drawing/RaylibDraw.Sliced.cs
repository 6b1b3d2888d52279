/*
 * Cuts a bordered sprite and its destination at four x and four y positions, pairs the cuts by
 * index, and sends each non-empty cell of the resulting three by three grid to QuadById, which
 * flips y.
 */
using System.Numerics;
using EngineTexture = Hideout.Engine.Texture2D;

namespace Hideout.Engine.Raylib;

public sealed partial class RaylibDraw
{
    /// <summary>A sprite with a 9-slice border: corners keep their size (times <paramref name="borderScale"/>),
    /// edges stretch one way, the centre both. Borders shrink evenly when the rectangle is smaller than they are.</summary>
    public void NineSlice(Sprite sprite, Rect dest, Color tint, float borderScale = 1f)
    {
        var b = sprite.border; // left, bottom, right, top in texture pixels
        if (b == Vector4.Zero) { Sprite(sprite, dest, tint); return; }
        if (dest.width <= 0 || dest.height <= 0) return;
        EngineTexture tex = sprite.texture;
        uint id = Textures.Get(tex);
        if (id == 0) return;
        var col = C(tint);

        float l = b.X * borderScale, bo = b.Y * borderScale, r = b.Z * borderScale, t = b.W * borderScale;
        // Each axis shrinks on its own: borders of 20 and 40 in a width of 30 give kx 0.5, so they
        // become 10 and 20 and leave no middle column.
        float kx = l + r > dest.width ? dest.width / (l + r) : 1f;
        float ky = bo + t > dest.height ? dest.height / (bo + t) : 1f;
        l *= kx; r *= kx; bo *= ky; t *= ky;

        Span<float> xs = stackalloc float[] { dest.xMin, dest.xMin + l, dest.xMax - r, dest.xMax };
        Span<float> ys = stackalloc float[] { dest.yMin, dest.yMin + bo, dest.yMax - t, dest.yMax };
        var sr = sprite.rect;
        float iw = 1f / tex.width, ih = 1f / tex.height;
        // These cuts use the unscaled border, so a scaled or shrunk corner still shows its whole
        // art, squeezed rather than cropped.
        Span<float> us = stackalloc float[] { sr.xMin * iw, (sr.xMin + b.X) * iw, (sr.xMax - b.Z) * iw, sr.xMax * iw };
        Span<float> vs = stackalloc float[] { sr.yMin * ih, (sr.yMin + b.Y) * ih, (sr.yMax - b.W) * ih, sr.yMax * ih };

        for (int j = 0; j < 3; j++)
        {
            if (ys[j + 1] - ys[j] <= 0) continue;
            for (int i = 0; i < 3; i++)
            {
                // A zero border or a used-up middle gives an empty column, and rounding may even
                // make it slightly negative.
                if (xs[i + 1] - xs[i] <= 0) continue;
                var uv = Rect.MinMaxRect(us[i], vs[j], us[i + 1], vs[j + 1]);
                QuadById(id, new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j]), new Vector2(xs[i + 1], ys[j + 1]), new Vector2(xs[i], ys[j + 1]), uv, col);
            }
        }
    }
}
