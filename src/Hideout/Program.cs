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
        var rest = options.Rest;
        if (rest.Contains("--showcase-raw")) RawShowcase.Attach(backend);
        else
        {
            // --showcase, --showcase-render, and (until the game's scenes are wired here) no option at all
            RenderShowcase.Register();
            SceneManager.LoadScene(RenderShowcase.SceneName);
        }
        host.Run();
        return 0;
    }
}
