using System.Numerics;

namespace Hideout.Engine;

/// <summary>Scroll views: which one the wheel goes to (the innermost under the pointer last frame), and the
/// press that may become a drag of the content.</summary>
internal static partial class GUIState
{
    /// <summary>A press moves this far (GUI pixels) before it drags the content instead of pressing a control.</summary>
    internal const float DragThreshold = 12f;

    internal static ref int scrollTarget => ref WScroll.scrollTarget;
    internal static ref int scrollHit => ref WScroll.scrollHit;
    internal static ref int dragCandidate => ref WScroll.dragCandidate;
    internal static ref bool dragging => ref WScroll.dragging;
    internal static ref Vector2 dragStart => ref WScroll.dragStart;
    internal static ref Vector2 dragStartScroll => ref WScroll.dragStartScroll;
    internal static ref float barGrab => ref WScroll.barGrab;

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

    // this type's state in the current world
    private sealed class PerWorldScroll
    {
        internal int scrollTarget;
        internal int scrollHit;
        internal int dragCandidate;
        internal bool dragging;
        internal Vector2 dragStart;
        internal Vector2 dragStartScroll;
        internal float barGrab;
    }

    private static readonly WorldState<PerWorldScroll> s_worldScroll = new(static () => new PerWorldScroll());
    private static PerWorldScroll WScroll => s_worldScroll.Value;
}
