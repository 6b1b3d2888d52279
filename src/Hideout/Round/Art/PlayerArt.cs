using System.Numerics;
using Game.Shell.Art;
using Hideout.Engine;
using static Game.Shell.Art.Sdf;

namespace Game.Round.Art;

/// <summary>The player crouching in a hiding place, seen from above: a bright hoodie, a mop of hair and two wide
/// eyes peeking out, on a soft ring of light so it reads at a glance on the dark plan.</summary>
public static class PlayerArt
{
    public const float WorldSize = 0.8f;

    private static Sprite? s_figure, s_ring;

    public static Sprite Figure => LazyInitializer.EnsureInitialized(ref s_figure, static () => Sprite.FromTexture(DrawFigure(128).ToTexture("player_figure"), 128 / WorldSize));

    /// <summary>The ring of light under the figure.</summary>
    public static Sprite Ring => LazyInitializer.EnsureInitialized(ref s_ring, static () => Sprite.FromTexture(DrawRing(128).ToTexture("player_ring"), 128 / (WorldSize * 1.5f)));

    public static Raster DrawFigure(int size)
    {
        var r = new Raster(size);
        r.Fill(Ellipse(50, 40, 32, 22), Color.FromHex(0x000000, 0.45f), soft: 8f);
        r.Fill(RoundedRect(22, 18, 78, 58, 22), Color.FromHex(0x0E3B44));
        r.Fill(RoundedRect(25, 21, 75, 56, 19), Raster.Vertical(Color.FromHex(0x5FE3CC), Color.FromHex(0x1F9C8E), 56, 21));
        r.Fill(Capsule(50, 22, 50, 40, 3), Color.FromHex(0x187A70));
        r.Fill(Circle(50, 64, 21), Color.FromHex(0x3A2414));
        r.Fill(Circle(50, 63, 18.5f), Raster.Vertical(Color.FromHex(0xFFE2C2), Color.FromHex(0xEBB88E)));
        r.Fill(Subtract(Circle(50, 70, 20), Circle(50, 56, 17)), Color.FromHex(0x5A341C));
        r.Fill(Ellipse(42, 60, 4.6f, 5.6f), Color.white);
        r.Fill(Ellipse(58, 60, 4.6f, 5.6f), Color.white);
        r.Fill(Circle(42.8f, 59, 2.4f), Color.FromHex(0x1A1A22));
        r.Fill(Circle(58.8f, 59, 2.4f), Color.FromHex(0x1A1A22));
        r.Fill(Ellipse(50, 51, 3, 1.8f), Color.FromHex(0x9A4A3A));
        return r;
    }

    public static Raster DrawRing(int size)
    {
        var r = new Raster(size);
        r.Fill(Circle(50, 50, 44), p => Glow(p, 0x7FFFE6, 0.42f), soft: 6f);
        r.Fill(Sdf.Ring(50, 50, 40, 3f), Color.FromHex(0xBFFFF2, 0.8f));
        return r;
    }

    private static Color Glow(Vector2 p, uint rgb, float alpha)
    {
        float d = Vector2.Distance(p, new Vector2(50, 50)) / 44f;
        return Color.FromHex(rgb, alpha * Math.Clamp(d * d, 0f, 1f));
    }
}
