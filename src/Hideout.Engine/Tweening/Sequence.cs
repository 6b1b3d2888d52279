namespace Hideout.Engine.Tweening;

/// <summary>Tweens and callbacks laid out on a timeline. The sequence owns the tweens put in it: they run on its
/// clock and die with it. Built before it starts (it begins on the next frame).</summary>
public sealed class Sequence : Tween
{
    private struct Step
    {
        public float at;
        public Tween? tween;
        public Action? callback;
        public readonly double End => tween is null ? at : at + tween.FullDuration;
    }

    private readonly List<Step> _steps = new(4);
    private float _duration;
    private float _lastStart;
    private float _pos = -1f; // timeline position last shown; -1 is before the start

    internal Sequence(object? target) : base(Ease.Linear) => SetTargetInternal(target);

    public override float Duration => _duration;

    /// <summary>Adds a tween after everything so far.</summary>
    public Sequence Append(Tween tween) => Insert(_duration, tween);

    /// <summary>Adds a tween that starts with the one appended or inserted last.</summary>
    public Sequence Join(Tween tween) => Insert(_lastStart, tween);

    public Sequence Insert(float at, Tween tween)
    {
        if (!Adopt(tween)) return this;
        Add(new Step { at = Math.Max(0f, at), tween = tween });
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(_duration, callback);

    public Sequence InsertCallback(float at, Action callback)
    {
        Add(new Step { at = Math.Max(0f, at), callback = callback });
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        _duration += Math.Max(0f, seconds);
        return this;
    }

    private bool Adopt(Tween t)
    {
        if (ReferenceEquals(t, this) || t.parent is not null || !t.IsActive())
        {
            Log.Warning("A tween that is dead, running in another sequence, or the sequence itself can't be added to a sequence.");
            return false;
        }
        t.parent = this; // an endless step runs once per pass of the sequence
        // a sequence with no target follows the first object its steps animate
        if (owner is null && target is null && t.owner is not null) owner = t.owner;
        return true;
    }

    private void Add(Step step)
    {
        int i = _steps.Count;
        while (i > 0 && _steps[i - 1].at > step.at) i--; // kept in start order, stable
        _steps.Insert(i, step);
        _lastStart = step.at;
        _duration = Math.Max(_duration, (float)step.End);
    }

    protected override void Begin() { }

    protected override void Render(float time)
    {
        float p = ease == Ease.Linear || _duration <= 0f ? time : Eased(time) * _duration;
        if (p > _pos) Forward(p);
        else if (p < _pos) Backward(p);
    }

    protected override void Rewind()
    {
        if (_pos > 0f) Backward(0f);
        _pos = -1f;
    }

    /// <summary>Shows every step that overlaps (from, to], in start order, and fires the callbacks passed.</summary>
    private void Forward(float to)
    {
        float from = _pos;
        _pos = to;
        for (int i = 0; i < _steps.Count; i++)
        {
            var s = _steps[i];
            if (s.at > to) break;
            if (s.End <= from) continue;
            if (s.tween is not null) RenderStep(s.tween, to - s.at);
            else s.callback!();
            if (!IsActive()) return;
        }
    }

    /// <summary>Moving back: steps that overlap [to, from), last first, so the earliest one shows last.</summary>
    private void Backward(float to)
    {
        float from = _pos;
        _pos = to;
        for (int i = _steps.Count - 1; i >= 0; i--)
        {
            var s = _steps[i];
            if (s.tween is null || s.at >= from || s.End < to) continue;
            RenderStep(s.tween, to - s.at);
        }
    }

    private static void RenderStep(Tween t, double local)
    {
        // a step whose object is gone is skipped, not fatal for the rest
        if (t.owner is not null && t.owner.destroyed) return;
        t.elapsed = Math.Clamp(local, 0, t.FullDuration);
        t.Goto(t.elapsed);
    }

    protected override void OnDied()
    {
        foreach (var s in _steps)
            if (s.tween is not null) { s.tween.parent = null; s.tween.Finish(false); }
    }
}
