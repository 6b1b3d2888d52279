/*
 * Returns the engine-wide rendering state to its starting values, through each owner's own reset
 * or by clearing the static directly.
 */
namespace Hideout.Engine;

/// <summary>The rendering statics a fresh engine starts from.</summary>
internal static class RenderingState
{
    public static void Reset()
    {
        RenderRegistry.Reset();
        SortingLayer.Reset();
        QualitySettings.Reset();
        GraphicsSettings.Reset();
        Camera.OffscreenRenderer = null;
        RenderTexture.active = null;
        ScreenCapture.Reset();
        DebugLines.Reset();
    }
}
