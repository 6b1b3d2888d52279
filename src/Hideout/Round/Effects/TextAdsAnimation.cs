using Hideout.Engine;
using Hideout.Engine.Tweening;

namespace Game.Round.Effects;

/// <summary>Makes a label breathe at random intervals of 1 to 3 seconds: it comes to the front, eases to full size,
/// swells a little, then goes back behind its siblings. The first breath starts in the first frame.</summary>
public sealed class TextAdsAnimation : Component
{
    public float m_Interval;
    public float m_Duration;
    public bool m_IsAnimating;

    private Action? _done;

    protected override void Update()
    {
        if (m_IsAnimating) return;
        m_Duration += Time.deltaTime;
        if (m_Duration <= m_Interval) return;
        m_Interval = Hideout.Engine.Random.Range(1f, 3f);
        m_Duration = 0f;
        Animate();
    }

    private void Animate()
    {
        m_IsAnimating = true;
        transform.SetAsFirstSibling();
        Tweens.Sequence(transform)
            .Append(transform.DOScale(1f, 1.25f))
            .Append(transform.DOScale(1.125f, 1.25f))
            .AppendCallback(_done ??= Done);
    }

    private void Done()
    {
        m_IsAnimating = false;
        transform.SetAsLastSibling();
    }
}
