using Hideout.Engine;
using Hideout.Engine.UI;

namespace Game.Home;

/// <summary>Fades the header's title row out as the header folds away (by a drag or a focus tween alike).</summary>
public sealed class UIHeaderFade : Component
{
    public UIScrollViewStages? list;
    public CanvasGroup? group;
    private float _shownY = float.NaN;

    protected override void LateUpdate()
    {
        if (list == null || group == null || !(list.rectMain is var header && header != null)) return;
        float y = header.anchoredPosition.Y;
        if (y == _shownY) return;
        _shownY = y;
        float span = list.maxAnchorY - list.minAnchorY;
        float p = span <= 0f ? 0f : Math.Clamp((y - list.minAnchorY) / span, 0f, 1f);
        group.alpha = 1f - p;
    }
}
