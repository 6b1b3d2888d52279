using System.Numerics;

namespace Hideout.Engine.Raylib;

/// <summary>Draws a particle system: each particle a soft dot (or the system's sprite), its start colour fading out at
/// the end of its life.</summary>
internal sealed class ParticleDrawing
{
    /// <summary>Share of a particle's life, at its end, over which it fades out.</summary>
    private const float FadeShare = 0.25f;
    private static readonly Rect s_wholeUv = new(0, 0, 1, 1);
    private Texture2D? _dot;

    /// <summary>The system's particles inside <paramref name="cull"/>, with the canvas groups' <paramref name="alpha"/>.</summary>
    public void Draw(RaylibDraw d, ParticleSystem ps, in Matrix4x4 worldToPixels, Rect cull, float alpha)
    {
        bool local = ps.main.simulationSpace == ParticleSystemSimulationSpace.Local;
        var a = Affine2D.From(local ? ps.transform.localToWorldMatrix * worldToPixels : worldToPixels);
        float sizeScale = local ? a.ScaleX : a.ScaleX * MathF.Abs(ps.transform.lossyScale.X);
        var sprite = ps.sprite;
        uint tex = d.Textures.Get(sprite?.texture ?? Dot());
        if (tex == 0) return;
        var uv = sprite is null ? s_wholeUv : RaylibDraw.UvOf(sprite);
        float aspect = sprite is null || sprite.rect.height <= 0 ? 1f : sprite.rect.width / sprite.rect.height;
        var particles = ps.Particles;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var c = a.Apply(p.position.X, p.position.Y);
            float hy = p.startSize * 0.5f * sizeScale, hx = hy * aspect;
            if (hy <= 0f || c.X + hx < cull.xMin || c.X - hx > cull.xMax || c.Y + hy < cull.yMin || c.Y - hy > cull.yMax) continue;
            var col = p.startColor;
            float left = 1f - p.normalizedAge;
            if (left < FadeShare) col.a *= left / FadeShare;
            if (col.a <= 0f) continue;
            var (s, co) = MathF.SinCos(-p.rotation * Mathf.Deg2Rad);
            var ax = new Vector2(co * hx, s * hx);
            var ay = new Vector2(-s * hy, co * hy);
            col.a *= alpha;
            d.QuadById(tex, c - ax - ay, c + ax - ay, c + ax + ay, c - ax + ay, uv, RaylibDraw.C(col));
        }
    }

    /// <summary>A white dot with a soft rim, made once.</summary>
    private Texture2D Dot()
    {
        if (_dot is not null) return _dot;
        const int size = 64;
        var t = new Texture2D(size, size, "particle-dot");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float alpha = Mathf.Clamp01((1f - d) / 0.45f);
                t.SetPixel(x, y, new Color32(255, 255, 255, (byte)(alpha * alpha * (3f - 2f * alpha) * 255f)));
            }
        t.Apply();
        return _dot = t;
    }
}
