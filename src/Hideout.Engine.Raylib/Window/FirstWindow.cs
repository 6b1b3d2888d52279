namespace Hideout.Engine.Raylib;

/// <summary>The first window's size when none is asked for: the largest 9:16 size that fits a share of the
/// monitor's work area at the monitor's scale, and no larger than the layout's 1080 × 1920 reference.</summary>
public static class FirstWindow
{
    /// <summary>The share of the work area's width and height the first window may take.</summary>
    public const float Share = 0.85f;
    public const int MaxHeight = 1920;

    /// <summary>The window's size in window units (pixels over <paramref name="scale"/>) for a work area in pixels.</summary>
    public static (int width, int height) Size(int workWidth, int workHeight, float scale)
    {
        if (workWidth <= 0 || workHeight <= 0) return (DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight);
        if (!float.IsFinite(scale) || scale <= 0f) scale = 1f;
        float byHeight = Share * workHeight / scale;
        float byWidth = Share * workWidth / scale * LetterBox.AspectHeight / LetterBox.AspectWidth;
        int h = (int)MathF.Floor(MathF.Min(MathF.Min(byHeight, byWidth), MaxHeight));
        int w = h * LetterBox.AspectWidth / LetterBox.AspectHeight;
        h = Math.Max(h, DesktopOptions.MinSide * LetterBox.AspectHeight / LetterBox.AspectWidth);
        w = Math.Max(w, DesktopOptions.MinSide);
        return (w, h);
    }
}
