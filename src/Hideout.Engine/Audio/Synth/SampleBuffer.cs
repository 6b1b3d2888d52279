namespace Hideout.Engine.Synthesis;

/// <summary>A mono sound being made: layer, shape, filter and finally turn it into a clip.
/// The shaping methods change the buffer in place and return it, so they chain.</summary>
public sealed class SampleBuffer
{
    private float[] _data;

    public SampleBuffer(int frames, int rate = AudioMixer.SampleRate)
    {
        Rate = rate > 0 ? rate : AudioMixer.SampleRate;
        _data = new float[Math.Max(0, frames)];
    }

    public static SampleBuffer Silence(float seconds, int rate = AudioMixer.SampleRate)
        => new((int)MathF.Ceiling(Math.Max(0f, seconds) * rate), rate);

    public int Rate { get; }
    public int Length => _data.Length;
    public float Seconds => _data.Length / (float)Rate;
    public Span<float> Samples => _data;

    /// <summary>Mixes <paramref name="other"/> in, starting at <paramref name="atSeconds"/>; grows to fit.</summary>
    public SampleBuffer Add(SampleBuffer other, float atSeconds = 0f, float gain = 1f)
    {
        int at = Math.Max(0, (int)MathF.Round(atSeconds * Rate));
        int end = at + other.Length;
        if (end > _data.Length) Array.Resize(ref _data, end);
        var src = other._data;
        for (int i = 0; i < src.Length; i++) _data[at + i] += src[i] * gain;
        return this;
    }

    /// <summary>All the layers summed from time 0; the result is as long as the longest.</summary>
    public static SampleBuffer Layer(params SampleBuffer[] layers)
    {
        int rate = layers.Length > 0 ? layers[0].Rate : AudioMixer.SampleRate;
        var b = new SampleBuffer(0, rate);
        foreach (var l in layers) b.Add(l);
        return b;
    }

    /// <summary>The parts one after another, each after an optional gap.</summary>
    public static SampleBuffer Concat(float gapSeconds, params SampleBuffer[] parts)
    {
        int rate = parts.Length > 0 ? parts[0].Rate : AudioMixer.SampleRate;
        var b = new SampleBuffer(0, rate);
        float at = 0f;
        foreach (var p in parts)
        {
            b.Add(p, at);
            at += p.Seconds + gapSeconds;
        }
        return b;
    }

    public SampleBuffer Gain(float gain)
    {
        for (int i = 0; i < _data.Length; i++) _data[i] *= gain;
        return this;
    }

    /// <summary>Scales so the loudest sample is <paramref name="peak"/>; silence stays silence.</summary>
    public SampleBuffer Normalize(float peak = 0.9f)
    {
        float p = Peak;
        return p > 1e-9f ? Gain(peak / p) : this;
    }

    /// <summary>Multiplies by an envelope (gate = <paramref name="gate"/> seconds; by default the whole buffer).</summary>
    public SampleBuffer Shape(Envelope envelope, float gate = -1f)
    {
        if (gate < 0f) gate = Seconds;
        float dt = 1f / Rate;
        for (int i = 0; i < _data.Length; i++) _data[i] *= envelope.At(i * dt, gate);
        return this;
    }

    public SampleBuffer LowPass(float cutoffHz)
    {
        var f = new OnePoleLowPass(cutoffHz, Rate);
        for (int i = 0; i < _data.Length; i++) _data[i] = f.Process(_data[i]);
        return this;
    }

    public SampleBuffer HighPass(float cutoffHz)
    {
        var f = new OnePoleHighPass(cutoffHz, Rate);
        for (int i = 0; i < _data.Length; i++) _data[i] = f.Process(_data[i]);
        return this;
    }

    /// <summary>Short linear ramps at the ends so a sound never starts or stops with a click.</summary>
    public SampleBuffer Fade(float inSeconds, float outSeconds)
    {
        int a = Math.Min(_data.Length, (int)(inSeconds * Rate));
        for (int i = 0; i < a; i++) _data[i] *= i / (float)a;
        int b = Math.Min(_data.Length, (int)(outSeconds * Rate));
        for (int i = 0; i < b; i++) _data[_data.Length - 1 - i] *= i / (float)b;
        return this;
    }

    /// <summary>Drops the tail once it has fallen below <paramref name="threshold"/> for good.</summary>
    public SampleBuffer TrimSilence(float threshold = 1e-4f)
    {
        int end = _data.Length;
        while (end > 0 && MathF.Abs(_data[end - 1]) < threshold) end--;
        if (end < _data.Length) Array.Resize(ref _data, end);
        return this;
    }

    /// <summary>Repeats fading by <paramref name="feedback"/> each <paramref name="delaySeconds"/>. Without
    /// <paramref name="wrap"/> the buffer grows to hold the tail; with it the tail folds onto the start (loops).</summary>
    public SampleBuffer Echo(float delaySeconds, float feedback, float wet, bool wrap = false)
    {
        if (!wrap) Pad(Effects.EchoTail(delaySeconds, feedback));
        Effects.Echo(_data, Rate, delaySeconds, feedback, wet, wrap);
        return wrap ? this : TrimSilence();
    }

    /// <summary>A small room. Growth and wrapping as for <see cref="Echo"/>.</summary>
    public SampleBuffer Reverb(float room = 0.5f, float damping = 0.4f, float wet = 0.25f, bool wrap = false)
    {
        if (!wrap) Pad(Effects.ReverbTail(room));
        Effects.Reverb(_data, Rate, room, damping, wet, wrap);
        return wrap ? this : TrimSilence();
    }

    /// <summary>Adds silence at the end.</summary>
    public SampleBuffer Pad(float seconds)
    {
        int extra = (int)MathF.Ceiling(Math.Max(0f, seconds) * Rate);
        if (extra > 0) Array.Resize(ref _data, _data.Length + extra);
        return this;
    }

    public float Peak
    {
        get
        {
            float p = 0f;
            foreach (float x in _data) p = MathF.Max(p, MathF.Abs(x));
            return p;
        }
    }

    public float Rms
    {
        get
        {
            if (_data.Length == 0) return 0f;
            double sum = 0;
            foreach (float x in _data) sum += x * (double)x;
            return (float)Math.Sqrt(sum / _data.Length);
        }
    }

    /// <summary>The finished clip. The buffer hands over its samples and is left empty.</summary>
    public AudioClip ToClip(string name)
    {
        var data = _data;
        _data = [];
        return AudioClip.CreateOwned(name, data, 1, Rate);
    }
}
