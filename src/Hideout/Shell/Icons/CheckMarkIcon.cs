/*
 * Strokes one bent line in the 100-unit design space and keeps the resulting 64-pixel sprite for
 * later reads.
 */
using System.Numerics;
using Game.Shell.Art;
using Hideout.Engine;
using static Game.Shell.Art.Sdf;

namespace Game.Shell.Icons;

/// <summary>A white tick with round ends.</summary>
public static class CheckMarkIcon
{
    private static Sprite? s_sprite;

    /// <summary>
    /// Threads racing on the first read may each draw, but all get the one sprite that was stored.
    /// </summary>
    public static Sprite Sprite => LazyInitializer.EnsureInitialized(ref s_sprite, static () => Draw(64).ToSprite("icon_check_mark"));

    public static Raster Draw(int size)
    {
        var r = new Raster(size);
        r.Fill(Polyline(15, new Vector2(20, 52), new Vector2(41, 30), new Vector2(80, 72)), Color.white);
        return r;
    }
}
