/*
 * Checks the window icon at two points. One test runs the whole game for 60 frames and looks in
 * its output for the line that lists the icon sizes. The other calls WindowIcon.TopDown directly
 * and reads the unmanaged pixels it returns, so it needs no display.
 */
using System.Runtime.InteropServices;

namespace Hideout.Engine.Raylib.Tests.Window;

/// <summary>The game's window carries the icon the game draws.</summary>
public sealed class WindowIconTests : IClassFixture<XDisplay>, IDisposable
{
    private readonly XDisplay _x;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "hideout-icon-" + Guid.NewGuid().ToString("N"));

    public WindowIconTests(XDisplay x)
    {
        _x = x;
        Directory.CreateDirectory(_dir);
    }

    [SkippableFact]
    public void The_game_sets_its_icon_on_the_window_in_every_window_size()
    {
        Skip.If(_x.Display is null, _x.SkipReason);
        var run = GameProcess.Run(_x.Display, _dir, "--data-dir", Path.Combine(_dir, "data"), "--frames", "60");
        Assert.True(run.ExitCode == 0, run.Output);
        // The sizes must appear in exactly this order and form, so a changed set of icon sizes has
        // to be changed here too.
        Assert.Contains(WindowIcon.IconSetLine + "16, 32, 48, 64, 128 px", run.Output);
    }

    [Fact]
    public unsafe void The_icon_handed_to_the_window_has_its_top_row_first()
    {
        // the engine keeps row 0 at the bottom: red bottom row, blue top row
        var texture = new Texture2D(2, 3);
        var px = texture.Pixels;
        // Two pixels per row: indices 0 and 1 are the bottom row, 4 and 5 the top one. The flip
        // must therefore bring index 4 to position 0 and index 1 to position 5.
        px[0] = px[1] = new Color32(255, 0, 0, 255);
        px[4] = px[5] = new Color32(0, 0, 255, 255);
        var image = WindowIcon.TopDown(texture);
        try
        {
            // The span covers 2 × 3 pixels of unmanaged memory and is valid only until the free
            // below.
            var rows = new ReadOnlySpan<Color32>(image.Data, 6);
            Assert.Equal((2, 3), (image.Width, image.Height));
            Assert.Equal(new Color32(0, 0, 255, 255), rows[0]);
            Assert.Equal(new Color32(255, 0, 0, 255), rows[5]);
        }
        finally { NativeMemory.Free(image.Data); }
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
