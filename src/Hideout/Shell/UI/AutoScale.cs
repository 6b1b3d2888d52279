using System.Numerics;
using Hideout.Engine;
using Hideout.Engine.Tweening;

namespace Game.Shell.UI;

/// <summary>A pop: jumps to <see cref="scale"/> and eases back to normal size.</summary>
public sealed class AutoScale : Component
{
    public float scale = 1.2f;
    public float duration = 0.2f;

    public void OnScale()
    {
        var t = transform;
        t.localScale = new Vector3(scale, scale, scale);
        Tweens.Kill(t);
        t.DOScale(Vector3.One, duration);
    }
}
