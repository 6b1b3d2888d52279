/*
 * Runs the rendering side of a capture, with one Session carrying its atlases, render target and
 * saved settings from step to step. Prepare builds the session and points the camera at the
 * target, then CaptureCell (colour and normals) or RenderColor (colour only) fills one cell per
 * call. Session.Apply follows once the cells are filled, and CleanUp ends the session. The render
 * pipelines and the active render target are global, so callers run CleanUp in a finally block.
 */
using Hideout.Engine;

namespace Game.DevTools;

public sealed partial class PixelateCaptureManager
{
    private static readonly Color ColorClear = new(0f, 0f, 0f, 0f);
    /// <summary>A normal facing the viewer, encoded; fully transparent.</summary>
    private static readonly Color NormalClear = new(0.5f, 0.5f, 1f, 0f);

    /// <summary>What one capture made and what it must put back.</summary>
    private sealed class Session
    {
        public required AtlasLayout layout;
        public required Texture2D color;
        /// <summary>
        /// Null when Prepare ran without normals; CaptureCell needs it, so such a session may only
        /// use RenderColor.
        /// </summary>
        public Texture2D? normal;
        public required RenderTexture target;
        public Shader? normalShader;
        public RenderPipelineAsset? defaultPipeline, qualityPipeline;
        public Color background;

        public void Apply()
        {
            color.Apply();
            normal?.Apply();
        }
    }

    private Session Prepare(AtlasLayout layout, bool withNormals)
    {
        var defaultPipeline = GraphicsSettings.defaultRenderPipeline;
        var qualityPipeline = QualitySettings.renderPipeline;
        // With 100-pixel cells, a grid of 40 is 4000 pixels wide and passes; 41 gives 4100 and is
        // reported.
        if (layout.width > MaxAtlasSide || layout.height > MaxAtlasSide)
            Log.Error($"Error attempting to capture an animation with a length andresolution that would produce a texture of size: {layout.size}");
        var filter = _pixelated ? FilterMode.Point : FilterMode.Bilinear;
        var color = new Texture2D(layout.width, layout.height, "ColorAtlas") { filterMode = filter };
        // Cells no frame reaches keep this colour: 5 frames make a 3 by 3 grid, leaving 4 cells
        // clear.
        ClearAtlas(color, ColorClear);
        Texture2D? normal = null;
        if (withNormals)
        {
            normal = new Texture2D(layout.width, layout.height, "NormalAtlas") { filterMode = filter };
            ClearAtlas(normal, NormalClear);
        }
        var target = new RenderTexture(_cellSize.x, _cellSize.y, 24, RenderTextureFormat.ARGB32)
        {
            name = "CaptureTarget",
            antiAliasing = 1,
            filterMode = filter,
            hideFlags = HideFlags.HideAndDontSave,
        };
        var shader = Shader.Find(NormalShaderName);
        if (withNormals && shader is null) Log.Warning($"Shader \"{NormalShaderName}\" was not found; the normal atlas shows the plain picture.");
        var camera = _captureCamera!;
        camera.targetTexture = target;
        return new Session
        {
            layout = layout, color = color, normal = normal, target = target, normalShader = shader,
            defaultPipeline = defaultPipeline, qualityPipeline = qualityPipeline, background = camera.backgroundColor,
        };
    }

    /// <summary>
    /// Both passes draw into the same target, so the colour picture must be copied out before the
    /// normal pass overwrites it.
    /// </summary>
    private void CaptureCell(Session s, int frame)
    {
        RenderColor(s, frame);
        // replacement effects only apply with no scriptable pipeline in use
        GraphicsSettings.defaultRenderPipeline = null;
        QualitySettings.renderPipeline = null;
        var camera = _captureCamera!;
        camera.backgroundColor = NormalClear;
        camera.RenderWithShader(s.normalShader, "");
        CopyCell(s, s.normal!, frame);
    }

    private void RenderColor(Session s, int frame)
    {
        // The previous CaptureCell left both pipelines null; without this, colour from the second
        // frame on would render without them.
        RestorePipelines(s);
        var camera = _captureCamera!;
        camera.backgroundColor = ColorClear;
        camera.Render();
        CopyCell(s, s.color, frame);
    }

    private static void CopyCell(Session s, Texture2D atlas, int frame)
    {
        RenderTexture.active = s.target;
        // For 5 frames of 100-pixel cells, frame 4 is column 1, row 1 and lands at (100, 100).
        var at = s.layout.CellOrigin(frame);
        atlas.ReadPixels(new Rect(0, 0, s.target.width, s.target.height), at.x, at.y);
    }

    private static void RestorePipelines(Session s)
    {
        GraphicsSettings.defaultRenderPipeline = s.defaultPipeline;
        QualitySettings.renderPipeline = s.qualityPipeline;
    }

    /// <summary>Puts back what the capture changed; also runs when the capture ends with an error.</summary>
    private void CleanUp(Session s)
    {
        RestorePipelines(s);
        RenderTexture.active = null;
        // The camera may have gone while the coroutine waited for the end of the frame.
        if (_captureCamera != null)
        {
            // Detaches only this session's target, so one assigned meanwhile stays.
            if (ReferenceEquals(_captureCamera.targetTexture, s.target)) _captureCamera.targetTexture = null;
            _captureCamera.backgroundColor = s.background;
        }
        s.target.Release();
    }
}
