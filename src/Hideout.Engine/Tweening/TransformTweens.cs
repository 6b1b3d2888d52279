using System.Numerics;

namespace Hideout.Engine.Tweening;

/// <summary>Tweens of a transform, targeting the transform (so <c>Tweens.Kill(transform)</c> stops them).</summary>
public static class TransformTweens
{
    private static readonly Func<Vector3, Vector3, Vector3> s_shortest = static (from, to) =>
        from + new Vector3(Mathf.DeltaAngle(from.X, to.X), Mathf.DeltaAngle(from.Y, to.Y), Mathf.DeltaAngle(from.Z, to.Z));
    private static readonly Func<Vector3, Vector3, Vector3> s_asGiven = static (_, to) => to;

    public static Tween DOScale(this Transform t, Vector3 endValue, float duration)
        => Tweens.To(t, () => t.localScale, v => t.localScale = v, endValue, duration);

    public static Tween DOScale(this Transform t, float endValue, float duration)
        => t.DOScale(new Vector3(endValue, endValue, endValue), duration);

    public static Tween DOLocalMove(this Transform t, Vector3 endValue, float duration)
        => Tweens.To(t, () => t.localPosition, v => t.localPosition = v, endValue, duration);

    public static Tween DOLocalMoveX(this Transform t, float endValue, float duration)
        => Tweens.To(t, () => t.localPosition.X, x => t.localPosition = t.localPosition with { X = x }, endValue, duration);

    public static Tween DOLocalMoveY(this Transform t, float endValue, float duration)
        => Tweens.To(t, () => t.localPosition.Y, y => t.localPosition = t.localPosition with { Y = y }, endValue, duration);

    public static Tween DOMove(this Transform t, Vector3 endValue, float duration)
        => Tweens.To(t, () => t.position, v => t.position = v, endValue, duration);

    /// <summary>Euler angles in degrees. Fast turns the shortest way; FastBeyond360 turns through the full angle given.</summary>
    public static Tween DOLocalRotate(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast)
        => Tweens.Vector3With(t, () => t.localEulerAngles, v => t.localEulerAngles = v, endValue, duration,
            mode == RotateMode.Fast ? s_shortest : s_asGiven);

    public static Tween DORotate(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast)
        => Tweens.Vector3With(t, () => t.eulerAngles, v => t.eulerAngles = v, endValue, duration,
            mode == RotateMode.Fast ? s_shortest : s_asGiven);

    /// <summary>Kicks the scale by <paramref name="punch"/> and springs back to where it was, <paramref name="vibrato"/>
    /// swings a second; <paramref name="elasticity"/> (0..1) is how far it swings past the start on the way back.</summary>
    public static Tween DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        int halfSwings = Math.Max(2, (int)MathF.Round(Math.Max(1, vibrato) * Math.Max(duration, 0.1f)));
        float back = Mathf.Clamp01(elasticity);
        return Tweens.Vector3Shaped(t, () => t.localScale, v => t.localScale = v, punch, duration, (start, amount, k) =>
        {
            float s = MathF.Sin(k * halfSwings * MathF.PI);
            if (s < 0f) s *= back;
            return start + amount * (s * (1f - k));
        });
    }

    /// <summary>Kills the tweens targeting this transform.</summary>
    public static void DOKill(this Transform t, bool complete = false) => Tweens.Kill(t, complete);
}
