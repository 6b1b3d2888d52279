using Hideout.Engine;
using Hideout.Engine.UI;

namespace Game.Shell.UI;

/// <summary>Fades an image by where a value stands between <see cref="minValue"/> and <see cref="maxValue"/>,
/// shaped by <see cref="fadeCurve"/>.</summary>
public sealed class UIFadeByFloat : Component
{
    public Image? image;
    public float minValue;
    public float maxValue = 1f;
    public AnimationCurve? fadeCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>For binding to float events in the scene.</summary>
    public void OnFloat(float value)
    {
        float t = minValue == maxValue ? 0f : (value - minValue) / (maxValue - minValue);
        t = Clamp01(t);
        float a = Clamp01(fadeCurve is null ? t : fadeCurve.Evaluate(t));
        if (image == null) return;
        image.color = image.color.WithAlpha(a);
    }

    // NaN (a bad value from a binding) counts as the bottom of the range
    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
