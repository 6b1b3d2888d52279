/*
 * Paints the moon in layers, back to front, and keeps the result as one shared sprite built at 96
 * pixels on first use.
 */
using Game.Shell.Art;
using Hideout.Engine;
using static Game.Shell.Art.Sdf;

namespace Game.Round.Art;

/// <summary>A pale crescent moon with a soft halo: the night the round is played in.</summary>
public static class MoonArt
{
    private static Sprite? s_sprite;

    public static Sprite Sprite => LazyInitializer.EnsureInitialized(ref s_sprite, static () => Draw(96).ToSprite("moon"));

    public static Raster Draw(int size)
    {
        var r = new Raster(size);
        r.Fill(Circle(50, 50, 40), Color.FromHex(0xFFE7A8, 0.18f), soft: 14f);
        // The cutting circle reaches past the moon's rim (centres about 19 apart, 19 + 28 > 34),
        // so the bite is open and leaves a crescent.
        var crescent = Subtract(Circle(50, 50, 34), Circle(66, 60, 28));
        r.Fill(crescent, Raster.Vertical(Color.FromHex(0xFFF3C8), Color.FromHex(0xF2C867)));
        r.Fill(Circle(30, 44, 3.5f), Color.FromHex(0xE0B556, 0.7f));
        r.Fill(Circle(38, 28, 2.5f), Color.FromHex(0xE0B556, 0.7f));
        return r;
    }
}
