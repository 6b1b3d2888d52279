using Hideout.Engine.UI;

namespace Hideout.Engine.Hosting;

/// <summary>Runs frames over a backend. Making a host runs every reset in <see cref="ProcessState"/>, so it starts
/// clean: one host at a time. Starting installs what the backend lends the engine; disposing takes it back.</summary>
public sealed class EngineHost : IDisposable
{
    private readonly InputState _input = new();
    private readonly Action _poll;
    private readonly Action _render, _guiBegin, _guiEnd;
    private ITextMeasurer? _measurer;
    private Func<Texture2D?>? _capture;
    private Func<Texture2D, int, int, Texture2D?>? _scaling;
    private IHaptics? _haptics;
    private IOffscreenRenderer? _offscreen;
    private double _last;
    private bool _started, _disposed;

    public EngineHost(IBackend backend)
    {
        Backend = backend;
        ProcessState.ResetAll();
        // the thread that makes the host runs its frames (bound here, not by whichever thread first asks)
        MainThread.BindToCurrentThread();
        _poll = () =>
        {
            Backend.PollInput(_input);
            Input.Apply(_input);
        };
        _render = backend.Render;
        _guiBegin = backend.BeginGui;
        _guiEnd = backend.EndGui;
    }

    public IBackend Backend { get; }
    public InputState InputState => _input;

    /// <summary>Hooks the backend into the loop; idempotent.</summary>
    public void Start()
    {
        if (_started) return;
        _started = true;
        Backend.Initialize();
        EngineLoop.RenderHook = _render;
        EngineLoop.GuiBegin = _guiBegin;
        EngineLoop.GuiEnd = _guiEnd;
        Install();
        var (w, h) = Backend.ViewSize;
        Screen.SetSize(w, h);
        _last = Backend.Now;
    }

    private void Install()
    {
        if ((_measurer = Backend.TextMeasurer) is not null) TextMetrics.Measurer = _measurer;
        if ((_capture = Backend.ScreenCapture) is not null) ScreenCapture.Provider = _capture;
        if ((_scaling = Backend.TextureScaling) is not null) TextureScaler.Device = _scaling;
        if ((_haptics = Backend.Haptics) is not null) Haptics.Implementation = _haptics;
        if ((_offscreen = Backend.OffscreenRenderer) is not null) Camera.OffscreenRenderer = _offscreen;
    }

    // only what this host put in: a later host's services stay
    private void Uninstall()
    {
        if (_measurer is not null && ReferenceEquals(TextMetrics.Measurer, _measurer)) TextMetrics.Measurer = new FixedWidthTextMeasurer();
        if (_capture is not null && ReferenceEquals(ScreenCapture.Provider, _capture)) ScreenCapture.Provider = null;
        if (_scaling is not null && ReferenceEquals(TextureScaler.Device, _scaling)) TextureScaler.Device = null;
        if (_haptics is not null && ReferenceEquals(Haptics.Implementation, _haptics)) Haptics.Reset();
        if (_offscreen is not null && ReferenceEquals(Camera.OffscreenRenderer, _offscreen)) Camera.OffscreenRenderer = null;
        if (ReferenceEquals(EngineLoop.RenderHook, _render)) EngineLoop.RenderHook = null;
        if (ReferenceEquals(EngineLoop.GuiBegin, _guiBegin)) EngineLoop.GuiBegin = null;
        if (ReferenceEquals(EngineLoop.GuiEnd, _guiEnd)) EngineLoop.GuiEnd = null;
        _measurer = null;
        _capture = null;
        _scaling = null;
        _haptics = null;
        _offscreen = null;
    }

    public void RunFrame()
    {
        Start();
        var (w, h) = Backend.ViewSize;
        if (w != Screen.width || h != Screen.height) Screen.SetSize(w, h);
        double now = Backend.Now;
        double delta = now - _last;
        _last = now;
        EngineLoop.RunFrame(delta, _poll);
        Backend.Present();
    }

    /// <summary>Runs until the window closes, the game quits, or <paramref name="maxFrames"/> frames have run.</summary>
    public void Run(int maxFrames = -1)
    {
        Start();
        int frames = 0;
        while (!Backend.CloseRequested && !Application.quitRequested && (maxFrames < 0 || frames < maxFrames))
        {
            RunFrame();
            frames++;
        }
        Application.RaiseQuitting();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Uninstall();
        Backend.Audio.Dispose();
        Backend.Dispose();
    }
}
