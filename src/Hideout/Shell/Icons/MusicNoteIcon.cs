/*
 * Joins heads, stems and beam into one white shape and caches the 96-pixel sprite on first read.
 */
using System.Numerics;
using Game.Shell.Art;
using Hideout.Engine;
using static Game.Shell.Art.Sdf;

namespace Game.Shell.Icons;

/// <summary>A white pair of beamed notes (the music switch).</summary>
public static class MusicNoteIcon
{
    private static Sprite? s_sprite;

    public static Sprite Sprite => LazyInitializer.EnsureInitialized(ref s_sprite, static () => Draw(96).ToSprite("icon_music_note"));

    public static Raster Draw(int size)
    {
        var r = new Raster(size);
        // The right note stands 10 higher than the left, and the beam climbs the same 10 from x 35
        // to 87, covering both stem tops.
        r.Fill(Union(
            Ellipse(28, 22, 14, 10, 25),
            Ellipse(72, 32, 14, 10, 25),
            RoundedRect(35, 22, 43, 84, 2),
            RoundedRect(79, 32, 87, 94, 2),
            Polygon(new Vector2(35, 74), new Vector2(87, 84), new Vector2(87, 98), new Vector2(35, 88))), Color.white);
        return r;
    }
}
