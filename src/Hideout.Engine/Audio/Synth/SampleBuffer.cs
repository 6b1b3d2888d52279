namespace Hideout.Engine.Synthesis;

/// <summary>A mono sound being made: layer, shape, filter and finally turn it into a clip.
/// The shaping methods change the buffer in place and return it, so they chain.</summary>
public sealed class SampleBuffer
{
    // the sound is the first _length samples; a buffer rendered with room for a tail keeps its array
    private float[] _data;
    private int _length;

    public SampleBuffer(int frames, int rate = AudioMixer.SampleRate)
    {
        Rate = rate > 0 ? rate : AudioMixer.SampleRate;
        _data = new float[Math.Max(0, frames)];
        _length = _data.Length;
    }

    private SampleBuffer(float[] data, int length, int rate)
    {
        Rate = rate > 0 ? rate : AudioMixer.SampleRate;
        _data = data;
        _length = Math.Clamp(length, 0, data.Length);
    }

    /// <summary>The first <paramref name="length"/> samples of <paramref name="data"/>, without a copy.</summary>
    internal static SampleBuffer Wrap(float[] data, int length, int rate) => new(data, length, rate);

    public static SampleBuffer Silence(float seconds, int rate = AudioMixer.SampleRate)
        => new((int)MathF.Ceiling(Math.Max(0f, seconds) * rate), rate);

    public int Rate { get; }
    public int Length => _length;
    public float Seconds => _length / (float)Rate;
    public Span<float> Samples => _data.AsSpan(0, _length);

    /// <summary>Mixes <paramref name="other"/> in, starting at <paramref name="atSeconds"/>; grows to fit.</summary>
    public SampleBuffer Add(SampleBuffer other, float atSeconds = 0f, float gain = 1f)
    {
        int at = Math.Max(0, (int)MathF.Round(atSeconds * Rate));
        int end = at + other.Length;
        Grow(end);
        var src = other.Samples;
        for (int i = 0; i < src.Length; i++) _data[at + i] += src[i] * gain;
        return this;
    }

    /// <summary>All the layers summed from time 0; the result is as long as the longest.</summary>
    public static SampleBuffer Layer(params SampleBuffer[] layers)
    {
        int rate = layers.Length > 0 ? layers[0].Rate : AudioMixer.SampleRate;
        int length = 0;
        foreach (var l in layers) length = Math.Max(length, l.Length);
        // one array of the final length: no growing while the layers are summed
        var b = new SampleBuffer(length, rate);
        foreach (var l in layers) b.Add(l);
        return b;
    }

    /// <summary>The parts one after another, each after an optional gap.</summary>
    public static SampleBuffer Concat(float gapSeconds, params SampleBuffer[] parts)
    {
        int rate = parts.Length > 0 ? parts[0].Rate : AudioMixer.SampleRate;
        int length = 0;
        float at = 0f;
        foreach (var p in parts)
        {
            length = Math.Max(length, Math.Max(0, (int)MathF.Round(at * rate)) + p.Length);
            at += p.Seconds + gapSeconds;
        }
        var b = new SampleBuffer(length, rate);
        at = 0f;
        foreach (var p in parts)
        {
            b.Add(p, at);
            at += p.Seconds + gapSeconds;
        }
        return b;
    }

    public SampleBuffer Gain(float gain)
    {
        for (int i = 0; i < _length; i++) _data[i] *= gain;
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
        for (int i = 0; i < _length; i++) _data[i] *= envelope.At(i * dt, gate);
        return this;
    }

    public SampleBuffer LowPass(float cutoffHz)
    {
        var f = new OnePoleLowPass(cutoffHz, Rate);
        for (int i = 0; i < _length; i++) _data[i] = f.Process(_data[i]);
        return this;
    }

    public SampleBuffer HighPass(float cutoffHz)
    {
        var f = new OnePoleHighPass(cutoffHz, Rate);
        for (int i = 0; i < _length; i++) _data[i] = f.Process(_data[i]);
        return this;
    }

    /// <summary>Short linear ramps at the ends so a sound never starts or stops with a click.</summary>
    public SampleBuffer Fade(float inSeconds, float outSeconds)
    {
        int a = Math.Min(_length, (int)(inSeconds * Rate));
        for (int i = 0; i < a; i++) _data[i] *= i / (float)a;
        int b = Math.Min(_length, (int)(outSeconds * Rate));
        for (int i = 0; i < b; i++) _data[_length - 1 - i] *= i / (float)b;
        return this;
    }

    /// <summary>Drops the tail once it has fallen below <paramref name="threshold"/> for good.</summary>
    public SampleBuffer TrimSilence(float threshold = 1e-4f)
    {
        int end = _length;
        while (end > 0 && MathF.Abs(_data[end - 1]) < threshold) end--;
        _length = end;
        return this;
    }

    /// <summary>Repeats fading by <paramref name="feedback"/> each <paramref name="delaySeconds"/>. Without
    /// <paramref name="wrap"/> the buffer grows to hold the tail; with it the tail folds onto the start (loops).</summary>
    public SampleBuffer Echo(float delaySeconds, float feedback, float wet, bool wrap = false)
    {
        if (!wrap) Pad(Effects.EchoTail(delaySeconds, feedback));
        Effects.Echo(Samples, Rate, delaySeconds, feedback, wet, wrap);
        return wrap ? this : TrimSilence();
    }

    /// <summary>A small room. Growth and wrapping as for <see cref="Echo"/>.</summary>
    public SampleBuffer Reverb(float room = 0.5f, float damping = 0.4f, float wet = 0.25f, bool wrap = false)
    {
        if (!wrap) Pad(Effects.ReverbTail(room));
        Effects.Reverb(Samples, Rate, room, damping, wet, wrap);
        return wrap ? this : TrimSilence();
    }

    /// <summary>Adds silence at the end.</summary>
    public SampleBuffer Pad(float seconds)
    {
        int extra = (int)MathF.Ceiling(Math.Max(0f, seconds) * Rate);
        if (extra > 0) Grow(_length + extra);
        return this;
    }

    /// <summary>Lengthens the sound to <paramref name="length"/> with silence (doubling the array when it must grow).</summary>
    private void Grow(int length)
    {
        if (length <= _length) return;
        // what lies past the sound (a trimmed tail, a folded one) is cleared before it becomes sound again
        Array.Clear(_data, _length, Math.Min(length, _data.Length) - _length);
        if (length > _data.Length) Array.Resize(ref _data, Math.Max(length, Math.Min(_data.Length * 2, length + Rate)));
        _length = length;
    }

    public float Peak
    {
        get
        {
            float p = 0f;
            foreach (float x in Samples) p = MathF.Max(p, MathF.Abs(x));
            return p;
        }
    }

    public float Rms
    {
        get
        {
            if (_length == 0) return 0f;
            double sum = 0;
            foreach (float x in Samples) sum += x * (double)x;
            return (float)Math.Sqrt(sum / _length);
        }
    }

    /// <summary>The finished clip, its samples stored as 16-bit. The buffer is left empty.</summary>
    public AudioClip ToClip(string name)
    {
        var clip = AudioClip.Create(name, Samples, 1, Rate);
        _data = [];
        _length = 0;
        return clip;
    }

    /// <summary>Gives a pending clip these samples. The buffer is left empty.</summary>
    public void FillClip(AudioClip clip)
    {
        clip.Fill(Samples);
        _data = [];
        _length = 0;
    }
}
