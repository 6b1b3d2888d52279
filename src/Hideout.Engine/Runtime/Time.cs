namespace Hideout.Engine;

/// <summary>The two clocks, frozen for the length of a frame. Game time = real time × <see cref="timeScale"/>, standing
/// still while the world is paused.</summary>
public static class Time
{
    public const float maximumDeltaTime = 0.1f;

    public static float deltaTime { get => W.deltaTime; private set => W.deltaTime = value; }
    public static float unscaledDeltaTime { get => W.unscaledDeltaTime; private set => W.unscaledDeltaTime = value; }
    public static float time { get => W.time; private set => W.time = value; }
    public static float unscaledTime { get => W.unscaledTime; private set => W.unscaledTime = value; }
    public static double timeAsDouble { get => W.timeAsDouble; private set => W.timeAsDouble = value; }
    public static double unscaledTimeAsDouble { get => W.unscaledTimeAsDouble; private set => W.unscaledTimeAsDouble = value; }
    public static int frameCount { get => W.frameCount; private set => W.frameCount = value; }
    /// <summary>Real seconds of this frame while the world plays, 0 while it is paused (<see cref="WorldPause"/>): for
    /// what ignores the time scale but stops with the game.</summary>
    public static float playingDeltaTime { get => W.playingDeltaTime; private set => W.playingDeltaTime = value; }
    public static float realtimeSinceStartup => (float)unscaledTimeAsDouble;
    internal static double realtimeNow => unscaledTimeAsDouble;

    private static ref float s_timeScale => ref W.s_timeScale;
    public static float timeScale
    {
        get => s_timeScale;
        set => s_timeScale = value < 0f ? 0f : value;
    }

    internal static void Advance(double realDelta)
    {
        float raw = (float)Math.Clamp(realDelta, 0.0, maximumDeltaTime);
        unscaledDeltaTime = raw;
        // a paused world has no game time; the time scale is kept for when it goes on
        bool paused = WorldPause.isPaused;
        deltaTime = paused ? 0f : raw * s_timeScale;
        playingDeltaTime = paused ? 0f : raw;
        unscaledTimeAsDouble += raw;
        timeAsDouble += deltaTime;
        unscaledTime = (float)unscaledTimeAsDouble;
        time = (float)timeAsDouble;
        frameCount++;
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal float deltaTime;
        internal float unscaledDeltaTime;
        internal float time;
        internal float unscaledTime;
        internal double timeAsDouble;
        internal double unscaledTimeAsDouble;
        internal int frameCount;
        internal float playingDeltaTime;
        internal float s_timeScale = 1f;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
