using System.Numerics;
using Game.Shell.Art;
using Hideout.Engine;
using static Game.Shell.Art.Sdf;

namespace Game.Shell.Icons;

/// <summary>A loading ring: a faint track and a bright three-quarter arc whose tail fades away.</summary>
public static class SpinnerIcon
{
    private static Sprite? s_sprite;

    public static Sprite Sprite => LazyInitializer.EnsureInitialized(ref s_sprite, static () => Draw(128).ToSprite("icon_spinner"));

    public static Raster Draw(int size)
    {
        var r = new Raster(size);
        r.Fill(Ring(50, 50, 38, 10), Color.FromHex(0xFFFFFF, 0.14f));
        // the head at the top; turning clockwise, the tail trails counter-clockwise behind it
        r.Fill(Arc(50, 50, 38, 10, 90, 360), p =>
        {
            float a = MathF.Atan2(p.Y - 50f, p.X - 50f) * 180f / MathF.PI;
            float behind = ((a - 90f) % 360f + 360f) % 360f / 270f;
            return Color.FromHex(0xFFD27A, Math.Clamp(1f - behind, 0.05f, 1f));
        });
        return r;
    }
}
