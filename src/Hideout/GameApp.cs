using Game.Analytics;
using Game.DevTools;
using Game.Scenes;
using Game.Shell.Icons;
using Game.Shell.Sounds;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Engine.Raylib;

namespace Game;

/// <summary>The game's entry: options, data directory, scenes, then frames over the chosen backend until it closes.</summary>
public static class GameApp
{
    /// <summary>Runs the game; returns the process exit code (0 after a normal quit, 1 when it could not start).</summary>
    public static int Run(string[] args, Func<DesktopOptions, IBackend>? desktopBackend)
        => new GameCommandLine().Run(args, (game, desktop) => Run(game, desktop, desktopBackend));

    /// <summary>Runs the game with options already read from the command line.</summary>
    public static int Run(GameOptions options, DesktopOptions desktop, Func<DesktopOptions, IBackend>? desktopBackend)
    {
        Log.Info(AppVersion.Banner);
        Log.FirstLineOfFile = AppVersion.Banner;
        // before the data directory is touched: without content there is nothing to play
        if (ContentFolder.Resolve(options.contentDir, AppContext.BaseDirectory, out string missing) is not { } content)
        {
            Log.Error(missing);
            return 1;
        }
        var dataLock = DataDirectoryLock.Acquire(DataDirectory.Resolve(options.dataDir));
        if (!dataLock.Held) return AlreadyRunning(options, desktop, desktopBackend);
        // the splash's pictures are painted while the window opens, so the first frame can show them
        if (!options.showcase) TitleCard.PaintInBackground();
        // the icon is drawn once the first frame is up: the window's first picture does not wait for it
        var icon = options.headless || desktop.Icon is not null ? null : new Task<IReadOnlyList<Texture2D>>(AppIcon.WindowTextures);
        if (icon is not null) desktop.Icon = icon;
        try
        {
            // the game lays itself out for wide windows too (the developer's showcases keep 9:16)
            if (!options.showcase) desktop.WidestAspect = Shell.UI.ScreenShape.Widest;
            using var host = new EngineHost(CreateBackend(options, desktop, desktopBackend));
            // after the host's resets
            GameOptions.Current = options;
            var backend = host.Backend;
            UseContent(content, options.contentDir is not null);
            // the log file first, so a start that fails says why in it too; the store waits for the first frame
            string dataDir = EngineStartup.OpenLogFile(options.dataDir);
            if (options.seed is { } seed) Hideout.Engine.Random.InitState(seed);
            RegisterScenes();
            host.Start();
            // the backend has said why, in one line
            if (backend.CloseRequested) return 1;
            // --showcase opens the developer's showcase instead of the game
            if (options.showcase) ShowcaseScene.Register();
            // built now, so the first frame shown is the splash
            SceneManager.LoadSceneNow(options.showcase ? ShowcaseScene.Name : SplashScene.NAME);
            // the splash's first frame needs nothing from the data directory; the boot on the next frame does
            int firstFrames = options.showcase ? 0 : 1;
            if (firstFrames == 1) host.RunFrame();
            // what the first frame did not need comes after it, so nothing competes with it for the processor: the
            // preference store and the analytics file before the boot, the table of texts and the icon on workers
            using var analytics = AnalyticsSetup.Install(options, EngineStartup.OpenPreferences(dataDir));
            _ = Task.Run(Shell.Texts.Table);
            icon?.Start();
            // the desktop backend counts --frames itself, so its screenshot comes before it closes
            using (var signals = new StopSignals())
            {
                host.Run(options.headless && options.frames > 0 ? Math.Max(0, options.frames - firstFrames) : -1);
                if (signals.Received is { } signal) Log.Info($"Stopped by {signal}: the game closed as its window would.");
            }
            return 0;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return 1;
        }
        finally
        {
            PlayerPrefs.Close();
            Log.CloseFile();
            dataLock.Dispose(); // last: the store is closed before another copy may open it
        }
    }

    // the store is left alone: the copy that holds the directory owns it
    private static int AlreadyRunning(GameOptions options, DesktopOptions desktop, Func<DesktopOptions, IBackend>? desktopBackend)
    {
        string dir = DataDirectory.Resolve(options.dataDir);
        Log.OpenFile(Path.Combine(dir, EngineStartup.LogFileName));
        Log.Error($"{DataDirectoryLock.AlreadyRunning} ({dir}).");
        Log.CloseFile();
        // started from a menu, nobody reads standard error: the window says it
        if (!options.headless && desktopBackend is not null) AlreadyRunningScene.Show(desktopBackend(desktop));
        return 1;
    }

    private static void UseContent(string dir, bool given)
    {
        Application.contentPath = dir;
        if (given) Log.Info($"Content folder: {dir}");
    }

    private static IBackend CreateBackend(GameOptions options, DesktopOptions desktop, Func<DesktopOptions, IBackend>? desktopBackend)
    {
        if (!options.headless && desktopBackend is not null) return desktopBackend(desktop);
        if (!options.headless) Log.Warning("No desktop backend was given; running headless.");
        if (options.frames <= 0) Log.Warning("Running headless without --frames: the game runs until it quits.");
        return new HeadlessBackend();
    }

    /// <summary>The three scenes by name. "Splash" is the entry; "Home" and "Game" are opened from the game.</summary>
    public static void RegisterScenes()
    {
        SceneManager.Register(SplashScene.NAME, SplashScene.Build);
        SceneManager.Register(GameScene.NAME, GameScene.Build);
        SceneManager.Register(HomeScene.NAME, HomeScene.Build);
    }
}
