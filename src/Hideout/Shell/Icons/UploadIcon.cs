/*
 * Cuts an arrow-shaped hole in a cloud, draws a smaller arrow inside it, and caches the 96-pixel
 * sprite on first read.
 */
using System.Numerics;
using Game.Shell.Art;
using Hideout.Engine;
using static Game.Shell.Art.Sdf;

namespace Game.Shell.Icons;

/// <summary>A white cloud with an arrow rising out of it (sending play data to a collector).</summary>
public static class UploadIcon
{
    private static Sprite? s_sprite;

    public static Sprite Sprite => LazyInitializer.EnsureInitialized(ref s_sprite, static () => Draw(96).ToSprite("icon_upload"));

    public static Raster Draw(int size)
    {
        var r = new Raster(size);
        var cloud = Union(Circle(32, 44, 18), Circle(54, 54, 22), Circle(74, 42, 15), RoundedRect(16, 26, 88, 44, 12));
        var arrow = Union(RoundedRect(45, 20, 57, 56, 2),
            Polygon(new Vector2(33, 52), new Vector2(51, 74), new Vector2(69, 52)));
        // The arrow's two shapes enlarged by 4 to 8 units a side. Without this margin the white
        // arrow would melt into the white cloud wherever they overlap.
        var gap = Union(RoundedRect(39, 14, 63, 60, 4), Polygon(new Vector2(25, 48), new Vector2(51, 82), new Vector2(77, 48)));
        r.Fill(Subtract(cloud, gap), Color.white);
        r.Fill(arrow, Color.white);
        return r;
    }
}
