using System.Numerics;
using Hideout.Engine.Hosting;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Hideout.Engine.Raylib;

/// <summary>The desktop window: the 9:16 game view, drawn straight into the window's back buffer when it covers the
/// window 1:1 (filling pixels is the frame's cost on a software rasteriser: a view texture would cost a full-window
/// copy each frame). Only a window of another shape, or a scaled high-DPI one, draws the view into a render texture
/// the size of its letter-boxed area (in real pixels, so text stays crisp) and shows it centred, the bars continuing
/// its edges. The pointer is mapped back through the same box; keys, wheel, focus, full screen, screenshots and the
/// sound device.</summary>
public sealed partial class RaylibBackend : IBackend
{
    private static readonly RlColor BarColor = new(8, 8, 10, 255);

    private readonly DesktopOptions _options;
    private readonly RaylibInput _input = new();
    private readonly List<string> _shots = new();
    private ScriptPlayer? _script;
    // the script's clock runs with the game's: frames slower than the engine's step cap slow both alike
    private double _scriptClock, _lastPollTime = double.NaN;
    private readonly WindowIcon _icon;
    private Func<Texture2D?>? _captureProvider;
    private Func<Texture2D, int, int, Texture2D?>? _scaling;
    private readonly SolidRenderer _solid = new();
    private RenderTexture2D _view;
    private int _viewWidth, _viewHeight;
    // the view covers the window 1:1 and is drawn straight into its back buffer
    private bool _direct;
    private LetterBox _box;
    private Camera? _camera;
    private int _frames, _fps = int.MinValue, _cameraSearchWait;
    private (int w, int h) _safeAreaFor;
    private bool _closeRequested;
    private readonly FrameTimes? _frameTimes = FrameTimes.FromEnvironment();

    public RaylibBackend(DesktopOptions? options = null)
    {
        _options = options ?? new DesktopOptions();
        _icon = new WindowIcon(_options.Icon);
        Fonts = new RaylibFonts();
        Textures = new TextureCache();
        Draw = new RaylibDraw(Fonts, Textures);
        AudioOutput = new RaylibAudio();
        Audio = new AudioDevice(AudioOutput);
        Capture = new ScreenCapture(this);
        Pictures = new GpuPictures(this, Textures);
        Renderer = new RaylibRenderer();
    }

    public RaylibFonts Fonts { get; }
    public TextureCache Textures { get; }
    public RaylibDraw Draw { get; }
    public RaylibAudio AudioOutput { get; }
    /// <summary>Pumps the engine's mixer into <see cref="AudioOutput"/> once a frame.</summary>
    public AudioDevice Audio { get; }
    public ScreenCapture Capture { get; }
    internal GpuPictures Pictures { get; }

    // lent to the engine through the host, once the window (and with it the fonts and the view) exists
    public Engine.UI.ITextMeasurer? TextMeasurer => IsWindowOpen ? Fonts : null;
    Func<Texture2D?>? IBackend.ScreenCapture => IsWindowOpen ? _captureProvider : null;
    // the blur's captures and their reduced copies stay on the graphics card
    Func<Texture2D, int, int, Texture2D?>? IBackend.TextureScaling => IsWindowOpen ? _scaling : null;
    // no gamepad rumble: the library's desktop build answers SetGamepadVibration with a warning that it is not
    // available there, so pulses stay with the engine's recorder, which counts them
    public IHaptics? Haptics => null;
    public IOffscreenRenderer? OffscreenRenderer => IsWindowOpen ? _solid : null;

    /// <summary>Draws the cameras; the scene renderer unless replaced. With none, the view is cleared to black.</summary>
    public IRaylibRenderer? Renderer { get; set; }
    /// <summary>Extra drawing after the renderer, for test patterns and developer overlays.</summary>
    public Action<RaylibDraw>? DebugDraw { get; set; }
    /// <summary>Extra drawing after the immediate-mode GUI's own commands (between BeginGui and EndGui).</summary>
    public Action<RaylibDraw>? GuiDraw { get; set; }

    public bool IsWindowOpen { get; private set; }
    public double Now => IsWindowOpen ? RL.GetTime() : 0;
    public (int width, int height) ViewSize => _viewWidth <= 0 ? (1, 1) : (_viewWidth, _viewHeight);
    /// <summary>True while the view is drawn straight into the window's back buffer (no view texture).</summary>
    public bool DrawsStraight => _direct;
    public bool CloseRequested => _closeRequested || (IsWindowOpen && RL.WindowShouldClose());
    /// <summary>Frames shown so far.</summary>
    public int FrameCount => _frames;
    /// <summary>The view's render texture; none (id 0) while the view is drawn straight into the back buffer.</summary>
    internal RenderTexture2D ViewTarget => _view;

