/*
 * Draws shapes and icons into textures and reads the pixels back, so coverage, paint order and
 * colour are checked without a screen. Raster takes shapes in a square of 100 units whatever its
 * pixel size, and each Fill paints over the ones before it. The icon tests read finished sprites,
 * and the sheet test first installs the default sheet that it then looks up.
 */
using Game.Shell.Art;
using Game.Shell.Icons;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Engine.UI;
using static Game.Shell.Art.Sdf;

namespace Hideout.Tests.Shell;

public sealed class IconTests
{
    [Theory]
    [InlineData(64, 30f)]
    [InlineData(128, 30f)]
    [InlineData(100, 12.5f)]
    public void A_circle_covers_its_area_with_soft_edge_pixels(int size, float radius)
    {
        // The centre is 50, 50 at each size, because shape units are scaled by size / 100 on the
        // way to pixels.
        var tex = new Raster(size).Fill(Circle(50, 50, radius), Color.white).ToTexture("c");

        float covered = 0;
        int partial = 0;
        foreach (var p in tex.GetPixels32())
        {
            // Adding alpha as a fraction lets an edge pixel count for the part of it that is
            // covered, so the sum is an area in pixels.
            covered += p.a / 255f;
            if (p.a is > 0 and < 255) partial++;
        }
        float r = radius * size / 100f;
        // Radius 30 at size 64 is 19.2 pixels, an area of about 1158 with about 11.6 allowed
        // either way.
        Assert.Equal(MathF.PI * r * r, covered, MathF.PI * r * r * 0.01f);
        // The outline is about 6.28 r pixels long, so more than 4 r partly covered pixels means
        // softness all round it.
        Assert.True(partial > r * 4, "the edge is anti-aliased");
        Assert.Equal(255, tex.GetPixel(size / 2, size / 2).a);
        Assert.Equal(0, tex.GetPixel(0, 0).a);
    }

    [Fact]
    public void Shapes_paint_over_each_other_and_holes_stay_empty()
    {
        var tex = new Raster(100)
            .Fill(RoundedRect(10, 10, 90, 90, 10), new Color(1, 0, 0, 1))
            .Fill(Subtract(Circle(50, 50, 30), Circle(50, 50, 15)), new Color(0, 0, 1, 1))
            .ToTexture("t");

        // Distances from the middle decide the colours: x 72 is 22 away, between the ring's 15 and
        // 30, while x 15 is 35 away and still on the card.
        Assert.Equal(new Color32(255, 0, 0, 255), tex.GetPixel(15, 50));   // the red card
        Assert.Equal(new Color32(0, 0, 255, 255), tex.GetPixel(72, 50));   // the blue ring over it
        Assert.Equal(new Color32(255, 0, 0, 255), tex.GetPixel(50, 50));   // red through the hole
        Assert.Equal(0, tex.GetPixel(5, 5).a);
        Assert.Equal(0, tex.GetPixel(11, 11).a);                           // outside the rounded corner
    }

    [Fact]
    public void A_concave_star_is_filled_at_its_centre_and_tips_but_not_between_them()
    {
        var tex = new Raster(100).Fill(Star(50, 50, 45, 15), Color.white).ToTexture("s");

        // Row 90 is 40 from the centre, inside the tip's 45. Row 12 is 38 away on the other side,
        // far beyond the notch's 15.
        Assert.Equal(255, tex.GetPixel(50, 50).a);
        Assert.Equal(255, tex.GetPixel(50, 90).a);
        Assert.Equal(0, tex.GetPixel(50, 12).a); // the notch opposite the top tip
    }

    [Fact]
    public void The_label_sheet_gives_the_coin_at_0_and_the_event_reward_at_1()
    {
        using var host = new TestHost();
        GoldSpriteSheet.Install();

        var sheet = SpriteSheet.defaultSheet!;
        var coin = sheet.Get(GoldSpriteSheet.GOLD)!;
        var reward = sheet.Get(GoldSpriteSheet.EVENT_REWARD)!;

        Assert.Same(GoldCoinIcon.Sprite, coin);
        Assert.Same(EventRewardIcon.Sprite, reward);
        Assert.Null(sheet.Get(2));
        var centre = coin.texture.GetPixel(coin.texture.width / 2, coin.texture.height / 2);
        Assert.True(centre.a == 255 && centre.r > 200 && centre.g > 120 && centre.b < 140, $"a gold centre, got {centre.r},{centre.g},{centre.b}");
        Assert.Equal(0, coin.texture.GetPixel(0, coin.texture.height - 1).a);
    }

    [Fact]
    public void Every_glyph_icon_is_white_on_clear()
    {
        foreach (var sprite in new[] { SparkIcon.Sprite, SpeakerIcon.Sprite, MusicNoteIcon.Sprite, VibrationIcon.Sprite,
                     HintBulbIcon.Sprite, CloseCrossIcon.Sprite, CheckMarkIcon.Sprite, PlayDataIcon.Sprite, UploadIcon.Sprite })
        {
            var px = sprite.texture.GetPixels32();
            int solid = px.Count(p => p.a == 255);
            Assert.True(solid > px.Length / 20, $"{sprite.name} draws something");
            Assert.True(solid < px.Length * 0.8, $"{sprite.name} leaves room around it");
            // Soft edge pixels are checked too, so smoothing may change alpha but never the
            // colour.
            Assert.All(px.Where(p => p.a > 0), p => Assert.True(p.r == 255 && p.g == 255 && p.b == 255, sprite.name));
        }
    }
}
