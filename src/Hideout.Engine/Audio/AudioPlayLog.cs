namespace Hideout.Engine;

/// <summary>One start of a sound: which clip, on which frame, how loud, how fast, looping or not.</summary>
public readonly record struct AudioPlayRecord(string clip, int frame, float volume, float pitch, bool loop);

/// <summary>The most recent sound starts, for tests and the developer console. Keeps the last
/// <see cref="Capacity"/> records; older ones drop off.</summary>
public sealed class AudioPlayLog
{
    public const int Capacity = 512;

    private readonly AudioPlayRecord[] _ring = new AudioPlayRecord[Capacity];
    private int _start;

    public int Count { get; private set; }

    /// <summary>Oldest first.</summary>
    public AudioPlayRecord this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            return _ring[(_start + index) % Capacity];
        }
    }

    public void Clear()
    {
        Array.Clear(_ring);
        _start = 0;
        Count = 0;
    }

    public bool Contains(string clip) => CountOf(clip) > 0;

    public int CountOf(string clip)
    {
        int n = 0;
        for (int i = 0; i < Count; i++)
            if (this[i].clip == clip) n++;
        return n;
    }

    public AudioPlayRecord[] ToArray()
    {
        var a = new AudioPlayRecord[Count];
        for (int i = 0; i < Count; i++) a[i] = this[i];
        return a;
    }

    internal void Add(in AudioPlayRecord record)
    {
        if (Count < Capacity)
        {
            _ring[(_start + Count) % Capacity] = record;
            Count++;
            return;
        }
        _ring[_start] = record;
        _start = (_start + 1) % Capacity;
    }
}
