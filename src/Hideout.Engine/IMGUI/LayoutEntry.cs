using System.Numerics;

namespace Hideout.Engine;

internal enum LayoutKind : byte { None, Control, Vertical, Horizontal, Space, Flexible, Scroll, Root }

/// <summary>Measured sizes along one axis, and the place given along it.</summary>
internal struct AxisSize
{
    public float min, pref, max;
    public bool expand;
    public float pos, size;
}

/// <summary>One GUILayout item or group of a frame, in call order (a group's items follow it, up to <see cref="end"/>).</summary>
internal struct LayoutEntry
{
    public LayoutKind kind;
    public bool inHorizontal;
    public int end;
    /// <summary>Controls: measured with it; groups: its padding; all: its margin.</summary>
    public GUIStyle? style;
    public string? text;
    public LayoutOptions options;
    /// <summary>Space: its length; GetRect: the size asked for.</summary>
    public Vector2 fixedSize;
    public AxisSize w, h;
    /// <summary>Scroll views: the bars shown (decided from last frame), their thickness, and the content's size.</summary>
    public bool needH, needV;
    public float barW, barH;
    public Vector2 content;
    public float contentMin;

    public readonly Rect rect => new(w.pos, h.pos, w.size, h.size);
}
