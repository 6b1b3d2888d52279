using Hideout.Engine;
using static Game.Shell.Icons.IconShapes;

namespace Game.Shell.Icons;

/// <summary>A loading ring: a faint track and a bright three-quarter arc that fades toward its tail.</summary>
public static class SpinnerIcon
{
    private static Sprite? s_sprite;

    public static Sprite Sprite => s_sprite ??= Draw(128).ToSprite("icon_spinner");

    public static IconRaster Draw(int size)
    {
        var r = new IconRaster(size);
        r.Fill(Ring(50, 50, 38, 10), IconRaster.Hex(0xFFFFFF, 0.14f));
        for (int i = 0; i < 6; i++)
            r.Fill(Arc(50, 50, 38, 10, 90 + i * 40, 130 + i * 40), IconRaster.Hex(0xFFD27A, 1f - i * 0.15f));
        return r;
    }
}
