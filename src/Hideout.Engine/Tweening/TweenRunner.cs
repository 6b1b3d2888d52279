namespace Hideout.Engine.Tweening;

/// <summary>Advances every live tween once per frame (step 6). A tween made during a frame starts on the next one.</summary>
internal static class TweenRunner
{
    private static List<Tween> s_tweens => W.s_tweens;

    public static int Count
    {
        get
        {
            int n = 0;
            foreach (var t in s_tweens) if (t.IsActive() && t.parent is null) n++;
            return n;
        }
    }

    public static void Add(Tween t) => s_tweens.Add(t);

    public static void Advance()
    {
        // Fixed up front: tweens that callbacks add during the loop land past this count and wait.
        int count = s_tweens.Count, frame = Time.frameCount;
        for (int i = 0; i < count; i++)
        {
            var t = s_tweens[i];
            if (!t.IsActive() || t.parent is not null || t.createdFrame == frame) continue;
            var owner = t.owner;
            if (owner is not null)
            {
                if (owner.destroyed) { Run(t, kill: true); continue; }
                if (!ActiveInHierarchy(owner)) continue; // paused with its object
            }
            if (t.paused) continue;
            float dt = t.ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
            // A tween still at zero elapsed goes on even when time stands still, so it can show
            // its start.
            if (dt <= 0f && t.elapsed > 0) continue; // nothing moved
            t.elapsed += dt;
            Run(t, kill: false);
        }
        Compact();
    }

    private static void Run(Tween t, bool kill)
    {
        try
        {
            if (kill) { t.Finish(false); return; }
            t.Goto(t.elapsed);
            // Goto runs callbacks that may have killed the tween, hence the second check.
            if (t.IsActive() && t.ReachedEnd) t.Finish(true);
        }
        catch (Exception e)
        {
            // a throwing setter or callback would throw every frame: log once and drop the tween
            Log.Exception(e);
            t.Finish(false);
        }
    }

    private static bool ActiveInHierarchy(EngineObject o) => o switch
    {
        GameObject go => go.activeInHierarchy,
        Component c => c.gameObject.activeInHierarchy,
        _ => true,
    };

    /// <summary>Every top-level tween with this target (compared by reference).</summary>
    public static void KillTarget(object target, bool complete)
    {
        int count = s_tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = s_tweens[i];
            if (t.parent is null && t.IsActive() && ReferenceEquals(t.target, target)) t.Kill(complete);
        }
    }

    /// <summary>Pauses every top-level tween that is playing now and lists it in <paramref name="paused"/>.</summary>
    public static void PauseRunning(List<Tween> paused)
    {
        for (int i = 0; i < s_tweens.Count; i++)
        {
            var t = s_tweens[i];
            if (t.parent is not null || !t.IsPlaying()) continue;
            t.Pause();
            paused.Add(t);
        }
    }

    /// <summary>
    /// Closes gaps in place and keeps the order: live, dead, live becomes two entries with w = 2.
    /// </summary>
    private static void Compact()
    {
        int w = 0;
        for (int r = 0; r < s_tweens.Count; r++)
        {
            var t = s_tweens[r];
            if (!t.IsActive() || t.parent is not null) continue;
            s_tweens[w++] = t;
        }
        if (w < s_tweens.Count) s_tweens.RemoveRange(w, s_tweens.Count - w);
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal readonly List<Tween> s_tweens = new(256);
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
