/*
 * Starts the game's capture command as a separate process and judges it by exit code, printed text
 * and the PNG files left behind. Each test works in its own temporary folder, which Dispose
 * removes, and is skipped when the XDisplay fixture has no display to offer. For the atlases, Look
 * measures one cell at a time in the colour and normal pictures together.
 */
namespace Hideout.Engine.Raylib.Tests.Window;

/// <summary>Runs "capture" in the real executable (under Xvfb when there is no display) and reads the atlases it wrote.</summary>
public sealed class CaptureCommandTests : IClassFixture<XDisplay>, IDisposable
{
    /// <summary>
    /// Side of a square cell in pixels; the 4 × 4 grid makes each atlas 4 × 40 = 160 pixels wide
    /// and high.
    /// </summary>
    private const int Cell = 40;
    private readonly XDisplay _x;
    /// <summary>
    /// xUnit builds a new instance for each test case, so no two cases share this folder.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "hideout-capture-" + Guid.NewGuid().ToString("N"));

    public CaptureCommandTests(XDisplay x)
    {
        _x = x;
        Directory.CreateDirectory(_dir);
    }

    [SkippableFact]
    public void A_one_second_walk_at_ten_frames_fills_ten_of_sixteen_cells_in_both_atlases()
    {
        Skip.If(_x.Display is null, _x.SkipReason);
        string outDir = Path.Combine(_dir, "atlases");
        var run = GameProcess.Run(_x.Display, _dir, "capture", "--clip", "walk", "--fps", "10", "--cell", $"{Cell}x{Cell}",
            "--out", outDir, "--data-dir", Path.Combine(_dir, "data"));
        Assert.True(run.ExitCode == 0, run.Output);
        var color = Png.Read(Path.Combine(outDir, "walk_color.png"));
        var normal = Png.Read(Path.Combine(outDir, "walk_normal.png"));
        Assert.Equal((160, 160), (color.Width, color.Height));
        Assert.Equal((160, 160), (normal.Width, normal.Height));
        // Held as bytes so it can be compared exactly with the pixels read back; the alpha of 0
        // sets it apart from an opaque surface with the same colours.
        Color32 normalClear = new Color(0.5f, 0.5f, 1f, 0f);
        for (int i = 0; i < 16; i++)
        {
            // Cells fill row by row: the last frame, i = 9, is at column 1, row 2.
            var (figure, facingAway, cleared) = Look(color, normal, i % 4, i / 4, normalClear);
            if (i < 10)
            {
                // the seeker covers a good part of its cell, and the surfaces seen face the viewer (a sphere's
                // smoothed normals may tip just past the edge of its outline)
                Assert.True(figure > Cell * Cell / 10, $"cell {i} shows the figure ({figure} opaque pixels)");
                // Integer division allows one stray normal per full hundred figure pixels, so 250
                // pixels allow 2.
                Assert.True(facingAway <= figure / 100, $"cell {i}: {facingAway} of {figure} normals point away from the viewer");
            }
            else
            {
                // An unused cell must be untouched in both atlases: no opaque colour, and all 1600
                // normal pixels at the clear colour.
                Assert.True(figure == 0, $"cell {i} is empty in the colour atlas ({figure} opaque pixels)");
                Assert.True(cleared == Cell * Cell, $"cell {i} is the normal atlas's clear colour ({cleared} of {Cell * Cell})");
            }
        }
    }

    [SkippableFact]
    public void A_preview_is_one_cell_written_under_the_data_folder()
    {
        Skip.If(_x.Display is null, _x.SkipReason);
        string data = Path.Combine(_dir, "data");
        var run = GameProcess.Run(_x.Display, _dir, "capture", "--preview", "--cell", "64x48", "--data-dir", data);
        Assert.True(run.ExitCode == 0, run.Output);
        var png = Png.Read(Path.Combine(data, "Pixelate", "Resources", "Editor", "preview.png"));
        Assert.Equal((64, 48), (png.Width, png.Height));
        // Counts fully opaque pixels only, so the transparent background and soft edges don't pass
        // for the figure.
        int opaque = 0;
        for (int y = 0; y < png.Height; y++)
            for (int x = 0; x < png.Width; x++)
                if (png[x, y].a == 255) opaque++;
        Assert.True(opaque > 200, $"the preview shows the figure standing ({opaque} opaque pixels)");
    }

    [SkippableTheory]
    [InlineData("--clip", "run")]
    [InlineData("--cell", "0x10")]
    [InlineData("--fps", "many")]
    [InlineData("--size", "100x100")]
    public void Bad_arguments_are_refused_with_usage_and_exit_code_2(string option, string value)
    {
        Skip.If(_x.Display is null, _x.SkipReason);
        var run = GameProcess.Run(_x.Display, _dir, "capture", option, value, "--out", Path.Combine(_dir, "never"));
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("usage: capture", run.Output);
        // The missing folder shows that the arguments were refused before any output was begun.
        Assert.False(Directory.Exists(Path.Combine(_dir, "never")));
    }

    /// <summary>A cell's opaque colour pixels, its opaque normals that point away from the viewer (blue well below half),
    /// and its normal pixels still at the clear colour. Cells count from the top left.</summary>
    private static (int figure, int facingAway, int cleared) Look(Png color, Png normal, int col, int row, Color32 normalClear)
    {
        int figure = 0, away = 0, cleared = 0;
        for (int y = row * Cell; y < (row + 1) * Cell; y++)
            for (int x = col * Cell; x < (col + 1) * Cell; x++)
            {
                if (color[x, y].a == 255) figure++;
                var n = normal[x, y];
                // Blue holds the normal's depth, with 128 as edge-on, so the limit of 120 leaves a
                // small margin for rounding.
                if (n.a == 255 && n.b < 120) away++;
                if (n == (normalClear.r, normalClear.g, normalClear.b, normalClear.a)) cleared++;
            }
        return (figure, away, cleared);
    }

    public void Dispose()
    {
        // Clean-up is best effort: a file still in use must not turn a finished test into a
        // failure.
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }
}
