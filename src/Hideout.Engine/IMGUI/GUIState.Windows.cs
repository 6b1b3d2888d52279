using System.Numerics;

namespace Hideout.Engine;

/// <summary>Windows take the pointer above plain controls and above windows drawn before them. Which window
/// covers a point is known from the last frame's windows (one pass per frame).</summary>
internal static partial class GUIState
{
    private const int MaxWindows = 32;
    private static Rect[] s_windowRects => WWindows.s_windowRects;
    private static Rect[] s_prevWindowRects => WWindows.s_prevWindowRects;
    private static ref int s_windowCount => ref WWindows.s_windowCount;
    private static ref int s_prevWindowCount => ref WWindows.s_prevWindowCount;

    /// <summary>The window being drawn (its order this frame), or −1 outside windows.</summary>
    internal static ref int windowOrder => ref WWindows.windowOrder;
    internal static ref int windowId => ref WWindows.windowId;
    internal static ref Rect windowRect => ref WWindows.windowRect;
    internal static ref Vector2 dragGrab => ref WWindows.dragGrab;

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

    // this type's state in the current world
    private sealed class PerWorldWindows
    {
        internal readonly Rect[] s_windowRects = new Rect[MaxWindows], s_prevWindowRects = new Rect[MaxWindows];
        internal int s_windowCount;
        internal int s_prevWindowCount;
        internal int windowOrder = -1;
        internal int windowId;
        internal Rect windowRect;
        internal Vector2 dragGrab;
    }

    private static readonly WorldState<PerWorldWindows> s_worldWindows = new(static () => new PerWorldWindows());
    private static PerWorldWindows WWindows => s_worldWindows.Value;
}
