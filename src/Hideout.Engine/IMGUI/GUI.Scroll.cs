/*
 * Lets the user move a large content area behind a smaller view, by wheel, by dragging the content
 * or by scroll bars. BeginScrollView works out the view and the furthest scroll, passes the
 * position through Wheel, DragContent and Bar in turn, clamps it once, then pushes a frame that
 * shifts and clips the controls that follow. EndScrollView must close that frame. The caller keeps
 * the returned position and passes it back next pass, while a drag in progress lives in GUIState,
 * keyed by the view's or bar's id.
 */
using System.Numerics;

namespace Hideout.Engine;

public static partial class GUI
{
    public static Vector2 BeginScrollView(Rect position, Vector2 scrollPosition, Rect viewRect) =>
        BeginScrollView(position, scrollPosition, viewRect, false, false, skin.horizontalScrollbar, skin.verticalScrollbar, GUIStyle.none);

    public static Vector2 BeginScrollView(Rect position, Vector2 scrollPosition, Rect viewRect, bool alwaysShowHorizontal, bool alwaysShowVertical) =>
        BeginScrollView(position, scrollPosition, viewRect, alwaysShowHorizontal, alwaysShowVertical, skin.horizontalScrollbar, skin.verticalScrollbar, GUIStyle.none);

    public static Vector2 BeginScrollView(Rect position, Vector2 scrollPosition, Rect viewRect, GUIStyle horizontalScrollbar, GUIStyle verticalScrollbar) =>
        BeginScrollView(position, scrollPosition, viewRect, false, false, horizontalScrollbar, verticalScrollbar, GUIStyle.none);

    /// <summary>A view of <paramref name="viewRect"/> (the content's extent) through <paramref name="position"/>.
    /// The wheel, a drag of the content and the bars move it; the position returned is clamped to the content.
    /// Controls up to <see cref="EndScrollView()"/> use content coordinates.</summary>
    public static Vector2 BeginScrollView(Rect position, Vector2 scrollPosition, Rect viewRect, bool alwaysShowHorizontal, bool alwaysShowVertical,
        GUIStyle horizontalScrollbar, GUIStyle verticalScrollbar, GUIStyle background)
    {
        // All three ids are taken on every pass, even when no bar shows, so a bar coming or going
        // does not change how many ids are used.
        int id = GUIState.NextId(IdKind.Scroll);
        int vBar = GUIState.NextId(IdKind.Bar), hBar = GUIState.NextId(IdKind.Bar);
        if (background != GUIStyle.none) Box(position, string.Empty, background);
        float bw = BarThickness(verticalScrollbar, true), bh = BarThickness(horizontalScrollbar, false);
        ScrollBars.Need(position, viewRect, alwaysShowHorizontal, alwaysShowVertical, bw, bh, out bool needH, out bool needV);
        // With a 200 x 100 position, 180 x 300 content and a 14 wide vertical bar, the view is 186
        // x 100 and max is (0, 200).
        var view = new Rect(position.x, position.y, position.width - (needV ? bw : 0f), position.height - (needH ? bh : 0f));
        var max = new Vector2(MathF.Max(0f, viewRect.width - view.width), MathF.Max(0f, viewRect.height - view.height));
        var s = scrollPosition;
        if (enabled)
        {
            s = Wheel(id, position, s, max);
            s = DragContent(id, view, s, max);
        }
        // The bars run after wheel and drag, so they start from the moved position, and before the
        // push, so they are placed in the caller's coordinates. Each is as long as the view, which
        // leaves the corner free when both show.
        if (needV)
            s.Y = Bar(vBar, new Rect(view.xMax, position.y, bw, view.height), true, view.height, viewRect.height, s.Y, max.Y, verticalScrollbar);
        if (needH)
            s.X = Bar(hBar, new Rect(position.x, view.yMax, view.width, bh), false, view.width, viewRect.width, s.X, max.X, horizontalScrollbar);
        // The steps above may overshoot, and the caller's value may be stale after the content
        // shrank; this one clamp covers both.
        s = Vector2.Clamp(s, Vector2.Zero, max);
        // A nested view runs later and overwrites this, so the innermost view under the pointer is
        // what remains.
        if (GUIState.PointerIn(position)) GUIState.scrollHit = id;
        // Puts the content point viewRect.position + s at the view's top left. With the view at y
        // 50, s.Y 30 and viewRect.y 0, content y 30 lands at 50 - 30 + 30 = 50.
        GUIState.Push(GUIState.FrameKind.Scroll, view.position - s - viewRect.position, view, id);
        return s;
    }

    /// <summary>Closes the scroll view. A press on its content that no control took is the view's (a drag).</summary>
    public static void EndScrollView() => EndScrollView(true);

    public static void EndScrollView(bool handleScrollWheel)
    {
        if (!GUIState.Pop(GUIState.FrameKind.Scroll, out var view, out _)) return;
        // Runs after the content's controls have had their chance, and keeps the press from
        // controls made later. The drag itself was already noted in DragContent.
        if (GUIState.mouseDown && !GUIState.mouseUsed && GUIState.PointerIn(view)) GUIState.UseMouse();
    }

