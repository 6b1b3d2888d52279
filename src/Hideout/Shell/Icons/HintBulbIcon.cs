/*
 * Combines a bulb, two base bars and five rays, all white, and caches the 96-pixel sprite on first
 * read.
 */
using System.Numerics;
using Game.Shell.Art;
using Hideout.Engine;
using static Game.Shell.Art.Sdf;

namespace Game.Shell.Icons;

/// <summary>A white light bulb with rays (the hint switch).</summary>
public static class HintBulbIcon
{
    private static Sprite? s_sprite;

    public static Sprite Sprite => LazyInitializer.EnsureInitialized(ref s_sprite, static () => Draw(96).ToSprite("icon_hint_bulb"));

    public static Raster Draw(int size)
    {
        var r = new Raster(size);
        // The neck's top corners at y 48 lie inside the circle, so glass and neck join without a
        // seam.
        r.Fill(Union(Circle(50, 58, 22),
            Polygon(new Vector2(36, 48), new Vector2(64, 48), new Vector2(59, 32), new Vector2(41, 32))), Color.white);
        // Gaps of 3 units, from 32 to 29 and from 22 to 19, keep the bars apart from the neck and
        // each other.
        r.Fill(RoundedRect(40, 22, 60, 29, 3), Color.white);
        r.Fill(RoundedRect(42, 12, 58, 19, 3), Color.white);
        r.Fill(Capsule(50, 88, 50, 97, 5), Color.white);
        // The side rays come in pairs mirrored about x 50, so move both of a pair together.
        r.Fill(Capsule(22, 78, 16, 84, 5), Color.white);
        r.Fill(Capsule(78, 78, 84, 84, 5), Color.white);
        r.Fill(Capsule(15, 58, 7, 58, 5), Color.white);
        r.Fill(Capsule(85, 58, 93, 58, 5), Color.white);
        return r;
    }
}
