using Hideout.Engine;

namespace Game;

/// <summary>The game's own settings of this run, filled from the command line (<see cref="GameCommandLine"/>).</summary>
public sealed class GameOptions
{
    public string? dataDir;
    /// <summary>Another content root to play from; null = the content beside the executable.</summary>
    public string? contentDir;
    public int? seed;
    public bool autoplay;
    /// <summary>The developer aids (the console) are on.</summary>
    public bool dev;
    public bool headless;
    /// <summary>Run this many frames, then quit; 0 runs on.</summary>
    public int frames;
    public bool showcase;
    public bool showcaseRender;
    public bool showcaseRaw;
    /// <summary>Analytics stay off for this run.</summary>
    public bool noAnalytics;
    /// <summary>Where analytics events are sent; null = the built-in place.</summary>
    public string? analyticsUrl;

    /// <summary>The options of this run (set by <see cref="GameApp.Run(GameOptions, Hideout.Engine.Raylib.DesktopOptions, Func{Hideout.Engine.Raylib.DesktopOptions, Hideout.Engine.Hosting.IBackend}?)"/>), for the parts that read them later.</summary>
    public static GameOptions Current { get => W.Current; internal set => W.Current = value; }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal GameOptions Current = new();
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
