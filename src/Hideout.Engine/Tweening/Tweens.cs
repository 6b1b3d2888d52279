using System.Numerics;

namespace Hideout.Engine.Tweening;

// A stand-in for the tweening library, so the UI's tween extensions build: it jumps to the end value at once.
// The real library replaces this file.
public class Tween;

public static class Tweens
{
    public static Tween To(object? target, Func<float> getter, Action<float> setter, float endValue, float duration) => Jump(setter, endValue);
    public static Tween To(object? target, Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) => Jump(setter, endValue);
    public static Tween To(object? target, Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) => Jump(setter, endValue);
    public static Tween To(object? target, Func<Color> getter, Action<Color> setter, Color endValue, float duration) => Jump(setter, endValue);

    private static Tween Jump<T>(Action<T> setter, T end)
    {
        setter(end);
        return new Tween();
    }
}
