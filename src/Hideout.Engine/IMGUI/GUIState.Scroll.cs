using System.Numerics;

namespace Hideout.Engine;

/// <summary>Scroll views: which one the wheel goes to (the innermost under the pointer last frame), and the
/// press that may become a drag of the content.</summary>
internal static partial class GUIState
{
    /// <summary>A press moves this far (GUI pixels) before it drags the content instead of pressing a control.</summary>
    internal const float DragThreshold = 12f;

    internal static int scrollTarget, scrollHit;
    internal static int dragCandidate;
    internal static bool dragging;
    internal static Vector2 dragStart, dragStartScroll;
    internal static float barGrab;

    internal static void EndFrameScroll()
    {
        scrollTarget = scrollHit;
        scrollHit = 0;
        if (!mouseHeld)
        {
            dragCandidate = 0;
            dragging = false;
        }
    }

    private static void ResetScroll()
    {
        scrollTarget = scrollHit = dragCandidate = 0;
        dragging = false;
    }
}
