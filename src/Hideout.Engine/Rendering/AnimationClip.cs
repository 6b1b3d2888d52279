namespace Hideout.Engine;

/// <summary>A key of a track: a value at a time in seconds.</summary>
public readonly record struct Keyframe(float time, float value);

/// <summary>One animated number: keys with straight lines between them, written through a setter to the
/// transform found at <see cref="path"/> under the animator ("" is the animator's own).</summary>
public sealed class AnimationTrack
{
    internal AnimationTrack(string path, Action<Transform, float> setter, Keyframe[] keys)
    {
        this.path = path;
        this.setter = setter;
        this.keys = keys;
        Array.Sort(this.keys, static (a, b) => a.time.CompareTo(b.time));
    }

    public string path { get; }
    public Action<Transform, float> setter { get; }
    public Keyframe[] keys { get; }

    public float Evaluate(float time)
    {
        var k = keys;
        if (k.Length == 0) return 0f;
        if (time <= k[0].time) return k[0].value;
        for (int i = 1; i < k.Length; i++)
        {
            if (time > k[i].time) continue;
            float span = k[i].time - k[i - 1].time;
            float u = span <= 0f ? 1f : (time - k[i - 1].time) / span;
            return k[i - 1].value + (k[i].value - k[i - 1].value) * u;
        }
        return k[^1].value;
    }
}

/// <summary>A named animation of our own: tracks over a length, looped or not, with events at set times.
/// A clip binds by path, so one clip serves every copy of an object.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private readonly List<(float time, Action<Animator> action)> _events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        this.name = name;
        this.length = Math.Max(0f, length);
        this.loop = loop;
    }

    public string name { get; }
    public float length { get; }
    public bool loop { get; set; }
    public IReadOnlyList<AnimationTrack> tracks => _tracks;
    internal List<(float time, Action<Animator> action)> events => _events;

    public AnimationClip AddTrack(string path, Action<Transform, float> setter, params Keyframe[] keys)
    {
        _tracks.Add(new AnimationTrack(path, setter, keys));
        return this;
    }

    /// <summary>A track on the animator's own transform.</summary>
    public AnimationClip AddTrack(Action<Transform, float> setter, params Keyframe[] keys) => AddTrack("", setter, keys);

    /// <summary>Runs once each time playback passes <paramref name="time"/> (every loop for a looping clip).</summary>
    public AnimationClip AddEvent(float time, Action<Animator> action)
    {
        int i = _events.Count;
        while (i > 0 && _events[i - 1].time > time) i--;
        _events.Insert(i, (Math.Clamp(time, 0f, length), action));
        return this;
    }

    public AnimationClip AddEvent(float time, Action action) => AddEvent(time, _ => action());

    /// <summary>Poses <paramref name="root"/> and the objects under it as this clip is at <paramref name="time"/>
    /// seconds, without an animator and without events. Tracks whose path is not there are skipped.</summary>
    public void SampleAnimation(GameObject root, float time)
    {
        ArgumentNullException.ThrowIfNull(root);
        var top = root.transform;
        for (int i = 0; i < _tracks.Count; i++)
        {
            var track = _tracks[i];
            var target = track.path.Length == 0 ? top : top.Find(track.path);
            if (target is not null) track.setter(target, track.Evaluate(time));
        }
    }
}
