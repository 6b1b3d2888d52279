/*
 * Draws sprites, shapes, cameras and text in a real window and checks single pixels of the
 * captured view. A drawing test makes its TestHost first, then calls Open, which ties the engine's
 * static text measurer and capture provider to the window. It then builds a scene with WorldCamera
 * and Put, and Draw runs the frame and returns the picture. Expected pixels follow from the
 * camera: with size 4.8, world (x, y) lands at (270 + 100x, 480 + 100y). One test uses an
 * EngineHost instead and checks that those statics are set on start and given back on disposal.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Hideout.Engine.Hosting;

namespace Hideout.Engine.Raylib.Tests.Window;

/// <summary>The scene renderer in a real window, read back through the screen capture (row 0 at the bottom).
/// The view is 540 × 960; a camera of size 4.8 makes one world unit 100 pixels, the origin at the centre.</summary>
[Collection(InProcess.Name)]
public sealed partial class RendererWindowTests : IClassFixture<XDisplay>
{
    private static readonly Color Sky = new(0.1f, 0.2f, 0.4f), Red = new(1, 0, 0), Green = new(0, 1, 0), Blue = new(0, 0, 1);
    private readonly XDisplay _x;

    public RendererWindowTests(XDisplay x) => _x = x;

    /// <summary>
    /// Calls the C library directly because .NET on Unix keeps its own copy of the environment:
    /// Environment.SetEnvironmentVariable would not reach native code that reads DISPLAY through
    /// getenv. It returns 0 on success, and a non-zero overwrite replaces an existing value.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    /// <summary>
    /// Callers make the TestHost before calling this, and both are held by using declarations, so
    /// the window is disposed first and the host after it.
    /// </summary>
    private RaylibBackend Open()
    {
        Skip.If(_x.Display is null, _x.SkipReason);
        // DISPLAY has to be set before Initialize, which is where the native side picks the X
        // server to connect to.
        Assert.Equal(0, SetEnv("DISPLAY", _x.Display, 1));
        Application.targetFrameRate = 1000;
        var b = new RaylibBackend(new DesktopOptions { Size = (540, 960) });
        b.Initialize();
        Skip.IfNot(b.IsWindowOpen, "The window could not be opened on " + _x.Display);
        // the test host steps the engine headless; the window lends it what a host over this window would:
        // labels measure with the fonts it draws them in, captures read its view
        Engine.UI.TextMetrics.Measurer = b.Fonts;
        // A lambda rather than a stored picture, so a capture shows the view as it is when the
        // engine asks.
        Engine.ScreenCapture.Provider = () => b.Capture.Capture();
        return b;
    }

    [SkippableFact]
    public void A_host_over_the_window_lends_the_engine_its_fonts_and_capture_and_takes_them_back()
    {
        Skip.If(_x.Display is null, _x.SkipReason);
        Assert.Equal(0, SetEnv("DISPLAY", _x.Display, 1));
        var b = new RaylibBackend(new DesktopOptions { Size = (540, 960) });
        // The block form of using matters here: the host is disposed at the closing brace, so the
        // asserts after it see the statics as disposal left them.
        using (var host = new EngineHost(b))
        {
            host.Start();
            Skip.IfNot(b.IsWindowOpen, "The window could not be opened on " + _x.Display);
            Assert.Same(b.Fonts, Engine.UI.TextMetrics.Measurer);
            Assert.NotNull(Engine.ScreenCapture.Provider);
        }
        // a headless host made next measures with the fixed widths again
        Assert.IsType<Engine.UI.FixedWidthTextMeasurer>(Engine.UI.TextMetrics.Measurer);
        Assert.Null(Engine.ScreenCapture.Provider);
    }

    /// <summary>Runs the engine's frame (updates, layout) on the test host, then draws it in the window and reads it back.</summary>
    private static Texture2D Draw(TestHost host, RaylibBackend b, int frames = 1)
    {
        // The order within a frame is fixed: step the scene, draw the world, open and close an
        // empty GUI pass, present. With several frames, only the last one is read back.
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            b.Render();
            b.BeginGui();
            b.EndGui();
            b.Present();
        }
        return b.Capture.Capture()!;
    }

    /// <summary>
    /// The size is half the view's height in world units, so 960 / (2 × 4.8) gives 100 pixels per
    /// unit. The camera stands at z −10 because Put places its objects at z 0, in front of it.
    /// </summary>
    private static Camera WorldCamera(Color background, float size = 4.8f)
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 0, -10);
        cam.orthographicSize = size;
        cam.backgroundColor = background;
        return cam;
    }

    /// <summary>A 2 × 1 texel picture, left half <paramref name="left"/>, right half <paramref name="right"/>.</summary>
    private static Sprite Halves(Color left, Color right, float pixelsPerUnit)
    {
        // Point filtering keeps the border between the two texels sharp. Smoothing would blend the
        // colours across the middle of the sprite and spoil exact colour checks.
        var t = new Texture2D(2, 1) { filterMode = FilterMode.Point };
        t.SetPixel(0, 0, left);
        t.SetPixel(1, 0, right);
        t.Apply();
        return Sprite.FromTexture(t, pixelsPerUnit);
    }

    /// <summary>
    /// Places an object at z 0, rolled counter-clockwise by the given degrees, and sets its layer
    /// and transform before the component is added.
    /// </summary>
    private static T Put<T>(string name, Vector2 at, float roll = 0, int layer = 0) where T : Component, new()
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = new Vector3(at, 0);
        go.transform.localEulerAngles = new Vector3(0, 0, roll);
        return go.AddComponent<T>();
    }

    [SkippableFact]
    public void Sprites_turn_flip_and_slice_with_their_transforms()
    {
        using var host = new TestHost(540, 960);
        using var b = Open();
        WorldCamera(Sky);
        // 2 × 1 world units; turned a quarter left, its left (red) half points down
        var turned = Put<SpriteRenderer>("turned", new Vector2(-1.5f, 2), roll: 90);
        turned.sprite = Halves(Red, Green, 1);
        // Centred on pixel (420, 680) and 200 × 100 pixels in size, it covers x 320 to 520.
        // Without the flip, the probe at x 370 would read red.
        var flipped = Put<SpriteRenderer>("flipped", new Vector2(1.5f, 2));
        flipped.sprite = Halves(Red, Green, 1);
        flipped.flipX = true;
        // The 2 × 1 picture scaled by (0.5, 2) becomes 1 × 2 units, covering x 220 to 320 and y
        // 180 to 380. Unscaled it would cover x 170 to 370 and y 230 to 330, so the probes at y
        // 180 and x 212 would both fail.
        var scaled = Put<SpriteRenderer>("scaled", new Vector2(0, -2));
        scaled.sprite = Halves(Blue, Blue, 1);
        scaled.transform.localScale = new Vector3(0.5f, 2, 1);
        var view = Draw(host, b);

        AssertPixel(view, 5, 5, Sky, "the camera's background");
        AssertPixel(view, 120, 640, Red, "turned sprite, lower half");
        AssertPixel(view, 120, 720, Green, "turned sprite, upper half");
        AssertPixel(view, 20, 680, Sky, "beside the turned sprite: it is 1 unit wide now");
        AssertPixel(view, 370, 680, Green, "flipped sprite: green on the left");
        AssertPixel(view, 470, 680, Red, "flipped sprite: red on the right");
        AssertPixel(view, 270, 180, Blue, "scaled sprite's top: 2 units tall");
        AssertPixel(view, 212, 280, Sky, "beside the scaled sprite: halved to one unit wide");
        AssertPixel(view, 228, 280, Blue, "just inside the scaled sprite");
    }

    [SkippableFact]
    public void Shapes_fill_concave_outlines_and_draw_lines()
    {
        using var host = new TestHost(540, 960);
        using var b = Open();
        WorldCamera(Sky);
        var l = Put<ShapeRenderer>("L", new Vector2(-1, 0));
        l.shape = ShapeKind.Polygon;
        // The outline turns inward at (0, 0). With the object at x −1, the shape lies within x 70
        // to 270 and y 380 to 580, and the empty quarter is x 70 to 170, y 480 to 580; the notch
        // probe sits in its middle.
        l.SetPoints([new(-1, -1), new(1, -1), new(1, 1), new(0, 1), new(0, 0), new(-1, 0)]);
        l.fillColor = Red;
        l.outlineThickness = 0.1f;
        l.outlineColor = Color.white;
        var line = Put<ShapeRenderer>("line", new Vector2(1.5f, 0));
        line.shape = ShapeKind.Line;
        line.SetPoints([new(0, -2), new(0, 2)]);
        line.thickness = 0.2f;
        line.fillColor = Green;
        var disc = Put<ShapeRenderer>("disc", new Vector2(0, 3));
        disc.shape = ShapeKind.Circle;
        disc.radius = 0.5f;
        disc.fillColor = Blue;
        var view = Draw(host, b);

        AssertPixel(view, 120, 430, Red, "the L's lower left");
        AssertPixel(view, 120, 530, Sky, "the L's notch stays empty");
        AssertPixel(view, 220, 530, Red, "the L's upper right");
        AssertPixel(view, 170, 380, Color.white, "the outline on the bottom edge");
        AssertPixel(view, 420, 480, Green, "the line");
        AssertPixel(view, 440, 480, Sky, "beside the 20-pixel line");
        AssertPixel(view, 270, 780, Blue, "the circle's centre");
        // The probe is 40 pixels off on both axes, about 56.6 from the centre: beyond the radius
        // of 50, yet inside the 100-pixel box, so a circle drawn as a square would fail.
        AssertPixel(view, 270 + 40, 780 + 40, Sky, "outside the circle, inside its box");
    }

    [SkippableFact]
    public void Culling_masks_viewports_and_overlay_cameras_decide_who_draws_what()
    {
        using var host = new TestHost(540, 960);
        using var b = Open();
        var left = WorldCamera(Sky);
        // Half the width does not change the scale, which follows from the height. This camera's
        // centre moves to x 135 and it sees 1.35 units to either side.
        left.rect = new Rect(0, 0, 0.5f, 1);
        left.cullingMask = ~(1 << 3);
        var right = WorldCamera(new Color(0.3f, 0.1f, 0.1f));
        right.rect = new Rect(0.5f, 0, 0.5f, 1);
        right.depth = 1;
        right.cullingMask = 1 << 0;
        // The overlay shares the left camera's rectangle, and its background is black so that a
        // wrongful clear would show: the sky probe at (5, 5) would then read black.
        var overlay = WorldCamera(Color.black);
        overlay.renderType = CameraRenderType.Overlay;
        overlay.rect = left.rect;
        overlay.cullingMask = 1 << 3;
        left.cameraStack.Add(overlay);

        var plain = Put<ShapeRenderer>("plain", Vector2.Zero);
        plain.size = new Vector2(1, 1);
        plain.fillColor = Green;
        var hidden = Put<ShapeRenderer>("layer 3", new Vector2(0, 2), layer: 3);
        hidden.size = new Vector2(1, 1);
        hidden.fillColor = Red;
        // It is on layer 0, which both base cameras accept, so only its position 50 units away
        // keeps it out of the count of drawn items.
        var far = Put<ShapeRenderer>("far away", new Vector2(50, 0));
        far.fillColor = Blue;
        var view = Draw(host, b);
        // left: the plain square; right: the plain square; overlay: layer 3; nobody: the far one
        Assert.Equal(3, ((RaylibRenderer)b.Renderer!).WorldItemsDrawn);
        // The overlay counts as a camera of its own, beside the two base cameras.
        Assert.Equal(3, ((RaylibRenderer)b.Renderer).CamerasDrawn);

        // each camera of half the width sees the same world around its own centre
        AssertPixel(view, 5, 5, Sky, "the left camera's background");
        AssertPixel(view, 535, 5, new Color(0.3f, 0.1f, 0.1f), "the right camera clears only its half");
        AssertPixel(view, 135, 480, Green, "left camera: the plain square");
        AssertPixel(view, 405, 480, Green, "right camera: the plain square");
        AssertPixel(view, 135, 680, Red, "the overlay camera draws layer 3 over the left view");
        AssertPixel(view, 405, 680, new Color(0.3f, 0.1f, 0.1f), "the right camera does not see layer 3");
    }

    [SkippableTheory]
    [InlineData(TextAlignment.Left)]
    [InlineData(TextAlignment.Center)]
    [InlineData(TextAlignment.Right)]
    public void World_text_is_a_line_of_its_height_placed_by_its_alignment(TextAlignment alignment)
    {
        using var host = new TestHost(540, 960);
        using var b = Open();
        WorldCamera(Color.black);
        var t = Put<TextRenderer>("number", new Vector2(0, -2));
        t.text = "1234";
        t.fontSize = 1f; // a line 100 pixels high: its middle on y 280
        t.alignment = alignment;
        var view = Draw(host, b);

        // LineHeight(1) is the line height for a font size of 1, so dividing by it gives the size
        // whose line is 100 pixels high. Were it 1.25, the size would be 80.
        float size = 1f / b.Fonts.LineHeight(1f) * 100f, width = b.Fonts.Measure("1234", size, false);
        // The anchor is pixel 270. For a text 200 pixels wide, the left edge would be 270, 70 or
        // 170 for left, right and centre.
        float x0 = alignment switch { TextAlignment.Left => 270, TextAlignment.Right => 270 - width, _ => 270 - width / 2 };
        // The bounds start inside out, so if no pixel is lit minX stays 540 and the first range
        // check fails.
        int minX = 540, maxX = 0, minY = 960, maxY = 0;
        for (int y = 150; y < 420; y++)
            for (int x = 0; x < 540; x++)
                if (view.GetPixel(x, y).r > 128)
                {
                    minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
                    minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
                }
        // The 15 pixels of slack allow for the blank margin a glyph may have within its advance
        // width.
        Assert.InRange(minX, x0, x0 + 15);
        Assert.InRange(maxX, x0 + width - 15, x0 + width);
        Assert.InRange(minY, 230, 250);   // digits sit on the baseline, above the descent
        Assert.InRange(maxY, 300, 330);
    }

    /// <summary>
    /// Compares red, green and blue as bytes and ignores alpha. Byte subtraction yields an int in
    /// C#, so differences below zero do not wrap round before Abs.
    /// </summary>
    private static void AssertPixel(Texture2D view, int x, int y, Color expected, string what, int tolerance = 6)
    {
        Color32 e = expected;
        var got = view.GetPixel(x, y);
        bool near = Math.Abs(got.r - e.r) <= tolerance && Math.Abs(got.g - e.g) <= tolerance && Math.Abs(got.b - e.b) <= tolerance;
        Assert.True(near, $"{what} at {x},{y}: expected {e.r},{e.g},{e.b}, got {got.r},{got.g},{got.b}");
    }
}
