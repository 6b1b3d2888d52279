using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Engine.Raylib;

namespace Game;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == Game.DevTools.CaptureCommand.Name)
            return Game.DevTools.CaptureCommand.Execute(args[1..], () => new RaylibBackend(new DesktopOptions { Size = (320, 320) }));
        // the backend's own drawing tests, kept as developer aids
        if (args.Contains("--showcase-raw")) return RunAid(args, b => RawShowcase.Attach(b));
        if (args.Contains("--showcase-render")) return RunAid(args, _ =>
        {
            RenderShowcase.Register();
            SceneManager.LoadScene(RenderShowcase.SceneName);
        });
        return GameApp.Run(args, a => new RaylibBackend(DesktopOptions.Parse(a)));
    }

    private static int RunAid(string[] args, Action<RaylibBackend> start)
    {
        using var backend = new RaylibBackend(DesktopOptions.Parse(args));
        using var host = new EngineHost(backend);
        host.Start();
        if (!backend.IsWindowOpen) return 1;
        start(backend);
        host.Run();
        return 0;
    }
}
