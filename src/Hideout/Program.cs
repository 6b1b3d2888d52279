/*
 * Starts the program from its command line: a capture command, one of two drawing showcases, or
 * the game, each given a Raylib backend. Main registers the capture command before Run handles the
 * arguments, and the callback then chooses by the parsed flags, the raw showcase winning if both
 * are set.
 */
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Engine.Raylib;

namespace Game;

public static class Program
{
    public static int Main(string[] args)
    {
        var commandLine = new GameCommandLine();
        commandLine.AddPassThrough(Game.DevTools.CaptureCommand.Name, "Capture a clip of the seeker into sprite atlases: "
            + Game.DevTools.CaptureSettings.Usage,
            rest => Game.DevTools.CaptureCommand.Execute(rest, () => new RaylibBackend(new DesktopOptions { Size = (320, 320) })));
        return commandLine.Run(args, (game, desktop) =>
        {
            // the backend's own drawing tests, kept as developer aids
            if (game.showcaseRaw) return RunAid(desktop, b => RawShowcase.Attach(b));
            if (game.showcaseRender) return RunAid(desktop, _ =>
            {
                RenderShowcase.Register();
                SceneManager.LoadScene(RenderShowcase.SceneName);
            });
            return GameApp.Run(game, desktop, d => new RaylibBackend(d));
        });
    }

    private static int RunAid(DesktopOptions options, Action<RaylibBackend> start)
    {
        // Disposal runs in reverse order, so the host goes before the backend it uses.
        using var backend = new RaylibBackend(options);
        using var host = new EngineHost(backend);
        host.Start();
        // Checked only after Start; without a window the exit code is 1.
        if (!backend.IsWindowOpen) return 1;
        start(backend);
        host.Run();
        return 0;
    }
}
