/*
 * Checks RaylibDraw.IsConvex against a table of named rings, each stored as a flat list of x, y
 * pairs that the single theory packs into points.
 */
using System.Numerics;

namespace Hideout.Engine.Raylib.Tests.Rendering;

/// <summary>Which rings may be filled from their middle: only those that turn one way, once round.</summary>
[Collection(InProcess.Name)]
public sealed class ConvexRingTests
{
    /// <summary>
    /// The star is the subtle row: it turns the same way at all five corners but winds round twice,
    /// so checking turn direction alone would accept it.
    /// </summary>
    public static readonly TheoryData<string, float[], bool> Rings = new()
    {
        { "square, counter-clockwise", [0, 0, 10, 0, 10, 10, 0, 10], true },
        { "square, clockwise", [0, 0, 0, 10, 10, 10, 10, 0], true },
        { "square with a point midway along a side", [0, 0, 5, 0, 10, 0, 10, 10, 0, 10], true },
        { "triangle", [0, 0, 10, 0, 5, 8], true },
        { "L", [0, 0, 10, 0, 10, 5, 5, 5, 5, 10, 0, 10], false },
        { "five-pointed star drawn in one stroke", [0, 10, 6, -8, -9.5f, 3, 9.5f, 3, -6, -8], false },
        { "all on one line", [0, 0, 5, 0, 10, 0], false },
        { "two points", [0, 0, 10, 0], false },
    };

    [Theory]
    [MemberData(nameof(Rings))]
    public void Convex_rings_are_told_apart(string ring, float[] xy, bool convex)
    {
        // Two floats make one point, so the square's 8 numbers give 4.
        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        Assert.True(RaylibDraw.IsConvex(points) == convex, ring);
    }
}
