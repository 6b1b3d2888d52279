using Hideout.Engine.UI;

namespace Hideout.Engine.Hosting;

/// <summary>Runs frames over a backend in a world of its own (<see cref="EngineWorld"/>): time, input, scenes, the
/// loop's components and the game's singletons start clean for each host, and two hosts can run side by side.
/// Only the preference store and the log's set-up carry over from the world that was current when the host was
/// made (a program that opens its store, then makes a new host, keeps it). Starting installs what the backend
/// lends the engine into the host's world; disposing takes it back (the rest stays readable until the next host).</summary>
public sealed class EngineHost : IDisposable
{
    private readonly InputState _input = new();
    private readonly Action _poll;
    private readonly Action _render, _guiBegin, _guiEnd;
    private double _last;
    private bool _started, _disposed;

    public EngineHost(IBackend backend)
    {
        Backend = backend;
        World = Successor(EngineWorld.Ambient);
        World.MakeCurrent();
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
    /// <summary>This host's engine and game state.</summary>
    public EngineWorld World { get; }
    public InputState InputState => _input;

    /// <summary>Hooks the backend into the loop; idempotent.</summary>
    public void Start()
    {
        if (_started) return;
        _started = true;
        using var step = World.Step();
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
        if (Backend.TextMeasurer is { } measurer) TextMetrics.Measurer = measurer;
        if (Backend.ScreenCapture is { } capture) ScreenCapture.Provider = capture;
        if (Backend.TextureScaling is { } scaling) TextureScaler.Device = scaling;
        if (Backend.Haptics is { } haptics) Haptics.Implementation = haptics;
        if (Backend.OffscreenRenderer is { } offscreen) Camera.OffscreenRenderer = offscreen;
    }

    // what the backend lent goes back with it; the rest of the world stays readable until the next host
    private void Uninstall()
    {
        if (Backend.TextMeasurer is { } measurer && ReferenceEquals(TextMetrics.Measurer, measurer)) TextMetrics.Measurer = new FixedWidthTextMeasurer();
        if (Backend.ScreenCapture is { } capture && ReferenceEquals(ScreenCapture.Provider, capture)) ScreenCapture.Provider = null;
        if (Backend.TextureScaling is { } scaling && ReferenceEquals(TextureScaler.Device, scaling)) TextureScaler.Device = null;
        if (Backend.Haptics is { } haptics && ReferenceEquals(Haptics.Implementation, haptics)) Haptics.Reset();
        if (Backend.OffscreenRenderer is { } offscreen && ReferenceEquals(Camera.OffscreenRenderer, offscreen)) Camera.OffscreenRenderer = null;
    }

    public void RunFrame()
    {
        Start();
        using var step = World.Step();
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
        using var step = World.Step();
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
        using (World.Step())
        {
            Uninstall();
            Backend.Audio.Dispose();
            Backend.Dispose();
        }
    }

    private static EngineWorld Successor(EngineWorld? previous)
    {
        var world = new EngineWorld();
        if (previous is null) return world;
        PlayerPrefs.CarryOver(previous, world);
        Log.CarryOver(previous, world);
        return world;
    }
}
