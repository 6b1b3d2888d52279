using Hideout.Engine.Hosting;
using Hideout.Engine.Raylib;

namespace Game;

public static class Program
{
    public static int Main(string[] args)
    {
        // the backend's own drawing test, kept as a developer aid
        if (args.Contains("--showcase-raw")) return RunRawShowcase(args);
        return GameApp.Run(args, a => new RaylibBackend(DesktopOptions.Parse(a)));
    }

    private static int RunRawShowcase(string[] args)
    {
        using var backend = new RaylibBackend(DesktopOptions.Parse(args));
        using var host = new EngineHost(backend);
        host.Start();
        if (!backend.IsWindowOpen) return 1;
        RawShowcase.Attach(backend);
        host.Run();
        return 0;
    }
}
