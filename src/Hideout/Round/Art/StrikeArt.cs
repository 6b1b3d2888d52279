/*
 * Paints three slanted claw marks into one shared sprite, built on first use, with each mark made
 * of a wide dark rim, a red body and a thin pale core.
 */
using Game.Shell.Art;
using Hideout.Engine;
using static Game.Shell.Art.Sdf;

namespace Game.Round.Art;

/// <summary>The seeker's strike on a room: three torn claw marks, hot at the core with a dark rim.</summary>
public static class StrikeArt
{
    /// <summary>World units across.</summary>
    public const float Size = 1.7f;
    private const int Pixels = 128;
    private static Sprite? s_claw;

    /// <summary>
    /// Dividing pixels by world size keeps the picture 1.7 units wide whatever Pixels is.
    /// </summary>
    public static Sprite Claw => LazyInitializer.EnsureInitialized(ref s_claw, static () => Sprite.FromTexture(DrawClaw(Pixels).ToTexture("strike_claw"), Pixels / Size));

    public static Raster DrawClaw(int size)
    {
        var r = new Raster(size);
        (float ax, float ay, float bx, float by, float w)[] marks = [(22, 84, 40, 18, 9), (44, 90, 60, 10, 11), (67, 84, 80, 22, 9)];
        // Each layer is finished for all marks before the next starts, so no rim covers a
        // neighbour's red; the middle mark's widths are 17, 11 and 3.85.
        foreach (var (ax, ay, bx, by, w) in marks) r.Fill(Capsule(ax, ay, bx, by, w + 6), Color.FromHex(0x3A0608, 0.55f), soft: 3f);
        foreach (var (ax, ay, bx, by, w) in marks) r.Fill(Capsule(ax, ay, bx, by, w), Color.FromHex(0xE8352B));
        foreach (var (ax, ay, bx, by, w) in marks) r.Fill(Capsule(ax, ay, bx, by, w * 0.35f), Color.FromHex(0xFFC2A0, 0.9f));
        return r;
    }
}
