using Hideout.Engine;
using Hideout.Engine.UI;

namespace Game.Shell;

/// <summary>Keeps a button out of sight until it can be pressed, then fades it in (real time).</summary>
public sealed class RevealWhenPressable : Component
{
    public Button? button;
    public CanvasGroup? group;
    public float fadeSeconds = 0.3f;

    protected override void LateUpdate()
    {
        if (button == null || group == null) return;
        float target = button.interactable ? 1f : 0f;
        float a = group.alpha;
        if (a == target) return;
        float step = fadeSeconds <= 0f ? 1f : Time.unscaledDeltaTime / fadeSeconds;
        group.alpha = target > a ? Math.Min(target, a + step) : Math.Max(target, a - step);
    }
}
