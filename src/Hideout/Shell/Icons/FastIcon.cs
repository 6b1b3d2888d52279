/*
 * Fills two triangles as one shape and caches the 64-pixel sprite on first read.
 */
using System.Numerics;
using Game.Shell.Art;
using Hideout.Engine;
using static Game.Shell.Art.Sdf;

namespace Game.Shell.Icons;

/// <summary>Two white arrowheads pointing right (the control that hurries the seeker while held).</summary>
public static class FastIcon
{
    private static Sprite? s_sprite;

    public static Sprite Sprite => LazyInitializer.EnsureInitialized(ref s_sprite, static () => Draw(64).ToSprite("icon_fast"));

    public static Raster Draw(int size)
    {
        var r = new Raster(size);
        // The first tip touches the second triangle's back edge at x 50, and the pair runs from 12
        // to 88, leaving equal side margins.
        r.Fill(Union(
            Polygon(new Vector2(12, 22), new Vector2(12, 78), new Vector2(50, 50)),
            Polygon(new Vector2(50, 22), new Vector2(50, 78), new Vector2(88, 50))), Color.white);
        return r;
    }
}
