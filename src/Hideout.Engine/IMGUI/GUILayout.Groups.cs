/*
 * Opens and closes the groups, areas and scroll views that nest automatic layout. A begin call
 * records an entry in GUILayoutEngine, and the controls that follow become its children until the
 * matching end call. Backgrounds and views are drawn at once, at the rectangle arranged last
 * frame, because this frame's sizes are known only when the enclosing root closes. Areas and
 * scroll views also open a GUI group or view, so both stacks must be closed, innermost first.
 */
using System.Numerics;

namespace Hideout.Engine;

public static partial class GUILayout
{
    public static void BeginHorizontal(params ReadOnlySpan<GUILayoutOption> options) => BeginGroup(LayoutKind.Horizontal, GUIStyle.none, options);
    public static void BeginHorizontal(GUIStyle style, params ReadOnlySpan<GUILayoutOption> options) => BeginGroup(LayoutKind.Horizontal, style, options);
    /// <summary>
    /// The end is accepted only while a horizontal group is the innermost open one; otherwise the
    /// engine leaves its stack as it is and warns at most once.
    /// </summary>
    public static void EndHorizontal() => GUILayoutEngine.EndGroup(LayoutKind.Horizontal);

    public static void BeginVertical(params ReadOnlySpan<GUILayoutOption> options) => BeginGroup(LayoutKind.Vertical, GUIStyle.none, options);
    public static void BeginVertical(GUIStyle style, params ReadOnlySpan<GUILayoutOption> options) => BeginGroup(LayoutKind.Vertical, style, options);
    public static void EndVertical() => GUILayoutEngine.EndGroup(LayoutKind.Vertical);

    // A group with a style draws its background and keeps its items inside the style's padding.
    private static void BeginGroup(LayoutKind kind, GUIStyle style, ReadOnlySpan<GUILayoutOption> options)
    {
        // The entry goes in first because Placed looks up last frame's rectangle by its index and
        // kind. The background is drawn before the items, so they appear on top of it.
        int i = GUILayoutEngine.BeginGroup(kind, style, options);
        if (style != GUIStyle.none) GUI.Box(GUILayoutEngine.Placed(i), string.Empty, style);
    }

    /// <summary>A fixed region (local coordinates) with a layout of its own; contents use the area's coordinates.</summary>
    public static void BeginArea(Rect screenRect) => BeginArea(screenRect, null, GUIStyle.none);
    public static void BeginArea(Rect screenRect, GUIStyle style) => BeginArea(screenRect, null, style);

    public static void BeginArea(Rect screenRect, string? text, GUIStyle style)
    {
        // The GUI group moves the origin to the area's corner, so the root starts at the padding
        // and not at screenRect's position. With a 200 by 100 area and 10 of padding on each side,
        // the root is (10, 10, 180, 80). The engine adds no padding of its own to a root, so it
        // must be taken off here.
        GUI.BeginGroup(screenRect, text, style);
        var pad = style.padding;
        GUILayoutEngine.BeginRoot(new Rect(pad.left, pad.top, screenRect.width - pad.horizontal, screenRect.height - pad.vertical));
    }

    public static void EndArea()
    {
        // This also closes groups left open inside the area, then arranges its items for the next
        // frame.
        GUILayoutEngine.EndRoot();
        GUI.EndGroup();
    }

    public static Vector2 BeginScrollView(Vector2 scrollPosition, params ReadOnlySpan<GUILayoutOption> options) =>
        BeginScrollView(scrollPosition, false, false, GUI.skin.horizontalScrollbar, GUI.skin.verticalScrollbar, GUIStyle.none, options);

    public static Vector2 BeginScrollView(Vector2 scrollPosition, GUIStyle style, params ReadOnlySpan<GUILayoutOption> options) =>
        BeginScrollView(scrollPosition, false, false, GUI.skin.horizontalScrollbar, GUI.skin.verticalScrollbar, style, options);

    public static Vector2 BeginScrollView(Vector2 scrollPosition, bool alwaysShowHorizontal, bool alwaysShowVertical, params ReadOnlySpan<GUILayoutOption> options) =>
        BeginScrollView(scrollPosition, alwaysShowHorizontal, alwaysShowVertical, GUI.skin.horizontalScrollbar, GUI.skin.verticalScrollbar, GUIStyle.none, options);

    public static Vector2 BeginScrollView(Vector2 scrollPosition, GUIStyle horizontalScrollbar, GUIStyle verticalScrollbar, params ReadOnlySpan<GUILayoutOption> options) =>
        BeginScrollView(scrollPosition, false, false, horizontalScrollbar, verticalScrollbar, GUIStyle.none, options);

    public static Vector2 BeginScrollView(Vector2 scrollPosition, bool alwaysShowHorizontal, bool alwaysShowVertical,
        GUIStyle horizontalScrollbar, GUIStyle verticalScrollbar, params ReadOnlySpan<GUILayoutOption> options) =>
        BeginScrollView(scrollPosition, alwaysShowHorizontal, alwaysShowVertical, horizontalScrollbar, verticalScrollbar, GUIStyle.none, options);

    /// <summary>A scroll view that takes the room its group leaves it; its items stack vertically in the content,
    /// which is as wide as the view (wider when an item needs it) and as tall as the items.</summary>
    public static Vector2 BeginScrollView(Vector2 scrollPosition, bool alwaysShowHorizontal, bool alwaysShowVertical,
        GUIStyle horizontalScrollbar, GUIStyle verticalScrollbar, GUIStyle background, params ReadOnlySpan<GUILayoutOption> options)
    {
        int i = GUILayoutEngine.BeginGroup(LayoutKind.Scroll, background, options);
        // This refers straight into the engine's array, which can be replaced when an entry is
        // added, so add no item while it is in use.
        ref var e = ref GUILayoutEngine.Entry(i);
        // A scrollbar style without a fixed size gets a bar 14 thick. The thickness is kept in the
        // entry because the layout subtracts it from the view later.
        e.barW = verticalScrollbar.fixedWidth > 0f ? verticalScrollbar.fixedWidth : 14f;
        e.barH = horizontalScrollbar.fixedHeight > 0f ? horizontalScrollbar.fixedHeight : 14f;
        // With no matching entry last frame, prev is cleared, so the view and its content are
        // empty for this frame.
        GUILayoutEngine.Previous(i, out var prev);
        var position = prev.rect;
        var content = new Rect(0, 0, prev.content.X, prev.content.Y);
        // The need for bars is judged from last frame's sizes and stored in this frame's entry,
        // where measuring and placing reserve room for them.
        ScrollBars.Need(position, content, alwaysShowHorizontal, alwaysShowVertical, e.barW, e.barH, out e.needH, out e.needV);
        return GUI.BeginScrollView(position, scrollPosition, content, alwaysShowHorizontal, alwaysShowVertical,
            horizontalScrollbar, verticalScrollbar, background);
    }

    public static void EndScrollView()
    {
        // Closing the group fixes where its children end in the entry list; items added later
        // belong to the parent again.
        GUILayoutEngine.EndGroup(LayoutKind.Scroll);
        GUI.EndScrollView();
    }
}
