/*
 * Lays out each axis in two passes. CalcAlongAxis combines the children's minimum, preferred and
 * flexible sizes into totals for the group, and SetChildrenAlongAxis reads those totals back to
 * place the children, so it must run after the calculation for the same axis. Axis 0 is width and
 * axis 1 is height; isVertical tells a column from a row. Both passes measure through
 * GetChildSizes, which keeps totals and placement consistent.
 */
namespace Hideout.Engine.UI;

/// <summary>Lays children in one row or column: sizes between minimum and preferred as space allows,
/// then shares what is left by flexibility; across the row each child fills or aligns in the cross size.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    [Serialized] private float _spacing;
    [Serialized] private bool _childForceExpandWidth = true;
    [Serialized] private bool _childForceExpandHeight = true;
    [Serialized] private bool _childControlWidth = true;
    [Serialized] private bool _childControlHeight = true;
    [Serialized] private bool _reverseArrangement;

    public float spacing { get => _spacing; set => Set(ref _spacing, value); }
    public bool childForceExpandWidth { get => _childForceExpandWidth; set => Set(ref _childForceExpandWidth, value); }
    public bool childForceExpandHeight { get => _childForceExpandHeight; set => Set(ref _childForceExpandHeight, value); }
    public bool childControlWidth { get => _childControlWidth; set => Set(ref _childControlWidth, value); }
    public bool childControlHeight { get => _childControlHeight; set => Set(ref _childControlHeight, value); }
    public bool reverseArrangement { get => _reverseArrangement; set => Set(ref _reverseArrangement, value); }

    /// <summary>
    /// Setting an equal value leaves the layout clean, so repeated assignments cost no rebuild.
    /// </summary>
    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetDirty();
    }

    private bool ControlSize(int axis) => axis == 0 ? _childControlWidth : _childControlHeight;
    private bool ForceExpand(int axis) => axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;

    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float padding = Padding(axis);
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0f;
        // True when the axis runs across the stacking direction: width in a column, height in a
        // row. Children then sit side by side with the same extent, so the largest counts instead
        // of the sum.
        bool alongOtherAxis = isVertical ^ (axis == 1);
        for (int i = 0; i < rectChildren.Count; i++)
        {
            GetChildSizes(rectChildren[i], axis, out float min, out float preferred, out float flexible);
            if (alongOtherAxis)
            {
                totalMin = Math.Max(min + padding, totalMin);
                totalPreferred = Math.Max(preferred + padding, totalPreferred);
                totalFlexible = Math.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
        }
        // The loop added one gap per child, but n children have n - 1 gaps. With padding 10,
        // spacing 5 and three children of 20, 85 becomes 80. An empty group keeps just its
        // padding.
        if (!alongOtherAxis && rectChildren.Count > 0)
        {
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }
        // A child may prefer less than its minimum; this keeps the range interpolated during
        // placement from going negative.
        totalPreferred = Math.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var r = rectTransform.rect;
        float size = axis == 0 ? r.width : r.height;
        bool control = ControlSize(axis);
        float alignment = GetAlignmentOnAxis(axis);
        bool alongOtherAxis = isVertical ^ (axis == 1);
        int n = rectChildren.Count;

        if (alongOtherAxis)
        {
            float inner = size - Padding(axis);
            for (int i = 0; i < n; i++)
            {
                var child = rectChildren[i];
                GetChildSizes(child, axis, out float min, out float preferred, out float flexible);
                // A flexible child fills the inner size, others stop at preferred. With inner 100,
                // minimum 20 and preferred 60, the result is 60, or 100 if flexible.
                float required = Clamp(inner, min, flexible > 0f ? size : preferred);
                float start = GetStartOffset(axis, required);
                if (control) SetChildAlongAxis(child, axis, start, required);
                else
                {
                    // An uncontrolled child keeps its own size and is only shifted within its
                    // slot: a child of 40 in a slot of 100 moves by 30 at alignment 0.5.
                    float own = axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y;
                    SetChildAlongAxis(child, axis, start + (required - own) * alignment);
                }
            }
            return;
        }

        float pos = axis == 0 ? padding.left : padding.top;
        float totalPreferred = GetTotalPreferredSize(axis), totalMin = GetTotalMinSize(axis), totalFlexible = GetTotalFlexibleSize(axis);
        float flexibleMultiplier = 0f;
        float surplus = size - totalPreferred;
        if (surplus > 0f)
        {
            // With no flexible child the whole block is aligned in the spare room. Otherwise each
            // unit of flexibility gets an equal share: 60 spare over a total of 3 gives 20 per
            // unit.
            if (totalFlexible == 0f) pos = GetStartOffset(axis, totalPreferred - Padding(axis));
            else flexibleMultiplier = surplus / totalFlexible;
        }
        // How far children grow from minimum to preferred: size 150 between totals 100 and 200
        // gives 0.5, so a child of 40 to 80 gets 60. Equal totals would divide by zero, so they
        // give 0.
        float minMaxLerp = totalMin != totalPreferred ? Math.Clamp((size - totalMin) / (totalPreferred - totalMin), 0f, 1f) : 0f;
        for (int k = 0; k < n; k++)
        {
            // Reversing changes only the order of visiting; positions still run from the left or
            // top edge.
            var child = rectChildren[_reverseArrangement ? n - 1 - k : k];
            GetChildSizes(child, axis, out float min, out float preferred, out float flexible);
            float childSize = min + (preferred - min) * minMaxLerp + flexible * flexibleMultiplier;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else
            {
                float own = axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y;
                SetChildAlongAxis(child, axis, pos + (childSize - own) * alignment);
            }
            // Advances by the slot, not by the child's own size, so uncontrolled children stay
            // evenly laid out.
            pos += childSize + _spacing;
        }
    }

    // min wins over max, as a child's minimum can exceed the room there is
    private static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;

    private void GetChildSizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        if (!ControlSize(axis))
        {
            // The current size serves as both minimum and preferred, so an uncontrolled child's
            // slot never shrinks below it.
            min = axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y;
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // Raises flexibility to at least 1, so spare room is shared among all children; a larger
        // value keeps its larger share.
        if (ForceExpand(axis)) flexible = Math.Max(flexible, 1f);
    }
}
