/*
 * Runs the game as a separate process in its showcase modes and judges it by exit code, output and
 * a screenshot. Each test computes the letter box for its window size, turns reference positions
 * into screenshot pixels and compares colours there. Two conversions exist and must not be mixed:
 * ToWindow takes positions with y up, AtReference takes them with y down. Text is recognised by
 * counting near-white samples and distinct colours, not by comparing glyphs.
 */
using System.Numerics;
using Hideout.Engine.Raylib;

namespace Hideout.Engine.Raylib.Tests.Window;

/// <summary>Starts the real game in a window (under Xvfb when there is no display), lets it draw the test
/// pattern and checks the screenshot: its size, and the colours it must show at known places.</summary>
public sealed class WindowSmokeTests : IClassFixture<XDisplay>, IDisposable
{
    /// <summary>
    /// Largest difference per channel, on the scale of 0 to 255, that AssertColor accepts.
    /// </summary>
    private const int Tolerance = 6;
    private readonly XDisplay _x;
    /// <summary>
    /// xUnit creates a new instance for each test case, so each gets its own directory and file
    /// names such as s.txt cannot collide.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "hideout-window-" + Guid.NewGuid().ToString("N"));

    public WindowSmokeTests(XDisplay x)
    {
        _x = x;
        Directory.CreateDirectory(_dir);
    }

    [SkippableFact]
    public void Test_pattern_in_a_first_window_that_fits_the_screen()
    {
        Skip.If(_x.Display is null, _x.SkipReason);
        string shot = Path.Combine(_dir, "a.png");
        var run = GameProcess.RunFitted(null, _x.Display, _dir, "--showcase-raw", "--frames", "120", "--screenshot", shot);
        Assert.True(run.ExitCode == 0, run.Output);
        // The game picks the size itself here, so the test reads it from the output: groups 1 and
        // 2 are the window, 3 and 4 the work area, 5 the scale.
        var said = System.Text.RegularExpressions.Regex.Match(run.Output, @"First window (\d+)x(\d+): 85 % of the work area (\d+)x(\d+) at scale (\S+)");
        Assert.True(said.Success, run.Output);
        int W(int group) => int.Parse(said.Groups[group].Value, System.Globalization.CultureInfo.InvariantCulture);
        var png = Png.Read(shot);
        // The screenshot must have the size the game announced, and that size must follow from the
        // work area it announced.
        Assert.Equal((W(1), W(2)), (png.Width, png.Height));
        // For a work area of 1280 x 1024 the height is 1024 × 0.85 = 870.4, so 870, and the width
        // 870 × 9 / 16 = 489.4, so 489. The fixed numbers below are checked only on such a screen
        // at scale 1, as another display gives other sizes.
        Assert.Equal(FirstWindow.Size(W(3), W(4), 1f), (png.Width, png.Height));
        // the fixture's own server is 1280 x 1024: 85 % of its height, at 9:16
        if (said.Groups[5].Value == "1" && (W(3), W(4)) == (1280, 1024)) Assert.Equal((489, 870), (png.Width, png.Height));
        AssertPattern(png, LetterBox.Fit(png.Width, png.Height));
    }

