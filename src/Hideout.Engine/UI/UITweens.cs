using System.Numerics;
using Hideout.Engine.Tweening;

namespace Hideout.Engine.UI;

/// <summary>Tweens of UI values. Each tween's target is the component it changes, so killing by that component stops it.</summary>
public static class UITweens
{
    public static Tween DOAnchorPos(this RectTransform t, Vector2 endValue, float duration)
        => Tweens.To(t, () => t.anchoredPosition, v => t.anchoredPosition = v, endValue, duration);

    public static Tween DOAnchorPosX(this RectTransform t, float endValue, float duration)
        => Tweens.To(t, () => t.anchoredPosition.X, x => t.anchoredPosition = t.anchoredPosition with { X = x }, endValue, duration);

    public static Tween DOAnchorPosY(this RectTransform t, float endValue, float duration)
        => Tweens.To(t, () => t.anchoredPosition.Y, y => t.anchoredPosition = t.anchoredPosition with { Y = y }, endValue, duration);

    public static Tween DOSizeDelta(this RectTransform t, Vector2 endValue, float duration)
        => Tweens.To(t, () => t.sizeDelta, v => t.sizeDelta = v, endValue, duration);

    public static Tween DOFade(this CanvasGroup g, float endValue, float duration)
        => Tweens.To(g, () => g.alpha, a => g.alpha = a, endValue, duration);

    /// <summary>Fades the graphic's own colour alpha.</summary>
    public static Tween DOFade(this Graphic g, float endValue, float duration)
        => Tweens.To(g, () => g.color.a, a => g.color = g.color.WithAlpha(a), endValue, duration);

    /// <summary>Fades the graphic's extra alpha (<see cref="Graphic.fadeAlpha"/>), leaving its colour alone; the graphic's
    /// other tweens stop. A duration of 0 or less sets it at once and makes no tween (null).</summary>
    public static Tween? CrossFadeAlpha(this Graphic g, float alpha, float duration, bool ignoreTimeScale)
    {
        Tweens.Kill(g);
        if (duration <= 0f) { g.fadeAlpha = alpha; return null; }
        return Tweens.To(g, () => g.fadeAlpha, a => g.fadeAlpha = a, alpha, duration).SetEase(Ease.Linear).SetUpdate(ignoreTimeScale);
    }

    public static Tween DOColor(this Graphic g, Color endValue, float duration)
        => Tweens.To(g, () => g.color, c => g.color = c, endValue, duration);
}
