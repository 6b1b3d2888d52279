using System.Numerics;
using Hideout.Engine;

namespace Game.Round.Visuals;

/// <summary>Gently grows and shrinks its object while it is active, in real time (a prompt asking for attention).</summary>
public sealed class Breathe : Component
{
    public float amount = 0.05f;
    public float speed = 3f;
    private float phase;

    protected override void OnEnable() => phase = 0f;

    protected override void Update()
    {
        phase += Time.unscaledDeltaTime * speed;
        float s = 1f + amount * MathF.Sin(phase);
        transform.localScale = new Vector3(s, s, 1f);
    }
}
