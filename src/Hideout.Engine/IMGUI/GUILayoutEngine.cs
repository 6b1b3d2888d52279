using System.Numerics;

namespace Hideout.Engine;

/// <summary>GUILayout in one pass per frame: each item takes the rectangle that last frame's layout gave the item
/// in the same place of the call sequence, and this frame's items are measured and arranged when their root
/// (window, area, or the implicit one of a pass) closes, for the next frame. A change therefore shows one frame
/// late; when the sequence itself changes, the items that moved get an empty rectangle for that one frame.</summary>
internal static partial class GUILayoutEngine
{
    private static ref LayoutEntry[] s_cur => ref W.s_cur;
    private static ref LayoutEntry[] s_prev => ref W.s_prev;
    private static ref int s_count => ref W.s_count;
    private static ref int s_prevCount => ref W.s_prevCount;
    private static int[] s_stack => W.s_stack;
    private static ref int s_depth => ref W.s_depth;
    private static ref bool s_warned => ref W.s_warned;

    /// <summary>The index of the last item added (GetLastRect).</summary>
    internal static ref int lastIndex => ref W.lastIndex;

    internal static bool InRoot => s_depth > 0;

    internal static int Add(LayoutKind kind, GUIStyle? style, ReadOnlySpan<GUILayoutOption> options)
    {
        if (s_depth == 0) BeginRoot(new Rect(0, 0, Screen.width / MathF.Max(1e-4f, GUIState.Scale), Screen.height / MathF.Max(1e-4f, GUIState.Scale)));
        int i = NewEntry();
        ref var e = ref s_cur[i];
        e.kind = kind;
        e.style = style;
        e.end = i + 1;
        e.options = LayoutOptions.From(options);
        e.inHorizontal = s_cur[s_stack[s_depth - 1]].kind == LayoutKind.Horizontal;
        lastIndex = i;
        return i;
    }

    internal static ref LayoutEntry Entry(int i) => ref s_cur[i];

    // the next entry of this frame's sequence, cleared; the arrays grow by doubling
    private static int NewEntry()
    {
        if (s_count == s_cur.Length)
        {
            Array.Resize(ref s_cur, s_cur.Length * 2);
            Array.Resize(ref s_prev, s_cur.Length);
        }
        s_cur[s_count] = default;
        return s_count++;
    }

    /// <summary>Where last frame's layout put the item at this place of the sequence.</summary>
    internal static Rect Placed(int i) => i < s_prevCount && s_prev[i].kind == s_cur[i].kind ? s_prev[i].rect : default;

    internal static bool Previous(int i, out LayoutEntry prev)
    {
        bool ok = i < s_prevCount && s_prev[i].kind == s_cur[i].kind;
        prev = ok ? s_prev[i] : default;
        return ok;
    }

    internal static Rect Control(GUIStyle style, string? text, ReadOnlySpan<GUILayoutOption> options)
    {
        int i = Add(LayoutKind.Control, style, options);
        s_cur[i].text = text;
        return Placed(i);
    }

    internal static int BeginGroup(LayoutKind kind, GUIStyle? style, ReadOnlySpan<GUILayoutOption> options)
    {
        int i = Add(kind, style, options);
        Push(i);
        return i;
    }

    internal static void EndGroup(LayoutKind kind)
    {
        if (s_depth == 0 || s_cur[s_stack[s_depth - 1]].kind != kind)
        {
            if (!s_warned) Warn($"GUILayout: End{kind} without a matching Begin{kind}; ignored.");
            return;
        }
        s_cur[s_stack[--s_depth]].end = s_count;
    }

    /// <summary>A root lays its items out inside <paramref name="content"/> (local coordinates).</summary>
    internal static void BeginRoot(Rect content)
    {
        int i = NewEntry();
        ref var e = ref s_cur[i];
        e.kind = LayoutKind.Root;
        e.end = i + 1;
        e.w.pos = content.x; e.w.size = content.width;
        e.h.pos = content.y; e.h.size = content.height;
        Push(i);
    }

    /// <summary>Closes the innermost root (and any group left open in it) and lays it out.</summary>
    internal static void EndRoot()
    {
        while (s_depth > 0)
        {
            int g = s_stack[--s_depth];
            s_cur[g].end = s_count;
            if (s_cur[g].kind == LayoutKind.Root)
            {
                Arrange(g);
                return;
            }
            if (!s_warned) Warn($"GUILayout: Begin{s_cur[g].kind} without End{s_cur[g].kind}; closed.");
        }
    }

    /// <summary>End of a pass: close every root still open.</summary>
    internal static void CloseAll()
    {
        while (s_depth > 0) EndRoot();
    }

    internal static void EndFrame()
    {
        CloseAll();
        int stale = s_prevCount;
        (s_prev, s_cur) = (s_cur, s_prev);
        s_prevCount = s_count;
        // the new frame's array still holds the frame before last: drop its string and style references
        Array.Clear(s_cur, 0, stale);
        s_count = 0;
        lastIndex = -1;
    }

    private static void Push(int i)
    {
        if (s_depth == s_stack.Length) { Warn("GUILayout: groups nested too deep."); return; }
        s_stack[s_depth++] = i;
    }

    private static void Warn(string message)
    {
        if (s_warned) return;
        s_warned = true;
        Log.Warning(message);
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal LayoutEntry[] s_cur = new LayoutEntry[128], s_prev = new LayoutEntry[128];
        internal int s_count;
        internal int s_prevCount;
        internal readonly int[] s_stack = new int[64];
        internal int s_depth;
        internal bool s_warned;
        internal int lastIndex = -1;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
