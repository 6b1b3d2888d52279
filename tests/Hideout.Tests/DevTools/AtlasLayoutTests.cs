/*
 * Checks the square-grid arithmetic of AtlasLayout: the grid side as a rounded-up square root, and
 * the pixel origin of a cell, whose y counts upward from the bottom.
 */
using Game.DevTools;
using Hideout.Engine;

namespace Hideout.Tests.DevTools;

public sealed class AtlasLayoutTests
{
    /// <summary>
    /// 46340 squared is 2147395600, the largest perfect square an int holds, so the last two rows
    /// catch a root that overflows or is off by one through rounding.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(4, 2)]
    [InlineData(5, 3)]
    [InlineData(17, 5)]
    [InlineData(30, 6)]
    [InlineData(36, 6)]
    [InlineData(37, 7)]
    [InlineData(46340 * 46340, 46340)]
    [InlineData(46340 * 46340 + 1, 46341)]
    public void SqrtCeil_is_the_exact_ceiling_of_the_square_root(int n, int expected) =>
        Assert.Equal(expected, AtlasLayout.SqrtCeil(n));

    /// <summary>
    /// Row r of the three starts at y = (2 - r) × 20, so frame 3, in row 1, gives 20.
    /// </summary>
    [Theory]
    // 3 × 3 grid of 10 × 20 cells: frame 0 top left, frame 3 starts the second row, frame 8 bottom right
    [InlineData(0, 0, 40)]
    [InlineData(2, 20, 40)]
    [InlineData(3, 0, 20)]
    [InlineData(8, 20, 0)]
    public void Cells_run_left_to_right_from_the_top(int frame, int x, int y) =>
        Assert.Equal(new Vector2Int(x, y), AtlasLayout.For(9, new Vector2Int(10, 20)).CellOrigin(frame));
}
