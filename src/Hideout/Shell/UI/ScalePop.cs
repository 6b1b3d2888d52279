using System.Numerics;
using Hideout.Engine;
using Hideout.Engine.Tweening;

namespace Game.Shell.UI;

/// <summary>Sets its object to a scale and eases it back to 1 in real time. A new pop restarts it from the new
/// scale. Allocates nothing, so a counter can pop on every coin that lands.</summary>
public sealed class ScalePop : Component
{
    private float _from = 1f, _duration, _elapsed;
    private Ease _ease;
    private bool _running;

    public bool isPopping => _running;

    public void Pop(float from, float duration, Ease ease)
    {
        _from = from;
        _duration = duration;
        _ease = ease;
        _elapsed = 0f;
        _running = duration > 0f;
        transform.localScale = new Vector3(_running ? from : 1f);
    }

    protected override void Update()
    {
        if (!_running) return;
        _elapsed += Time.unscaledDeltaTime;
        float k = Math.Clamp(_elapsed / _duration, 0f, 1f);
        float s = k >= 1f ? 1f : _from + (1f - _from) * Eases.Evaluate(_ease, k);
        transform.localScale = new Vector3(s);
        if (k >= 1f) _running = false;
    }

    /// <summary>The pop on this object, added on first use.</summary>
    public static ScalePop On(Transform target)
        => target.gameObject.GetComponent<ScalePop>() ?? target.gameObject.AddComponent<ScalePop>();
}
