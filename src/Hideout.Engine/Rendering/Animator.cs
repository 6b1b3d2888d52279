namespace Hideout.Engine;

/// <summary>Plays named clips (the state name is the clip's name) on its object and the objects under it.
/// Advances in Update by scaled time × <see cref="speed"/>.</summary>
public sealed class Animator : Component
{
    public List<AnimationClip> clips = new();
    public float speed = 1f;
    /// <summary>Played when the animator first runs, unless something was played before.</summary>
    public string defaultState = "";
    public bool useUnscaledTime;

    private AnimationClip? _current;
    private Transform?[] _bound = [];
    private float _time; // seconds since the state began, loops included

    public bool IsPlaying => _current is not null && (_current.loop || _time < _current.length);

    /// <summary>Time in clip lengths: 0 at the start, 1 at the end; a looping clip goes on past 1.</summary>
    public float normalizedTime => _current is null || _current.length <= 0f ? 0f : _time / _current.length;

    public string GetCurrentStateName() => _current?.name ?? "";

    public bool HasState(string stateName) => Find(stateName) is not null;

    /// <summary>Starts a state. Without <paramref name="normalizedTime"/> a state already playing goes on and
    /// another starts from 0. The pose is applied at once. The layer is accepted for familiarity; there is one.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        var clip = Find(stateName);
        if (clip is null)
        {
            Log.Warning($"Animator on '{name}' has no state named '{stateName}'.");
            return;
        }
        if (ReferenceEquals(clip, _current) && float.IsNegativeInfinity(normalizedTime)) return;
        if (!ReferenceEquals(clip, _current)) Bind(clip);
        _current = clip;
        _time = float.IsNegativeInfinity(normalizedTime) ? 0f : Math.Max(0f, normalizedTime) * clip.length;
        Apply(ClipTime(_time));
    }

    /// <summary>Poses the current state at this time in seconds, with no events; for tools that capture frames.</summary>
    public void Sample(float time)
    {
        if (_current is null) return;
        _time = Math.Max(0f, time);
        Apply(ClipTime(_time));
    }

    protected internal override void Start()
    {
        if (_current is null && defaultState.Length > 0) Play(defaultState);
    }

    protected internal override void Update()
    {
        var clip = _current;
        if (clip is null) return;
        float dt = (useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime) * speed;
        if (dt == 0f) return;
        if (!clip.loop && _time >= clip.length && dt > 0f) return; // finished, holding the last pose
        float before = _time;
        _time = Math.Max(0f, _time + dt);
        Apply(ClipTime(_time));
        if (dt > 0f) FireEvents(clip, before, _time);
    }

    private float ClipTime(float t)
    {
        var clip = _current!;
        if (clip.length <= 0f) return 0f;
        if (!clip.loop) return Math.Min(t, clip.length);
        float r = t % clip.length;
        // the very end of a looped pass shows the last pose, not the first
        return r == 0f && t > 0f ? clip.length : r;
    }

    private void Apply(float clipTime)
    {
        var tracks = _current!.tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var target = _bound[i];
            if (target is null || target.destroyed) continue;
            tracks[i].setter(target, tracks[i].Evaluate(clipTime));
        }
    }

    /// <summary>Events with a time in (from, to] of the unrolled timeline.</summary>
    private void FireEvents(AnimationClip clip, float from, float to)
    {
        var events = clip.events;
        if (events.Count == 0) return;
        float len = clip.length;
        if (!clip.loop || len <= 0f)
        {
            for (int i = 0; i < events.Count && ReferenceEquals(_current, clip); i++)
                if (events[i].time > from && events[i].time <= to || (from == 0f && events[i].time == 0f && to > 0f)) Fire(events[i].action);
            return;
        }
        int firstPass = (int)MathF.Floor(from / len), lastPass = (int)MathF.Floor(to / len);
        for (int pass = firstPass; pass <= lastPass; pass++)
            for (int i = 0; i < events.Count && ReferenceEquals(_current, clip); i++)
            {
                float at = pass * len + events[i].time;
                if (at > from && at <= to || (at == 0f && from == 0f)) Fire(events[i].action);
            }
    }

    private void Fire(Action<Animator> action)
    {
        try { action(this); }
        catch (Exception e) { Log.Exception(e); }
    }

    private AnimationClip? Find(string stateName)
    {
        foreach (var c in clips)
            if (c is not null && c.name == stateName) return c;
        return null;
    }

    private void Bind(AnimationClip clip)
    {
        var tracks = clip.tracks;
        if (_bound.Length != tracks.Count) _bound = new Transform?[tracks.Count];
        for (int i = 0; i < tracks.Count; i++)
        {
            var path = tracks[i].path;
            _bound[i] = path.Length == 0 ? transform : transform.Find(path);
            if (_bound[i] is null) Log.Warning($"Animator on '{name}': clip '{clip.name}' animates '{path}', which is not there.");
        }
    }
}
