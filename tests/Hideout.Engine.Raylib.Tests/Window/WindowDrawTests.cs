/*
 * Checks the backend's drawing calls by their pixels. Each test makes a TestHost, gets a real
 * window from Open, installs a DebugDraw callback and runs frames through Frame, which renders and
 * then presents. Most results are judged on a capture taken afterwards, with AssertPixel comparing
 * single pixels, while the texture test also counts uploads. The callback has to be set before
 * Frame, and whatever it assigns can be read only once Frame has returned.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Hideout.Engine.Hosting;
using Hideout.Engine.Raylib;

namespace Hideout.Engine.Raylib.Tests.Window;

/// <summary>Opens a real window in this process, draws through <see cref="RaylibDraw"/> and reads the view back
/// with the screen capture: positions are view pixels with y up, and the capture's row 0 is the bottom.</summary>
[Collection(InProcess.Name)]
public sealed partial class WindowDrawTests : IClassFixture<XDisplay>
{
    private static readonly Color Red = new(1, 0, 0), Green = new(0, 1, 0), Blue = new(0, 0, 1), White = Color.white;
    private readonly XDisplay _x;

    public WindowDrawTests(XDisplay x) => _x = x;

    /// <summary>
    /// Returns 0 on success, and a non-zero overwrite replaces a value that is already set.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    /// <summary>
    /// The skip comes first because it throws when there is no display, so the lines after it can
    /// rely on a non-null name. DISPLAY must be set before Initialize, which opens the window. The
    /// caller owns the backend and disposes it.
    /// </summary>
    private RaylibBackend Open()
    {
        Skip.If(_x.Display is null, _x.SkipReason);
        // the window library reads the process's own environment, which Environment.SetEnvironmentVariable does not change
        Assert.Equal(0, SetEnv("DISPLAY", _x.Display, 1));
        Application.targetFrameRate = 1000; // these tests count frames, they need not wait for them
        var b = new RaylibBackend(new DesktopOptions { Size = (540, 960) });
        b.Initialize();
        Skip.IfNot(b.IsWindowOpen, "The window could not be opened on " + _x.Display);
        return b;
    }

    private static void Frame(RaylibBackend b)
    {
        b.Render();
        b.Present();
    }

    [SkippableFact]
    public void Shapes_clips_and_textures_land_where_the_view_coordinates_say()
    {
        using var host = new TestHost();
        using var b = Open();
        // The view is as large as the window asked for, so a view coordinate below is also the
        // index of a captured pixel, with no scaling between them.
        Assert.Equal((540, 960), b.ViewSize);
        // Point filtering keeps the four texels as flat blocks. With smoothing, the samples below
        // could be blends of neighbouring colours.
        var tex = new Texture2D(2, 2) { filterMode = FilterMode.Point };
        tex.SetPixel(0, 0, new Color32(255, 0, 0, 255));   // bottom left
        tex.SetPixel(1, 0, new Color32(0, 255, 0, 255));
        tex.SetPixel(0, 1, new Color32(0, 0, 255, 255));   // top left
        tex.SetPixel(1, 1, new Color32(255, 255, 255, 255));
        tex.Apply();
        b.DebugDraw = d =>
        {
            // Covers x 10 to 39 and y 20 to 59, so 15,25 is red and 15,65 lies just above it. With
            // y growing downward the two samples would not come out this way.
            d.FillRect(new Rect(10, 20, 30, 40), Red);
            d.PushClip(new Rect(100, 100, 50, 50));
            // The fill spans the whole view, so the edges of the green area come from the clip
            // alone: 100 to 149 on both axes.
            d.FillRect(new Rect(0, 0, 540, 960), Green);
            d.PushClip(new Rect(0, 0, 120, 120)); // nested: only the overlap, 100..120
            d.FillRect(new Rect(0, 0, 540, 960), Blue);
            d.PopClip();
            d.PopClip();
            // Two texels stretched over 64 pixels give 32 each: x 300 to 331 shows the left column
            // and 332 to 363 the right one. That puts 310 in the left and 354 in the right, and
            // the rows split the same way at y 532.
            d.Texture(tex, new Rect(300, 500, 64, 64), new Rect(0, 0, 1, 1), White);
            // At y 120 the triangle spans x 410 to 490, which holds the sample at 450. At y 190 it
            // has narrowed to 445 to 455, so 405 is outside although it is within the bounding
            // box.
            d.Triangles(new[] { new Vector2(400, 100), new Vector2(500, 100), new Vector2(450, 200) }, White);
        };
        Frame(b);
        var view = b.Capture.Capture()!;
        Assert.Equal((540, 960), (view.width, view.height));

        AssertPixel(view, 15, 25, Red, "inside the rectangle");
        AssertPixel(view, 15, 65, Color.black, "above it: y grows upward");
        AssertPixel(view, 140, 140, Green, "inside the clip");
        AssertPixel(view, 110, 110, Blue, "inside the nested clip");
        AssertPixel(view, 130, 110, Green, "outside the nested clip");
        AssertPixel(view, 90, 120, Color.black, "left of the clip");
        AssertPixel(view, 160, 120, Color.black, "right of the clip");
        AssertPixel(view, 120, 155, Color.black, "above the clip");
        AssertPixel(view, 310, 510, Red, "texture bottom left");
        AssertPixel(view, 354, 510, Green, "texture bottom right");
        AssertPixel(view, 310, 554, Blue, "texture top left");
        AssertPixel(view, 450, 120, White, "a triangle in either winding");
        AssertPixel(view, 405, 190, Color.black, "outside the triangle");
    }

    [SkippableFact]
    public void Outlines_lie_inside_their_rectangle_with_or_without_rounding()
    {
        using var host = new TestHost();
        using var b = Open();
        b.DebugDraw = d =>
        {
            // A 4 pixel line drawn inward from x 100 fills columns 100 to 103, leaving 99 and 105
            // black. The rectangle ends at column 199 and row 379, so column 200 and row 380 must
            // stay untouched.
            d.StrokeRoundedRect(new Rect(100, 300, 100, 80), 0, 4, White);
            d.StrokeRoundedRect(new Rect(300, 300, 100, 80), 12, 4, White);
            d.FillRoundedRect(new Rect(100, 600, 100, 80), 20, White);
        };
        Frame(b);
        var view = b.Capture.Capture()!;
        foreach (int x0 in new[] { 100, 300 })
        {
            AssertPixel(view, x0 - 1, 340, Color.black, $"left of the outline at {x0}");
            AssertPixel(view, x0, 340, White, $"the outline's outer column at {x0}");
            AssertPixel(view, x0 + 3, 340, White, $"the outline's inner column at {x0}");
            AssertPixel(view, x0 + 5, 340, Color.black, $"inside the outline at {x0}");
            AssertPixel(view, x0 + 50, 379, White, $"the top edge at {x0}");
            AssertPixel(view, x0 + 50, 380, Color.black, $"above the top edge at {x0}");
            AssertPixel(view, x0 + 99, 340, White, $"the right edge at {x0}");
            AssertPixel(view, x0 + 100, 340, Color.black, $"right of the outline at {x0}");
        }
        AssertPixel(view, 100, 300, White, "a square corner is filled");
        // With radius 12 the corner's arc is centred on 312,312. The middle of pixel 300,300 is
        // about 16.3 away from it, beyond the radius, so the pixel stays black.
        AssertPixel(view, 300, 300, Color.black, "a rounded corner is cut");
        // Same reasoning with radius 20 around 120,620: this pixel is about 26 away.
        AssertPixel(view, 101, 601, Color.black, "the filled rectangle's corner is round");
        AssertPixel(view, 150, 640, White, "the filled rectangle's middle");
    }

    [SkippableFact]
    public void Textures_upload_once_and_again_only_after_Apply_and_are_dropped_when_unused()
    {
        using var host = new TestHost();
        using var b = Open();
        var tex = new Texture2D(4, 4);
        tex.Fill(new Color32(10, 20, 30, 255));
        tex.Apply();
        bool draw = true;
        // The callback reads the captured flag on each call, so clearing it later stops the
        // drawing while frames go on.
        b.DebugDraw = d => { if (draw) d.Texture(tex, new Rect(0, 0, 40, 40), new Rect(0, 0, 1, 1), White); };
        for (int i = 0; i < 3; i++) Frame(b);
        Assert.Equal(1, b.Textures.Uploads);
        tex.Fill(new Color32(200, 100, 50, 255));
        tex.Apply();
        // The first frame has to upload the changed pixels and the second must reuse them, so the
        // count rises from 1 to 2 and not to 3.
        Frame(b);
        Frame(b);
        Assert.Equal(2, b.Textures.Uploads);
        AssertPixel(b.Capture.Capture()!, 20, 20, new Color32(200, 100, 50, 255), "the new pixels are shown");

        b.Textures.EvictAfterFrames = 10;
        draw = false;
        // Seventy frames without a draw go well past the limit of ten. The count of 0 also means
        // that no other texture is still held.
        for (int i = 0; i < 70; i++) Frame(b);
        Assert.Equal(0, b.Textures.Count);
        draw = true;
        Frame(b);
        // Drawing the evicted texture again costs a third upload, although its pixels have not
        // changed since the second.
        Assert.Equal(3, b.Textures.Uploads);
    }

    [SkippableFact]
    public void Text_draws_ink_within_its_measured_advance()
    {
        using var host = new TestHost();
        using var b = Open();
        // The advance stays 0 until the callback runs in Frame; the measured width is taken before
        // anything is drawn.
        float advance = 0, measured = b.Fonts.Measure("HH", 60, true);
        b.DebugDraw = d => advance = d.Text("HH", new Vector2(100, 400), 60, White, bold: true);
        Frame(b);
        Assert.Equal(measured, advance, 3);
        var view = b.Capture.Capture()!;
        int ink = 0, outside = 0;
        float ascent = b.Fonts.Ascent(60);
        // The scan reaches 20 pixels left of and below the text's start at 100,400, so ink that
        // spills out there is counted too.
        for (int y = 380; y < 500; y++)
            for (int x = 80; x < 260; x++)
            {
                // Red alone is enough to judge white ink on black; above 128 a pixel counts as at
                // least half lit.
                bool lit = view.GetPixel(x, y).r > 128;
                bool inBox = x >= 100 && x < 100 + advance && y >= 400 && y < 400 + ascent;
                if (lit && inBox) ink++;
                if (lit && !inBox) outside++;
            }
        Assert.True(ink > 500, $"the letters are drawn ({ink} lit pixels)");
        // A few lit pixels outside the box are allowed, since smoothed glyph edges may cross its
        // border.
        Assert.True(outside < 20, $"nothing spills past the advance or below the baseline ({outside})");
    }

    /// <summary>
    /// Allows a difference of 3 out of 255 per channel for rounding, and does not compare alpha.
    /// Callers may pass a Color, which converts to Color32.
    /// </summary>
    private static void AssertPixel(Texture2D view, int x, int y, Color32 expected, string what)
    {
        var got = view.GetPixel(x, y);
        bool near = Math.Abs(got.r - expected.r) <= 3 && Math.Abs(got.g - expected.g) <= 3 && Math.Abs(got.b - expected.b) <= 3;
        Assert.True(near, $"{what} at {x},{y}: expected {expected.r},{expected.g},{expected.b}, got {got.r},{got.g},{got.b}");
    }
}
