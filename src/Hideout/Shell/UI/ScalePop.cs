using System.Numerics;
using Hideout.Engine;
using Hideout.Engine.Tweening;

namespace Game.Shell.UI;

/// <summary>Sets a transform to a scale and eases it back to 1 in real time as its owner ticks it, so it runs even
/// while the target's own object is switched off. A new pop restarts from the new scale. Allocates nothing, so a
/// counter can pop on every coin that lands.</summary>
public sealed class ScalePop
{
    private Transform? _target;
    private float _from = 1f, _duration, _elapsed;
    private Ease _ease;

    public bool isPopping => _target != null;

    public void Pop(Transform target, float from, float duration, Ease ease)
    {
        _from = from;
        _duration = duration;
        _ease = ease;
        _elapsed = 0f;
        _target = duration > 0f ? target : null;
        target.localScale = new Vector3(_target == null ? 1f : from);
    }

    /// <summary>Advances the pop; call once a frame.</summary>
    public void Tick(float unscaledDelta)
    {
        if (_target == null) return;
        if (!_target.IsAlive) { _target = null; return; }
        _elapsed += unscaledDelta;
        float k = Math.Clamp(_elapsed / _duration, 0f, 1f);
        float s = k >= 1f ? 1f : _from + (1f - _from) * Eases.Evaluate(_ease, k);
        _target.localScale = new Vector3(s);
        if (k >= 1f) _target = null;
    }
}
