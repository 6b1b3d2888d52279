/*
 * Checks the software painter Raster, which fills distance shapes from Sdf into a pixel buffer and
 * turns it into a texture. The tests measure painted area and position, compare the shape
 * shorthands with plain fills, and try blending at and beyond the edges.
 */
using System.Numerics;
using Game.Shell.Art;
using Hideout.Engine;
using static Game.Shell.Art.Sdf;

namespace Hideout.Tests.Shell;

public sealed class RasterTests
{
    [Theory]
    [InlineData(200, 50, 1f, 180f, 25f, 15f)]   // wide, in pixels: the circle sits at the far right end
    [InlineData(40, 160, 1f, 20f, 140f, 12f)]   // tall, near the top
    [InlineData(60, 120, 2f, 15f, 45f, 10f)]    // two pixels a unit
    public void A_circle_on_a_non_square_picture_covers_its_area_where_it_was_put(int w, int h, float ppu, float cx, float cy, float r)
    {
        // The size is in pixels, while the shape is in units: at two pixels a unit, 60 × 120
        // pixels hold 30 × 60 units.
        var tex = new Raster(w, h, ppu).Fill(Circle(cx, cy, r), Color.white).ToTexture("c");

        Assert.Equal((w, h), (tex.width, tex.height));
        float covered = 0;
        // Summed alpha counts soft edge pixels by their share, so the total approximates the
        // circle's area. A radius of 10 at two pixels a unit gives π · 20² ≈ 1257, with 1%
        // allowed.
        foreach (var p in tex.GetPixels32()) covered += p.a / 255f;
        float rp = r * ppu;
        Assert.Equal(MathF.PI * rp * rp, covered, MathF.PI * rp * rp * 0.01f);
        Assert.Equal(255, tex.GetPixel((int)(cx * ppu), (int)(cy * ppu)).a);
        Assert.Equal(0, tex.GetPixel(w - 1 - (int)(cx * ppu), h - 1 - (int)(cy * ppu)).a); // the opposite corner stays clear
    }

    [Fact]
    public void The_pixel_shorthands_paint_exactly_what_a_whole_picture_fill_paints()
    {
        // The corner at (55, 45) turns inward, so the polygon is concave. Fractional coordinates
        // and translucent colours elsewhere make a clipped edge or a pixel blended twice show up.
        var star = new Vector2[] { new(30, 10), new(70, 20), new(55, 45), new(90, 70), new(20, 60) };
        var boxed = new Raster(120, 80)
            .Circle(20.3f, 20.7f, 9.4f, Color.white)
            .RoundRect(40.5f, 5.2f, 70.1f, 30.8f, 6f, new Color(1, 0, 0, 0.7f))
            .Polygon(star, new Color(0, 1, 0, 0.5f))
            .Line(new Vector2(5, 75), new Vector2(115, 40), 3.3f, Color.white)
            .Ring(95, 20, 12, 2.5f, new Color(0, 0, 1, 1))
            .ToTexture("boxed");
        var whole = new Raster(120, 80)
            .Fill(Circle(20.3f, 20.7f, 9.4f), Color.white)
            .Fill(RoundedRect(40.5f, 5.2f, 70.1f, 30.8f, 6f), new Color(1, 0, 0, 0.7f))
            .Fill(Polygon(star), new Color(0, 1, 0, 0.5f))
            .Fill(Capsule(5, 75, 115, 40, 3.3f), Color.white)
            .Fill(Sdf.Ring(95, 20, 12, 2.5f), new Color(0, 0, 1, 1))
            .ToTexture("whole");

        Assert.Equal(whole.GetPixels32(), boxed.GetPixels32());
    }

    [Fact]
    public void Blend_and_clear_compose_like_over_and_ignore_pixels_outside()
    {
        var r = new Raster(4, 3);
        r.Clear(new Color(0, 0, 1, 1));
        r.Blend(1, 1, new Color(1, 0, 0, 1), 0.5f);
        // Valid x is 0..3 and y is 0..2, so this call and the next land one pixel outside and must
        // change nothing.
        r.Blend(-1, 0, Color.white, 1f);
        r.Blend(4, 2, Color.white, 1f);

        var mixed = r.Get(1, 1);
        Assert.Equal(0.5f, mixed.r, 3);
        Assert.Equal(0.5f, mixed.b, 3);
        Assert.Equal(1f, mixed.a, 3);
        Assert.Equal(new Color32(0, 0, 255, 255), r.ToTexture("t").GetPixel(3, 2));
        Assert.Equal(Color.clear, r.Get(9, 9));
    }
}
