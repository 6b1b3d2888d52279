using System.Numerics;

namespace Hideout.Engine.UI;

/// <summary>Moves its content inside the viewport by dragging and the wheel, glides on after a flick and springs back
/// past the edges. A scroll view inside another (a horizontal strip in a vertical list) hands a drag that runs
/// mostly along an axis it does not scroll to the outer one, decided when the drag begins.</summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }

    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Elastic;
    /// <summary>Seconds the spring takes to bring the content back (smoothing time).</summary>
    public float elasticity = 0.1f;
    public bool inertia = true;
    /// <summary>The fraction of the gliding speed left after one second.</summary>
    public float decelerationRate = 0.135f;
    /// <summary>Canvas units per wheel notch.</summary>
    public float scrollSensitivity = 60f;
    /// <summary>The outer scroll view that takes the drags this one does not use; the nearest one above when unset.</summary>
    public ScrollRect? parentScrollRect;
    public UIEvent<Vector2> onValueChanged = new();
    /// <summary>The keyboard focus moving onto a control inside brings it into view (off for a list that does it its own way).</summary>
    public bool scrollsToFocus = true;

    private Vector2 _velocity;
    private bool _dragging, _routed;
    private ScrollRect? _routedTo;
    private Vector2 _pointerStart, _contentStart, _prevPosition;
    private Rect _contentBounds, _viewBounds, _prevContentBounds, _prevViewBounds;
    private readonly Vector3[] _corners = new Vector3[4];

    public Vector2 velocity { get => _velocity; set => _velocity = value; }
    public bool isDragging => _dragging;
    /// <summary>True in the frame a wheel step moved the content (a step moves it at once, without a velocity).</summary>
    public bool wheelScrolledThisFrame => _wheelFrame == Time.frameCount;
    private int _wheelFrame = -1;
    public RectTransform viewRect => viewport ?? (RectTransform)transform;

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { SetNormalizedPosition(value.X, 0); SetNormalizedPosition(value.Y, 1); }
    }

    /// <summary>0 at the left edge, 1 at the right.</summary>
    public float horizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalizedPosition(value, 0); }

    /// <summary>0 at the bottom, 1 at the top.</summary>
    public float verticalNormalizedPosition { get => GetNormalized(1); set => SetNormalizedPosition(value, 1); }

    public void StopMovement() => _velocity = Vector2.Zero;

    /// <summary>Moves the content at once, as little as it takes, so that <paramref name="target"/> (inside it) lies
    /// within the viewport, <paramref name="margin"/> screen pixels from its edges where there is room; never past the
    /// content's own edges.</summary>
    public void ScrollIntoView(RectTransform target, float margin = 0f)
    {
        if (content == null || target == null || !target.IsChildOf(content)) return;
        var view = RectTransformUtility.GetScreenRect(viewRect, _corners);
        var box = RectTransformUtility.GetScreenRect(target, _corners);
        var shift = Vector2.Zero;
        if (horizontal) shift.X = Fit(box.xMin, box.xMax, view.xMin, view.xMax, margin);
        if (vertical) shift.Y = Fit(box.yMin, box.yMax, view.yMin, view.yMax, margin);
        if (shift == Vector2.Zero) return;
        // screen pixels to the content's own units, through its parent's scale on screen
        var parent = content.parent as RectTransform ?? viewRect;
        var unit = RectTransformUtility.GetScreenRect(parent, _corners);
        var local = parent.rect;
        float sx = local.width > 0f ? unit.width / local.width : 1f, sy = local.height > 0f ? unit.height / local.height : 1f;
        var delta = new Vector2(sx > 0f ? shift.X / sx : 0f, sy > 0f ? shift.Y / sy : 0f);
        StopMovement();
        UpdateBounds();
        var position = content.anchoredPosition + delta;
        position += CalculateOffset(position - content.anchoredPosition);
        SetContentAnchoredPosition(position);
    }

    // how far to move a span so it lies inside the view with the margin (its start first when it is the larger)
    private static float Fit(float min, float max, float viewMin, float viewMax, float margin)
    {
        float room = viewMax - viewMin;
        if (max - min + 2f * margin > room) margin = MathF.Max(0f, (room - (max - min)) * 0.5f);
        if (min < viewMin + margin) return viewMin + margin - min;
        if (max > viewMax - margin) return viewMax - margin - max;
        return 0f;
    }

    public void OnInitializePotentialDrag(PointerEventData e)
    {
        _velocity = Vector2.Zero;
        var outer = Outer();
        if (outer is not null) outer.OnInitializePotentialDrag(e);
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (!isActiveAndEnabled || content == null) return;
        var d = e.position - e.pressPosition;
        bool alongX = MathF.Abs(d.X) > MathF.Abs(d.Y);
        var outer = Outer();
        if (outer is not null && (alongX ? !horizontal : !vertical))
        {
            _routed = true;
            _routedTo = outer;
            outer.OnBeginDrag(e);
            return;
        }
        UpdateBounds();
        _pointerStart = LocalCursor(e.position);
        _contentStart = content.anchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData e)
    {
        if (_routed) { _routedTo?.OnDrag(e); return; }
        if (!_dragging || content == null) return;
        UpdateBounds();
        var position = _contentStart + (LocalCursor(e.position) - _pointerStart);
        var offset = CalculateOffset(position - content.anchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, _viewBounds.width);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, _viewBounds.height);
        }
        SetContentAnchoredPosition(position);
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (_routed)
        {
            _routed = false;
            _routedTo?.OnEndDrag(e);
            _routedTo = null;
            return;
        }
        _dragging = false;
    }

    public void OnScroll(PointerEventData e)
    {
        if (!isActiveAndEnabled || content == null) return;
        var delta = e.scrollDelta;
        var outer = Outer();
        bool mostlyY = MathF.Abs(delta.Y) >= MathF.Abs(delta.X);
        if (outer is not null && (mostlyY ? !vertical : !horizontal)) { outer.OnScroll(e); return; }
        UpdateBounds();
        delta.Y = -delta.Y; // the wheel away from the user shows what is above
        if (vertical && !horizontal) { if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X; delta.X = 0f; }
        if (horizontal && !vertical) { if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y; delta.Y = 0f; }
        var position = content.anchoredPosition + delta * scrollSensitivity;
        if (movementType == MovementType.Clamped) position += CalculateOffset(position - content.anchoredPosition);
        SetContentAnchoredPosition(position);
        _wheelFrame = Time.frameCount;
    }

    protected internal override void LateUpdate()
    {
        if (content == null) return;
        UpdateBounds();
        float dt = Time.unscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero) && dt > 0f)
        {
            var position = content.anchoredPosition;
            position.X = Settle(0, position.X, offset.X, dt);
            position.Y = Settle(1, position.Y, offset.Y, dt);
            if (movementType == MovementType.Clamped) position += CalculateOffset(position - content.anchoredPosition);
            SetContentAnchoredPosition(position);
        }
        if (_dragging && inertia && dt > 0f)
        {
            var now = (content.anchoredPosition - _prevPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, now, Math.Min(1f, dt * 10f));
        }
        if (_viewBounds != _prevViewBounds || _contentBounds != _prevContentBounds || content.anchoredPosition != _prevPosition)
        {
            UpdatePrevData();
            onValueChanged.Invoke(normalizedPosition);
        }
    }

    protected internal override void OnDisable()
    {
        _dragging = _routed = false;
        _routedTo = null;
        _velocity = Vector2.Zero;
    }

    /// <summary>One axis after a frame off the finger: springing back past an edge, or gliding.</summary>
    private float Settle(int axis, float position, float offset, float dt)
    {
        float v = axis == 0 ? _velocity.X : _velocity.Y;
        if (movementType == MovementType.Elastic && offset != 0f)
        {
            position = ScrollMath.SmoothDamp(position, position + offset, ref v, elasticity, dt);
            if (MathF.Abs(v) < 1f) v = 0f;
        }
        else if (inertia)
        {
            v *= MathF.Pow(decelerationRate, dt);
            if (MathF.Abs(v) < 1f) v = 0f;
            position += v * dt;
        }
        else v = 0f;
        if (axis == 0) _velocity.X = v; else _velocity.Y = v;
        return position;
    }

    private ScrollRect? Outer()
    {
        var outer = parentScrollRect;
        if (outer == null) outer = transform.parent?.GetComponentInParent<ScrollRect>();
        return outer != null && outer.isActiveAndEnabled ? outer : null;
    }

    private Vector2 LocalCursor(Vector2 screen)
    {
        RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, screen, out var local);
        return local;
    }

    private void SetContentAnchoredPosition(Vector2 position)
    {
        var current = content!.anchoredPosition;
        if (!horizontal) position.X = current.X;
        if (!vertical) position.Y = current.Y;
        if (position == current) return;
        content.anchoredPosition = position;
        UpdateBounds();
    }

    private void UpdatePrevData()
    {
        _prevPosition = content == null ? Vector2.Zero : content.anchoredPosition;
        _prevViewBounds = _viewBounds;
        _prevContentBounds = _contentBounds;
    }

    private void UpdateBounds()
    {
        _viewBounds = viewRect.rect;
        _contentBounds = content == null ? default
            : ScrollMath.FitToView(ScrollMath.ContentBoundsInView(content, viewRect, _corners), _viewBounds, content.pivot);
    }

    /// <summary>How far the content must move, after moving it by <paramref name="delta"/>, to be back inside the edges.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
        => ScrollMath.CalculateOffset(_viewBounds, _contentBounds, horizontal, vertical, movementType, delta);

    private static float RubberDelta(float overStretching, float viewSize)
        => (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    private float GetNormalized(int axis)
    {
        UpdateBounds();
        return ScrollMath.Normalized(_viewBounds, _contentBounds, axis);
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (content == null) return;
        UpdateBounds();
        float shift = ScrollMath.ShiftForNormalized(_viewBounds, _contentBounds, value, axis);
        if (MathF.Abs(shift) <= 0.01f) return;
        var p = content.localPosition;
        content.localPosition = axis == 0 ? p with { X = p.X + shift } : p with { Y = p.Y + shift };
        if (axis == 0) _velocity.X = 0f; else _velocity.Y = 0f;
        UpdateBounds();
    }
}
