using Hideout.Engine;
using Hideout.Engine.UI;

namespace Game.Shell.UI;

/// <summary>Picks how the canvas scales: screens taller than the design ratio match the width; squarer ones lean
/// towards the height so the layout is not cut off at the bottom.</summary>
public sealed class ResponsiveCanvas : Component
{
    /// <summary>Height over width of the layout's design, 16:9.</summary>
    public float m_DesignRatio = 1.7777778f;
    public CanvasScaler? m_canvasScaler;

    protected override void Awake()
    {
        m_canvasScaler = GetComponent<CanvasScaler>();
        if (m_canvasScaler == null) return;
        m_canvasScaler.matchWidthOrHeight = MatchFor(Screen.width, Screen.height, m_DesignRatio);
    }

    /// <summary>0 matches the width, 1 the height (the scaler keeps it within 0..1).</summary>
    public static float MatchFor(float screenWidth, float screenHeight, float designRatio)
    {
        float r = screenHeight / screenWidth;
        float x = 1f - r / designRatio;
        return x < 0f ? 0f : Math.Min(x, 1f) * 2.25f;
    }
}
