using Raylib_cs;

namespace Hideout.Engine.Raylib;

public sealed partial class RaylibDraw
{
    private readonly Stack<(int x, int y, int w, int h)> _clips = new();

    public int ClipDepth => _clips.Count;

    /// <summary>Limits drawing to a rectangle (within the current clip) until the matching <see cref="PopClip"/>.</summary>
    public void PushClip(Rect r)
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

    public void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        if (_clips.TryPeek(out var c)) Apply(c);
        else
        {
            Capture?.Scissor(false, 0, 0, 0, 0);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableScissorTest();
        }
    }

    /// <summary>Drops clips left open (a renderer that threw halfway).</summary>
    internal void ResetClips()
    {
        if (_clips.Count == 0) return;
        _clips.Clear();
        Capture?.Scissor(false, 0, 0, 0, 0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }

    // The view's rows run bottom-up in the render texture, as the scissor box does: no flip.
    private void Apply((int x, int y, int w, int h) c)
    {
        Capture?.Scissor(true, c.x, c.y, c.w, c.h);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(c.x, c.y, c.w, c.h);
    }
}
