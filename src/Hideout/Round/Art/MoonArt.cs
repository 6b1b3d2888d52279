using Game.Shell.Icons;
using Hideout.Engine;
using static Game.Shell.Icons.IconShapes;

namespace Game.Round.Art;

/// <summary>A pale crescent moon with a soft halo: the night the round is played in.</summary>
public static class MoonArt
{
    private static Sprite? s_sprite;

    public static Sprite Sprite => s_sprite ??= Draw(96).ToSprite("moon");

    public static IconRaster Draw(int size)
    {
        var r = new IconRaster(size);
        r.Fill(Circle(50, 50, 40), IconRaster.Hex(0xFFE7A8, 0.18f), soft: 14f);
        var crescent = Subtract(Circle(50, 50, 34), Circle(66, 60, 28));
        r.Fill(crescent, IconRaster.Vertical(IconRaster.Hex(0xFFF3C8), IconRaster.Hex(0xF2C867)));
        r.Fill(Circle(30, 44, 3.5f), IconRaster.Hex(0xE0B556, 0.7f));
        r.Fill(Circle(38, 28, 2.5f), IconRaster.Hex(0xE0B556, 0.7f));
        return r;
    }
}
