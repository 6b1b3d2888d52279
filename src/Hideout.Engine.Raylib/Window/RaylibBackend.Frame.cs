using Raylib_cs;

namespace Hideout.Engine.Raylib;

public sealed partial class RaylibBackend
{
    // GL blend factors: colour blends as usual, alpha adds up to opaque, so the view stays opaque
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    public void Render()
    {
        if (!BeginView()) return;
        // the scene renderer clears per camera; a bare backend shows the first camera's background
        if (Renderer is null) Draw.Clear(BaseCamera()?.backgroundColor ?? Color.black);
        try
        {
            Renderer?.Render(Draw);
            DebugDraw?.Invoke(Draw);
        }
        catch (Exception e) { Log.Exception(e); }
        EndView();
    }

    public void BeginGui() => BeginView();

    public void EndGui()
    {
        if (_view.Id == 0 || !IsWindowOpen) return;
        try
        {
            if (GUI.DrawList.Count > 0) ImGuiDrawing.Draw(Draw, GUI.DrawList);
            GuiDraw?.Invoke(Draw);
        }
        catch (Exception e) { Log.Exception(e); }
        EndView();
    }

    private bool BeginView()
    {
        if (_view.Id == 0 || !IsWindowOpen) return false;
        RL.BeginTextureMode(_view);
        Rlgl.DisableBackfaceCulling(); // mirrored sprites have the other winding
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        RL.BeginBlendMode(BlendMode.CustomSeparate);
        Draw.ViewWidth = _view.Texture.Width;
        Draw.ViewHeight = _view.Texture.Height;
        return true;
    }

    private void EndView()
    {
        Draw.ResetClips();
        RL.EndBlendMode();
        RL.EndTextureMode();
    }

    /// <summary>Shows the view letter-boxed, takes any screenshot due, then waits for the frame-rate goal.</summary>
    public void Present()
    {
        if (!IsWindowOpen) return;
        _frames++;
        if (_options.Frames > 0 && _frames == _options.Frames)
        {
            if (_options.Screenshot is { } shot) _shots.Add(shot);
            _closeRequested = true;
        }
        RL.BeginDrawing();
        RL.ClearBackground(BarColor);
        if (_view.Id != 0)
        {
            var t = _view.Texture;
            // the render texture is stored bottom-up: a negative source height shows it upright
            RL.DrawTexturePro(t, new Rectangle(0, 0, t.Width, -t.Height), new Rectangle(_box.X, _box.Y, _box.Width, _box.Height),
                System.Numerics.Vector2.Zero, 0, Raylib_cs.Color.White);
        }
        Rlgl.DrawRenderBatchActive();
        if (_shots.Count > 0) TakeScreenshots();
        RL.EndDrawing();
        // start-up is measured from outside by this line
        if (_frames == 1) Log.Info("First frame presented");
        Audio.Pump();
        Textures.EndFrame();
        UpdateView();
    }

    private void TakeScreenshots()
    {
        var image = RL.LoadImageFromScreen();
        try
        {
            foreach (var file in _shots)
            {
                try
                {
                    string full = Path.GetFullPath(file);
                    if (Path.GetDirectoryName(full) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
                    if (RL.ExportImage(image, full)) Log.Info($"Screenshot {image.Width}x{image.Height} written to {full}");
                    else Log.Error($"Screenshot could not be written to '{full}'.");
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
                {
                    Log.Error($"Screenshot path '{file}' is not usable: {e.Message}");
                }
            }
        }
        finally
        {
            RL.UnloadImage(image);
            _shots.Clear();
        }
    }

    /// <summary>Fits the view to the window; the render texture is made again only when its size changes.</summary>
    private void UpdateView()
    {
        int sw = RL.GetScreenWidth(), sh = RL.GetScreenHeight();
        if (sw <= 0 || sh <= 0 || RL.IsWindowMinimized()) return; // keep the last view while minimised
        _box = LetterBox.Fit(sw, sh);
        var dpi = RL.GetWindowScaleDPI();
        var real = _box.Scaled(dpi.X, dpi.Y);
        if (_view.Id != 0 && _view.Texture.Width == real.Width && _view.Texture.Height == real.Height) return;
        if (_view.Id != 0) RL.UnloadRenderTexture(_view);
        _view = RL.LoadRenderTexture(real.Width, real.Height);
        RL.SetTextureFilter(_view.Texture, TextureFilter.Bilinear);
    }

    /// <summary>The first active base camera, looked up again only when the one known is gone.</summary>
    private Camera? BaseCamera()
    {
        if (_camera is not null && _camera.isActiveAndEnabled && _camera.renderType == CameraRenderType.Base) return _camera;
        _camera = null;
        if (_cameraSearchWait-- > 0) return null;
        foreach (var c in EngineObject.FindObjectsByType<Camera>())
            if (c.renderType == CameraRenderType.Base && c.isActiveAndEnabled) { _camera = c; break; }
        // with no camera in the scene, look again twice a second rather than every frame
        if (_camera is null) _cameraSearchWait = 30;
        return _camera;
    }
}
