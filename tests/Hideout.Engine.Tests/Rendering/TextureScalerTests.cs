/*
 * Checks the pixel results of the texture scaling methods and what happens to textures that are
 * released or live on the graphics card. Most scaling tests build a black and white checker, scale
 * it and compare exact colours, because a checker shows at once whether pixels were picked or
 * averaged. The later tests cover the choice between a lent graphics device and the CPU, which
 * goes through the static TextureScaler.Device. Tests that expect a logged message, or that use
 * the device, create a TestHost first.
 */
using Hideout.Engine.Hosting;

namespace Hideout.Engine.Tests.Rendering;

public sealed class TextureScalerTests
{
    private static readonly Color32 Black = new(0, 0, 0, 255), White = new(255, 255, 255, 255);

    /// <summary>
    /// Integer division gives the cell of a pixel, and an even sum of cell indexes is black, so (0,
    /// 0) is always black. With cell 2, pixel (3, 0) is in cell (1, 0), sum 1, and is white.
    /// </summary>
    private static Texture2D Checker(int size, int cell)
    {
        var t = new Texture2D(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                t.SetPixel(x, y, ((x / cell) + (y / cell)) % 2 == 0 ? Black : White);
        return t;
    }

    [Fact]
    public void Point_scaling_keeps_a_checker_crisp_both_ways()
    {
        // Each target pixel stands for one whole 2 by 2 cell, so the result is a one-pixel checker
        // with no grey in it.
        var down = TextureScaler.Point(Checker(8, 2), 4, 4);
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++)
                Assert.Equal((x + y) % 2 == 0 ? Black : White, down.GetPixel(x, y));

        // The factor is 3, so target columns 0 to 2 repeat source column 0 and columns 3 to 5
        // repeat column 1; rows go the same way.
        var up = TextureScaler.Point(Checker(2, 1), 6, 6);
        for (int y = 0; y < 6; y++)
            for (int x = 0; x < 6; x++)
                Assert.Equal((x / 3 + y / 3) % 2 == 0 ? Black : White, up.GetPixel(x, y));
    }

    [Fact]
    public void Bilinear_halving_a_one_pixel_checker_gives_even_grey()
    {
        var half = TextureScaler.Bilinear(Checker(8, 1), 4, 4);

        // Each target centre falls between two black and two white pixels: 510 / 4 = 127.5, which
        // rounds up to 128. Alpha stays 255.
        foreach (var p in half.GetPixels32()) Assert.Equal(new Color32(128, 128, 128, 255), p);
    }

    [Fact]
    public void Bilinear_enlarging_keeps_corners_and_blends_between()
    {
        var up = TextureScaler.Bilinear(Checker(2, 1), 4, 4);

        // Target centres map to (x + 0.5) / 2 - 0.5 in the source, so column 0 lands at -0.25 and
        // column 3 at 1.25. Both are held to the edge pixel, which keeps the corners pure.
        Assert.Equal(Black, up.GetPixel(0, 0));
        Assert.Equal(White, up.GetPixel(3, 0));
        Assert.Equal(Black, up.GetPixel(3, 3));
        // (1, 1) sits a quarter of the way from each corner pixel: 0.375 of white
        Assert.Equal(96, up.GetPixel(1, 1).r);
        // Row 0 is held to the top source row, so only the horizontal blend counts: 0.25 of 255 is
        // 63.75, rounded to 64.
        Assert.Equal(64, up.GetPixel(1, 0).r);
    }

    [Theory]
    [InlineData(1080, 1920, 4, 270, 480)]
    [InlineData(1080, 1920, 7, 154, 274)]
    public void Scaled_copy_has_the_asked_size_and_leaves_the_source_alone(int w, int h, int factor, int ew, int eh)
    {
        var src = new Texture2D(w, h);
        src.Fill(White);

        // Integer division drops the remainder: 1080 / 7 gives 154 and 1920 / 7 gives 274.
        var small = TextureScaler.Bilinear(src, w / factor, h / factor);

        Assert.Equal((ew, eh), (small.width, small.height));
        Assert.Equal(White, small.GetPixel(ew / 2, eh / 2));
        Assert.Equal((w, h), (src.width, src.height));
    }

