/*
 * Each late frame, eases a stored alpha toward the heartbeat's intensity and writes it, swelled by
 * the heart object's scale, to the image.
 */
using Hideout.Engine;
using Hideout.Engine.UI;

namespace Game.Round.Visuals;

/// <summary>Reddens the screen's edges as the seeker comes near, in time with the heart.</summary>
public sealed class DangerVignette : Component
{
    public Heartbeat? heartbeat;
    public Image? image;
    public float maxAlpha = 0.55f;
    private float shown;

    protected override void LateUpdate()
    {
        if (heartbeat == null || image == null) return;
        float target = heartbeat.IsBeating ? heartbeat.HeartbeatIntensity * maxAlpha : 0f;
        shown += (target - shown) * Math.Clamp(Time.unscaledDeltaTime * 4f, 0f, 1f);
        // Easing only creeps toward zero, so a faint remainder is cut to exactly 0.
        if (shown < 0.003f) shown = target < 0.003f ? 0f : shown;
        var heart = heartbeat.heartBeat;
        // Scale 1.1 gives 0.25, lifting an alpha of 0.4 to 0.5.
        float beat = heart != null && heart.activeSelf ? Math.Clamp((heart.transform.localScale.X - 1f) * 2.5f, -0.3f, 0.5f) : 0f;
        var c = image.color;
        float a = Math.Clamp(shown * (1f + beat), 0f, 1f);
        if (c.a != a) image.color = c.WithAlpha(a);
    }
}
