namespace Hideout.Engine;

/// <summary>Stops the world where it stands and lets it go on from there. Pausing freezes game time (the time scale is
/// left alone), and freezes the routines, tweens and sounds that are running at that moment: a routine waiting out
/// real seconds keeps the seconds it had left, a real-time delayed call does not move, a sound holds its place.
/// What starts while paused (a pause menu, its fades, its clicks) runs as usual. Resuming lets go of exactly what
/// the pause held; a tween or sound paused before it stays paused.</summary>
public static class WorldPause
{
    static WorldPause() => ProcessState.RegisterReset(Reset);

    private static readonly List<Tweening.Tween> s_tweens = new(64);
    private static readonly List<AudioSource> s_sounds = new(32);
    private static double s_pausedAt;

    public static bool isPaused { get; private set; }

    /// <summary>Told after each change, with the new state.</summary>
    public static event Action<bool>? changed;

    public static void Pause()
    {
        if (isPaused) return;
        isPaused = true;
        s_pausedAt = Time.realtimeNow;
        Tweening.TweenRunner.PauseRunning(s_tweens);
        CoroutineScheduler.FreezeRunning();
        AudioMixer.PausePlaying(s_sounds);
        changed?.Invoke(true);
    }

    public static void Resume()
    {
        if (!isPaused) return;
        isPaused = false;
        CoroutineScheduler.Thaw(Time.realtimeNow - s_pausedAt);
        foreach (var t in s_tweens) if (t.IsActive()) t.Play();
        s_tweens.Clear();
        foreach (var s in s_sounds) if (s != null) s.UnPause();
        s_sounds.Clear();
        changed?.Invoke(false);
    }

    private static void Reset()
    {
        isPaused = false;
        s_tweens.Clear();
        s_sounds.Clear();
        changed = null;
    }
}
