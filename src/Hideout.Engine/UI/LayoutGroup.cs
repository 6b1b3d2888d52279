/*
 * Collects the children a group places, keeps the group's measured sizes per axis, and gives
 * subclasses helpers for alignment and placement. In a rebuild the horizontal measure runs first
 * and fills rectChildren, which later steps can then use; totals are stored through
 * SetLayoutInputForAxis and read back through the size properties. Outside a rebuild, changed
 * settings, a resized rectangle and CheckChildren mark the layout dirty.
 */
namespace Hideout.Engine.UI;

/// <summary>Base of the groups that place their active children. It is itself a layout element whose sizes
/// are its children's totals, so groups nest and fitters can size to them.</summary>
public abstract class LayoutGroup : Component, ILayoutElement, ILayoutGroup, IRectTransformDimensionsChangeHandler
{
    [Serialized] private RectOffset _padding;
    [Serialized] private TextAnchor _childAlignment = TextAnchor.UpperLeft;

    /// <summary>The children taking part in the last measure, in sibling order.</summary>
    protected readonly List<RectTransform> rectChildren = new();
    /// <summary>
    /// Index 0 is width and 1 is height in these three arrays.
    /// </summary>
    private readonly float[] _totalMin = new float[2];
    private readonly float[] _totalPreferred = new float[2];
    private readonly float[] _totalFlexible = new float[2];
    /// <summary>
    /// The child stamp from the last CheckChildren; its initial 0 equals the stamp of a group
    /// without children.
    /// </summary>
    private int _childStamp;

    public RectOffset padding { get => _padding; set { if (_padding != value) { _padding = value; SetDirty(); } } }
    public TextAnchor childAlignment { get => _childAlignment; set { if (_childAlignment != value) { _childAlignment = value; SetDirty(); } } }

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>
    /// An override needs to call this before it reads rectChildren, or it works on the children of
    /// the previous measure.
    /// </summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        rectChildren.Clear();
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i);
            // Testing activeSelf is enough during a rebuild, since LayoutRebuilder has already
            // left if the group itself is inactive in the hierarchy.
            if (c is RectTransform rt && c.gameObject.activeSelf && !LayoutUtility.IgnoresLayout(c)) rectChildren.Add(rt);
        }
    }

    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    public float minWidth => _totalMin[0];
    public float preferredWidth => _totalPreferred[0];
    public float flexibleWidth => _totalFlexible[0];
    public float minHeight => _totalMin[1];
    public float preferredHeight => _totalPreferred[1];
    public float flexibleHeight => _totalFlexible[1];
    public int layoutPriority => 0;

    protected float GetTotalMinSize(int axis) => _totalMin[axis];
    protected float GetTotalPreferredSize(int axis) => _totalPreferred[axis];
    protected float GetTotalFlexibleSize(int axis) => _totalFlexible[axis];

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        _totalMin[axis] = min;
        _totalPreferred[axis] = preferred;
        _totalFlexible[axis] = flexible;
    }

    protected int Padding(int axis) => axis == 0 ? _padding.horizontal : _padding.vertical;

    /// <summary>0 left or top, 0.5 centre, 1 right or bottom.</summary>
    protected float GetAlignmentOnAxis(int axis) => axis == 0 ? _childAlignment.Horizontal() : _childAlignment.Vertical();

    /// <summary>Where content of this size (padding excluded) starts along the axis, after alignment.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        // With width 200, padding 10 left and 20 right, and content 100, the surplus is 70, so
        // centred content starts at 10 + 35 = 45. Content of 250 gives a surplus of -80 and starts
        // at -30, overflowing both sides.
        float required = requiredSpaceWithoutPadding + Padding(axis);
        float available = axis == 0 ? rectTransform.rect.width : rectTransform.rect.height;
        float surplus = available - required;
        return (axis == 0 ? _padding.left : _padding.top) + surplus * GetAlignmentOnAxis(axis);
    }

    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size)
        => child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectTransform.Edge.Left : RectTransform.Edge.Top, pos, size);

    /// <summary>
    /// Passes sizeDelta on as the size, which is the child's real size once its anchors meet on
    /// this axis, as SetInsetAndSizeFromParentEdge leaves them.
    /// </summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos)
        => SetChildAlongAxis(child, axis, pos, axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y);

    protected void SetDirty()
    {
        if (transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    public void OnRectTransformDimensionsChange()
    {
        // Sizes set during a rebuild reach nested groups later in the same top-down pass, so
        // marking here would only queue another one.
        if (!LayoutRebuilder.IsRebuilding) SetDirty();
    }

    /// <summary>Marks the layout dirty when the set, order or activity of the children changed.</summary>
    internal void CheckChildren()
    {
        var t = transform;
        int stamp = t.childCount;
        for (int i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i);
            // Multiplying by 31 makes order count, and the last bit holds activity. Active
            // children with ids 4 and 7 give 71, then 2216; hiding the second gives 2215, swapping
            // them 2396.
            stamp = stamp * 31 + c.InstanceId * 2 + (c.gameObject.activeSelf ? 1 : 0);
        }
        if (stamp == _childStamp) return;
        _childStamp = stamp;
        SetDirty();
    }

    protected internal override void Awake()
    {
        if (transform is not RectTransform) gameObject.AddComponent<RectTransform>();
    }

    protected internal override void OnEnable()
    {
        LayoutRebuilder.Register(this);
        SetDirty();
    }

    protected internal override void OnDisable()
    {
        LayoutRebuilder.Unregister(this);
        // The parent is marked because its layout may still rest on sizes read from this group.
        if (transform.parent is RectTransform p) LayoutRebuilder.MarkLayoutForRebuild(p);
    }
}
