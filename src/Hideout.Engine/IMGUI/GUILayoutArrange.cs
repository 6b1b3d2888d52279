/*
 * Turns the flat list of entries under a closed root into positions and sizes. For each axis,
 * Measure climbs from the items to the groups collecting minimum, preferred and expanding sizes,
 * then PlaceChildren goes back down handing out real lengths. Entries lie in call order and each
 * one's end index points past its subtree, so stepping from end to end visits direct children
 * only. Nested roots are skipped, since they are arranged when they close themselves. The results
 * are read by the next frame's calls.
 */
namespace Hideout.Engine;

/// <summary>Measuring and arranging a closed root: widths first (bottom-up, then top-down), then heights, which
/// may depend on the widths (wrapped text). A group's items follow its axis with the larger of two neighbouring
/// margins between them; across the axis each item fills the group when it expands, else keeps its size.</summary>
internal static partial class GUILayoutEngine
{
    private static void Arrange(int root)
    {
        // Axis 0 is width and must be finished first, because a control's height is computed from
        // its final width.
        for (int axis = 0; axis < 2; axis++)
        {
            Measure(root, axis);
            PlaceChildren(root, axis);
        }
    }

    /// <summary>
    /// Returned by reference, so writing to the result changes the entry itself.
    /// </summary>
    private static ref AxisSize A(ref LayoutEntry e, int axis) => ref axis == 0 ? ref e.w : ref e.h;

    /// <summary>
    /// Roots and scroll views stack their items vertically, just like vertical groups.
    /// </summary>
    private static int GroupAxis(LayoutKind k) => k == LayoutKind.Horizontal ? 0 : 1;

    private static bool IsGroup(LayoutKind k) => k is LayoutKind.Vertical or LayoutKind.Horizontal or LayoutKind.Scroll or LayoutKind.Root;

    private static void Margin(in LayoutEntry e, int axis, out float start, out float end)
    {
        var m = e.style?.margin ?? default;
        start = axis == 0 ? m.left : m.top;
        end = axis == 0 ? m.right : m.bottom;
    }

    private static void Padding(in LayoutEntry e, int axis, out float start, out float end)
    {
        // A root's rectangle already has the area's padding taken off, so adding it here would
        // count it twice.
        var p = e.kind == LayoutKind.Root || e.kind == LayoutKind.Control ? default : e.style?.padding ?? default;
        start = axis == 0 ? p.left : p.top;
        end = axis == 0 ? p.right : p.bottom;
    }

    private static void Measure(int i, int axis)
    {
        ref var e = ref s_cur[i];
        ref var a = ref A(ref e, axis);
        // True when this axis is the one the parent stacks on: width in a horizontal parent,
        // height in any other.
        bool along = (axis == 0) == e.inHorizontal;
        switch (e.kind)
        {
            case LayoutKind.Control: MeasureControl(ref e, axis, ref a); break;
            case LayoutKind.Space:
                // Equal minimum, preferred and maximum sizes keep the gap from shrinking or
                // growing.
                a.min = a.pref = a.max = along ? e.fixedSize.X : 0f;
                a.expand = false;
                break;
            case LayoutKind.Flexible:
                // It asks for nothing but may grow without limit along the group, so it receives
                // only room left over.
                a.min = a.pref = 0f;
                a.expand = along;
                a.max = along ? float.PositiveInfinity : 0f;
                break;
            default: MeasureGroup(i, axis); break;
        }
    }

    private static void MeasureControl(ref LayoutEntry e, int axis, ref AxisSize a)
    {
        var st = e.style;
        if (st is null)
        {
            a.min = a.pref = axis == 0 ? e.fixedSize.X : e.fixedSize.Y;
            a.expand = false;
        }
        else if (axis == 0)
        {
            // Without wrapping, the minimum equals the preferred width, so a crowded group does
            // not squeeze the text. With wrapping, 8 of padding and a 16 pixel font give a minimum
            // of 40, or the text's own width if that is smaller.
            a.pref = st.CalcSize(e.text).X;
            // wrapped text may narrow down to a couple of characters a line
            a.min = st.wordWrap && st.fixedWidth <= 0f ? MathF.Min(a.pref, st.padding.horizontal + 2f * st.FontPixels) : a.pref;
            // A fixed width in the style wins over stretching.
            a.expand = st.stretchWidth && st.fixedWidth <= 0f;
        }
        else
        {
            a.min = a.pref = st.CalcHeight(e.text, e.w.size);
            a.expand = st.stretchHeight && st.fixedHeight <= 0f;
        }
        // Options come last so that they can adjust what the style asked for.
        e.options.Apply(axis, ref a);
    }

