using System.Numerics;
using Hideout.Engine;
using Hideout.Engine.Tweening;

namespace Game.Shell;

/// <summary>The answer to a press on something locked: a short refusal sound and a small sideways shake of its
/// padlock, which always settles back where it rests.</summary>
public static class Refusal
{
    public const float SHAKE_SECONDS = 0.35f;

    /// <summary>Plays the sound and shakes <paramref name="padlock"/> by <paramref name="amount"/> local units.</summary>
    public static Tween? Refuse(Transform? padlock, float amount)
    {
        var audio = AudioManager.Instance;
        if (audio != null) audio.PlaySound(AudioName.REFUSE, false, 1f, 1f);
        if (padlock == null) return null;
        Tweens.Kill(padlock, complete: true); // a shake under way ends at rest first
        var rest = padlock.localPosition;
        var t = padlock;
        return Tweens.Float(0f, 1f, SHAKE_SECONDS, k =>
            {
                float swing = MathF.Sin(k * 6f * MathF.PI) * (1f - k) * amount;
                t.localPosition = rest + new Vector3(swing, 0f, 0f);
            }, padlock)
            .OnComplete(() => t.localPosition = rest)
            .SetUpdate(true);
    }
}
