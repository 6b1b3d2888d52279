using Game.Core;
using Hideout.Engine;

namespace Game.Round;

/// <summary>Fits the orthographic camera to the screen once, when it first runs: screens wider than 9:16 keep the
/// authored size, narrower ones grow it so the width of a 9:16 view stays in sight.</summary>
public sealed class CameraController : AbstractSingleton<CameraController>
{
    public const float REFERENCE_ASPECT = 9f / 16f;

    public Camera? camMain;
    public float originalOrthographicSize = 5f;

    protected override void Start()
    {
        camMain = GetComponent<Camera>();
        if (camMain == null) return;
        camMain.orthographicSize = FitSize(originalOrthographicSize, (float)Screen.width / Math.Max(1, Screen.height));
    }

    /// <summary>The size for a screen of this aspect (width ÷ height); a screen of no size keeps the authored one.</summary>
    public static float FitSize(float originalSize, float aspect)
        => aspect > 0f && float.IsFinite(aspect) ? MathF.Max(0.5625f / aspect, 1f) * originalSize : originalSize;
}
