/*
 * Checks what the window backend keeps on the graphics card and for how long: captured views and
 * their shrunken copies, font atlases, and textures whose pixels have left the heap. The tests set
 * DebugDraw to choose what a frame draws, run frames, then compare the backend's own counters with
 * pixels read from the view. Frame counts matter, since atlases are made and caches emptied by how
 * many frames have passed.
 */
using System.Numerics;
using Hideout.Engine.Hosting;

namespace Hideout.Engine.Raylib.Tests.Window;

public sealed partial class WindowDrawTests
{
    [SkippableFact]
    public void The_view_drawn_straight_is_captured_and_shrunk_on_the_graphics_card_the_right_way_up()
    {
        using var host = new TestHost();
        using var b = Open();
        Assert.True(b.DrawsStraight, "a 9:16 window at one pixel per unit is drawn straight into its back buffer");
        IBackend backend = b;
        // The three colours differ from left to right and from bottom to top, so a picture turned
        // upside down or mirrored would fail a probe.
        b.DebugDraw = d =>
        {
            d.FillRect(new Rect(0, 0, 270, 480), Red);      // bottom left
            d.FillRect(new Rect(0, 480, 270, 480), Blue);   // top left
            d.FillRect(new Rect(270, 0, 270, 960), Green);  // the right half
        };
        // Render and Present are called apart so that the capture falls between them: the view
        // lives in the back buffer, whose contents cannot be relied on once it is presented.
        b.Render();
        var shot = backend.ScreenCapture!()!;
        b.Present();
        Assert.True(shot.isOnGpuOnly, "the capture was read back into the heap");
        var small = backend.TextureScaling!(shot, 540 / 7, 960 / 7)!; // not a power of two: halved twice, then drawn to size
        Assert.Equal((77, 137), (small.width, small.height));
        Assert.True(small.isOnGpuOnly);
        // The count includes both the capture and its small copy, so releasing them one after the
        // other must lower it by one each time.
        int held = b.Textures.Count;
        shot.Release();
        Assert.Equal(held - 1, b.Textures.Count);

        b.DebugDraw = d => d.Texture(small, new Rect(0, 0, 540, 960), new Rect(0, 0, 1, 1), White);
        Frame(b);
        var view = b.Capture.Capture()!;
        AssertPixel(view, 100, 200, Red, "bottom left stays bottom left");
        AssertPixel(view, 100, 760, Blue, "top left stays top left");
        AssertPixel(view, 440, 480, Green, "the right half stays right");
        small.Release();
        Assert.Equal(held - 2, b.Textures.Count);
    }

    [SkippableFact]
    public void A_new_text_size_is_drawn_from_the_nearest_atlas_until_it_has_rested_there_a_few_frames()
    {
        using var host = new TestHost();
        using var b = Open();
        var bold = b.Fonts.Face(true);
        float size = 60;
        // The lambda captures the variable size itself, so assigning it later changes the next
        // frame without setting DebugDraw again.
        b.DebugDraw = d => d.Text("HH", new Vector2(100, 400), size, White, bold: true);
        Frame(b);
        Assert.Equal(1, bold.AtlasCount); // the face's first size is made in the frame that asks for it

        // a label scaling in passes through sizes it never rests at: none of them gets an atlas
        for (size = 20; size < 56; size += 3) Frame(b);
        Assert.Equal(1, bold.AtlasCount);

        // The loop went from 29 to 32, so 30 is a size not yet asked for and its count of steady
        // frames starts here.
        size = 30;
        b.Render();
        var view = b.Capture.Capture()!;
        int ink = 0;
        for (int y = 400; y < 400 + (int)b.Fonts.Ascent(30); y++)
            for (int x = 100; x < 100 + (int)b.Fonts.Measure("HH", 30, true); x++)
                if (view.GetPixel(x, y).r > 128) ink++;
        Assert.True(ink > 100, $"the smaller letters are drawn meanwhile ({ink} lit pixels)");
        b.Present();
        // Starts at 1 because the Render and Present above were already the first frame at size
        // 30. After the last one, the second atlas exists and no size is left waiting.
        for (int i = 1; i < FontFace.SteadyFrames; i++) Frame(b);
        Assert.Equal((2, 0), (bold.AtlasCount, bold.WantedCount));

        // an atlas long unused is unloaded
        bold.EvictAfterFrames = 10;
        // With nothing drawn, no frame asks for letters, and 130 frames go far past the limit of
        // 10. Even the face's first atlas is dropped.
        b.DebugDraw = null;
        for (int i = 0; i < 130; i++) Frame(b);
        Assert.Equal(0, bold.AtlasCount);
    }

    [SkippableFact]
    public void Art_applied_as_no_longer_readable_keeps_only_its_gpu_copy_stays_drawn_and_comes_back_when_written()
    {
        using var host = new TestHost();
        using var b = Open();
        var tex = new Texture2D(4, 4, "art");
        tex.Fill(new Color32(10, 200, 30, 255));
        // Apply only records the wish to drop the pixels; they go in the first frame that draws
        // the texture, once it has been uploaded.
        tex.Apply(makeNoLongerReadable: true);
        Assert.True(tex.isReadable, "the pixels stay until the card has them");
        bool draw = true;
        b.DebugDraw = d => { if (draw) d.Texture(tex, new Rect(0, 0, 40, 40), new Rect(0, 0, 1, 1), White); };
        Frame(b);
        Assert.False(tex.isReadable);
        Assert.Empty(tex.GetPixels32());

        b.Textures.EvictAfterFrames = 10;
        draw = false;
        // Left undrawn for 70 frames against a limit of 10, so the texture is well past the age
        // for eviction when it is drawn again.
        for (int i = 0; i < 70; i++) Frame(b);
        draw = true;
        Frame(b);
        Assert.Equal(1, b.Textures.Uploads); // kept on the card: nothing could upload it again
        AssertPixel(b.Capture.Capture()!, 20, 20, new Color32(10, 200, 30, 255), "still drawn from the card");

        // Fill writes the whole texture, so it needs none of the dropped pixels. The plain Apply
        // then causes the second upload without asking for another drop.
        tex.Fill(new Color32(200, 20, 30, 255));
        tex.Apply();
        Frame(b);
        Assert.Equal(2, b.Textures.Uploads);
        Assert.True(tex.isReadable, "written again, and not asked to drop: it keeps its pixels");
        AssertPixel(b.Capture.Capture()!, 20, 20, new Color32(200, 20, 30, 255), "the new pixels are shown");
    }
}
