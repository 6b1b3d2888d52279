/*
 * Encodes a small texture as PNG, reads the file back with Png and compares the two pixel by
 * pixel.
 */
using Hideout.Engine.Raylib.Tests.Window;

namespace Hideout.Engine.Raylib.Tests.Rendering;

[Collection(InProcess.Name)]
public sealed class ImageConversionTests
{
    [Fact]
    public void A_png_holds_every_pixel_with_its_alpha_and_the_top_row_first()
    {
        var tex = new Texture2D(3, 2);
        // Red steps 0, 100, 200 by column, green 0, 200 by row, and alpha runs from 0 to 121, so
        // swapped rows, swapped columns or a lost alpha all show up.
        for (int y = 0; y < 2; y++)
            for (int x = 0; x < 3; x++)
                tex.SetPixel(x, y, new Color32((byte)(x * 100), (byte)(y * 200), 7, (byte)(x * 60 + y)));
        // The GUID keeps simultaneous runs off each other's file.
        string file = Path.Combine(Path.GetTempPath(), "hideout-png-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            File.WriteAllBytes(file, ImageConversion.EncodeToPNG(tex));
            var png = Png.Read(file);
            Assert.Equal((3, 2), (png.Width, png.Height));
            for (int y = 0; y < 2; y++)
                for (int x = 0; x < 3; x++)
                {
                    // the texture's row 0 is at the bottom, the file's at the top
                    var c = tex.GetPixel(x, 1 - y);
                    Assert.Equal((c.r, c.g, c.b, c.a), png[x, y]);
                }
        }
        finally { File.Delete(file); }
    }
}
