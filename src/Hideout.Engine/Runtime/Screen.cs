namespace Hideout.Engine;

/// <summary>The game's view in pixels (the letter-boxed 9:16 area on the desktop) and its safe area.</summary>
public static class Screen
{
    static Screen() => ProcessState.RegisterReset(Reset);

    public static int width { get; private set; } = 1080;
    public static int height { get; private set; } = 1920;
    public static float dpi { get; internal set; } = 96f;

    private static Rect? s_safeArea;
    /// <summary>The whole view unless an inset was set (a simulated notch).</summary>
    public static Rect safeArea => s_safeArea ?? new Rect(0, 0, width, height);

    public static bool fullScreen { get; set; }

    public static void SetSize(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
    }

    /// <summary>Insets in pixels from the left, top, right and bottom edges.</summary>
    public static void SetSafeAreaInsets(float left, float top, float right, float bottom)
        => s_safeArea = new Rect(left, bottom, Math.Max(0, width - left - right), Math.Max(0, height - top - bottom));

    public static void ClearSafeArea() => s_safeArea = null;

    internal static void Reset()
    {
        width = 1080; height = 1920; dpi = 96f; s_safeArea = null; fullScreen = false;
    }
}
