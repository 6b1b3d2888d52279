namespace Hideout.Engine.UI;

/// <summary>The height a scroll view asks of the layout around it: its content's, up to <see cref="maxHeight"/>,
/// beyond which the content scrolls inside it. Put it on the viewport; the content sizes itself (a fitter).</summary>
public sealed class ScrollViewHeight : Component, ILayoutElement
{
    public RectTransform? content;
    public float maxHeight = float.PositiveInfinity;
    private float _seen = -1f, _cap = -1f;

    public float preferredHeight => content == null ? -1f : Math.Min(LayoutUtility.GetPreferredHeight(content), maxHeight);
    public float minHeight => preferredHeight;
    public float flexibleHeight => -1f;
    public float minWidth => -1f;
    public float preferredWidth => -1f;
    public float flexibleWidth => -1f;
    public int layoutPriority => 1;
    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    // the content grew or the cap moved: the layout around the view takes the new height
    protected internal override void LateUpdate()
    {
        if (content == null) return;
        float h = content.rect.height;
        if (h == _seen && maxHeight == _cap) return;
        (_seen, _cap) = (h, maxHeight);
        if (transform.parent is RectTransform parent) LayoutRebuilder.MarkLayoutForRebuild(parent);
    }
}
