/*
 * Keeps a game clock and a real clock that move only inside Advance, so readers between two calls
 * get the same values. Advance limits the real step, scales it, adds both steps to double totals
 * and copies those to the float times. Reset restores the starting values, and the static
 * constructor registers it with ProcessState.
 */
namespace Hideout.Engine;

/// <summary>The two clocks, frozen for the length of a frame. Game time = real time × <see cref="timeScale"/>.</summary>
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
    public static float realtimeSinceStartup => (float)unscaledTimeAsDouble;

    private static float s_timeScale = 1f;
    public static float timeScale
    {
        get => s_timeScale;
        set => s_timeScale = value < 0f ? 0f : value;
    }

    internal static void Advance(double realDelta)
    {
        // A 0.5 s stall counts as 0.1 s on both clocks and a negative step as 0, so neither runs
        // backwards.
        float raw = (float)Math.Clamp(realDelta, 0.0, maximumDeltaTime);
        unscaledDeltaTime = raw;
        deltaTime = raw * s_timeScale;
        unscaledTimeAsDouble += raw;
        timeAsDouble += deltaTime;
        unscaledTime = (float)unscaledTimeAsDouble;
        time = (float)timeAsDouble;
        frameCount++;
    }

    internal static void Reset()
    {
        deltaTime = unscaledDeltaTime = time = unscaledTime = 0f;
        timeAsDouble = unscaledTimeAsDouble = 0;
        frameCount = 0;
        s_timeScale = 1f;
    }
}
