namespace Hideout.Engine;

/// <summary>Stops the world where it stands and lets it go on from there. Pausing freezes game time (the time scale is
/// left alone), and freezes the routines, tweens and sounds that are running at that moment: a routine waiting out
/// real seconds keeps the seconds it had left, a real-time delayed call does not move, a sound holds its place.
/// What starts while paused (a pause menu, its fades, its clicks) runs as usual. Resuming lets go of exactly what
/// the pause held; a tween or sound paused before it stays paused.</summary>
public static class WorldPause
{
    private static List<Tweening.Tween> s_tweens => W.s_tweens;
    private static List<AudioSource> s_sounds => W.s_sounds;
    private static ref double s_pausedAt => ref W.s_pausedAt;

    public static bool isPaused { get => W.isPaused; private set => W.isPaused = value; }

    /// <summary>Told after each change, with the new state.</summary>
    public static event Action<bool>? changed { add => W.changed += value; remove => W.changed -= value; }

    public static void Pause()
    {
        if (isPaused) return;
        isPaused = true;
        s_pausedAt = Time.realtimeNow;
        Tweening.TweenRunner.PauseRunning(s_tweens);
        CoroutineScheduler.FreezeRunning();
        AudioMixer.PausePlaying(s_sounds);
        W.changed?.Invoke(true);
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
        W.changed?.Invoke(false);
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal Action<bool>? changed;
        internal readonly List<Tweening.Tween> s_tweens = new(64);
        internal readonly List<AudioSource> s_sounds = new(32);
        internal double s_pausedAt;
        internal bool isPaused;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
