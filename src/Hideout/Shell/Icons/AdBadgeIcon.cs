/*
 * Paints the badge from back to front on a fresh raster: shadow, rim, lit face, play mark, gleam.
 * The first read of Sprite draws it at 96 pixels and keeps the result, which later reads return.
 */
using Game.Shell.Art;
using System.Numerics;
using Hideout.Engine;
using static Game.Shell.Art.Sdf;

namespace Game.Shell.Icons;

/// <summary>The advertisement badge: a warm rounded tag with a white play mark.</summary>
public static class AdBadgeIcon
{
    private static Sprite? s_sprite;

    public static Sprite Sprite => s_sprite ??= Draw(96).ToSprite("icon_ad_badge");

    public static Raster Draw(int size)
    {
        var r = new Raster(size);
        // Sits 4 units lower than the rim painted next, so only a soft strip of it shows below.
        r.Fill(RoundedRect(6, 12, 94, 86, 22), Color.FromHex(0x3A1200, 0.4f), soft: 4f);
        r.Fill(RoundedRect(6, 16, 94, 90, 22), Color.FromHex(0xB8420E));
        r.Fill(RoundedRect(10, 20, 90, 86, 18), Raster.Vertical(Color.FromHex(0xFFB347), Color.FromHex(0xF26A1B), 86, 20));
        r.Fill(Polygon(new Vector2(39, 34), new Vector2(39, 72), new Vector2(70, 53)), Color.white);
        r.Fill(Capsule(20, 78, 40, 78, 5), Color.FromHex(0xFFFFFF, 0.45f));
        return r;
    }
}
