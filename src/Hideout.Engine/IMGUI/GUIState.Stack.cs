using System.Numerics;

namespace Hideout.Engine;

/// <summary>Groups, scroll views and windows: each moves the origin and clips what is inside it.
/// Local rect + offset = GUI space; GUI space × matrix = GUI-screen pixels (origin top left).</summary>
internal static partial class GUIState
{
    internal enum FrameKind : byte { Group, Scroll, Window }

    private struct Frame
    {
        public FrameKind kind;
        public Vector2 offset;
        public Rect clip;
        public Rect localClip;
        public int id;
    }

    private static Frame[] s_frames => WStack.s_frames;
    private static ref int s_depth => ref WStack.s_depth;
    private static ref bool s_warnedDepth => ref WStack.s_warnedDepth;
    private static ref bool s_warnedPop => ref WStack.s_warnedPop;

    internal static ref Vector2 offset => ref WStack.offset;
    /// <summary>The current clip, in GUI-screen pixels.</summary>
    internal static ref Rect clip => ref WStack.clip;
    internal static ref Matrix4x4 matrix => ref WStack.matrix;

    internal static int Depth => s_depth;

    internal static void ResetWarnings() => s_warnedDepth = s_warnedPop = false;

    internal static void ResetStack()
    {
        s_depth = 0;
        offset = Vector2.Zero;
        matrix = Matrix4x4.Identity;
        clip = new Rect(0, 0, Screen.width, Screen.height);
    }

    internal static Vector2 ToScreen(Vector2 local) => Vector2.Transform(local + offset, matrix);

    internal static Rect ToScreen(Rect local)
    {
        var a = ToScreen(local.min);
        var b = ToScreen(local.max);
        return Rect.MinMaxRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    internal static float Scale => MathF.Abs(matrix.M22);

    internal static Vector2 ScreenToGui(Vector2 screen) =>
        Matrix4x4.Invert(matrix, out var inv) ? Vector2.Transform(screen, inv) : screen;

    internal static Vector2 LocalPointer() => ScreenToGui(pointer) - offset;

    /// <summary>The pointer is over this local rectangle, inside the current clip and not under a window above.</summary>
    internal static bool PointerIn(Rect local) =>
        clip.Contains(pointer) && local.Contains(LocalPointer()) && !BlockedByWindow();

    internal static bool Visible(Rect screen) => screen.Overlaps(clip);

    internal static Rect Intersect(Rect a, Rect b) =>
        Rect.MinMaxRect(MathF.Max(a.xMin, b.xMin), MathF.Max(a.yMin, b.yMin),
            MathF.Max(MathF.Max(a.xMin, b.xMin), MathF.Min(a.xMax, b.xMax)),
            MathF.Max(MathF.Max(a.yMin, b.yMin), MathF.Min(a.yMax, b.yMax)));

    /// <summary>Opens a frame whose origin is <paramref name="origin"/> (local) and which clips to <paramref name="localClip"/>.</summary>
    internal static void Push(FrameKind kind, Vector2 origin, Rect localClip, int id = 0)
    {
        if (s_depth == s_frames.Length)
        {
            if (!s_warnedDepth) Log.Warning("GUI: groups nested too deep; the innermost are ignored.");
            s_warnedDepth = true;
            return;
        }
        s_frames[s_depth++] = new Frame { kind = kind, offset = offset, clip = clip, localClip = localClip, id = id };
        clip = Intersect(clip, ToScreen(localClip));
        offset += origin;
        GUI.DrawList.PushClip(clip);
    }

    internal static bool Pop(FrameKind kind, out Rect localClip, out int id)
    {
        localClip = default; id = 0;
        if (s_depth == 0 || s_frames[s_depth - 1].kind != kind)
        {
            if (!s_warnedPop) Log.Warning($"GUI: End{kind} without a matching Begin{kind}; ignored.");
            s_warnedPop = true;
            return false;
        }
        ref var f = ref s_frames[--s_depth];
        offset = f.offset;
        clip = f.clip;
        localClip = f.localClip;
        id = f.id;
        GUI.DrawList.PopClip();
        return true;
    }

    /// <summary>Closes what a pass left open (an OnGUI that threw, or forgot an End), so the next starts clean.</summary>
    internal static int Unwind()
    {
        int open = s_depth;
        while (s_depth > 0)
        {
            ref var f = ref s_frames[--s_depth];
            offset = f.offset;
            clip = f.clip;
            GUI.DrawList.PopClip();
        }
        return open;
    }

    // this type's state in the current world
    private sealed class PerWorldStack
    {
        internal readonly Frame[] s_frames = new Frame[64];
        internal int s_depth;
        internal bool s_warnedDepth;
        internal bool s_warnedPop;
        internal Vector2 offset;
        internal Rect clip;
        internal Matrix4x4 matrix = Matrix4x4.Identity;
    }

    private static readonly WorldState<PerWorldStack> s_worldStack = new(static () => new PerWorldStack());
    private static PerWorldStack WStack => s_worldStack.Value;
}
