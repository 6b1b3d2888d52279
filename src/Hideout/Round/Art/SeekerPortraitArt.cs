/*
 * Paints the hooded face back to front, disc, rim, hood, dark face, then eyes, and keeps it as one
 * shared sprite made on first use; the fill order matters because later shapes cover earlier ones.
 */
using Game.Shell.Art;
using Hideout.Engine;
using static Game.Shell.Art.Sdf;

namespace Game.Round.Art;

/// <summary>The seeker's face for the speech box: a deep hood on a dusky disc, and the two burning eyes.</summary>
public static class SeekerPortraitArt
{
    private static Sprite? s_sprite;

    public static Sprite Sprite => LazyInitializer.EnsureInitialized(ref s_sprite, static () => Draw(160).ToSprite("seeker_portrait"));

    public static Raster Draw(int size)
    {
        var r = new Raster(size);
        r.Fill(Circle(50, 50, 48), Raster.Vertical(Color.FromHex(0x3B2E5C), Color.FromHex(0x171227)));
        r.Fill(Ring(50, 50, 46.5f, 3f), Color.FromHex(0x6A58A0));
        // The circle of 46 trims the block's lower corners, which would otherwise stick out past
        // the disc's radius of 48.
        var hood = Intersect(Union(Circle(50, 52, 30), RoundedRect(20, 2, 80, 52, 12)), Circle(50, 50, 46));
        r.Fill(hood, Raster.Vertical(Color.FromHex(0x191427), Color.FromHex(0x07050C)));
        r.Fill(Ellipse(50, 50, 19, 23), Color.FromHex(0x020104));
        r.Fill(Circle(41, 54, 8), Color.FromHex(0xFF3B1F, 0.5f), soft: 8f);
        r.Fill(Circle(59, 54, 8), Color.FromHex(0xFF3B1F, 0.5f), soft: 8f);
        // The tilts are opposite and the centres lie 9 either side of x = 50, so the eyes mirror
        // each other.
        r.Fill(Ellipse(41, 54, 4.5f, 2.6f, -12), Color.FromHex(0xFFE27A));
        r.Fill(Ellipse(59, 54, 4.5f, 2.6f, 12), Color.FromHex(0xFFE27A));
        return r;
    }
}
