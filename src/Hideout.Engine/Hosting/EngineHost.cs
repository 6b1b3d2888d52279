namespace Hideout.Engine.Hosting;

/// <summary>Runs frames over a backend. Making a host resets the engine's statics: one host at a time.</summary>
public sealed class EngineHost : IDisposable
{
    private readonly InputState _input = new();
    private readonly Action _poll;
    private double _last;
    private bool _started;

    public EngineHost(IBackend backend)
    {
        Backend = backend;
        EngineLoop.ResetAll();
        _poll = () =>
        {
            Backend.PollInput(_input);
            Input.Apply(_input);
        };
    }

    public IBackend Backend { get; }
    public InputState InputState => _input;

    /// <summary>Hooks the backend into the loop; idempotent.</summary>
    public void Start()
    {
        if (_started) return;
        _started = true;
        Backend.Initialize();
        EngineLoop.RenderHook = Backend.Render;
        EngineLoop.GuiBegin = Backend.BeginGui;
        EngineLoop.GuiEnd = Backend.EndGui;
        var (w, h) = Backend.ViewSize;
        Screen.SetSize(w, h);
        _last = Backend.Now;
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

    public void Dispose() => Backend.Dispose();
}
