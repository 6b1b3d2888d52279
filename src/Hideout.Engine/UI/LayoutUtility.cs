/*
 * Answers layout questions about one object by scanning its component list afresh on each call,
 * keeping no state. The size getters all go through Get, which settles competing layout elements
 * by priority, and the three checks at the end look for one enabled component of a given kind.
 * Disabled or inactive components count for nothing throughout.
 */
namespace Hideout.Engine.UI;

/// <summary>Reads the layout sizes of a rectangle from the layout elements on its object.</summary>
public static class LayoutUtility
{
    private enum Prop { MinW, PrefW, FlexW, MinH, PrefH, FlexH }

    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);
    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);
    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => Get(rect, Prop.MinW, 0f);
    /// <summary>
    /// The minimum is resolved on its own, perhaps from another component, and acts as a floor:
    /// minimum 80 with preferred 50 gives 80.
    /// </summary>
    public static float GetPreferredWidth(RectTransform rect) => Math.Max(Get(rect, Prop.MinW, 0f), Get(rect, Prop.PrefW, 0f));
    public static float GetFlexibleWidth(RectTransform rect) => Get(rect, Prop.FlexW, 0f);
    public static float GetMinHeight(RectTransform rect) => Get(rect, Prop.MinH, 0f);
    public static float GetPreferredHeight(RectTransform rect) => Math.Max(Get(rect, Prop.MinH, 0f), Get(rect, Prop.PrefH, 0f));
    public static float GetFlexibleHeight(RectTransform rect) => Get(rect, Prop.FlexH, 0f);

    private static float Get(RectTransform rect, Prop prop, float fallback)
    {
        float value = fallback;
        int best = int.MinValue;
        var list = rect.gameObject.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not ILayoutElement e || !list[i].isActiveAndEnabled) continue;
            int priority = e.layoutPriority;
            // Skipped before the size is read, so an outranked Label need not measure its text.
            if (priority < best) continue;
            float v = prop switch
            {
                Prop.MinW => e.minWidth,
                Prop.PrefW => e.preferredWidth,
                Prop.FlexW => e.flexibleWidth,
                Prop.MinH => e.minHeight,
                Prop.PrefH => e.preferredHeight,
                _ => e.flexibleHeight,
            };
            // A negative size means no opinion and leaves best alone, so a lower priority can
            // still answer: a ScrollViewHeight (priority 1) without content gives -1, and a Label
            // (priority 0) wanting 40 wins with 40.
            if (v < 0f) continue;
            // A higher priority replaces even a larger value; equal priorities keep the largest,
            // so component order doesn't matter.
            if (priority > best) { value = v; best = priority; }
            else if (v > value) value = v;
        }
        return value;
    }

    internal static bool HasLayoutGroup(Transform t)
    {
        var list = t.gameObject.components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is ILayoutGroup && list[i].isActiveAndEnabled) return true;
        return false;
    }

    internal static bool HasLayoutController(Transform t)
    {
        var list = t.gameObject.components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is ILayoutController && list[i].isActiveAndEnabled) return true;
        return false;
    }

    /// <summary>
    /// One enabled ignorer whose flag is set is enough, whatever the others say.
    /// </summary>
    internal static bool IgnoresLayout(Transform t)
    {
        var list = t.gameObject.components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is ILayoutIgnorer { ignoreLayout: true } && list[i].isActiveAndEnabled) return true;
        return false;
    }
}
