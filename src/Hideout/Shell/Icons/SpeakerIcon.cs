/*
 * Draws the speaker body, then two arcs beside it, and caches the 96-pixel sprite on first read.
 */
using System.Numerics;
using Game.Shell.Art;
using Hideout.Engine;
using static Game.Shell.Art.Sdf;

namespace Game.Shell.Icons;

/// <summary>A white speaker with two sound waves (the sound switch).</summary>
public static class SpeakerIcon
{
    private static Sprite? s_sprite;

    public static Sprite Sprite => LazyInitializer.EnsureInitialized(ref s_sprite, static () => Draw(96).ToSprite("icon_speaker"));

    public static Raster Draw(int size)
    {
        var r = new Raster(size);
        // The cone starts at x 28, inside the box that ends at 32, so no seam shows.
        r.Fill(Union(RoundedRect(10, 36, 32, 64, 4),
            Polygon(new Vector2(28, 64), new Vector2(54, 84), new Vector2(54, 16), new Vector2(28, 36))), Color.white);
        // Both waves share a centre just inside the cone's wide end; radii 15 apart keep them
        // separate.
        r.Fill(Arc(52, 50, 18, 7, -48, 48), Color.white);
        r.Fill(Arc(52, 50, 33, 7, -50, 50), Color.white);
        return r;
    }
}
