namespace Hideout.Engine.UI;

/// <summary>Rebuilds layouts that were marked dirty, once per frame after every LateUpdate, or at once on request.
/// A rebuild measures widths bottom up, sets them top down, then does the same for heights.</summary>
public static class LayoutRebuilder
{
    private static List<RectTransform> s_dirty => W.s_dirty;
    private static List<RectTransform> s_work => W.s_work;
    private static List<LayoutGroup> s_groups => W.s_groups;

    public static bool IsRebuilding { get => W.IsRebuilding; private set => W.IsRebuilding = value; }

    /// <summary>Rebuilds done since the engine started (tests check that idle frames do none).</summary>
    internal static ref int rebuildCount => ref W.rebuildCount;

    /// <summary>Rebuilds one frame from now the topmost layout that this rectangle takes part in.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        if (rect == null) return;
        RectTransform? root = LayoutUtility.HasLayoutController(rect) ? rect : null;
        for (var t = rect.parent as RectTransform; t is not null && LayoutUtility.HasLayoutGroup(t); t = t.parent as RectTransform)
            root = t;
        if (root is null || s_dirty.Contains(root)) return;
        UIRuntime.EnsureHooked();
        s_dirty.Add(root);
    }

    /// <summary>Lays out this rectangle's subtree now (after changing content that is read in the same frame).</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        if (rect == null) return;
        Rebuild(rect);
    }

    internal static bool IsDirty(RectTransform rect) => s_dirty.Contains(rect);

    internal static void Register(LayoutGroup g) { if (!s_groups.Contains(g)) s_groups.Add(g); }
    internal static void Unregister(LayoutGroup g) => s_groups.Remove(g);

    /// <summary>Groups notice children added, removed, reordered, shown or hidden.</summary>
    internal static void CheckGroups()
    {
        for (int i = 0; i < s_groups.Count; i++) s_groups[i].CheckChildren();
    }

    internal static void RebuildDirty()
    {
        // a rebuild can dirty another root (a fitted child resizing a parent); a few passes settle it
        for (int pass = 0; pass < 4 && s_dirty.Count > 0; pass++)
        {
            s_work.AddRange(s_dirty);
            s_dirty.Clear();
            for (int i = 0; i < s_work.Count; i++)
            {
                var r = s_work[i];
                if (r != null && r.gameObject.activeInHierarchy) Rebuild(r);
            }
            s_work.Clear();
        }
    }

    private static void Rebuild(RectTransform root)
    {
        bool outer = !IsRebuilding;
        IsRebuilding = true;
        rebuildCount++;
        try
        {
            Calculate(root, 0);
            Set(root, 0);
            Calculate(root, 1);
            Set(root, 1);
        }
        catch (Exception e) { Log.Exception(e); }
        finally { if (outer) IsRebuilding = false; }
    }

    private static void Calculate(Transform t, int axis)
    {
        if (!t.gameObject.activeInHierarchy) return;
        for (int i = 0; i < t.childCount; i++) Calculate(t.GetChild(i), axis);
        var list = t.gameObject.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not ILayoutElement e || !list[i].isActiveAndEnabled) continue;
            if (axis == 0) e.CalculateLayoutInputHorizontal(); else e.CalculateLayoutInputVertical();
        }
    }

    private static void Set(Transform t, int axis)
    {
        if (!t.gameObject.activeInHierarchy) return;
        var list = t.gameObject.components;
        // the rectangle's own size first, then its children's places
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is not ILayoutController c || !list[i].isActiveAndEnabled) continue;
                if ((c is ILayoutSelfController) != (pass == 0)) continue;
                if (axis == 0) c.SetLayoutHorizontal(); else c.SetLayoutVertical();
            }
        for (int i = 0; i < t.childCount; i++) Set(t.GetChild(i), axis);
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal readonly List<RectTransform> s_dirty = new();
        internal readonly List<RectTransform> s_work = new();
        internal readonly List<LayoutGroup> s_groups = new();
        internal bool IsRebuilding;
        internal int rebuildCount;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
