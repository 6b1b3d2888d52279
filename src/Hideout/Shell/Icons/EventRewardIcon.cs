/*
 * Paints a gift box from back to front, so the order of the fills decides what stays visible, and
 * caches the 128-pixel sprite, which inline labels also use.
 */
using Game.Shell.Art;
using Hideout.Engine;
using static Game.Shell.Art.Sdf;

namespace Game.Shell.Icons;

/// <summary>The event reward: a red gift box with a gold ribbon and bow.</summary>
public static class EventRewardIcon
{
    private static Sprite? s_sprite;

    public static Sprite Sprite => LazyInitializer.EnsureInitialized(ref s_sprite, static () => Draw(128).ToSprite("icon_event_reward"));

    public static Raster Draw(int size)
    {
        var r = new Raster(size);
        // The blend follows height in the design space, not the shape, so band and bow shade as
        // one piece.
        var ribbon = Raster.Vertical(Color.FromHex(0xFFE27A), Color.FromHex(0xE9A826));
        r.Fill(RoundedRect(14, 4, 86, 60, 8), Color.FromHex(0x5A1320, 0.3f), soft: 3f);
        r.Fill(RoundedRect(18, 8, 82, 58, 7), Raster.Vertical(Color.FromHex(0xF0606B), Color.FromHex(0xB93040), 58, 8));
        r.Fill(RoundedRect(11, 54, 89, 72, 6), Raster.Vertical(Color.FromHex(0xFF7F88), Color.FromHex(0xD2404F), 72, 54));
        r.Fill(RoundedRect(43, 8, 57, 72, 2), ribbon);
        r.Fill(Ellipse(37, 80, 13, 8, 20), ribbon);
        r.Fill(Ellipse(63, 80, 13, 8, -20), ribbon);
        // Darker ellipses with the loops' own centres and tilt make them look hollow; the knot
        // follows, covering where the loops meet at x 50.
        r.Fill(Ellipse(37, 80, 6, 3.5f, 20), Color.FromHex(0xC98A1C));
        r.Fill(Ellipse(63, 80, 6, 3.5f, -20), Color.FromHex(0xC98A1C));
        r.Fill(Circle(50, 75, 7), Color.FromHex(0xFFD45A));
        r.Fill(RoundedRect(16, 66, 30, 70, 2), Color.FromHex(0xFFFFFF, 0.45f));
        return r;
    }
}
