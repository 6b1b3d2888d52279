/*
 * Resizes its rectangle during a layout pass, one axis per SetLayout call, to the size
 * LayoutUtility reports. Changes to a fit mode, to the rectangle or to the enabled state only mark
 * the layout for rebuild, so the new size arrives with that rebuild and not at once.
 */
namespace Hideout.Engine.UI;

/// <summary>Sizes its own rectangle to its content's minimum or preferred size (a layout group's or a label's).</summary>
public sealed class ContentSizeFitter : Component, ILayoutSelfController, IRectTransformDimensionsChangeHandler
{
    public enum FitMode { Unconstrained, MinSize, PreferredSize }

    [Serialized] private FitMode _horizontalFit;
    [Serialized] private FitMode _verticalFit;

    public FitMode horizontalFit { get => _horizontalFit; set { if (_horizontalFit != value) { _horizontalFit = value; SetDirty(); } } }
    public FitMode verticalFit { get => _verticalFit; set { if (_verticalFit != value) { _verticalFit = value; SetDirty(); } } }

    public void SetLayoutHorizontal() => Fit(0, _horizontalFit);
    public void SetLayoutVertical() => Fit(1, _verticalFit);

    private void Fit(int axis, FitMode mode)
    {
        // An unconstrained axis keeps whatever size it has.
        if (mode == FitMode.Unconstrained || transform is not RectTransform rt) return;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        // The cast relies on axis 0 being horizontal and 1 vertical, as the two callers pass them.
        rt.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
    }

    public void OnRectTransformDimensionsChange()
    {
        // A rebuild resizes rectangles itself; marking again from inside it would make each fit
        // ask for another one.
        if (!LayoutRebuilder.IsRebuilding) SetDirty();
    }

    private void SetDirty()
    {
        if (transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    protected internal override void Awake()
    {
        if (transform is not RectTransform) gameObject.AddComponent<RectTransform>();
    }

    protected internal override void OnEnable() => SetDirty();
    protected internal override void OnDisable() => SetDirty();
}
