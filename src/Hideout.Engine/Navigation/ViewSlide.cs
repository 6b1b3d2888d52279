using System.Numerics;
using Hideout.Engine.Tweening;
using Hideout.Engine.UI;

namespace Hideout.Engine.Navigation;

/// <summary>A ready-made show and hide behaviour: the view slides in from an offset and back out to it.</summary>
public static class ViewSlide
{
    /// <summary>Makes the view slide between where it stands now and <paramref name="offset"/> from there
    /// (canvas units), taking <paramref name="seconds"/> for the whole way, in the view's own time.</summary>
    public static void UseSlide(this UIViewBase view, Vector2 offset, float seconds = 0.25f)
    {
        if (view.transform is not RectTransform rt) { Log.Warning($"'{view.name}' has no rect transform to slide."); return; }
        var home = rt.anchoredPosition;
        var away = home + offset;
        // the behaviours move the view they are handed, so a copied view slides itself
        view.showBehaviour = (v, done) =>
        {
            var r = (RectTransform)v.transform;
            if (r.anchoredPosition == home) r.anchoredPosition = away; // from rest: start outside
            Move(v, home, away, seconds, done, Ease.OutBack);
        };
        view.hideBehaviour = (v, done) => Move(v, away, home, seconds, done, Ease.InQuad);
    }

    private static void Move(UIViewBase view, Vector2 to, Vector2 from, float seconds, Action done, Ease ease)
    {
        var rt = (RectTransform)view.transform;
        Tweens.Kill(rt);
        float whole = Vector2.Distance(from, to);
        float part = whole <= 0f ? 0f : Vector2.Distance(rt.anchoredPosition, to) / whole;
        Tweens.To(rt, () => rt.anchoredPosition, p => rt.anchoredPosition = p, to, seconds * Math.Min(1f, part))
            .SetEase(ease).SetUpdate(view.ignoreTimeScale).OnComplete(done);
    }
}
