namespace Hideout.Engine;

/// <summary>The frame, in its fixed ten steps. The host calls <see cref="RunFrame"/> once per frame.</summary>
public static class EngineLoop
{
    private static List<Component> s_components => W.s_components;
    private static List<Component> s_pendingAdds => W.s_pendingAdds;
    private static List<EngineObject> s_destroyQueue => W.s_destroyQueue;
    private static List<(EngineObject obj, double at)> s_delayedDestroys => W.s_delayedDestroys;
    private static ref int s_nextCreationOrder => ref W.s_nextCreationOrder;

    /// <summary>Runs at the end of step 7, after every LateUpdate of the frame (the profile saves here).</summary>
    public static event Action? AfterLateUpdate { add => W.AfterLateUpdate += value; remove => W.AfterLateUpdate -= value; }

    /// <summary>Set by the host: the render step (8) before OnGUI, and the GUI pass itself.</summary>
    internal static ref Action? RenderHook => ref W.RenderHook;
    internal static ref Action? GuiBegin => ref W.GuiBegin;
    internal static ref Action? GuiEnd => ref W.GuiEnd;

    public static int ComponentCount => s_components.Count;

    internal static void Register(Component c)
    {
        if (c.lifecycle.registered) return;
        c.lifecycle.registered = true;
        c.creationOrder = ++s_nextCreationOrder;
        s_pendingAdds.Add(c);
    }

    internal static void QueueDestroy(EngineObject o) => s_destroyQueue.Add(o);

    internal static void QueueDelayedDestroy(EngineObject? o, float seconds)
    {
        if (EngineObject.IsNullOrDestroyed(o)) return;
        s_delayedDestroys.Add((o!, Time.timeAsDouble + seconds));
    }

    /// <summary>One frame. <paramref name="realDelta"/> is the real time since the last frame, in seconds.</summary>
    public static void RunFrame(double realDelta, Action? pollInput = null)
    {
        // the world is read once: the loops below touch it per component
        var components = s_components;
        // 1. clock
        Time.Advance(realDelta);
        // 2. input
        pollInput?.Invoke();
        CommitAdds();
        // 3. pending Starts
        RunStarts();
        // 4. Update, in creation order
        int n = components.Count;
        for (int i = 0; i < n; i++)
        {
            var c = components[i];
            if (c.hooks.update && c.lifecycle.IsStarted && !c.destroyed) Safe(c, 0);
        }
        // 5. routines (and work posted from other threads)
        MainThread.Drain();
        CoroutineScheduler.ResumeFrame();
        // 6. tweens
        Tweening.TweenRunner.Advance();
        // 7. LateUpdate
        n = components.Count;
        for (int i = 0; i < n; i++)
        {
            var c = components[i];
            if (c.hooks.lateUpdate && c.lifecycle.IsStarted && !c.destroyed) Safe(c, 1);
        }
        W.AfterLateUpdate?.Invoke();
        // 8. render, then the immediate-mode GUI
        RenderHook?.Invoke();
        GUIFrame.Begin();
        GuiBegin?.Invoke();
        n = components.Count;
        for (int i = 0; i < n; i++)
        {
            var c = components[i];
            if (!c.hooks.onGui || !c.lifecycle.IsStarted || c.destroyed) continue;
            GUIFrame.BeforeComponent();
            Safe(c, 2);
        }
        GUIFrame.End();
        GuiEnd?.Invoke();
        // 9. end-of-frame routines
        CoroutineScheduler.ResumeEndOfFrame();
        CoroutineScheduler.ArmDeferredEndOfFrame();
        // 10. deferred destroys, then a requested scene load
        ServeDestroys();
        SceneManager.ServePendingLoad();
        Compact();
    }

    private static void Safe(Component c, int which)
    {
        try
        {
            switch (which)
            {
                case 0: c.Update(); break;
                case 1: c.LateUpdate(); break;
                default: c.OnGUI(); break;
            }
        }
        catch (Exception e) { Log.Exception(e); }
    }

    private static void CommitAdds()
    {
        if (s_pendingAdds.Count == 0) return;
        s_components.AddRange(s_pendingAdds);
        s_pendingAdds.Clear();
    }

    private static void RunStarts()
    {
        // Starts may add components; those wait for the next frame boundary.
        int n = s_components.Count;
        for (int i = 0; i < n; i++)
        {
            var c = s_components[i];
            if (c.lifecycle.State == ComponentState.Enabled && !c.destroyed) c.RunStart();
        }
    }

    private static void ServeDestroys()
    {
        if (s_delayedDestroys.Count > 0)
        {
            for (int i = s_delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (s_delayedDestroys[i].at > Time.timeAsDouble) continue;
                EngineObject.Destroy(s_delayedDestroys[i].obj);
                s_delayedDestroys.RemoveAt(i);
            }
        }
        // destroys requested by OnDestroy run in the same pass
        for (int i = 0; i < s_destroyQueue.Count; i++) DestroyNow(s_destroyQueue[i]);
        s_destroyQueue.Clear();
    }

    internal static void DestroyNow(EngineObject o)
    {
        if (o.destroyed) return;
        switch (o)
        {
            case GameObject go: DestroyGameObject(go); break;
            case Transform t: DestroyGameObject(t.gameObject); break;
            case Component c:
                c.RunDestroy();
                c.gameObject.RemoveComponent(c);
                break;
        }
    }

    private static void DestroyGameObject(GameObject go)
    {
        if (go.destroyed) return;
        // children first, deepest last-to-first, as they were built
        var t = go.transform;
        for (int i = t.childCount - 1; i >= 0; i--) DestroyGameObject(t.GetChild(i).gameObject);
        foreach (var c in go.components.ToArray())
            if (!c.destroyed) c.RunDestroy();
        go.destroyed = true;
        go.activeInHierarchyCached = false;
        if (t.parent is null) go.scene?.RemoveRoot(go);
        else t.parent.Children.Remove(t);
    }

    private static void Compact()
    {
        int w = 0;
        for (int r = 0; r < s_components.Count; r++)
        {
            var c = s_components[r];
            if (c.destroyed) { c.lifecycle.registered = false; continue; }
            s_components[w++] = c;
        }
        if (w < s_components.Count) s_components.RemoveRange(w, s_components.Count - w);
    }

    /// <summary>Sent to every live component when the window loses (true) or regains (false) focus.</summary>
    public static void BroadcastPause(bool paused)
    {
        CommitAdds();
        foreach (var c in s_components.ToArray())
            if (c.hooks.pause && !c.destroyed && c.lifecycle.IsAwake) Component.Guard(() => c.OnApplicationPause(paused));
    }

    public static void BroadcastQuit()
    {
        CommitAdds();
        foreach (var c in s_components.ToArray())
            if (c.hooks.quit && !c.destroyed && c.lifecycle.IsAwake) Component.Guard(c.OnApplicationQuit);
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal readonly List<(EngineObject obj, double at)> s_delayedDestroys = new();
        internal Action? AfterLateUpdate;
        internal readonly List<Component> s_components = new(1024);
        internal readonly List<Component> s_pendingAdds = new(64);
        internal readonly List<EngineObject> s_destroyQueue = new(64);
        internal int s_nextCreationOrder;
        internal Action? RenderHook;
        internal Action? GuiBegin;
        internal Action? GuiEnd;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
