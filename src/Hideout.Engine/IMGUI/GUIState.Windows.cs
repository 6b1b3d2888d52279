using System.Numerics;

namespace Hideout.Engine;

/// <summary>Windows take the pointer above plain controls and above windows drawn before them. Which window
/// covers a point is known from the last frame's windows (one pass per frame).</summary>
internal static partial class GUIState
{
    private const int MaxWindows = 32;
    private static readonly Rect[] s_windowRects = new Rect[MaxWindows], s_prevWindowRects = new Rect[MaxWindows];
    private static int s_windowCount, s_prevWindowCount;

    /// <summary>The window being drawn (its order this frame), or −1 outside windows.</summary>
    internal static int windowOrder = -1;
    internal static int windowId;
    internal static Rect windowRect;
    internal static Vector2 dragGrab;

    internal static bool InWindow => windowOrder >= 0;

    internal static void BeginWindow(int id, Rect rect)
    {
        windowId = id;
        windowRect = rect;
        windowOrder = s_windowCount;
        if (s_windowCount < MaxWindows) s_windowRects[s_windowCount++] = ToScreen(rect);
        EnterWindowScope(id);
    }

    internal static void EndWindow()
    {
        windowOrder = -1;
        LeaveWindowScope();
    }

    /// <summary>True when a window drawn after the current one (last frame) covers the pointer.</summary>
    internal static bool BlockedByWindow()
    {
        for (int i = windowOrder + 1; i < s_prevWindowCount; i++)
            if (s_prevWindowRects[i].Contains(pointer)) return true;
        return false;
    }

    /// <summary>True when the point (GUI-screen pixels, origin top left) is over a window drawn last frame.</summary>
    internal static bool OverWindow(Vector2 guiScreen)
    {
        for (int i = 0; i < s_prevWindowCount; i++)
            if (s_prevWindowRects[i].Contains(guiScreen)) return true;
        return false;
    }

    internal static void EndFrameWindows()
    {
        Array.Copy(s_windowRects, s_prevWindowRects, s_windowCount);
        s_prevWindowCount = s_windowCount;
        s_windowCount = 0;
        windowOrder = -1;
    }

    private static void ResetWindows()
    {
        s_windowCount = s_prevWindowCount = 0;
        windowOrder = -1;
    }
}
