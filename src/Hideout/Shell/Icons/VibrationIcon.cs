/*
 * Draws a phone frame with a zigzag on either side and caches the 96-pixel sprite on first read.
 */
using System.Numerics;
using Game.Shell.Art;
using Hideout.Engine;
using static Game.Shell.Art.Sdf;

namespace Game.Shell.Icons;

/// <summary>A white phone outline shaking between two zigzags (the vibration switch).</summary>
public static class VibrationIcon
{
    private static Sprite? s_sprite;

    public static Sprite Sprite => LazyInitializer.EnsureInitialized(ref s_sprite, static () => Draw(96).ToSprite("icon_vibration"));

    public static Raster Draw(int size)
    {
        var r = new Raster(size);
        r.Fill(RoundedFrame(34, 12, 66, 88, 8, 7), Color.white);
        // With y pointing up, this small bar sits near the phone's lower end.
        r.Fill(RoundedRect(44, 18, 56, 22, 2), Color.white);
        // Each step climbs 11 and swings 10 sideways, from y 28 to 72, centred on the phone's
        // middle at 50.
        r.Fill(Polyline(6, new Vector2(22, 28), new Vector2(12, 39), new Vector2(22, 50), new Vector2(12, 61), new Vector2(22, 72)), Color.white);
        // The left zigzag mirrored about x 50 (22 becomes 78, 12 becomes 88), so change both
        // together.
        r.Fill(Polyline(6, new Vector2(78, 28), new Vector2(88, 39), new Vector2(78, 50), new Vector2(88, 61), new Vector2(78, 72)), Color.white);
        return r;
    }
}
