using System.Numerics;
using Game.Shell.Art;
using Hideout.Engine;
using static Game.Shell.Art.Sdf;

namespace Game.Shell.Icons;

/// <summary>The game's own icon, for the window, the task bar and the menus: a lit house on a night-blue tile,
/// the seeker's glowing eyes in its dark doorway, a crescent moon above. Drawn at any size; the release writes it
/// as PNGs from 16 to 512 px, the window carries the sizes in <see cref="WindowSizes"/>.</summary>
public static class AppIcon
{
    /// <summary>The sizes a desktop asks for (the icon theme's folders, 16 to 512 px).</summary>
    public static ReadOnlySpan<int> ReleaseSizes => [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>The sizes set on the window: the task bar's and the window switcher's.</summary>
    public static ReadOnlySpan<int> WindowSizes => [16, 32, 48, 64, 128];

    public static Raster Draw(int size)
    {
        var r = new Raster(size);
        // glows are soft over a few design units, whatever the size
        float unit = size / Raster.DesignSize;
        // the tile, with a soft shadow under it
        r.Fill(RoundedRect(7, 4, 93, 91, 21), Color.FromHex(0x05070F, 0.5f), soft: 2.5f * unit);
        r.Fill(Tile(), Raster.Vertical(Color.FromHex(0x3D5494), Color.FromHex(0x151C3A), 94, 6));
        r.Fill(RoundedFrame(6, 6, 94, 94, 22, 1.6f), Color.FromHex(0x6F86C8, 0.35f));
        Sky(r, unit);
        // warm light around the house, then the house itself
        r.Fill(Intersect(Tile(), Circle(50, 38, 34)), Color.FromHex(0xFFB347, 0.18f), soft: 12f * unit);
        r.Fill(RoundedRect(17, 9.5f, 83, 14.5f, 2.5f), Color.FromHex(0x0C1128, 0.8f));
        r.Fill(RoundedRect(25, 13, 75, 56, 2.5f), Raster.Vertical(Color.FromHex(0xFFD27A), Color.FromHex(0xE49A3C), 56, 13));
        r.Fill(Roof(), Raster.Vertical(Color.FromHex(0xD8643A), Color.FromHex(0xA8432A), 84, 50));
        r.Fill(Capsule(17, 51.5f, 83, 51.5f, 3.2f), Color.FromHex(0x7A2A1C));
        Doorway(r, unit);
        return r;
    }

    /// <summary>The icon as a texture of <paramref name="size"/> pixels.</summary>
    public static Texture2D ToTexture(int size) => Draw(size).ToTexture($"app_icon_{size}");

    /// <summary>Every size of <see cref="WindowSizes"/>, smallest first.</summary>
    public static IReadOnlyList<Texture2D> WindowTextures()
    {
        var sizes = WindowSizes;
        var list = new Texture2D[sizes.Length];
        for (int i = 0; i < sizes.Length; i++) list[i] = ToTexture(sizes[i]);
        return list;
    }

    private static Func<Vector2, float> Tile() => RoundedRect(6, 6, 94, 94, 22);

    private static Func<Vector2, float> Roof()
        => Polygon(new Vector2(15, 50), new Vector2(85, 50), new Vector2(50, 80));

    private static void Sky(Raster r, float unit)
    {
        var moonLight = Color.FromHex(0xF6EBC0);
        r.Fill(Circle(74, 77, 9), Color.FromHex(0xF6EBC0, 0.25f), soft: 10f * unit);
        r.Fill(Subtract(Circle(74, 77, 9), Circle(78.5f, 80, 8)), moonLight);
        r.Fill(Circle(22, 80, 1.4f), moonLight);
        r.Fill(Circle(33, 87, 1.0f), Color.FromHex(0xF6EBC0, 0.8f));
        r.Fill(Circle(56, 85, 1.1f), Color.FromHex(0xF6EBC0, 0.7f));
    }

    // an arched doorway, dark inside, and the pair of eyes that look out of it
    private static void Doorway(Raster r, float unit)
    {
        r.Fill(Union(RoundedRect(38, 13, 62, 36, 1f), Circle(50, 36, 12)), Color.FromHex(0x0C1022));
        r.Fill(Circle(45, 33, 3), Color.FromHex(0x7FE6FF, 0.5f), soft: 4f * unit);
        r.Fill(Circle(55, 33, 3), Color.FromHex(0x7FE6FF, 0.5f), soft: 4f * unit);
        r.Fill(Ellipse(45, 33, 2.6f, 3.4f), Color.FromHex(0xE6FCFF));
        r.Fill(Ellipse(55, 33, 2.6f, 3.4f), Color.FromHex(0xE6FCFF));
    }
}
