namespace Hideout.Engine.Raylib;

/// <summary>The window's settings, filled from the game's command line.</summary>
public sealed class DesktopOptions
{
    public const int DefaultWidth = 540, DefaultHeight = 960;
    public const int MinSide = 64, MaxSide = 16384;

    public (int width, int height) Size { get; set; } = (DefaultWidth, DefaultHeight);
    /// <summary>Quit after this many frames (with <see cref="Screenshot"/>, shoot first); 0 = run on.</summary>
    public int Frames { get; set; }
    public string? Screenshot { get; set; }
    public string? InputScript { get; set; }
    /// <summary>Left, top, right, bottom insets in view pixels; null = the whole view.</summary>
    public (float left, float top, float right, float bottom)? SafeArea { get; set; }
    /// <summary>The widest view (width over height) the window shows whole; a wider window gets bars at the sides.
    /// 9:16 by default: a window of another shape shows the 9:16 view between bars.</summary>
    public float WidestAspect { get; set; } = LetterBox.Portrait;
    /// <summary>Open the first window at the largest 9:16 size that fits the monitor's work area, rather than
    /// <see cref="Size"/>.</summary>
    public bool FitToMonitor { get; set; }
    /// <summary>The window's icon in a few sizes, perhaps still being drawn; set once it is ready. Null keeps the desktop's own.</summary>
    public Task<IReadOnlyList<Texture2D>>? Icon { get; set; }
}
