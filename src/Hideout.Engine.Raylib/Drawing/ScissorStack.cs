using Raylib_cs;

namespace Hideout.Engine.Raylib;

/// <summary>The nested clip rectangles of a frame's drawing, kept as the library's scissor box: each one is cut to
/// the one it is pushed inside. What is already batched is drawn before the box changes.</summary>
internal sealed class ScissorStack(RaylibDraw draw)
{
    private readonly Stack<(int x, int y, int w, int h)> _clips = new();

    public int Depth => _clips.Count;

    public void Push(Rect r)
    {
        int x0 = (int)MathF.Floor(r.xMin), y0 = (int)MathF.Floor(r.yMin);
        int x1 = (int)MathF.Ceiling(r.xMax), y1 = (int)MathF.Ceiling(r.yMax);
        if (_clips.TryPeek(out var c))
        {
            x0 = Math.Max(x0, c.x); y0 = Math.Max(y0, c.y);
            x1 = Math.Min(x1, c.x + c.w); y1 = Math.Min(y1, c.y + c.h);
        }
        var clip = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        _clips.Push(clip);
        Apply(clip);
    }

    public void Pop()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        if (_clips.TryPeek(out var c)) Apply(c);
        else Off();
    }

    /// <summary>Drops clips left open (a renderer that threw halfway).</summary>
    public void Reset()
    {
        if (_clips.Count == 0) return;
        _clips.Clear();
        Off();
    }

    private void Off()
    {
        draw.Capture?.Scissor(false, 0, 0, 0, 0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }

    // The view's rows run bottom-up in the render texture, as the scissor box does: no flip.
    private void Apply((int x, int y, int w, int h) c)
    {
        draw.Capture?.Scissor(true, c.x, c.y, c.w, c.h);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(c.x, c.y, c.w, c.h);
    }
}
