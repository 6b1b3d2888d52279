/*
 * Checks that pictures survive encoding to PNG and loading back, and that bad data or impossible
 * sizes are refused with the texture left as it was. LoadImage reports failure by returning false,
 * while an oversized texture throws.
 */
namespace Hideout.Engine.Tests.Rendering;

public sealed class ImageConversionTests
{
    [Fact]
    public void A_written_picture_reads_back_pixel_for_pixel()
    {
        var tex = new Texture2D(5, 3);
        // Each pixel gets its own values and alpha varies, so a flipped row, swapped axes or
        // colours changed by alpha would show. The largest channel is 200, so no cast wraps.
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 5; x++)
                tex.SetPixel(x, y, new Color32((byte)(x * 50), (byte)(y * 90), (byte)(x ^ y), (byte)(x * 40 + y * 7)));
        // Starts at 1 × 1, so loading also has to resize it to 5 × 3.
        var back = new Texture2D(1, 1, "back");
        int version = back.version;

        Assert.True(ImageConversion.LoadImage(back, ImageConversion.EncodeToPNG(tex)));

        Assert.Equal((5, 3), (back.width, back.height));
        Assert.Equal(tex.GetPixels32(), back.GetPixels32());
        Assert.True(back.version > version, "the new pixels are applied");
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    public void Data_that_is_not_a_picture_leaves_the_texture_alone(byte[] data)
    {
        using var host = new Hosting.TestHost();
        var tex = new Texture2D(2, 2, "kept");
        tex.Fill(new Color32(9, 9, 9, 9));

        Assert.False(ImageConversion.LoadImage(tex, data));

        Assert.True(host.LogContains("Texture 'kept': the picture could not be read"));
        Assert.All(tex.GetPixels32(), p => Assert.Equal(new Color32(9, 9, 9, 9), p));
    }

    [Fact]
    public void A_cut_off_file_is_refused()
    {
        using var host = new Hosting.TestHost();
        var png = ImageConversion.EncodeToPNG(new Texture2D(8, 8));
        var tex = new Texture2D(2, 2, "cut");
        // A PNG ends with a 12-byte IEND chunk, so dropping 20 bytes also cuts into the chunk
        // before it.
        Assert.False(ImageConversion.LoadImage(tex, png.AsSpan(0, png.Length - 20)));
        Assert.Equal((2, 2), (tex.width, tex.height));
    }

    /// <summary>
    /// In 32-bit arithmetic 65536 × 65536 wraps to 0, and 46341 × 46341 = 2147488281 is just above
    /// the int limit and wraps to a negative number. Both the constructor and Reinitialize have to
    /// catch this.
    /// </summary>
    [Theory]
    [InlineData(65536, 65536)]
    [InlineData(46341, 46341)]
    public void A_texture_with_more_pixels_than_an_array_holds_is_refused_rather_than_wrapped(int w, int h)
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(w, h, "huge"));
        Assert.Contains("Texture 'huge'", e.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(1, 1).Reinitialize(w, h));
    }
}
