using System.Numerics;

namespace Hideout.Engine.Tweening;

/// <summary>Makes tweens. A tween follows its target's life when the target is a Component or GameObject:
/// it pauses while the object is inactive and dies when it is destroyed. Scaled time unless SetUpdate(true).</summary>
public static class Tweens
{
    private static readonly Func<float, float, float, float> s_lerpFloat = static (a, b, k) => a + (b - a) * k;
    private static readonly Func<Vector2, Vector2, float, Vector2> s_lerp2 = static (a, b, k) => a + (b - a) * k;
    private static readonly Func<Vector3, Vector3, float, Vector3> s_lerp3 = static (a, b, k) => a + (b - a) * k;
    private static readonly Func<Color, Color, float, Color> s_lerpColor = static (a, b, k) =>
        new Color(a.r + (b.r - a.r) * k, a.g + (b.g - a.g) * k, a.b + (b.b - a.b) * k, a.a + (b.a - a.a) * k);

    /// <summary>Live top-level tweens and sequences.</summary>
    public static int ActiveCount => TweenRunner.Count;

    public static Tween To(object? target, Func<float> getter, Action<float> setter, float endValue, float duration)
        => Start(new ValueTween<float>(target, getter, setter, endValue, duration, s_lerpFloat));

    public static Tween To(object? target, Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration)
        => Start(new ValueTween<Vector2>(target, getter, setter, endValue, duration, s_lerp2));

    public static Tween To(object? target, Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
        => Start(new ValueTween<Vector3>(target, getter, setter, endValue, duration, s_lerp3));

    public static Tween To(object? target, Func<Color> getter, Action<Color> setter, Color endValue, float duration)
        => Start(new ValueTween<Color>(target, getter, setter, endValue, duration, s_lerpColor));

    /// <summary>A plain number from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onValue"/> each frame.</summary>
    public static Tween Float(float from, float to, float duration, Action<float> onValue, object? target = null)
        => To(target, () => from, onValue, to, duration);

    /// <summary>Calls <paramref name="action"/> after this many seconds; in real time unless told otherwise.</summary>
    public static Tween DelayedCall(float seconds, Action action, bool ignoreTimeScale = true)
    {
        var s = Sequence().AppendInterval(seconds).AppendCallback(action);
        s.ignoreTimeScale = ignoreTimeScale;
        return s;
    }

    public static Sequence Sequence(object? target = null) => Start(new Sequence(target));

    /// <summary>Kills every top-level tween whose target is this object; with <paramref name="complete"/> they first jump to their end.</summary>
    public static void Kill(object? target, bool complete = false)
    {
        if (target is not null) TweenRunner.KillTarget(target, complete);
    }

    internal static Tween Vector3With(object? target, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration,
        Func<Vector3, Vector3, Vector3> resolveEnd)
        => Start(new ValueTween<Vector3>(target, getter, setter, end, duration, s_lerp3) { resolveEnd = resolveEnd });

    internal static Tween Vector3Shaped(object? target, Func<Vector3> getter, Action<Vector3> setter, Vector3 amount, float duration,
        Func<Vector3, Vector3, float, Vector3> shape)
        => Start(new ValueTween<Vector3>(target, getter, setter, amount, duration, shape) { ease = Ease.Linear, keepsStart = true });

    private static T Start<T>(T t) where T : Tween
    {
        TweenRunner.Add(t);
        return t;
    }
}
