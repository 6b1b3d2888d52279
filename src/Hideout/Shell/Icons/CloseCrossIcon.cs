/*
 * Fills two crossing strokes and caches the 64-pixel sprite on first read.
 */
using Game.Shell.Art;
using Hideout.Engine;
using static Game.Shell.Art.Sdf;

namespace Game.Shell.Icons;

/// <summary>A white cross with round ends (close controls).</summary>
public static class CloseCrossIcon
{
    private static Sprite? s_sprite;

    public static Sprite Sprite => LazyInitializer.EnsureInitialized(ref s_sprite, static () => Draw(64).ToSprite("icon_close_cross"));

    public static Raster Draw(int size)
    {
        var r = new Raster(size);
        // Joined before filling, so edge pixels where the arms meet are blended once, not twice.
        r.Fill(Union(Capsule(24, 24, 76, 76, 15), Capsule(24, 76, 76, 24, 15)), Color.white);
        return r;
    }
}
