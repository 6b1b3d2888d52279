/*
 * Shares a group's length among its children along the axis it stacks on. Distribute adds up
 * margins and wanted sizes, settles each child's size, lets Grow hand out any surplus, and then
 * places the children one after another. Placing recurses into child groups, so sizes must be
 * final by then. Both walks count margins the same way, and must keep doing so for the items to
 * fit the length.
 */
namespace Hideout.Engine;

/// <summary>Sharing a group's length among its items: below their preferred sizes every item gives up the same
/// fraction of what it could give (down to its minimum); above, the items that expand share what is left.</summary>
internal static partial class GUILayoutEngine
{
    private static void Distribute(int i, int axis, float start, float length)
    {
        int end = s_cur[i].end;
        float gaps = 0f, totalMin = 0f, totalPref = 0f, prevEnd = 0f;
        bool any = false;
        for (int c = i + 1; c < end; c = s_cur[c].end)
        {
            if (s_cur[c].kind == LayoutKind.Root) continue;
            ref var ca = ref A(ref s_cur[c], axis);
            Margin(s_cur[c], axis, out float ms, out float me);
            gaps += any ? MathF.Max(prevEnd, ms) : ms;
            prevEnd = me;
            totalMin += ca.min;
            totalPref += ca.pref;
            any = true;
        }
        gaps += prevEnd;
        float avail = length - gaps;
        // Minimums of 20 and 50 with preferred sizes of 100 and 50 in 110 of room give t = (110 -
        // 70) / (150 - 70) = 0.5, so sizes of 60 and 50. Below the total minimum t is 0 and the
        // items overflow. The test also avoids dividing by zero.
        float t = totalPref > totalMin ? Mathf.Clamp01((avail - totalMin) / (totalPref - totalMin)) : 0f;
        for (int c = i + 1; c < end; c = s_cur[c].end)
        {
            if (s_cur[c].kind == LayoutKind.Root) continue;
            ref var ca = ref A(ref s_cur[c], axis);
            ca.size = avail >= totalPref ? ca.pref : ca.min + (ca.pref - ca.min) * t;
        }
        if (avail > totalPref) Grow(i, axis, avail - totalPref);
        float p = start;
        prevEnd = 0f;
        any = false;
        for (int c = i + 1; c < end; c = s_cur[c].end)
        {
            if (s_cur[c].kind == LayoutKind.Root) continue;
            Margin(s_cur[c], axis, out float ms, out float me);
            p += any ? MathF.Max(prevEnd, ms) : ms;
            float size = A(ref s_cur[c], axis).size;
            Place(c, axis, p, size);
            p += size;
            prevEnd = me;
            any = true;
        }
    }

    // Room left over goes in equal shares to the items that expand, up to their maximum.
    private static void Grow(int i, int axis, float extra)
    {
        int end = s_cur[i].end;
        // An item that reaches its maximum leaves part of its share for the next round. With 100
        // extra, an item that can take 10 more and a flexible space get 10 and 50, then the space
        // gets the other 40. Half a pixel or less is not worth a round.
        for (int round = 0; round < 8 && extra > 0.5f; round++)
        {
            int open = 0;
            for (int c = i + 1; c < end; c = s_cur[c].end)
            {
                ref var ca = ref A(ref s_cur[c], axis);
                if (s_cur[c].kind != LayoutKind.Root && ca.expand && ca.size < ca.max) open++;
            }
            // When nothing can grow any more, the rest stays empty after the last item.
            if (open == 0) return;
            // Fixed before the walk, so that items later in the list get the same share although
            // extra shrinks.
            float share = extra / open;
            for (int c = i + 1; c < end; c = s_cur[c].end)
            {
                ref var ca = ref A(ref s_cur[c], axis);
                if (s_cur[c].kind == LayoutKind.Root || !ca.expand || ca.size >= ca.max) continue;
                float add = MathF.Min(share, ca.max - ca.size);
                ca.size += add;
                extra -= add;
            }
        }
    }
}
