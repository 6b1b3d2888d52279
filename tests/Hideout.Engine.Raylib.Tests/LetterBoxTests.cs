using System.Numerics;
using Hideout.Engine.Raylib;

namespace Hideout.Engine.Raylib.Tests;

[Collection(InProcess.Name)]
public sealed class LetterBoxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]     // exactly 9:16
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(1280, 720, 437, 0, 405, 720)]  // landscape: bars left and right
    [InlineData(1000, 1000, 219, 0, 562, 1000)]
    [InlineData(400, 1000, 0, 144, 400, 711)]  // very tall: bars above and below
    [InlineData(541, 960, 0, 0, 540, 960)]     // one pixel too wide: the odd pixel stays a bar
    [InlineData(0, 0, 0, 0, 1, 1)]             // minimised: never empty
    public void Fits_the_largest_centred_9_by_16_area(int ww, int wh, int x, int y, int w, int h)
    {
        var b = LetterBox.Fit(ww, wh);
        Assert.Equal((x, y, w, h), (b.X, b.Y, b.Width, b.Height));
    }

    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]     // 16:9 fills the window: the game lays itself out for it
    [InlineData(1000, 1000, 0, 0, 1000, 1000)]
    [InlineData(2560, 1080, 0, 0, 2560, 1080)]   // 21:9 still fills it
    [InlineData(3840, 1080, 624, 0, 2592, 1080)] // 32:9: bars beyond the widest shape
    [InlineData(400, 1000, 0, 144, 400, 711)]    // taller than 9:16: bars above and below, as before
    [InlineData(541, 960, 0, 0, 541, 960)]
    public void A_range_of_shapes_fills_the_window_and_only_the_shapes_outside_it_get_bars(int ww, int wh, int x, int y, int w, int h)
    {
        var b = LetterBox.Fit(ww, wh, 2.4f);
        Assert.Equal((x, y, w, h), (b.X, b.Y, b.Width, b.Height));
        Span<(int x, int y, int w, int h, ViewEdge edge)> bars = stackalloc (int, int, int, int, ViewEdge)[2];
        Assert.Equal(x > 0 || y > 0 ? 2 : 0, b.Bars(ww, wh, bars));
    }

    [Theory]
    [InlineData(437, 0, 0, 720)]         // the view's top-left corner
    [InlineData(842, 720, 405, 0)]       // its bottom-right corner
    [InlineData(639.5, 360, 202.5, 360)] // the centre
    [InlineData(10, 360, -427, 360)]     // on a bar: outside the view, not clamped
    public void Window_points_map_into_view_pixels_with_y_up(float wx, float wy, float vx, float vy)
    {
        var b = LetterBox.Fit(1280, 720);
        var v = b.WindowToView(new Vector2(wx, wy), 405, 720);
        Assert.Equal(vx, v.X, 3);
        Assert.Equal(vy, v.Y, 3);
    }

    [Fact]
    public void A_view_of_another_resolution_scales_the_mapping()
    {
        // a high-DPI screen: window units are half the view's pixels
        var b = LetterBox.Fit(540, 960);
        var v = b.WindowToView(new Vector2(135, 240), 1080, 1920);
        Assert.Equal(new Vector2(270, 1440), v);
        var real = b.Scaled(2, 2);
        Assert.Equal((1080, 1920), (real.Width, real.Height));
    }

    [Theory]
    [InlineData(1280, 720, "0,0,437,720,Left|842,0,438,720,Right")]   // landscape: both sides, the view's height
    [InlineData(400, 1000, "0,0,400,144,Top|0,855,400,145,Bottom")]  // very tall: above and below
    [InlineData(541, 960, "540,0,1,960,Right")]                      // the odd pixel is a bar of its own
    [InlineData(540, 960, "")]                                       // exactly 9:16: no bars
    public void The_bars_cover_the_window_outside_the_view_each_continuing_its_nearest_edge(int ww, int wh, string expected)
    {
        var b = LetterBox.Fit(ww, wh);
        Span<(int x, int y, int w, int h, ViewEdge edge)> bars = stackalloc (int, int, int, int, ViewEdge)[2];
        int n = b.Bars(ww, wh, bars);
        var text = new List<string>();
        long area = (long)b.Width * b.Height;
        for (int i = 0; i < n; i++)
        {
            var (x, y, w, h, edge) = bars[i];
            text.Add($"{x},{y},{w},{h},{edge}");
            area += (long)w * h;
        }
        Assert.Equal(expected, string.Join("|", text));
        Assert.Equal((long)ww * wh, area); // view and bars fill the window
    }
}
