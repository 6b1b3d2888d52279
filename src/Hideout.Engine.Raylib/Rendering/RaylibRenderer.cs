namespace Hideout.Engine.Raylib;

/// <summary>Draws the scene: each base camera by depth clears to its background and draws the world it sees,
/// then the cameras of its overlay stack in order draw theirs and the canvases bound to them; screen-overlay
/// canvases come last. Everything it keeps between frames is scratch space, so a steady frame allocates nothing.</summary>
public sealed partial class RaylibRenderer : IRaylibRenderer
{
    private RaylibDraw _d = null!;
    private readonly ParticleDrawing _particles = new();
    private readonly PaperRolls _rolls = new();

    /// <summary>Cameras drawn in the last frame (tests and the frame statistics).</summary>
    public int CamerasDrawn { get; private set; }
    /// <summary>World renderers and particle systems drawn in the last frame, after culling.</summary>
    public int WorldItemsDrawn { get; private set; }

    public void Render(RaylibDraw draw)
    {
        _d = draw;
        CamerasDrawn = WorldItemsDrawn = 0;
        FindCanvasItems();
        var cams = RenderRegistry.Cameras;
        bool cleared = false;
        for (int i = 0; i < cams.Length; i++)
        {
            var cam = cams[i];
            if (cam.renderType != CameraRenderType.Base || !cam.isActiveAndEnabled) continue;
            DrawCamera(cam, isBase: true);
            cleared = true;
            var stack = cam.cameraStack;
            for (int s = 0; s < stack.Count; s++)
            {
                var overlay = stack[s];
                if (overlay != null && overlay.isActiveAndEnabled && overlay.renderType == CameraRenderType.Overlay)
                    DrawCamera(overlay, isBase: false);
            }
        }
        if (!cleared) draw.Clear(Color.black);
        DrawOverlayCanvases();
        DebugLines.Expire();
    }

    private void DrawCamera(Camera cam, bool isBase)
    {
        CamerasDrawn++;
        var view = CameraView.Of(cam);
        var full = new Rect(0, 0, _d.ViewWidth, _d.ViewHeight);
        bool part = view.pixelRect != full;
        if (part) _d.PushClip(view.pixelRect);
        if (isBase && cam.clearFlags is CameraClearFlags.SolidColor or CameraClearFlags.Skybox)
        {
            var bg = cam.backgroundColor.WithAlpha(1f);
            if (part) _d.FillRect(view.pixelRect, bg);
            else _d.Clear(bg);
        }
        DrawWorld(view);
        if (isBase) DrawDebugLines(view);
        DrawCameraCanvases(cam);
        if (part) _d.PopClip();
    }
}
