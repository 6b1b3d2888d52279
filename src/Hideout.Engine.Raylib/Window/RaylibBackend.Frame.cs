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

    // the GUI's commands are kept until EndGui draws them: the view is bound only then, and only when there are some
    public void BeginGui() { }

    public void EndGui()
    {
        if (GUI.DrawList.Count == 0 && GuiDraw is null) return;
        if (!BeginView()) return;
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
        if (!IsWindowOpen || (!_direct && _view.Id == 0)) return false;
        if (!_direct) RL.BeginTextureMode(_view);
        Rlgl.DisableBackfaceCulling(); // mirrored sprites have the other winding
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        RL.BeginBlendMode(BlendMode.CustomSeparate);
        Draw.ViewWidth = _viewWidth;
        Draw.ViewHeight = _viewHeight;
        return true;
    }

    private void EndView()
    {
        Draw.ResetClips();
        RL.EndBlendMode();
        if (!_direct) RL.EndTextureMode();
        else Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Shows the frame (the view texture letter-boxed, unless the view was drawn straight into the back buffer),
    /// takes any screenshot due, then waits for the frame-rate goal.</summary>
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
        if (_direct)
        {
            // the back buffer holds the frame already
        }
        else if (_view.Id != 0)
        {
            RL.ClearBackground(BarColor);
            var t = _view.Texture;
            DrawBars(t);
            // the render texture is stored bottom-up: a negative source height shows it upright
            RL.DrawTexturePro(t, new Rectangle(0, 0, t.Width, -t.Height), new Rectangle(_box.X, _box.Y, _box.Width, _box.Height),
                System.Numerics.Vector2.Zero, 0, Raylib_cs.Color.White);
        }
        Rlgl.DrawRenderBatchActive();
        if (_shots.Count > 0) TakeScreenshots();
        RL.EndDrawing();
        _frameTimes?.Shown(RL.GetTime());
        // start-up is measured from outside by this line
        if (_frames == 1) Log.Info("First frame presented");
        Audio.Pump();
        Textures.EndFrame();
        Fonts.EndFrame();
        UpdateView();
    }

    private const int BarSamples = 6;
    private const float BarSampleDepth = 0.02f;

    // beside the view, each bar stretches the view's outer columns across it: a running average of a few columns
    // within the outermost 2 %, so a single star on the edge does not streak. Above and below, a row stretched down
    // would draw every edge control as a stripe, so each half of the bar takes the colour of the view's corner on
    // its side, averaged the same way along the edge (texture row 0 is the view's bottom)
    private void DrawBars(Raylib_cs.Texture2D t)
    {
        Span<(int x, int y, int w, int h, ViewEdge edge)> bars = stackalloc (int, int, int, int, ViewEdge)[2];
        int n = _box.Bars(RL.GetScreenWidth(), RL.GetScreenHeight(), bars);
        float depth = MathF.Max(1f, t.Width * BarSampleDepth);
        for (int i = 0; i < n; i++)
        {
            var (x, y, w, h, edge) = bars[i];
            float row = edge == ViewEdge.Top ? t.Height - 1 : 0;
            int half = w / 2;
            for (int k = 0; k < BarSamples; k++)
            {
                float inset = MathF.Floor(k * depth / (BarSamples - 1));
                var tint = new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)(255 / (k + 1)));
                switch (edge)
                {
                    case ViewEdge.Left:
                        Stretch(t, new Rectangle(inset, 0, 1, -t.Height), new Rectangle(x, y, w, h), tint);
                        break;
                    case ViewEdge.Right:
                        Stretch(t, new Rectangle(t.Width - 1 - inset, 0, 1, -t.Height), new Rectangle(x, y, w, h), tint);
                        break;
                    default:
                        Stretch(t, new Rectangle(inset, row, 1, 1), new Rectangle(x, y, half, h), tint);
                        Stretch(t, new Rectangle(t.Width - 1 - inset, row, 1, 1), new Rectangle(x + half, y, w - half, h), tint);
                        break;
                }
            }
        }
    }

    private static void Stretch(Raylib_cs.Texture2D t, Rectangle source, Rectangle dest, Raylib_cs.Color tint)
        => RL.DrawTexturePro(t, source, dest, System.Numerics.Vector2.Zero, 0, tint);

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

    /// <summary>Fits the view to the window. A view covering the window 1:1 at one pixel per unit is drawn straight;
    /// otherwise it needs a render texture, made again only when its size changes.</summary>
    private void UpdateView()
    {
        int sw = RL.GetScreenWidth(), sh = RL.GetScreenHeight();
        if (sw <= 0 || sh <= 0 || RL.IsWindowMinimized()) return; // keep the last view while minimised
        _box = LetterBox.Fit(sw, sh, _options.WidestAspect);
        var dpi = RL.GetWindowScaleDPI();
        var real = _box.Scaled(dpi.X, dpi.Y);
        _viewWidth = real.Width;
        _viewHeight = real.Height;
        _direct = dpi.X == 1f && dpi.Y == 1f && _box.X == 0 && _box.Y == 0 && _box.Width == sw && _box.Height == sh
            && RL.GetRenderWidth() == sw && RL.GetRenderHeight() == sh;
        if (_direct)
        {
            if (_view.Id != 0) RL.UnloadRenderTexture(_view);
            _view = default;
            return;
        }
        if (_view.Id != 0 && _view.Texture.Width == real.Width && _view.Texture.Height == real.Height) return;
        if (_view.Id != 0) RL.UnloadRenderTexture(_view);
        _view = ColorOnlyTarget.Load(real.Width, real.Height);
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