    public void Initialize()
    {
        if (IsWindowOpen) return;
        using var probe = DisplayProbe.Connect(out string? problem);
        if (probe is null)
        {
            Log.Error($"The window could not be opened: {problem}.");
            _closeRequested = true;
            return;
        }
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        // no multisampling: everything is drawn into the view texture, which the window only shows 1:1
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        var (w, h) = _options.Size;
        var area = _options.FitToMonitor ? MonitorArea.Read() : null;
        if (area is { } a) (w, h) = FirstWindow.Size(a.Width, a.Height, a.Scale);
        RL.InitWindow(w, h, "Hideout");
        if (!RL.IsWindowReady())
        {
            Log.Error("The window could not be opened (no OpenGL 3.3 context on this display?).");
            _closeRequested = true;
            return;
        }
        IsWindowOpen = true;
        if (area is { } work) CentreIn(work);
        Screen.dpi = 96f * RL.GetWindowScaleDPI().X;
        RL.SetExitKey(KeyboardKey.Null); // Esc belongs to the game
        RL.SetWindowMinSize(90, 160);
        ApplyFrameRate();
        UpdateView();
        // the sound device opens with the first frame's sound, after that frame is shown (Present pumps it)
        _captureProvider = Pictures.CaptureView;
        _scaling = Pictures.Scaled;
        if (_options.InputScript is { } path) _script = new ScriptPlayer(InputScript.Load(path));
    }

    // the window library centres a new window on the monitor; the work area (less the panels) is what the size fits
    private static void CentreIn(MonitorArea.Area work)
    {
        var scale = RL.GetWindowScaleDPI();
        int pw = (int)(RL.GetScreenWidth() * scale.X), ph = (int)(RL.GetScreenHeight() * scale.Y);
        RL.SetWindowPosition(work.X + Math.Max(0, (work.Width - pw) / 2), work.Y + Math.Max(0, (work.Height - ph) / 2));
        Log.Info(FormattableString.Invariant($"First window {RL.GetScreenWidth()}x{RL.GetScreenHeight()}: {FirstWindow.Share * 100f:0} % of the work area ")
            + FormattableString.Invariant($"{work.Width}x{work.Height} at scale {work.Scale:0.##}"));
    }

    public void PollInput(InputState input)
    {
        if (!IsWindowOpen) return;
        ApplySafeArea();
        ApplyFrameRate();
        double scriptNow = AdvanceScriptClock();
        RunScript(scriptNow);
        _icon.Update();
        var (vw, vh) = ViewSize;
        _input.Poll(input, _box, vw, vh, scriptNow);
        if (_input.FullScreenToggleRequested)
        {
            RL.ToggleBorderlessWindowed();
            Screen.fullScreen = !Screen.fullScreen;
        }
        bool focused = RL.IsWindowFocused() && !RL.IsWindowMinimized();
        if (focused != Application.isFocused) Application.SetFocus(focused);
    }

    private double AdvanceScriptClock()
    {
        double now = Now;
        if (!double.IsNaN(_lastPollTime)) _scriptClock += Math.Clamp(now - _lastPollTime, 0, Time.maximumDeltaTime);
        _lastPollTime = now;
        return _scriptClock;
    }

    private void RunScript(double now)
    {
        if (_script is null) return;
        while (_script.TryNext(now, out var ev))
        {
            switch (ev.Action)
            {
                case ScriptAction.Press: _input.QueuePress(new Vector2(ev.X, ev.Y)); break;
                case ScriptAction.Key: _input.QueueKey(ev.Key); break;
                case ScriptAction.Type: _input.QueueText(ev.Text!); break;
                case ScriptAction.Screenshot: AddScriptShot(ev); break;
                case ScriptAction.Quit: _closeRequested = true; break;
                default: _input.Gestures.Apply(ev, now); break;
            }
        }
    }

    private void AddScriptShot(ScriptEvent ev)
    {
        if (InputScript.ScreenshotProblem(ev.File!) is { } problem)
            Log.Warning(InputScript.Printable($"Input script line {ev.Line}: screenshot '{ev.File}' is skipped: {problem}."));
        else _shots.Add(ev.File!);
    }

    private void ApplyFrameRate()
    {
        int fps = Application.targetFrameRate > 0 ? Application.targetFrameRate : 60;
        if (fps == _fps) return;
        _fps = fps;
        RL.SetTargetFPS(fps);
    }

    private void ApplySafeArea()
    {
        if (_options.SafeArea is not { } s) return;
        if (_safeAreaFor == (Screen.width, Screen.height)) return;
        _safeAreaFor = (Screen.width, Screen.height);
        Screen.SetSafeAreaInsets(s.left, s.top, s.right, s.bottom);
    }

    public void Dispose()
    {
        _frameTimes?.Write();
        _script?.Dispose();
        Fonts.Dispose();
        Textures.Dispose();
        Audio.Dispose();
        _solid.Dispose();
        if (_view.Id != 0 && IsWindowOpen) RL.UnloadRenderTexture(_view);
        _view = default;
        _viewWidth = _viewHeight = 0;
        _direct = false;
        if (IsWindowOpen) RL.CloseWindow();
        IsWindowOpen = false;
    }
}
