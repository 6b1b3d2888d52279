namespace Hideout.Engine;

/// <summary>The rendering statics a fresh engine starts from.</summary>
internal static class RenderingState
{
    public static void Reset()
    {
        RenderRegistry.Reset();
        SortingLayer.Reset();
        QualitySettings.Reset();
        ScreenCapture.Reset();
        DebugLines.Reset();
    }
}
