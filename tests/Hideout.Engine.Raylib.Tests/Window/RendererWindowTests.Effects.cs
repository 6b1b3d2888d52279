/*
 * Checks special drawing paths by reading pixels back: the roll-reveal material, particles in the
 * world and on a canvas, the immediate-mode GUI, and a canvas bound to a camera. Each test makes a
 * TestHost, opens the window with Open, builds its scene and lets Draw step, render and capture
 * it, and AssertPixel then compares single points. World positions map to 100 pixels per unit
 * around (270, 480), while canvas units are half a pixel, so expected coordinates are worked out
 * differently for the two. GuiBoxProbe exists to issue a GUI call from inside the engine's frame.
 */
using System.Numerics;
using Hideout.Engine.Hosting;
using Hideout.Engine.UI;

namespace Hideout.Engine.Raylib.Tests.Window;

public sealed partial class RendererWindowTests
{
    [SkippableFact]
    public void Roll_reveal_shows_a_band_around_the_centre_that_widens_as_the_value_falls()
    {
        using var host = new TestHost(540, 960);
        using var b = Open();
        WorldCamera(Sky);
        var go = new GameObject("roller");
        go.AddComponent<MeshFilter>().sharedMesh = Mesh.CreateQuad(4, 2); // pixels 70..470 across, 380..580 up
        var r = go.AddComponent<MeshRenderer>();
        var pic = new Texture2D(4, 4);
        pic.Fill(new Color32(255, 200, 0, 255));
        pic.Apply();
        var m = new Material("Hideout/RollReveal");
        m.SetTexture("_MainTexture", pic);
        r.sharedMaterial = m;
        var gold = new Color(1f, 200 / 255f, 0f);

        // In this test 35 is fully rolled up and 0 fully open. At 17.5 half of the 400-pixel quad
        // shows, 100 pixels either side of x 270, which gives the band 170..370.
        m.SetFloat("_RollCenterPosX", 35f);
        var view = Draw(host, b);
        AssertPixel(view, 270, 480 - 120, Sky, "rolled up: nothing below the quad");
        var closed = view.GetPixel(270, 480);
        // The picture's gold has no blue at all, so a blue value above 100 rules it out at the
        // centre.
        Assert.True(closed.b > 100 && Math.Abs(closed.r - 255) + Math.Abs(closed.g - 200) > 40, "rolled up: the two rolls meet in the middle, no picture");
        AssertPixel(view, 200, 480, Sky, "rolled up: nothing beside the rolls");

        m.SetFloat("_RollCenterPosX", 17.5f);
        view = Draw(host, b);
        AssertPixel(view, 270, 480, gold, "half open: the centre");
        AssertPixel(view, 175, 480, gold, "half open: just inside the band (170..370)");
        AssertPixel(view, 120, 480, Sky, "half open: outside the band and its roll");
        var roll = view.GetPixel(160, 480);
        Assert.True(roll.b > 100 && roll.r > 100, $"the rolled-up sheet just outside the band (142..170), got {roll.r},{roll.g},{roll.b}");

        // With the roll at 0 the whole quad shows, so x 75, five pixels inside its left edge at
        // 70, must hold the picture. Half alpha mixes Sky (26, 51, 102) with gold (255, 200, 0) to
        // about (140, 126, 51).
        m.SetFloat("_RollCenterPosX", 0f);
        m.SetFloat("_Alpha", 0.5f);
        view = Draw(host, b);
        AssertPixel(view, 75, 480, Color.Lerp(Sky, gold, 0.5f), "open and half transparent: the edge", tolerance: 10);
    }

