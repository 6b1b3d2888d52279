namespace Hideout.Engine.Tweening;

/// <summary>Tweens a value read through a getter and written through a setter, from the value it has when the
/// tween begins (after its delay) to an end value.</summary>
internal sealed class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private readonly float _duration;
    private T _start, _end;

    /// <summary>Turns the given end into the one to tween to, once the start is known (shortest rotations).</summary>
    internal Func<T, T, T>? resolveEnd;

    /// <summary>The lerp is a shape that ends where it started (punch): use it at both ends too.</summary>
    internal bool keepsStart;

    public ValueTween(object? target, Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
        : base(Ease.OutQuad)
    {
        SetTargetInternal(target);
        _getter = getter;
        _setter = setter;
        _end = end;
        _duration = Math.Max(0f, duration);
        _lerp = lerp;
    }

    public override float Duration => _duration;

    protected override void Begin()
    {
        _start = _getter();
        if (resolveEnd is not null) _end = resolveEnd(_start, _end);
    }

    protected override void Render(float time)
    {
        float k = Eased(time);
        if (keepsStart) _setter(_lerp(_start, _end, k));
        else if (time >= Duration) _setter(_end); // exactly the end value, not a float near it
        else _setter(time <= 0f ? _start : _lerp(_start, _end, k));
    }

    protected override void Rewind() => Render(0f);
}