    [SkippableFact]
    public void Letter_boxed_window_maps_a_scripted_press_to_the_right_place()
    {
        Skip.If(_x.Display is null, _x.SkipReason);
        // Must use the same size as the --size argument below, or the press and all the samples
        // would miss their places.
        var box = LetterBox.Fit(1280, 720);
        // press in the middle of tile 5 (window pixels, origin top left)
        Vector2 press = ToWindow(box, RawShowcase.Tile(4).center);
        string shot = Path.Combine(_dir, "b.png"), script = Path.Combine(_dir, "s.txt");
        File.WriteAllLines(script, new[]
        {
            "# tap, wait for the marker, shoot, quit",
            FormattableString.Invariant($"at 0.3 press {press.X:0} {press.Y:0}"),
            "at 0.4 wiggle",
            "at 1.0 screenshot " + shot,
            "at 1.2 quit",
        });
        var run = GameProcess.Run(_x.Display, _dir, "--showcase-raw", "--size", "1280x720", "--input-script", script);
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains("line 3:", run.Output); // the bad line is reported, the rest still runs
        var png = Png.Read(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        AssertPattern(png, box);
        AssertColor(RawShowcase.MarkerColor, png[(int)press.X, (int)press.Y], "the marker where the press landed");
        // the bars continue the view's own edge beside them (not black), so the view sits exactly in its box
        foreach (var (x, y) in new[] { (5, 5), (5, 715), (box.X - 3, 360), (box.X + box.Width + 2, 360), (1274, 700) })
        {
            // Picks the view's outermost column on the side of the sampled point: its first column
            // for a point in the left bar, otherwise its last one. Both pixels are read from the
            // same row.
            int edgeX = x < box.X ? box.X : box.X + box.Width - 1;
            var (r, g, b, _) = png[x, y];
            var (er, eg, eb, _) = png[edgeX, y];
            Assert.True(Math.Abs(r - er) <= 12 && Math.Abs(g - eg) <= 12 && Math.Abs(b - eb) <= 12,
                $"bar at {x},{y} is {r},{g},{b}, the view's edge beside it {er},{eg},{eb}");
        }
    }

    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Render_showcase_draws_its_world_and_canvas_where_the_scene_puts_them(int w, int h)
    {
        Skip.If(_x.Display is null, _x.SkipReason);
        string shot = Path.Combine(_dir, $"render-{w}x{h}.png");
        // 540 x 960 has the view's own 9:16 shape, while 1280 x 720 leaves bars at the sides, so
        // the same spots are tested with and without an offset.
        var run = GameProcess.Run(_x.Display, _dir, "--showcase-render", "--size", $"{w}x{h}", "--frames", "120", "--screenshot", shot);
        Assert.True(run.ExitCode == 0, run.Output);
        // An exception can be logged while the game runs on and still exits with 0, so the output
        // is searched as well.
        Assert.DoesNotContain("[Exception]", run.Output);
        var png = Png.Read(shot);
        Assert.Equal((w, h), (png.Width, png.Height));
        var box = LetterBox.Fit(w, h);
        (byte, byte, byte, byte) At(Vector2 topLeftRef) => AtReference(png, box, topLeftRef);
        AssertColor(RenderShowcase.Background, At(RenderShowcase.BlankSpot), "the camera's background");
        AssertColor(RenderShowcase.RoomColors[0], At(RenderShowcase.RoomSpot), "a room of the floor plan");
        AssertColor(RenderShowcase.ButtonColor, At(RenderShowcase.ButtonSpot), "the button");
        AssertColor(RenderShowcase.PanelTint, At(RenderShowcase.PanelSpot), "the panel below its list: the rows are clipped away");
        var t = RenderShowcase.TitleBox;
        int bright = 0;
        var colours = new HashSet<(byte, byte, byte, byte)>();
        // Steps of 2 reference pixels are 1 window pixel at 540 x 960 but 0.75 at 1280 x 720,
        // where some pixels are read twice. The count is therefore of samples, not of distinct
        // pixels.
        for (float y = t.y; y < t.yMax; y += 2)
            for (float x = t.x; x < t.xMax; x += 2)
            {
                var c = At(new Vector2(x, y));
                colours.Add(c);
                if (c.Item1 > 230 && c.Item2 > 230 && c.Item3 > 230) bright++;
            }
        // White text needs both: many bright samples, and enough shades to rule out a plain white
        // block.
        Assert.True(bright > 200 && colours.Count > 10, $"the title is white text ({bright} bright samples, {colours.Count} colours)");
    }

    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    public void Showcase_runs_and_shows_its_night_background_header_and_cards(int w, int h)
    {
        Skip.If(_x.Display is null, _x.SkipReason);
        string shot = Path.Combine(_dir, $"showcase-{w}x{h}.png");
        var run = GameProcess.Run(_x.Display, _dir, "--showcase", "--size", $"{w}x{h}", "--frames", "120", "--screenshot", shot);
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.DoesNotContain("[Exception]", run.Output);
        var png = Png.Read(shot);
        Assert.Equal((w, h), (png.Width, png.Height));
        var box = LetterBox.Fit(w, h);
        // the game's night and card colours (its UIStyle, which this project does not reference)
        AssertColor(Hideout.Engine.Color.FromHex(0x1B1E36), AtReference(png, box, new Vector2(12, 12)), "the background in the view's corner");
        // At 540 x 960 the scale is 0.5, so this spot is read at pixel 450,150.
        AssertColor(Hideout.Engine.Color.FromHex(0xFFF3DF), AtReference(png, box, new Vector2(900, 300)), "the labels card");
        int light = 0;
        var colours = new HashSet<(byte, byte, byte, byte)>();
        // This band in reference pixels, x 90 to 560 and y 70 to 170 from the top, is where the
        // title is expected. A changed header layout needs it moved.
        for (float y = 70; y < 170; y += 2)
            for (float x = 90; x < 560; x += 2)
            {
                var c = AtReference(png, box, new Vector2(x, y));
                colours.Add(c);
                if (c.Item1 > 230 && c.Item2 > 230 && c.Item3 > 230) light++;
            }
        Assert.True(light > 150 && colours.Count > 10, $"the header's title is light text ({light} light samples, {colours.Count} colours)");
        var whole = new HashSet<(byte, byte, byte, byte)>();
        // A coarse grid over the whole screenshot, side bars included, is enough to tell a drawn
        // scene from a few flat areas.
        for (int y = 0; y < png.Height; y += 7)
            for (int x = 0; x < png.Width; x += 7)
                whole.Add(png[x, y]);
        Assert.True(whole.Count > 200, $"a full picture, not a few flat colours ({whole.Count} colours)");
    }

    /// <summary>A pixel at a place given in reference pixels (1080 × 1920, origin top left), through the letter box.</summary>
    private static (byte, byte, byte, byte) AtReference(Png png, LetterBox box, Vector2 reference)
    {
        // One scale serves both axes because the box keeps the view's shape: a box 720 high gives
        // 720 / 1920 = 0.375.
        float k = box.Height / RawShowcase.RefHeight;
        // The cast drops the fraction, and the clamp keeps a spot on the far edge from indexing
        // past the image.
        return png[Math.Clamp((int)(box.X + reference.X * k), 0, png.Width - 1), Math.Clamp((int)(box.Y + reference.Y * k), 0, png.Height - 1)];
    }

    /// <summary>Tiles, background and text where the pattern puts them, through the letter box.</summary>
    private static void AssertPattern(Png png, LetterBox box)
    {
        for (int i = 0; i < RawShowcase.TileColors.Length; i++)
        {
            // off the tile's centre so the marker of the press test does not cover it
            var t = RawShowcase.Tile(i);
            // Three quarters across and three tenths up from the tile's bottom, as y grows upward
            // here.
            var p = ToWindow(box, new Vector2(t.x + t.width * 0.75f, t.y + t.height * 0.3f));
            AssertColor(RawShowcase.TileColors[i], png[(int)p.X, (int)p.Y], $"tile {i + 1}");
        }
        var blank = ToWindow(box, RawShowcase.BlankSpot);
        AssertColor(RawShowcase.Background, png[(int)blank.X, (int)blank.Y], "the background");
        // the title's band holds anti-aliased white text: many shades, some near white
        var colours = new HashSet<(byte, byte, byte, byte)>();
        int bright = 0;
        // The higher reference y comes first because ToWindow flips the axis: at 540 x 960, 1830
        // becomes row 45 and 1700 becomes row 110. Swapped, the loop would not run and the colour
        // count would stay 0.
        var from = ToWindow(box, new Vector2(80, 1830));
        var to = ToWindow(box, new Vector2(520, 1700));
        for (int y = (int)from.Y; y < (int)to.Y; y++)
            for (int x = (int)from.X; x < (int)to.X; x++)
            {
                var c = png[x, y];
                colours.Add(c);
                if (c.r > 230 && c.g > 230 && c.b > 230) bright++;
            }
        Assert.True(colours.Count > 20, $"title band shows text ({colours.Count} colours)");
        Assert.True(bright > 100, $"title text is white ({bright} bright pixels)");
    }

    /// <summary>
    /// Turns a reference position with y up into a window pixel with y down. Reference y 0 lands on
    /// the box's lower edge, and the full reference height on its top edge.
    /// </summary>
    private static Vector2 ToWindow(LetterBox box, Vector2 reference)
    {
        float k = box.Height / RawShowcase.RefHeight;
        return new Vector2(box.X + reference.X * k, box.Y + box.Height - reference.Y * k);
    }

    /// <summary>
    /// Converts the expected colour to bytes before comparing. Alpha is ignored.
    /// </summary>
    private static void AssertColor(Color expected, (byte r, byte g, byte b, byte a) got, string what)
    {
        Color32 e = expected;
        bool near = Math.Abs(e.r - got.r) <= Tolerance && Math.Abs(e.g - got.g) <= Tolerance && Math.Abs(e.b - got.b) <= Tolerance;
        Assert.True(near, $"{what}: expected {e.r},{e.g},{e.b}, got {got.r},{got.g},{got.b}");
    }

    public void Dispose()
    {
        // A directory that cannot be removed must not turn a passed test into a failed one.
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }
}
