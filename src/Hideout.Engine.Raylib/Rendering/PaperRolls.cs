using System.Numerics;

namespace Hideout.Engine.Raylib;

/// <summary>The rolled-up sheet on each side of the open band of a roll-reveal picture, shaded like a cylinder. The
/// rolls meet in the middle while closed and slide off the picture's edges as it opens.</summary>
internal sealed class PaperRolls
{
    /// <summary>Width of each rolled-up part of the sheet, as a share of the picture's width.</summary>
    private const float RollWidth = 0.07f;
    // across a roll: shadowed rim, highlight, body, shadowed rim
    private static readonly float[] s_rollStops = [0f, 0.35f, 0.7f, 1f];
    private static readonly float[] s_rollShade = [0.55f, 1f, 0.85f, 0.5f];
    private static readonly Color s_paper = new(0.96f, 0.92f, 0.84f);
    private readonly Vector2[] _rollPoints = new Vector2[18];
    private readonly Color32[] _rollColors = new Color32[18];

    /// <summary>Both rolls of the picture <paramref name="local"/>, with the canvas groups' <paramref name="groupAlpha"/>.</summary>
    public void Draw(RaylibDraw d, in Affine2D a, in Bounds local, in MaterialLook look, float groupAlpha)
    {
        DrawRoll(d, a, local, look.uMin - RollWidth, look.uMin, look.tint.a, groupAlpha);
        DrawRoll(d, a, local, look.uMax, look.uMax + RollWidth, look.tint.a, groupAlpha);
    }

    private void DrawRoll(RaylibDraw d, in Affine2D a, in Bounds local, float u0, float u1, float alpha, float groupAlpha)
    {
        float from = MathF.Max(0f, u0), to = MathF.Min(1f, u1);
        if (to - from <= 1e-4f) return;
        var min = local.min;
        var size = local.size;
        int k = 0;
        for (int i = 0; i < 3; i++)
        {
            // stops across the whole roll, cut where the picture ends
            float s0 = Math.Clamp(u0 + s_rollStops[i] * (u1 - u0), from, to), s1 = Math.Clamp(u0 + s_rollStops[i + 1] * (u1 - u0), from, to);
            if (s1 - s0 <= 1e-5f) continue;
            float x0 = min.X + s0 * size.X, x1 = min.X + s1 * size.X;
            Color32 c0 = Shade(s_rollShade[i], alpha, groupAlpha), c1 = Shade(s_rollShade[i + 1], alpha, groupAlpha);
            Vector2 bl = a.Apply(x0, min.Y), br = a.Apply(x1, min.Y), tr = a.Apply(x1, min.Y + size.Y), tl = a.Apply(x0, min.Y + size.Y);
            _rollPoints[k] = bl; _rollColors[k++] = c0;
            _rollPoints[k] = br; _rollColors[k++] = c1;
            _rollPoints[k] = tr; _rollColors[k++] = c1;
            _rollPoints[k] = bl; _rollColors[k++] = c0;
            _rollPoints[k] = tr; _rollColors[k++] = c1;
            _rollPoints[k] = tl; _rollColors[k++] = c0;
        }
        d.Triangles(_rollPoints.AsSpan(0, k), _rollColors.AsSpan(0, k));
    }

    private static Color32 Shade(float k, float alpha, float groupAlpha)
        => new Color(s_paper.r * k, s_paper.g * k, s_paper.b * k, alpha * groupAlpha);
}
