/*
 * Holds size overrides that LayoutUtility reads for parent groups and fitters, and a flag that
 * takes the rectangle out of its parent's layout. Property setters go through Set, which stores a
 * changed value and marks the layout for rebuild. Enabling and disabling mark it too, because
 * LayoutUtility skips components that are not active and enabled.
 */
namespace Hideout.Engine.UI;

/// <summary>Overrides the layout sizes of its rectangle (a negative value keeps the others' opinion) or leaves it out.</summary>
public sealed class LayoutElement : Component, ILayoutElement, ILayoutIgnorer
{
    [Serialized] private bool _ignoreLayout;
    [Serialized] private float _minWidth = -1f, _minHeight = -1f;
    [Serialized] private float _preferredWidth = -1f, _preferredHeight = -1f;
    [Serialized] private float _flexibleWidth = -1f, _flexibleHeight = -1f;
    /// <summary>
    /// One above the 0 that Image and LayoutGroup report, so a non-negative size here beats theirs
    /// even when it is smaller.
    /// </summary>
    [Serialized] private int _layoutPriority = 1;

    public bool ignoreLayout { get => _ignoreLayout; set => Set(ref _ignoreLayout, value); }
    public float minWidth { get => _minWidth; set => Set(ref _minWidth, value); }
    public float minHeight { get => _minHeight; set => Set(ref _minHeight, value); }
    public float preferredWidth { get => _preferredWidth; set => Set(ref _preferredWidth, value); }
    public float preferredHeight { get => _preferredHeight; set => Set(ref _preferredHeight, value); }
    public float flexibleWidth { get => _flexibleWidth; set => Set(ref _flexibleWidth, value); }
    public float flexibleHeight { get => _flexibleHeight; set => Set(ref _flexibleHeight, value); }
    public int layoutPriority { get => _layoutPriority; set => Set(ref _layoutPriority, value); }

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    private void Set<T>(ref T field, T value)
    {
        // Assigning an equal value queues no rebuild; the default comparer also counts NaN as
        // equal to NaN.
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetDirty();
    }

    private void SetDirty()
    {
        if (transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    protected internal override void OnEnable() => SetDirty();
    protected internal override void OnDisable() => SetDirty();
}
