/*
 * Measures colours as points in red, green and blue by straight-line length, once for float
 * channels and once for 0–255 ones. The two scales differ, so a threshold chosen for one does not
 * fit the other.
 */
using Hideout.Engine;

namespace Game.Core;

/// <summary>Distances and magnitudes over red, green and blue; alpha never counts.</summary>
public static class ColorExtension
{
    private const float BlackLimit = 0.025f;

    public static float Distance(this Color colour, Color target)
    {
        float dr = colour.r - target.r, dg = colour.g - target.g, db = colour.b - target.b;
        return MathF.Sqrt(dr * dr + dg * dg + db * db);
    }

    /// <summary>On the 0–255 channels.</summary>
    public static float Distance(this Color32 color, Color32 target)
    {
        // The subtraction is done in int, so 10 - 200 gives -190 instead of wrapping.
        float dr = color.r - target.r, dg = color.g - target.g, db = color.b - target.b;
        return MathF.Sqrt(dr * dr + dg * dg + db * db);
    }

    /// <summary>On the 0–255 channels.</summary>
    public static float Magnitude(this Color32 color)
        => MathF.Sqrt(color.r * color.r + color.g * color.g + color.b * color.b);

    public static float Magnitude(this Color colour)
        => MathF.Sqrt(colour.r * colour.r + colour.g * colour.g + colour.b * colour.b);

    /// <summary>
    /// All three channels must be strictly below the limit: 0.02 in each passes, one at 0.025
    /// fails.
    /// </summary>
    public static bool IsCloseToBlack(this Color colour)
        => colour.r < BlackLimit && colour.g < BlackLimit && colour.b < BlackLimit;
}
