using Hideout.Engine;

namespace Game.Core;

/// <summary>Average colours of a sprite's whole texture, leaving out near-black pixels.</summary>
public static class SpriteExtension
{
    private static readonly Color32 Black = new(0, 0, 0, 255);

    /// <summary>The average over the texture; opaque black when every pixel is near black.</summary>
    public static Color32 GenericColor(this Sprite sprite)
    {
        if (sprite?.texture is null) return Black;
        var tex = sprite.texture;
        return Average(tex, 0, 0, tex.width, tex.height);
    }

    /// <summary>One colour per cell of a size.x × size.y grid over the texture, column by column,
    /// each column from the bottom row up. A non-positive size gives no cells.</summary>
    public static List<Color32> GridGenericColors(this Sprite sprite, (int x, int y) size)
    {
        var colors = new List<Color32>();
        if (sprite?.texture is null || size.x <= 0 || size.y <= 0) return colors;
        var tex = sprite.texture;
        int cellW = tex.width / size.x, cellH = tex.height / size.y;
        for (int col = 0; col < size.x; col++)
            for (int row = 0; row < size.y; row++)
                colors.Add(Average(tex, col * cellW, row * cellH, cellW, cellH));
        return colors;
    }

    private static Color32 Average(Texture2D tex, int x0, int y0, int w, int h)
    {
        var pixels = tex.GetPixels32();
        if (pixels.Length < tex.width * tex.height) return Black; // only the graphics card holds it
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
            {
                Color c = pixels[y * tex.width + x];
                if (c.IsCloseToBlack()) continue;
                r += c.r; g += c.g; b += c.b;
                n++;
            }
        if (n == 0) return Black;
        Color32 avg = new Color((float)(r / n), (float)(g / n), (float)(b / n), 1f);
        return avg;
    }
}
