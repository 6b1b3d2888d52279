namespace Hideout.Engine.UI;

/// <summary>One graphic to draw, with the alpha of the canvas groups above it and the screen rectangle it is clipped to.</summary>
public struct UIDrawItem
{
    public Graphic graphic;
    public float groupAlpha;
    public bool clipped;
    /// <summary>Screen pixels, origin bottom left; meaningful when <see cref="clipped"/>.</summary>
    public Rect clip;
}

/// <summary>What a canvas draws, in order: active, enabled graphics in hierarchy order, parents before children.
/// Subtrees faded to nothing are skipped. Fills a list the caller keeps, so it allocates nothing per frame.</summary>
public static class UIDrawList
{
    public static void Collect(Canvas canvas, List<UIDrawItem> into)
    {
        into.Clear();
        if (canvas.isActiveAndEnabled) Visit(canvas.transform, 1f, false, default, into);
    }

    private static void Visit(Transform t, float alpha, bool clipped, Rect clip, List<UIDrawItem> into)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is CanvasGroup { enabled: true } g) alpha *= g.alpha;
            else if (list[i] is RectMask2D { enabled: true } m)
            {
                var r = m.GetScreenRect();
                clip = clipped ? RectMask2D.Intersect(clip, r) : r;
                clipped = true;
            }
        }
        if (alpha <= 0f || (clipped && (clip.width <= 0f || clip.height <= 0f))) return;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Graphic { enabled: true } gr)
                into.Add(new UIDrawItem { graphic = gr, groupAlpha = alpha, clipped = clipped, clip = clip });
        for (int i = 0; i < t.childCount; i++) Visit(t.GetChild(i), alpha, clipped, clip, into);
    }

}
