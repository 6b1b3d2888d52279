using System.Numerics;

namespace Hideout.Engine;

public enum ImGuiCommandKind : byte
{
    /// <summary><see cref="ImGuiCommand.rect"/> filled with <see cref="ImGuiCommand.color"/>.</summary>
    FillRect,
    /// <summary>The same with corners of <see cref="ImGuiCommand.radius"/>.</summary>
    FillRoundedRect,
    /// <summary>An outline <see cref="ImGuiCommand.thickness"/> wide lying inside the rect, corners of <see cref="ImGuiCommand.radius"/>.</summary>
    StrokeRect,
    /// <summary>One line of text: <see cref="ImGuiCommand.Text"/> from <see cref="ImGuiCommand.baseline"/>.</summary>
    Text,
    /// <summary>Limit what follows to <see cref="ImGuiCommand.rect"/>, within the clip already pushed.</summary>
    PushClip,
    /// <summary>Back to the clip before the matching push.</summary>
    PopClip,
}

/// <summary>One drawing command of the GUI. Geometry is in view pixels with the origin at the BOTTOM left and y up,
/// already flipped and scaled: exactly what the renderer's drawing layer takes (FillRect, FillRoundedRect,
/// StrokeRoundedRect, Text(span, baselineLeft, size, color, bold, italic), PushClip/PopClip).</summary>
public struct ImGuiCommand
{
    public ImGuiCommandKind kind;
    /// <summary>Fills, outlines and clips: the rectangle. Text: the line's box (for culling).</summary>
    public Rect rect;
    public Color color;
    public float radius;
    public float thickness;
    /// <summary>Text: the string and the range of it to draw (the caller's string, not a copy).</summary>
    public string? text;
    public int start, length;
    public float size;
    public bool bold, italic;
    /// <summary>Text: the left end of the baseline.</summary>
    public Vector2 baseline;
    /// <summary>Text: the measured advance of the run.</summary>
    public float width;
    /// <summary>Text: the rectangle it must stay inside (its control's, within the current clip).</summary>
    public Rect clip;
    /// <summary>Text: true when the run reaches outside <see cref="clip"/>; only then must the renderer clip it.</summary>
    public bool needsClip;

    public readonly ReadOnlySpan<char> Text => text is null ? default : text.AsSpan(start, length);
}

/// <summary>What the GUI drew this frame, in order. Emptied at the start of each GUI pass, filled by the OnGUI
/// calls, complete when the backend's EndGui runs; draw it after the canvases. Push and pop always pair up.</summary>
public sealed class ImGuiDrawList
{
    private ImGuiCommand[] _items = new ImGuiCommand[256];

    public int Count { get; private set; }
    public ReadOnlySpan<ImGuiCommand> Commands => _items.AsSpan(0, Count);
    public ref readonly ImGuiCommand this[int index] => ref _items[index];

    /// <summary>The view height the commands were flipped with.</summary>
    public float ViewHeight { get; private set; } = 1f;

    internal void Clear(float viewHeight)
    {
        Array.Clear(_items, 0, Count); // drop the string references of the last frame
        Count = 0;
        ViewHeight = viewHeight;
    }

    // Everything below takes GUI-screen rectangles (origin top left) and flips them.
    private Rect Flip(Rect r) => new(r.x, ViewHeight - r.y - r.height, r.width, r.height);

    internal void Fill(Rect r, Color c, float radius)
    {
        if (c.a <= 0f || r.width <= 0f || r.height <= 0f) return;
        ref var cmd = ref Add(radius > 0f ? ImGuiCommandKind.FillRoundedRect : ImGuiCommandKind.FillRect);
        cmd.rect = Flip(r); cmd.color = c; cmd.radius = radius;
    }

    internal void Stroke(Rect r, Color c, float radius, float thickness)
    {
        if (c.a <= 0f || thickness <= 0f || r.width <= 0f || r.height <= 0f) return;
        ref var cmd = ref Add(ImGuiCommandKind.StrokeRect);
        cmd.rect = Flip(r); cmd.color = c; cmd.radius = radius; cmd.thickness = thickness;
    }

    internal void Text(string text, int start, int length, float x, float top, float width, float size, float lineHeight,
        Color c, bool bold, bool italic, Rect clip)
    {
        if (c.a <= 0f || length <= 0) return;
        ref var cmd = ref Add(ImGuiCommandKind.Text);
        var box = new Rect(x, top, width, lineHeight);
        cmd.rect = Flip(box);
        cmd.text = text; cmd.start = start; cmd.length = length;
        cmd.size = size; cmd.bold = bold; cmd.italic = italic; cmd.color = c; cmd.width = width;
        cmd.baseline = new Vector2(x, ViewHeight - (top + GUIText.Ascent(size)));
        cmd.clip = Flip(clip);
        cmd.needsClip = box.xMin < clip.xMin || box.xMax > clip.xMax || box.yMin < clip.yMin || box.yMax > clip.yMax;
    }

    internal void PushClip(Rect r) => Add(ImGuiCommandKind.PushClip).rect = Flip(r);
    internal void PopClip() => Add(ImGuiCommandKind.PopClip);

    private ref ImGuiCommand Add(ImGuiCommandKind kind)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var cmd = ref _items[Count++];
        cmd = default;
        cmd.kind = kind;
        return ref cmd;
    }
}
