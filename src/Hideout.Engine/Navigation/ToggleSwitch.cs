using System.Numerics;
using Hideout.Engine.Tweening;
using Hideout.Engine.UI;

namespace Hideout.Engine.Navigation;

/// <summary>Slides a switch's knob to the side its toggle stands on, whether it was switched by a press or from code.</summary>
public sealed class ToggleSwitch : Component
{
    public Toggle? toggle;
    public RectTransform? knob;
    public float slideSeconds = 0.15f;
    private bool _shownOn;

    /// <summary>Puts the knob where the toggle stands, at once.</summary>
    public void Snap()
    {
        if (toggle == null || knob == null) return;
        Tweens.Kill(knob);
        _shownOn = toggle.isOn;
        knob.anchoredPosition = new Vector2(KnobX(_shownOn), knob.anchoredPosition.Y);
    }

    protected internal override void LateUpdate()
    {
        if (toggle == null || knob == null || toggle.isOn == _shownOn) return;
        _shownOn = toggle.isOn;
        Slide(knob);
    }

    // its own method: a closure in LateUpdate would be allocated on every call, not only on a change
    private void Slide(RectTransform k)
    {
        Tweens.Kill(k);
        Tweens.To(k, () => k.anchoredPosition.X, x => k.anchoredPosition = new Vector2(x, k.anchoredPosition.Y), KnobX(_shownOn), slideSeconds)
            .SetEase(Ease.OutBack).SetUpdate(true);
    }

    private float KnobX(bool on)
    {
        var track = (RectTransform)transform;
        const float inset = 8f;
        return on ? track.rect.width - knob!.rect.width - inset : inset;
    }
}
