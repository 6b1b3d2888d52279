using System.Numerics;
using Game.Shell.Art;
using Hideout.Engine;
using static Game.Shell.Art.Sdf;

namespace Game.Round.Art;

/// <summary>Soft light: a round glow to tint, the seeker's torch cone, and the red edge of danger.</summary>
public static class GlowArt
{
    private static Sprite? s_glow, s_cone, s_vignette;

    /// <summary>White at the centre fading to nothing at the rim; tint it.</summary>
    public static Sprite Glow => LazyInitializer.EnsureInitialized(ref s_glow, static () => Sprite.FromTexture(DrawGlow(128).ToTexture("glow"), 128f));

    /// <summary>A wedge of warm light pointing +x from its left edge (pivot there), 2.4 world units long.</summary>
    public static Sprite Cone => LazyInitializer.EnsureInitialized(ref s_cone, static () =>
        new Sprite(DrawCone(160).ToTexture("seeker_cone"), new Rect(0, 0, 160, 160), new Vector2(0f, 0.5f), 160 / 2.4f));

    /// <summary>Clear in the middle, red toward the edges; stretched over the screen.</summary>
    public static Sprite Vignette => LazyInitializer.EnsureInitialized(ref s_vignette, static () => Sprite.FromTexture(DrawVignette(128).ToTexture("danger_vignette")));

    public static Raster DrawGlow(int size)
    {
        var r = new Raster(size);
        r.Fill(Circle(50, 50, 50), p =>
        {
            float d = Math.Clamp(Vector2.Distance(p, new Vector2(50, 50)) / 50f, 0f, 1f);
            return new Color(1f, 1f, 1f, (1f - d) * (1f - d));
        });
        return r;
    }

    public static Raster DrawCone(int size)
    {
        var r = new Raster(size);
        var wedge = Intersect(Polygon(new Vector2(0, 50), new Vector2(100, 88), new Vector2(100, 12)), Circle(0, 50, 100));
        r.Fill(wedge, p =>
        {
            float along = Math.Clamp(p.X / 100f, 0f, 1f);
            float across = MathF.Abs(p.Y - 50f) / (4f + 38f * along);
            float a = 0.32f * (1f - along) * (1f - along) * Math.Clamp(1.2f - across, 0f, 1f);
            return Color.FromHex(0xFFE6A8, a);
        }, soft: 4f);
        return r;
    }

    public static Raster DrawVignette(int size)
    {
        var r = new Raster(size);
        r.Fill(RoundedRect(0, 0, 100, 100, 0), p =>
        {
            var q = (p - new Vector2(50, 50)) / 50f;
            float d = MathF.Max(MathF.Abs(q.X), MathF.Abs(q.Y)) * 0.6f + q.Length() * 0.4f;
            float a = Math.Clamp((d - 0.55f) / 0.5f, 0f, 1f);
            return Color.FromHex(0xC8102E, a * a);
        });
        return r;
    }
}
