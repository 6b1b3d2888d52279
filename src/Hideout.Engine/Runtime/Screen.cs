namespace Hideout.Engine;

/// <summary>The game's view in pixels (the letter-boxed 9:16 area on the desktop) and its safe area.</summary>
public static class Screen
{
    public static int width { get => W.width; private set => W.width = value; }
    public static int height { get => W.height; private set => W.height = value; }
    public static float dpi { get => W.dpi; internal set => W.dpi = value; }

    private static ref Rect? s_safeArea => ref W.s_safeArea;
    /// <summary>The whole view unless an inset was set (a simulated notch).</summary>
    public static Rect safeArea => s_safeArea ?? new Rect(0, 0, width, height);

    public static bool fullScreen { get => W.fullScreen; set => W.fullScreen = value; }

    public static void SetSize(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
    }

    /// <summary>Insets in pixels from the left, top, right and bottom edges.</summary>
    public static void SetSafeAreaInsets(float left, float top, float right, float bottom)
        => s_safeArea = new Rect(left, bottom, Math.Max(0, width - left - right), Math.Max(0, height - top - bottom));

    public static void ClearSafeArea() => s_safeArea = null;

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal int width = 1080;
        internal int height = 1920;
        internal float dpi = 96f;
        internal Rect? s_safeArea;
        internal bool fullScreen;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
