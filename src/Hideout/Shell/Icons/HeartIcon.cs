using System.Numerics;
using Game.Shell.Art;
using Hideout.Engine;
using static Game.Shell.Art.Sdf;

namespace Game.Shell.Icons;

/// <summary>A glossy red heart with a dark rim and a gleam (the heartbeat, revives).</summary>
public static class HeartIcon
{
    private static Sprite? s_sprite;

    public static Sprite Sprite => LazyInitializer.EnsureInitialized(ref s_sprite, static () => Draw(128).ToSprite("icon_heart"));

    public static Raster Draw(int size)
    {
        var r = new Raster(size);
        r.Fill(Offset(Heart(), 0, -3), Color.FromHex(0x3A0610, 0.45f), soft: 4f);
        r.Fill(Heart(), Color.FromHex(0x8E1020));
        r.Fill(Inset(Heart(), 4f), Raster.Vertical(Color.FromHex(0xFF5A6E), Color.FromHex(0xC4162E), 88, 12));
        r.Fill(Ellipse(34, 68, 10, 6, 35), Color.FromHex(0xFFFFFF, 0.7f));
        r.Fill(Circle(46, 77, 3), Color.FromHex(0xFFFFFF, 0.55f));
        return r;
    }

    /// <summary>Two lobes and a point, filling most of the 100 × 100 design space.</summary>
    public static Func<Vector2, float> Heart()
        => Union(Circle(31, 64, 23), Circle(69, 64, 23),
            Polygon(new Vector2(10.5f, 56), new Vector2(89.5f, 56), new Vector2(50, 10)));

    private static Func<Vector2, float> Inset(Func<Vector2, float> shape, float by) => p => shape(p) + by;
}
