using Game.Scenes;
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
        else if (rest.Contains("--showcase-render")) Load(RenderShowcase.SceneName, RenderShowcase.Register);
        // the game's entry goes here once its boot is wired; until then the showcase stands in
        else Load(ShowcaseScene.Name, ShowcaseScene.Register);
        host.Run();
        return 0;
    }

    private static void Load(string scene, Action register)
    {
        register();
        SceneManager.LoadScene(scene);
    }
}
