using Game.Shell.Art;
using Hideout.Engine;
using static Game.Shell.Art.Sdf;

namespace Game.Shell.Icons;

/// <summary>The padlock sprung open: the shackle lifted out of the body on its left leg, the right leg free. It marks
/// a hint tier that opens on the first press.</summary>
public static class OpenPadlockIcon
{
    private static Sprite? s_sprite;

    public static Sprite Sprite => LazyInitializer.EnsureInitialized(ref s_sprite, static () => Draw(96).ToSprite("icon_padlock_open"));

    public static Raster Draw(int size)
    {
        var r = new Raster(size);
        r.Fill(Offset(Body(), 0, -3), Color.FromHex(0x2A1A04, 0.4f), soft: 4f);
        // the shackle stands 12 higher than on the shut lock, its right leg out of its hole
        r.Fill(Arc(50, 70, 20, 11, 0, 180), Color.FromHex(0x5E6878));
        r.Fill(Arc(50, 70, 20, 5, 20, 160), Color.FromHex(0xC9D2DE));
        r.Fill(Capsule(30, 70, 30, 44, 11), Color.FromHex(0x5E6878));
        r.Fill(Capsule(70, 70, 70, 62, 11), Color.FromHex(0x5E6878));
        r.Fill(Body(), Color.FromHex(0x9A6A12));
        r.Fill(RoundedRect(21, 12, 79, 56, 10), Raster.Vertical(Color.FromHex(0xFFE89A), Color.FromHex(0xF0B640), 56, 12));
        r.Fill(Union(Circle(50, 38, 7), RoundedRect(46.5f, 20, 53.5f, 38, 2)), Color.FromHex(0x5A3A08));
        r.Fill(Capsule(27, 50, 40, 50, 4), Color.FromHex(0xFFFFFF, 0.6f));
        return r;
    }

    private static Func<System.Numerics.Vector2, float> Body() => RoundedRect(17, 8, 83, 60, 13);
}
