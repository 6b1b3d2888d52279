/*
 * Stacks shadow, rim, face, star and gleam from back to front and caches the 128-pixel sprite,
 * which inline labels also use.
 */
using Game.Shell.Art;
using Hideout.Engine;
using static Game.Shell.Art.Sdf;

namespace Game.Shell.Icons;

/// <summary>The gold coin: a lit rim, a raised face with a star, and a gleam.</summary>
public static class GoldCoinIcon
{
    private static Sprite? s_sprite;

    public static Sprite Sprite => LazyInitializer.EnsureInitialized(ref s_sprite, static () => Draw(128).ToSprite("icon_gold_coin"));

    public static Raster Draw(int size)
    {
        var r = new Raster(size);
        // Same radius as the coin but 5 lower, so the shadow shows mainly below it.
        r.Fill(Circle(50, 46, 45), Color.FromHex(0x7A3E06, 0.35f), soft: 3f);
        r.Fill(Circle(50, 51, 45), Raster.Vertical(Color.FromHex(0xFFD65A), Color.FromHex(0xD98A14)));
        r.Fill(Ring(50, 51, 44, 3f), Color.FromHex(0xA8600E));
        r.Fill(Circle(50, 51, 33), Raster.Vertical(Color.FromHex(0xFFE890), Color.FromHex(0xF2AE2C)));
        r.Fill(Ring(50, 51, 33, 2.5f), Color.FromHex(0xC97C16));
        r.Fill(Star(50, 49, 19, 8.5f), Color.FromHex(0xC97C16));
        // The dark star lies 2 lower and peeks out beneath this one as relief; the blend runs over
        // 51 plus and minus the radius 19.
        r.Fill(Star(50, 51, 19, 8.5f), Raster.Vertical(Color.FromHex(0xFFF4C4), Color.FromHex(0xFFC93C), 70, 32));
        r.Fill(Capsule(28, 70, 38, 80, 5f), Color.FromHex(0xFFFFFF, 0.75f));
        return r;
    }
}