    [SkippableFact]
    public void Particles_draw_in_the_world_and_on_a_canvas_in_their_colour()
    {
        using var host = new TestHost(540, 960);
        using var b = Open();
        WorldCamera(Color.black);
        var world = Put<ParticleSystem>("world sparks", new Vector2(-1, 0));
        // With automatic play off, no start speed and a zero-radius shape, the one particle from
        // Emit(1) stays on its emitter, here world x -1, which is pixel 270 - 100 = 170.
        world.main.playOnAwake = false;
        world.main.startSpeed = 0f;
        world.main.startSize = 1f;
        world.main.startColor = Red;
        world.shape.radius = 0f;

        var canvas = Overlay();
        // Canvas position (800, 1000) halves to pixel (400, 500), where the green particle is
        // expected.
        var ui = Box(canvas.transform, 800, 1000, 10, 10).gameObject.AddComponent<ParticleSystem>();
        ui.main.playOnAwake = false;
        ui.main.startSpeed = 0f;
        ui.main.startSize = 120f; // canvas units: 60 pixels
        ui.main.startColor = Green;
        ui.shape.radius = 0f;
        host.Step();
        world.Emit(1);
        ui.Emit(1);
        var view = Draw(host, b);

        AssertPixel(view, 170, 480, Red, "the world particle's centre", tolerance: 12);
        // A size of 1 unit is 100 pixels across, so the rim is 50 pixels from the centre, and at
        // 49 the particle must already have faded to nearly black. The canvas particle's radius is
        // 30 pixels, so 31 lies just beyond it.
        AssertPixel(view, 170 + 49, 480, Color.black, "past the world particle's rim", tolerance: 12);
        AssertPixel(view, 400, 500, Green, "the canvas particle's centre", tolerance: 12);
        AssertPixel(view, 400 + 31, 500, Color.black, "past the canvas particle's rim", tolerance: 12);
    }

    [SkippableFact]
    public void The_immediate_mode_gui_draws_last_from_the_top_left()
    {
        using var host = new TestHost(540, 960);
        using var b = Open();
        WorldCamera(Sky);
        var canvas = Overlay();
        // In pixels this fill spans 0..540 across and 750..960 up, so it surrounds the GUI box and
        // shows on both sides of it.
        Fill(canvas.transform, 0, 1500, 1080, 420, Red); // the GUI box must cover this
        new GameObject("gui").AddComponent<GuiBoxProbe>();
        var view = Draw(host, b, frames: 2);

        // GUI rectangles are window pixels from the top left: 20..320 across, 820..940 up in view pixels
        var inside = view.GetPixel(300, 830);
        Assert.True(Math.Abs(inside.r - 255) > 20 || inside.g > 20, $"the box covers the canvas under it, got {inside.r},{inside.g},{inside.b}");
        AssertPixel(view, 10, 830, Red, "left of the box: the canvas shows");
        AssertPixel(view, 400, 830, Red, "right of the box");
        // Counts light pixels within the box. The red canvas has no green or blue and cannot reach
        // 200 in all three channels, so the count comes from what the GUI drew.
        int ink = 0;
        for (int y = 820; y < 940; y++)
            for (int x = 20; x < 320; x++)
            {
                var c = view.GetPixel(x, y);
                if (c.r > 200 && c.g > 200 && c.b > 200) ink++;
            }
        Assert.True(ink > 30, $"the box's title is drawn ({ink} light pixels)");
    }

    [SkippableFact]
    public void A_camera_canvas_draws_with_its_camera_and_the_capture_reads_the_view()
    {
        using var host = new TestHost(540, 960);
        using var b = Open();
        var main = WorldCamera(Sky);
        var ui = WorldCamera(Color.black);
        ui.renderType = CameraRenderType.Overlay;
        // An empty mask keeps world objects out of this camera, leaving it only the canvas to
        // contribute on top of the main camera's view.
        ui.cullingMask = 0;
        main.cameraStack.Add(ui);
        var canvas = Overlay();
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.worldCamera = ui;
        Fill(canvas.transform, 0, 0, 200, 200, Blue);
        var view = Draw(host, b, frames: 2);
        AssertPixel(view, 50, 50, Blue, "the camera canvas's image");
        AssertPixel(view, 150, 150, Sky, "past it");

        // This goes through the provider that Open installed, so it tests the engine's public
        // capture path and not only the backend's own.
        var shot = Engine.ScreenCapture.CaptureScreenshotAsTexture();
        Assert.NotNull(shot);
        Assert.Equal((540, 960), (shot.width, shot.height));
        AssertPixel(shot, 50, 50, Blue, "the engine's capture reads the drawn view");
    }
}

/// <summary>Draws a box with a title through the immediate-mode GUI.</summary>
internal sealed class GuiBoxProbe : Component
{
    protected internal override void OnGUI() => GUI.Box(new Rect(20, 20, 300, 120), "Console");
}
