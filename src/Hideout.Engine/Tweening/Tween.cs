namespace Hideout.Engine.Tweening;

/// <summary>A running animation. Its state is a pure function of its elapsed time, so a sequence can move it
/// back and forth. A handle that has finished or was killed stays dead: nothing is pooled or reused.</summary>
public abstract class Tween
{
    private enum State : byte { Active, Completed, Killed }

    private State _state;
    private bool _started, _completedPass, _paused;
    internal Action? onComplete, onUpdate, onKill;
    internal Ease ease;
    internal float delay;
    internal int loops = 1;
    internal LoopType loopType;
    internal bool ignoreTimeScale;
    internal double elapsed;
    internal int createdFrame;
    internal int loopIndex;
    internal Sequence? parent;
    private object? _target;
    /// <summary>The object whose life the tween follows: paused while inactive, killed once destroyed.</summary>
    internal EngineObject? owner;

    protected Tween(Ease defaultEase)
    {
        ease = defaultEase;
        createdFrame = Time.frameCount;
    }

    public object? target => _target;

    internal void SetTargetInternal(object? value)
    {
        _target = value;
        owner = value as EngineObject;
    }

    /// <summary>Length of one loop, without the delay.</summary>
    public abstract float Duration { get; }

    /// <summary>Delay plus every loop; one loop for endless ones.</summary>
    internal double FullDuration => delay + (double)Duration * (loops < 0 ? 1 : loops);

    /// <summary>Loops as run: endless only at the top level (a sequence runs its steps once per pass).</summary>
    private int LoopCount => loops < 0 && parent is not null ? 1 : loops;

    public bool IsActive() => _state == State.Active;
    public bool IsPlaying() => _state == State.Active && !_paused;
    public bool IsComplete() => _state == State.Completed;

    public void Pause() => _paused = true;
    public void Play() => _paused = false;
    internal bool paused => _paused;

    /// <summary>How far it is, 0..1: over all loops, or within the current loop for endless ones.</summary>
    public float ElapsedPercentage(bool includeLoops = true)
    {
        if (_state == State.Completed) return 1f;
        double d = Duration, t = Math.Max(0, elapsed - delay);
        if (d <= 0) return _completedPass ? 1f : 0f;
        if (includeLoops && loops >= 0) return (float)Math.Clamp(t / (d * loops), 0, 1);
        return (float)Math.Clamp((t - loopIndex * d) / d, 0, 1);
    }

    /// <summary>Stops it where it is. With <paramref name="complete"/> it first jumps to its end and completes.
    /// A tween inside a sequence belongs to the sequence and ignores this.</summary>
    public void Kill(bool complete = false)
    {
        if (_state != State.Active || parent is not null) return;
        if (complete) { Complete(); return; }
        Die(State.Killed);
    }

    /// <summary>Jumps to the end (the end of the current loop for endless ones), fires OnComplete, then dies.</summary>
    public void Complete()
    {
        if (_state != State.Active || parent is not null) return;
        if (loops < 0) loops = loopIndex + 1;
        elapsed = FullDuration;
        Goto(elapsed);
        if (_state == State.Active) Die(State.Completed);
    }

    /// <summary>The runner ends a tween that reached its end, or whose owner was destroyed.</summary>
    internal void Finish(bool completed) => Die(completed ? State.Completed : State.Killed);

    private void Die(State how)
    {
        if (_state != State.Active) return;
        _state = how;
        OnDied();
        onKill?.Invoke();
    }

    /// <summary>Sequences kill their children here.</summary>
    protected virtual void OnDied() { }

    /// <summary>True once a finite tween has reached its end.</summary>
    internal bool ReachedEnd => _completedPass && (loops >= 0 || Duration <= 0f);

    /// <summary>Shows the state at time <paramref name="t"/> since it began (delay included) and fires callbacks.</summary>
    internal void Goto(double t)
    {
        if (t < delay)
        {
            // back before the start: show the start values again if it ever ran
            if (_started) Rewind();
            loopIndex = 0;
            _completedPass = false;
            return;
        }
        if (!_started) { _started = true; Begin(); }
        double local = t - delay, d = Duration;
        int loops = LoopCount, index;
        double inLoop;
        bool done;
        if (d <= 0) { index = Math.Max(0, loops - 1); inLoop = 0; done = true; }
        else if (loops >= 0 && local >= d * loops) { index = loops - 1; inLoop = d; done = true; }
        else
        {
            index = (int)Math.Floor(local / d);
            inLoop = local - index * d;
            done = false;
        }
        if (index != loopIndex) ChangeLoop(index);
        bool backwards = loopType == LoopType.Yoyo && (index & 1) == 1;
        Render((float)(backwards ? d - inLoop : inLoop));
        if (_state != State.Active) return;
        onUpdate?.Invoke();
        if (done && !_completedPass)
        {
            _completedPass = true;
            if (_state == State.Active) onComplete?.Invoke();
        }
        else if (!done) _completedPass = false;
    }

    private void ChangeLoop(int index)
    {
        if (index < loopIndex) { Rewind(); loopIndex = 0; }
        while (loopIndex < index)
        {
            bool wasBackwards = loopType == LoopType.Yoyo && (loopIndex & 1) == 1;
            // finish the loop that ends, so callbacks and steps inside it complete
            Render(wasBackwards ? 0f : Duration);
            loopIndex++;
            if (loopType == LoopType.Restart) Rewind();
        }
    }

    /// <summary>Reads start values; called once, when the delay is over.</summary>
    protected abstract void Begin();

    /// <summary>Shows the state at this time within one loop (0..Duration).</summary>
    protected abstract void Render(float time);

    /// <summary>Shows the start of a loop again (sequences rewind their steps, last first).</summary>
    protected abstract void Rewind();

    /// <summary>The eased fraction of a loop at this time.</summary>
    protected float Eased(float time)
    {
        float d = Duration;
        if (d <= 0f || time >= d) return 1f;
        if (time <= 0f) return 0f;
        return Eases.Evaluate(ease, time / d);
    }
}
