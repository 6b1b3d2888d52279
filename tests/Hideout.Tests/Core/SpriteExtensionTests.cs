/*
 * Checks the sprite extensions that average texture colours: GenericColor over the whole texture
 * and GridGenericColors over each cell of a grid. The Grid helper paints every block in a colour
 * that encodes its column and row, so a wrong cell order or boundary shows up as a wrong number.
 */
using System.Numerics;
using Game.Core;
using Hideout.Engine;
using Hideout.Engine.Hosting;

namespace Hideout.Tests.Core;

public sealed class SpriteExtensionTests
{
    // A texture of cellW × cellH blocks; block (col, row) is coloured (10 + col, 20 + row, 30, alpha 0).
    private static Sprite Grid(int cols, int rows, int cellW, int cellH, int extraW = 0, int extraH = 0)
    {
        // Extra pixels get a colour of their own: with cellW 4, x = 8 gives red 12, so a cell that
        // took in the leftover column would average differently.
        var tex = new Texture2D(cols * cellW + extraW, rows * cellH + extraH);
        for (int y = 0; y < tex.height; y++)
            for (int x = 0; x < tex.width; x++)
                tex.SetPixel(x, y, new Color32((byte)(10 + x / cellW), (byte)(20 + y / cellH), 30, 0));
        return Sprite.FromTexture(tex);
    }

    [Fact]
    public void GridGenericColors_gives_one_colour_per_cell_column_by_column_from_the_bottom()
    {
        using var host = new TestHost();
        var colors = Grid(2, 3, 4, 2).GridGenericColors((2, 3));

        Assert.Equal(6, colors.Count);
        // Cell (col, row) sits at index col * 3 + row, so (1, 0) is index 3. The texture's alpha
        // is 0, yet the results are opaque.
        var expected = new[] { (10, 20), (10, 21), (10, 22), (11, 20), (11, 21), (11, 22) };
        for (int i = 0; i < 6; i++)
            Assert.Equal(new Color32((byte)expected[i].Item1, (byte)expected[i].Item2, 30, 255), colors[i]);
    }

    [Fact]
    public void Cells_come_from_integer_division_of_the_texture()
    {
        using var host = new TestHost();
        // 9 × 7 pixels into 2 × 3 cells: cells of 4 × 2, the leftover column and row unused
        var colors = Grid(2, 3, 4, 2, extraW: 1, extraH: 1).GridGenericColors((2, 3));
        Assert.Equal(6, colors.Count);
        Assert.Equal(new Color32(11, 22, 30, 255), colors[5]);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 0)]
    [InlineData(-1, 2)]
    public void A_non_positive_size_gives_no_cells(int x, int y)
    {
        using var host = new TestHost();
        Assert.Empty(Grid(2, 2, 2, 2).GridGenericColors((x, y)));
    }

    [Fact]
    public void GenericColor_leaves_out_near_black_pixels_and_is_opaque()
    {
        using var host = new TestHost();
        var tex = new Texture2D(4, 1);
        tex.SetPixel(0, 0, new Color32(200, 100, 50, 0));
        tex.SetPixel(1, 0, new Color32(100, 50, 250, 10));
        tex.SetPixel(2, 0, new Color32(6, 6, 6, 255));   // near black: left out
        tex.SetPixel(3, 0, new Color32(0, 0, 0, 255));
        // the sprite's rect does not matter: the whole texture counts
        var sprite = new Sprite(tex, new Rect(3, 0, 1, 1), new Vector2(0.5f, 0.5f));

        // Two pixels count: red (200 + 100) / 2 = 150, green (100 + 50) / 2 = 75, blue (50 + 250)
        // / 2 = 150. Including the (6, 6, 6) pixel would pull red down to 102.
        Assert.Equal(new Color32(150, 75, 150, 255), sprite.GenericColor());
    }

    [Fact]
    public void An_all_black_texture_averages_to_opaque_black()
    {
        using var host = new TestHost();
        // No pixel passes the near-black filter, so there is no count to divide by and black is
        // the required result.
        Assert.Equal(new Color32(0, 0, 0, 255), Sprite.FromTexture(new Texture2D(3, 3)).GenericColor());
    }
}
