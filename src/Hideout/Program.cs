using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Engine.Raylib;

namespace Game;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args);
        using var backend = new RaylibBackend(options);
        using var host = new EngineHost(backend);
        host.Start();
        if (!backend.IsWindowOpen) return 1;
        // until the scenes are wired, the window shows the backend's test pattern (also under --showcase-raw)
        RawShowcase.Attach(backend);
        host.Run();
        return 0;
    }
}
