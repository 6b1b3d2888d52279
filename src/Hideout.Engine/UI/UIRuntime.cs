namespace Hideout.Engine.UI;

/// <summary>The UI's once-per-frame pass, after every LateUpdate: canvases follow the screen, then dirty
/// layouts are rebuilt. Nothing here runs work when nothing changed.</summary>
internal static class UIRuntime
{
    private static ref bool s_hooked => ref W.s_hooked;

    // the frame loop forgets the hook on a new host, so it is made again

    internal static void EnsureHooked()
    {
        if (s_hooked) return;
        s_hooked = true;
        EngineLoop.AfterLateUpdate += AfterLateUpdate;
    }

    private static void AfterLateUpdate()
    {
        Canvas.RefreshAll();
        LayoutRebuilder.CheckGroups();
        LayoutRebuilder.RebuildDirty();
    }

    /// <summary>Told by a rect transform whose rectangle changed size or place within its pivot.</summary>
    internal static void NotifyRectChanged(RectTransform rt)
    {
        var list = rt.gameObject.components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is IRectTransformDimensionsChangeHandler h && list[i].isActiveAndEnabled && list[i].lifecycle.IsAwake)
                h.OnRectTransformDimensionsChange();
        if (!LayoutRebuilder.IsRebuilding && rt.parent is RectTransform p && LayoutUtility.HasLayoutGroup(p))
            LayoutRebuilder.MarkLayoutForRebuild(p);
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal bool s_hooked;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}

/// <summary>Components on a rect transform that want to hear when its rectangle changes.</summary>
public interface IRectTransformDimensionsChangeHandler
{
    void OnRectTransformDimensionsChange();
}
