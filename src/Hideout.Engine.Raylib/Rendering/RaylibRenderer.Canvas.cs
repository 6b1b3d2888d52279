namespace Hideout.Engine.Raylib;

public sealed partial class RaylibRenderer
{
    // filled in once the UI toolkit is in
    private static bool IsOnCanvas(Transform t) => false;
    private void DrawCameraCanvases(Camera cam) { }
    private void DrawOverlayCanvases() { }
    private void DrawOther(Renderer r, in Affine2D a) { }
}
