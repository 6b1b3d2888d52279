using System.Numerics;
using Game.Shell.Art;
using Hideout.Engine;
using static Game.Shell.Art.Sdf;

namespace Game.Round.Art;

/// <summary>The seeker seen from above, facing +x (the way its walker turns it): a dark cloak spreading behind,
/// a hood, two hands, and eyes that burn at the front of the hood.</summary>
public static class SeekerArt
{
    /// <summary>World units across the picture.</summary>
    public const float WorldSize = 1.1f;

    private static Sprite? s_body, s_eyes;

    public static Sprite Body => LazyInitializer.EnsureInitialized(ref s_body, static () => Sprite.FromTexture(DrawBody(160).ToTexture("seeker_body"), 160 / WorldSize));

    /// <summary>The eyes alone, drawn over the body so they can glow brighter and dimmer.</summary>
    public static Sprite Eyes => LazyInitializer.EnsureInitialized(ref s_eyes, static () => Sprite.FromTexture(DrawEyes(160).ToTexture("seeker_eyes"), 160 / WorldSize));

    public static Raster DrawBody(int size)
    {
        var r = new Raster(size);
        r.Fill(Ellipse(46, 47, 36, 32), Color.FromHex(0x000000, 0.5f), soft: 10f);
        var cloak = Union(Circle(52, 50, 27), Ellipse(35, 50, 24, 27), Polygon(new Vector2(14, 34), new Vector2(14, 66), new Vector2(40, 74), new Vector2(40, 26)));
        r.Fill(cloak, Color.FromHex(0x07060C));
        r.Fill(Offset(Inset(cloak, 3f), 1f, 0), p => Shade(p, 0x2B2342, 0x100C1A));
        r.Fill(Ring(52, 50, 24, 2.2f), Color.FromHex(0x4A3D6E, 0.55f));
        r.Fill(Circle(60, 26, 7.5f), Color.FromHex(0x07060C));
        r.Fill(Circle(60, 74, 7.5f), Color.FromHex(0x07060C));
        r.Fill(Circle(61, 27, 5.5f), Color.FromHex(0x3A3150));
        r.Fill(Circle(61, 73, 5.5f), Color.FromHex(0x3A3150));
        r.Fill(Circle(57, 50, 17), Color.FromHex(0x050409));
        r.Fill(Circle(55, 50, 15), Color.FromHex(0x1C1630));
        r.Fill(Ellipse(63, 50, 8, 11), Color.FromHex(0x030205));
        return r;
    }

    public static Raster DrawEyes(int size)
    {
        var r = new Raster(size);
        r.Fill(Circle(67, 44, 9), Color.FromHex(0xFF3B1F, 0.45f), soft: 9f);
        r.Fill(Circle(67, 56, 9), Color.FromHex(0xFF3B1F, 0.45f), soft: 9f);
        r.Fill(Ellipse(67, 44, 3.2f, 2.4f), Color.FromHex(0xFFE27A));
        r.Fill(Ellipse(67, 56, 3.2f, 2.4f), Color.FromHex(0xFFE27A));
        r.Fill(Circle(67.6f, 44, 1.2f), Color.white);
        r.Fill(Circle(67.6f, 56, 1.2f), Color.white);
        return r;
    }

    // light from the front (+x), so the hood's back falls into shadow
    private static Color Shade(Vector2 p, uint lit, uint dark)
    {
        float t = Math.Clamp((p.X - 14f) / 66f, 0f, 1f);
        var a = Color.FromHex(dark);
        var b = Color.FromHex(lit);
        return new Color(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, 1f);
    }

    private static Func<Vector2, float> Inset(Func<Vector2, float> shape, float by) => p => shape(p) + by;
}
