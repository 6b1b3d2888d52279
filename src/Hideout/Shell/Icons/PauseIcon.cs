/*
 * Fills two bars as one shape and caches the 64-pixel sprite on first read.
 */
using Game.Shell.Art;
using Hideout.Engine;
using static Game.Shell.Art.Sdf;

namespace Game.Shell.Icons;

/// <summary>Two white upright bars with round corners (the pause control).</summary>
public static class PauseIcon
{
    private static Sprite? s_sprite;

    public static Sprite Sprite => LazyInitializer.EnsureInitialized(ref s_sprite, static () => Draw(64).ToSprite("icon_pause"));

    public static Raster Draw(int size)
    {
        var r = new Raster(size);
        // Each bar is 18 wide with 16 between them, and margins of 24 keep the pair centred.
        r.Fill(Union(RoundedRect(24, 18, 42, 82, 6), RoundedRect(58, 18, 76, 82, 6)), Color.white);
        return r;
    }
}
