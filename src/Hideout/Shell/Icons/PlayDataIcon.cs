/*
 * Fills three bars and a line as one shape and caches the 96-pixel sprite on first read.
 */
using Game.Shell.Art;
using Hideout.Engine;
using static Game.Shell.Art.Sdf;

namespace Game.Shell.Icons;

/// <summary>A white bar chart on a base line (the play data switch).</summary>
public static class PlayDataIcon
{
    private static Sprite? s_sprite;

    public static Sprite Sprite => LazyInitializer.EnsureInitialized(ref s_sprite, static () => Draw(96).ToSprite("icon_play_data"));

    public static Raster Draw(int size)
    {
        var r = new Raster(size);
        // The bars are 16 wide, 10 apart and start at y 22; the line ends at 18, so 4 units stay
        // clear.
        r.Fill(Union(
            RoundedRect(16, 22, 32, 50, 3),
            RoundedRect(42, 22, 58, 80, 3),
            RoundedRect(68, 22, 84, 64, 3),
            RoundedRect(10, 12, 90, 18, 3)), Color.white);
        return r;
    }
}