    private static float BarThickness(GUIStyle style, bool vertical)
    {
        float t = vertical ? style.fixedWidth : style.fixedHeight;
        return t > 0f ? t : 14f;
    }

    private static Vector2 Wheel(int id, Rect position, Vector2 s, Vector2 max)
    {
        var w = GUIState.wheel;
        // A view with nothing to scroll leaves the wheel unused, so another view can take it.
        if (w == Vector2.Zero || GUIState.wheelUsed || (max.X <= 0f && max.Y <= 0f)) return s;
        if ((GUIState.scrollTarget != id && GUIState.scrollTarget != 0) || !GUIState.PointerIn(position)) return s;
        float step = 3f * GUIText.LineHeight(skin.label.FontPixels);
        // The sign flips because a positive wheel Y moves towards the top: with a 20 pixel line, a
        // wheel Y of -1 adds 60. The wheel is used up even at the end of the content.
        float dx = -w.X * step, dy = -w.Y * step;
        // a plain wheel scrolls sideways when the content only scrolls sideways
        if (max.Y <= 0f && dx == 0f) (dx, dy) = (dy, 0f);
        GUIState.UseWheel();
        return s + new Vector2(dx, dy);
    }

    private static Vector2 DragContent(int id, Rect view, Vector2 s, Vector2 max)
    {
        if (GUIState.mouseDown && GUIState.PointerIn(view))
        {
            // the innermost view under the press wins: nested views come later in the pass
            GUIState.dragCandidate = id;
            GUIState.dragStart = GUIState.pointer;
            GUIState.dragStartScroll = s;
            GUIState.dragging = false;
        }
        if (GUIState.dragCandidate != id || !GUIState.mouseHeld) return s;
        // Measured from the press rather than from the last frame, so rounding does not build up.
        // Dividing by Scale turns screen pixels into GUI units.
        var d = (GUIState.pointer - GUIState.dragStart) / MathF.Max(1e-4f, GUIState.Scale);
        // Only an axis with room to scroll counts, so sliding sideways on a vertical list does not
        // start a drag.
        if (!GUIState.dragging &&
            ((MathF.Abs(d.X) > GUIState.DragThreshold && max.X > 0f) || (MathF.Abs(d.Y) > GUIState.DragThreshold && max.Y > 0f)))
        {
            GUIState.dragging = true;
            GUIState.hot = id; // the control under the press loses it: no click on release
        }
        if (!GUIState.dragging || GUIState.hot != id) return s;
        GUIState.hotSeen = true;
        var start = GUIState.dragStartScroll;
        // From a start of 100, a d.Y of -20 gives 120. An axis that cannot scroll keeps its value.
        return new Vector2(max.X > 0f ? start.X - d.X : s.X, max.Y > 0f ? start.Y - d.Y : s.Y);
    }

    private static float Bar(int id, Rect track, bool vertical, float viewLen, float contentLen, float value, float max, GUIStyle trackStyle)
    {
        var thumbStyle = vertical ? skin.verticalScrollbarThumb : skin.horizontalScrollbarThumb;
        float trackLen = vertical ? track.height : track.width;
        float thick = vertical ? track.width : track.height;
        // The thumb's share of the track is the view's share of the content: a 200 track showing
        // 200 of 800 gives 50. For 4000 it would be 10, so a thickness of 14 raises it to 28.
        float thumbLen = MathF.Min(trackLen, MathF.Max(2f * thick, trackLen * viewLen / MathF.Max(1f, contentLen)));
        float room = trackLen - thumbLen;
        float at = max > 0f ? room * Mathf.Clamp01(value / max) : 0f;
        var thumb = vertical ? new Rect(track.x, track.y + at, track.width, thumbLen) : new Rect(track.x + at, track.y, thumbLen, track.height);
        var p = GUIState.LocalPointer();
        float along = vertical ? p.Y - track.y : p.X - track.x;
        bool inTrack = enabled && GUIState.PointerIn(track);
        if (inTrack && GUIState.mouseDown && !GUIState.mouseUsed)
        {
            if (GUIState.PointerIn(thumb))
            {
                GUIState.hot = id;
                // Remembers where on the thumb the press fell, so the thumb does not jump to the
                // pointer.
                GUIState.barGrab = along - at;
            }
            else value += along < at ? -viewLen : viewLen; // a page towards the press
            GUIState.UseMouse();
        }
        bool held = GUIState.hot == id;
        if (held)
        {
            GUIState.hotSeen = true;
            // Reverses the sum that gave at: with room 150 and max 600, a thumb start of 75 gives
            // 300. The room check avoids dividing by zero when the thumb fills the track.
            if (GUIState.mouseHeld && room > 0f) value = Mathf.Clamp01((along - GUIState.barGrab) / room) * max;
        }
        GUIPaint.Frame(track, trackStyle, trackStyle.normal);
        GUIPaint.Frame(thumb, thumbStyle, thumbStyle.StateFor(inTrack && GUIState.PointerIn(thumb), held, false, false));
        return value;
    }
}
