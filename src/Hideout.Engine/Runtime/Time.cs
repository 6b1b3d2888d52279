namespace Hideout.Engine;

/// <summary>The two clocks, frozen for the length of a frame. Game time = real time × <see cref="timeScale"/>, standing
/// still while the world is paused.</summary>
public static class Time
{
    static Time() => ProcessState.RegisterReset(Reset);

    public const float maximumDeltaTime = 0.1f;

    public static float deltaTime { get; private set; }
    public static float unscaledDeltaTime { get; private set; }
    public static float time { get; private set; }
    public static float unscaledTime { get; private set; }
    public static double timeAsDouble { get; private set; }
    public static double unscaledTimeAsDouble { get; private set; }
    public static int frameCount { get; private set; }
    /// <summary>Real seconds of this frame while the world plays, 0 while it is paused (<see cref="WorldPause"/>): for
    /// what ignores the time scale but stops with the game.</summary>
    public static float playingDeltaTime { get; private set; }
    public static float realtimeSinceStartup => (float)unscaledTimeAsDouble;
    internal static double realtimeNow => unscaledTimeAsDouble;

    private static float s_timeScale = 1f;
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

    internal static void Reset()
    {
        deltaTime = unscaledDeltaTime = playingDeltaTime = time = unscaledTime = 0f;
        timeAsDouble = unscaledTimeAsDouble = 0;
        frameCount = 0;
        s_timeScale = 1f;
    }
}