    private static void MeasureGroup(int i, int axis)
    {
        ref var e = ref s_cur[i];
        bool along = GroupAxis(e.kind) == axis;
        float min = 0f, pref = 0f, prevEnd = 0f;
        bool any = false, expand = false;
        for (int c = i + 1; c < e.end; c = s_cur[c].end)
        {
            if (s_cur[c].kind == LayoutKind.Root) continue;
            Measure(c, axis);
            ref var ca = ref A(ref s_cur[c], axis);
            Margin(s_cur[c], axis, out float ms, out float me);
            if (along)
            {
                // Neighbouring margins overlap: 4 after one item and 6 before the next leave a gap
                // of 6, not 10. The first item's leading margin counts in full.
                float gap = any ? MathF.Max(prevEnd, ms) : ms;
                min += gap + ca.min;
                pref += gap + ca.pref;
                prevEnd = me;
            }
            else
            {
                min = MathF.Max(min, ms + ca.min + me);
                pref = MathF.Max(pref, ms + ca.pref + me);
            }
            // One expanding child makes the whole group expand, so a flexible space in a row also
            // widens the row.
            expand |= ca.expand;
            any = true;
        }
        if (along) { min += prevEnd; pref += prevEnd; }
        Padding(e, axis, out float ps, out float pe);
        min += ps + pe;
        pref += ps + pe;
        ref var a = ref A(ref e, axis);
        // A root's size was set when it was opened. It is measured only for the sake of its
        // children, so its own size is left alone.
        if (e.kind == LayoutKind.Root) return;
        if (e.kind == LayoutKind.Scroll)
        {
            // The content's width starts from the minimum, so wrapped text narrows before the view
            // scrolls sideways; its height is the full preferred height.
            if (axis == 0) e.contentMin = min; else e.content.Y = pref;
            float bar = axis == 0 ? (e.needV ? e.barW : 0f) : (e.needH ? e.barH : 0f);
            // The view may shrink to its bar alone, since its content can scroll.
            a.min = bar;
            a.pref = pref + bar;
            a.expand = true;
        }
        else
        {
            a.min = min;
            a.pref = pref;
            a.expand = expand;
        }
        e.options.Apply(axis, ref a);
    }

    private static void PlaceChildren(int i, int axis)
    {
        ref var e = ref s_cur[i];
        ref var a = ref A(ref e, axis);
        Padding(e, axis, out float ps, out float pe);
        float start, length;
        if (e.kind == LayoutKind.Scroll)
        {
            // the content has its own coordinates, from 0, at least as large as the view
            float inner = a.size - (axis == 0 ? (e.needV ? e.barW : 0f) : (e.needH ? e.barH : 0f));
            // With a 200 wide view and a 14 wide bar, 186 remains: a content minimum of 250 gives
            // 250 and scrolls, while 100 gives 186.
            float content = MathF.Max(inner, axis == 0 ? e.contentMin : e.content.Y);
            // Kept in the entry for the next frame's BeginScrollView, which passes it on as the
            // content rectangle.
            if (axis == 0) e.content.X = content; else e.content.Y = content;
            start = ps;
            length = content - ps - pe;
        }
        else
        {
            // Plain groups open no coordinate system of their own, so children are placed relative
            // to the enclosing root or scroll content.
            start = a.pos + ps;
            length = a.size - ps - pe;
        }
        if (GroupAxis(e.kind) == axis) Distribute(i, axis, start, length);
        else
        {
            for (int c = i + 1; c < e.end; c = s_cur[c].end)
            {
                if (s_cur[c].kind == LayoutKind.Root) continue;
                ref var ca = ref A(ref s_cur[c], axis);
                Margin(s_cur[c], axis, out float ms, out float me);
                float room = length - ms - me;
                // The minimum wins over the room: with 100 of room, a preferred 60 stays 60, but a
                // minimum of 120 sticks out by 20.
                float size = MathF.Max(ca.min, ca.expand ? MathF.Min(room, ca.max) : MathF.Min(ca.pref, room));
                Place(c, axis, start + ms, size);
            }
        }
    }

    private static void Place(int c, int axis, float pos, float size)
    {
        ref var ca = ref A(ref s_cur[c], axis);
        // Position and size must be set before going down, because the children are placed from
        // them.
        ca.pos = pos;
        ca.size = size;
        if (IsGroup(s_cur[c].kind) && s_cur[c].kind != LayoutKind.Root) PlaceChildren(c, axis);
    }
}
