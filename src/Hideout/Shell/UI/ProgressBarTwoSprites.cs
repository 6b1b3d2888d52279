using Hideout.Engine;
using Hideout.Engine.UI;

namespace Game.Shell.UI;

/// <summary>A bar of two images: the back stays, the filled front shows the ratio.</summary>
public sealed class ProgressBarTwoSprites : Component
{
    public Image? m_Back;
    public Image? m_Front;

    public void SetRatio(float ratio)
    {
        if (m_Front == null) return;
        m_Front.fillAmount = float.IsNaN(ratio) ? 0f : Math.Clamp(ratio, 0f, 1f);
    }
}
