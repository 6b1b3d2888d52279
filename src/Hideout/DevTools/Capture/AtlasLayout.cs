using Hideout.Engine;

namespace Game.DevTools;

/// <summary>A square grid of equal cells: g = ⌈√frames⌉ per row and per column, filled left to right from the
/// top-left cell, a new row one cell lower after every g frames.</summary>
public readonly record struct AtlasLayout(int grid, Vector2Int cellSize)
{
    public static AtlasLayout For(int frames, Vector2Int cellSize) => new(SqrtCeil(frames), cellSize);

    public int width => grid * cellSize.x;
    public int height => grid * cellSize.y;
    public Vector2Int size => new(width, height);

    /// <summary>The bottom-left pixel of a frame's cell; textures keep row 0 at the bottom, so row 0 of the grid is at the top.</summary>
    public Vector2Int CellOrigin(int frame)
    {
        int col = frame % grid, row = frame / grid;
        return new(col * cellSize.x, height - (row + 1) * cellSize.y);
    }

    /// <summary>The ceiling of the square root, exact for every whole number (0 for 0 and below).</summary>
    public static int SqrtCeil(int n)
    {
        if (n <= 0) return 0;
        int g = (int)Math.Ceiling(Math.Sqrt(n));
        while ((long)g * g < n) g++;
        while (g > 1 && (long)(g - 1) * (g - 1) >= n) g--;
        return g;
    }
}
