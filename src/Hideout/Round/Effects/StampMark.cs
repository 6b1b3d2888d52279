using System.Numerics;
using Hideout.Engine;

namespace Game.Round.Effects;

/// <summary>A mark that slams in each time its object is switched on: it shrinks from a little large to its size,
/// holds, then fades away. Real time, nothing allocated.</summary>
public sealed class StampMark : Component
{
    public SpriteRenderer? sprite;
    public float startScale = 1.45f;
    public float slamSeconds = 0.12f;
    public float holdSeconds = 0.3f;
    public float fadeSeconds = 0.35f;
    public float alpha = 0.92f;
    private float _elapsed;

    protected override void OnEnable()
    {
        _elapsed = 0f;
        Apply();
    }

    protected override void Update()
    {
        if (_elapsed > slamSeconds + holdSeconds + fadeSeconds) return;
        _elapsed += Time.playingDeltaTime;
        Apply();
    }

    private void Apply()
    {
        float slam = slamSeconds > 0f ? Math.Clamp(_elapsed / slamSeconds, 0f, 1f) : 1f;
        float s = startScale + (1f - startScale) * (1f - (1f - slam) * (1f - slam));
        transform.localScale = new Vector3(s, s, 1f);
        float fade = fadeSeconds > 0f ? Math.Clamp((_elapsed - slamSeconds - holdSeconds) / fadeSeconds, 0f, 1f) : 1f;
        if (sprite != null) sprite.color = sprite.color.WithAlpha(alpha * (1f - fade));
    }
}
