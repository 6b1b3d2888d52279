using System.Numerics;
using Hideout.Engine;
using Hideout.Engine.UI;

namespace Game.Shell.UI;

/// <summary>Remembers where a scroll view's content started, so the view can be put back there.</summary>
public sealed class ScrollContent : Component
{
    public RectTransform? m_RectTransform;
    public Vector2 m_InitOffset;

    protected override void Start()
    {
        m_RectTransform = transform as RectTransform;
        if (m_RectTransform != null) m_InitOffset = m_RectTransform.anchoredPosition;
    }

    public void ResetScrollOffset()
    {
        if (m_RectTransform != null) m_RectTransform.anchoredPosition = m_InitOffset;
    }
}
