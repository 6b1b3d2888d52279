/*
 * Layers a glow, a star and a round core, all white, and caches the 96-pixel sprite on first read.
 */
using System.Numerics;
using Game.Shell.Art;
using Hideout.Engine;
using static Game.Shell.Art.Sdf;

namespace Game.Shell.Icons;

/// <summary>A white four-pointed sparkle with a soft glow; tinted by the image that shows it.</summary>
public static class SparkIcon
{
    private static Sprite? s_sprite;

    public static Sprite Sprite => LazyInitializer.EnsureInitialized(ref s_sprite, static () => Draw(96).ToSprite("icon_spark"));

    public static Raster Draw(int size)
    {
        var r = new Raster(size);
        // Softness counts in pixels, so it grows with the size: about 11.5 at 96, which is 12
        // design units at any size.
        r.Fill(Circle(50, 50, 22), Color.FromHex(0xFFFFFF, 0.35f), soft: size * 0.12f);
        // Tips 48 from the centre alternate with corners only 7 off on each axis, which pinches
        // the sides inward.
        r.Fill(Polygon(new Vector2(50, 98), new Vector2(57, 57), new Vector2(98, 50), new Vector2(57, 43),
            new Vector2(50, 2), new Vector2(43, 43), new Vector2(2, 50), new Vector2(43, 57)), Color.white);
        r.Fill(Circle(50, 50, 8), Color.white);
        return r;
    }
}