    [Fact]
    public void A_size_below_one_pixel_is_raised_with_a_warning()
    {
        using var host = new TestHost();
        var t = TextureScaler.Point(Checker(4, 1), 0, -3);
        Assert.Equal((1, 1), (t.width, t.height));
        Assert.True(host.LogContains("cannot be scaled"));
    }

    [Fact]
    public void Area_shrinking_averages_every_pixel_it_covers_so_a_fine_checker_turns_even_grey()
    {
        var down = TextureScaler.Area(Checker(16, 1), 4, 4);

        // Each target pixel covers a 4 by 4 block with 8 white pixels out of 16, so the mean is
        // again 127.5, rounded to 128.
        Assert.All(down.GetPixels32(), p => Assert.Equal(new Color32(128, 128, 128, 255), p));
        var odd = TextureScaler.Area(Checker(10, 5), 3, 3); // uneven cover: whole pixels, never none
        Assert.Equal((3, 3), (odd.width, odd.height));
        // A target pixel spans about 3.3 source pixels, so the first one stays inside the black
        // 5-pixel cell at the origin.
        Assert.Equal(Black, odd.GetPixel(0, 0));
    }

    [Fact]
    public void A_released_texture_drops_its_pixels_once_and_tells_its_listeners()
    {
        var t = new Texture2D(64, 32);
        var told = new List<Texture2D>();
        Action<Texture2D> listen = told.Add;
        // The event is static and outlives the test, so the finally block takes the listener off
        // again; otherwise the list would go on receiving releases from elsewhere.
        Texture2D.Released += listen;
        try
        {
            int version = t.version;
            t.Release();
            t.Release();

            Assert.True(t.isReleased);
            Assert.Equal((1, 1), (t.width, t.height));
            // A released texture is not empty: it shrinks to a single pixel, and its version rises
            // so that the change can be noticed.
            Assert.Single(t.GetPixels32());
            Assert.True(t.version > version);
            Assert.Equal(new[] { t }, told);
        }
        finally { Texture2D.Released -= listen; }
    }

    [Fact]
    public void Scale_uses_the_graphics_device_where_the_host_lent_one_and_the_cpu_elsewhere()
    {
        using var host = new TestHost();
        var src = Checker(8, 1);
        var cpu = TextureScaler.Scale(src, 2, 2);
        Assert.False(cpu.isOnGpuOnly);
        Assert.All(cpu.GetPixels32(), p => Assert.Equal(new Color32(128, 128, 128, 255), p));

        var made = Texture2D.OnGpu(2, 2, "scaled");
        (Texture2D, int, int)? asked = null;
        TextureScaler.Device = (t, w, h) => { asked = (t, w, h); return made; };
        Assert.Same(made, TextureScaler.Scale(src, 2, 2));
        // The device gets the source itself and the asked size, and its result is handed back
        // without a copy.
        Assert.Equal((src, 2, 2), asked);

        TextureScaler.Device = (_, _, _) => null; // the device could not: the CPU does it
        Assert.False(TextureScaler.Scale(src, 2, 2).isOnGpuOnly);
    }

    [Fact]
    public void A_picture_on_the_graphics_card_has_no_pixels_to_read_and_without_a_device_scales_to_a_plain_one()
    {
        using var host = new TestHost();
        var gpu = Texture2D.OnGpu(1080, 1920, "capture");
        Assert.Equal((1080, 1920), (gpu.width, gpu.height));
        Assert.Empty(gpu.GetPixels32());
        Assert.Equal(default, gpu.GetPixel(10, 10));
        gpu.SetPixel(10, 10, White); // ignored, not thrown

        var plain = TextureScaler.Scale(gpu, 270, 480);
        Assert.Equal((270, 480), (plain.width, plain.height));
        Assert.Equal(Black, plain.GetPixel(100, 100));
        Assert.True(host.LogContains("lives on the graphics card"));
    }
}
