using System.Numerics;

namespace Hideout.Engine.UI;

/// <summary>A transform placed inside its parent's rectangle by anchors, a pivot, an anchored position and a size.
/// The local position follows whenever the anchors, the size or the parent's rectangle change; the anchored
/// position is the pivot's offset from the anchor reference point, so moving one moves the other.</summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchorRef;   // the anchor reference point in the parent's space, as last applied
    private Rect _rect = new(-50f, -50f, 100f, 100f);
    private readonly Vector3[] _corners = new Vector3[4];

    public enum Axis { Horizontal = 0, Vertical = 1 }
    public enum Edge { Left = 0, Right = 1, Top = 2, Bottom = 3 }

    /// <summary>The rectangle in local space, relative to the pivot.</summary>
    public Rect rect => _rect;

    public Vector2 anchorMin { get => _anchorMin; set { if (_anchorMin != value) { _anchorMin = value; Recalculate(); } } }
    public Vector2 anchorMax { get => _anchorMax; set { if (_anchorMax != value) { _anchorMax = value; Recalculate(); } } }
    public Vector2 pivot { get => _pivot; set { if (_pivot != value) { _pivot = value; Recalculate(); } } }

    /// <summary>The size minus the part the anchors span.</summary>
    public Vector2 sizeDelta { get => _sizeDelta; set { if (_sizeDelta != value) { _sizeDelta = value; Recalculate(); } } }

    public Vector2 anchoredPosition
    {
        get { var p = localPosition; return new Vector2(p.X - _anchorRef.X, p.Y - _anchorRef.Y); }
        set
        {
            var p = localPosition;
            var next = new Vector3(_anchorRef.X + value.X, _anchorRef.Y + value.Y, p.Z);
            if (next != p) localPosition = next;
        }
    }

    public Vector3 anchoredPosition3D
    {
        get { var a = anchoredPosition; return new Vector3(a.X, a.Y, localPosition.Z); }
        set => localPosition = new Vector3(_anchorRef.X + value.X, _anchorRef.Y + value.Y, value.Z);
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - offsetMin;
            Set(anchoredPosition + offset * (Vector2.One - _pivot), _sizeDelta - offset);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - offsetMax;
            Set(anchoredPosition + offset * _pivot, _sizeDelta + offset);
        }
    }

    private void Set(Vector2 anchored, Vector2 size)
    {
        _sizeDelta = size;
        Recalculate();
        anchoredPosition = anchored;
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        int i = (int)axis;
        var parentSize = ParentRect().size;
        var d = _sizeDelta;
        float value = size - Get(parentSize, i) * (Get(_anchorMax, i) - Get(_anchorMin, i));
        sizeDelta = i == 0 ? new Vector2(value, d.Y) : new Vector2(d.X, value);
    }

    /// <summary>Anchors to one edge of the parent and places the rectangle at an inset from it with a size.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        int i = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        bool end = edge is Edge.Top or Edge.Right;
        float anchor = end ? 1f : 0f;
        _anchorMin = With(_anchorMin, i, anchor);
        _anchorMax = With(_anchorMax, i, anchor);
        _sizeDelta = With(_sizeDelta, i, size);
        Recalculate();
        float p = Get(_pivot, i);
        anchoredPosition = With(anchoredPosition, i, end ? -inset - size * (1f - p) : inset + size * p);
    }

    public void GetLocalCorners(Vector3[] corners)
    {
        var r = _rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0);
        corners[1] = new Vector3(r.xMin, r.yMax, 0);
        corners[2] = new Vector3(r.xMax, r.yMax, 0);
        corners[3] = new Vector3(r.xMax, r.yMin, 0);
    }

    /// <summary>Bottom-left, top-left, top-right, bottom-right, in world space.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        GetLocalCorners(corners);
        var m = localToWorldMatrix;
        for (int i = 0; i < 4; i++) corners[i] = Vector3.Transform(corners[i], m);
    }

    /// <summary>The world-space bounding box of the corners, in the xy plane.</summary>
    public Rect GetWorldRect()
    {
        GetWorldCorners(_corners);
        float x0 = _corners[0].X, x1 = x0, y0 = _corners[0].Y, y1 = y0;
        for (int i = 1; i < 4; i++)
        {
            x0 = MathF.Min(x0, _corners[i].X); x1 = MathF.Max(x1, _corners[i].X);
            y0 = MathF.Min(y0, _corners[i].Y); y1 = MathF.Max(y1, _corners[i].Y);
        }
        return Rect.MinMaxRect(x0, y0, x1, y1);
    }

    /// <summary>Whether a world point falls inside the rectangle (through rotation and scale).</summary>
    public bool ContainsWorldPoint(Vector3 world)
    {
        if (!Matrix4x4.Invert(localToWorldMatrix, out var inv)) return false;
        var p = Vector3.Transform(world, inv);
        var r = _rect;
        return p.X >= r.xMin && p.X <= r.xMax && p.Y >= r.yMin && p.Y <= r.yMax;
    }

    private Rect ParentRect() => parent is RectTransform p ? p._rect : default;

    /// <summary>Applies anchors, pivot and size against the parent's rectangle, keeping the anchored position.</summary>
    internal void Recalculate(bool keepLocalPosition = false)
    {
        var p = ParentRect();
        var aMin = p.min + _anchorMin * p.size;
        var aMax = p.min + _anchorMax * p.size;
        var size = aMax - aMin + _sizeDelta;
        var reference = aMin + (aMax - aMin) * _pivot;
        var r = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        var shift = reference - _anchorRef;
        _anchorRef = reference;
        bool moved = !keepLocalPosition && shift != Vector2.Zero;
        bool resized = r != _rect;
        _rect = r;
        if (moved) localPosition += new Vector3(shift, 0f);
        else if (resized) Invalidate();
        if (resized) OnResized();
    }

    private void OnResized()
    {
        for (int i = 0; i < childCount; i++)
            if (GetChild(i) is RectTransform child) child.Recalculate();
        UIRuntime.NotifyRectChanged(this);
    }

    protected override void OnParentChanged(bool worldPositionStays)
    {
        Recalculate(keepLocalPosition: worldPositionStays);
    }

    internal override void TakeOver(Transform old)
    {
        base.TakeOver(old);
        // keep the local position as it stood: the anchored position is measured from here on
        Recalculate(keepLocalPosition: true);
        for (int i = 0; i < childCount; i++)
            if (GetChild(i) is RectTransform child) child.Recalculate();
    }

    internal override void CopyLocalFrom(Transform src)
    {
        base.CopyLocalFrom(src);
        if (src is not RectTransform r) return;
        _anchorMin = r._anchorMin;
        _anchorMax = r._anchorMax;
        _pivot = r._pivot;
        _sizeDelta = r._sizeDelta;
        _anchorRef = r._anchorRef;
        _rect = r._rect;
        Recalculate();
    }

    private static float Get(Vector2 v, int i) => i == 0 ? v.X : v.Y;
    private static Vector2 With(Vector2 v, int i, float value) => i == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);
}
