using System.Numerics;
using Hideout.Engine;
using Hideout.Engine.UI;

namespace Game.Home;

/// <summary>A control dips a little while pressed and springs back with a small bounce on release: every tap
/// moves. A spring of its own rather than a tween, so a press allocates nothing; it rests when settled.</summary>
public sealed class UIPressScale : Component
{
    public float pressedScale = 0.93f;
    public float stiffness = 900f;
    public float damping = 24f;
    private Selectable? _selectable;
    private float _scale = 1f, _velocity, _target = 1f, _rest = 1f;
    private bool _moving;

    protected override void Awake()
    {
        _selectable = GetComponent<Selectable>();
        if (_selectable == null) return;
        _selectable.onPointerDown.AddListener(OnDown);
        _selectable.onPointerUp.AddListener(OnUp);
    }

    private void OnDown()
    {
        // the size it rests at is whatever the scene gave it
        if (!_moving) _rest = transform.localScale.X;
        Wake(_rest * pressedScale);
    }

    private void OnUp() => Wake(_rest);

    private void Wake(float target)
    {
        _target = target;
        _scale = transform.localScale.X;
        _moving = true;
    }

    protected override void LateUpdate()
    {
        if (!_moving) return;
        float dt = Math.Min(Time.unscaledDeltaTime, 1f / 30f);
        _velocity += (_target - _scale) * stiffness * dt;
        _velocity *= MathF.Exp(-damping * dt);
        _scale += _velocity * dt;
        if (MathF.Abs(_target - _scale) < 0.0005f && MathF.Abs(_velocity) < 0.01f)
        {
            _scale = _target;
            _velocity = 0f;
            _moving = false;
        }
        var s = transform.localScale;
        transform.localScale = new Vector3(_scale, _scale, s.Z);
    }

    // a control hidden mid-press comes back at rest
    protected override void OnDisable()
    {
        if (!_moving) return;
        _scale = _target = _rest;
        _velocity = 0f;
        _moving = false;
        var s = transform.localScale;
        transform.localScale = new Vector3(_rest, _rest, s.Z);
    }
}
