namespace Game.Shell.UI;

/// <summary>The window shapes the game lays itself out for: portrait at heart; a window wider than 4:3 puts the
/// round side by side; up to about 21:9 it fills the window, wider ones get bars at the sides.</summary>
public static class ScreenShape
{
    /// <summary>Width over height above which the round lays out side by side.</summary>
    public const float SideBySide = 4f / 3f;
    /// <summary>The widest window (width over height) the game fills.</summary>
    public const float Widest = 2.4f;

    public static bool IsSideBySide(float width, float height) => width > height * SideBySide;
}
