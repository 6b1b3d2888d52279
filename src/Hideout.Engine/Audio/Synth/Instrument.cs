using System.Runtime.CompilerServices;

namespace Hideout.Engine.Synthesis;

/// <summary>Plays one note: adds its sound into <paramref name="output"/> from index 0 (the note's start).
/// The note is held <paramref name="gate"/> seconds; the instrument may ring on past that, up to the span's end.</summary>
public delegate void Instrument(Span<float> output, int rate, float frequency, float gate, float velocity);

/// <summary>Ready-made instruments. Drums ignore the pitch; each takes a seed for its noise.</summary>
public static class Instruments
{
    public static Instrument Tone(Wave wave, Envelope envelope, float gain = 1f, float duty = 0.5f)
        => (o, rate, f, gate, v) => Synth.AddTone(o, rate, wave, f, envelope, gate, gain * v, duty);

    /// <summary>Two slightly detuned voices: a wider, warmer tone for pads and leads.</summary>
    public static Instrument Detuned(Wave wave, Envelope envelope, float cents = 8f, float gain = 1f)
    {
        float ratio = MathF.Pow(2f, cents / 1200f);
        return (o, rate, f, gate, v) =>
        {
            Synth.AddTone(o, rate, wave, f * ratio, envelope, gate, gain * v * 0.5f);
            Synth.AddTone(o, rate, wave, f / ratio, envelope, gate, gain * v * 0.5f);
        };
    }

    /// <summary>A plucked string or soft bell: fast attack, exponential ring.</summary>
    public static Instrument Pluck(Wave wave = Wave.Triangle, float decay = 0.25f, float gain = 1f)
        => Tone(wave, Envelope.Exponential(decay, 0.003f), gain);

    /// <summary>Layers instruments on each note.</summary>
    public static Instrument Layer(params Instrument[] parts) => (o, rate, f, gate, v) =>
    {
        foreach (var p in parts) p(o, rate, f, gate, v);
    };

    /// <summary>An instrument through a low-pass filter (each note rendered aside, then added). The note's scratch
    /// is the instrument's own and reused, so one instrument is played on one thread at a time.</summary>
    public static Instrument LowPassed(Instrument inner, float cutoffHz, float ringSeconds = 2f)
    {
        float[] scratch = [];
        return (o, rate, f, gate, v) =>
        {
            int n = Math.Min(o.Length, (int)((gate + ringSeconds) * rate));
            if (scratch.Length < n) scratch = new float[n];
            var tmp = scratch.AsSpan(0, n);
            tmp.Clear();
            inner(tmp, rate, f, gate, v);
            var lp = new OnePoleLowPass(cutoffHz, rate);
            for (int i = 0; i < n; i++) o[i] += lp.Process(tmp[i]);
        };
    }

    public static Instrument Kick(float gain = 1f) => (o, rate, _, _, v) =>
        Synth.AddTone(o, rate, Wave.Sine, Sweep.Exponential(150f, 45f, 0.12f), Envelope.Exponential(0.09f, 0.001f), 0f, gain * v);

    public static Instrument Snare(int seed = 1, float gain = 1f) => (o, rate, _, _, v) =>
    {
        Synth.AddTone(o, rate, Wave.Triangle, Sweep.Exponential(220f, 160f, 0.05f), Envelope.Exponential(0.04f, 0.001f), 0f, gain * v * 0.5f);
        AddFilteredNoise(o, rate, Envelope.Exponential(0.06f, 0.001f), seed, gain * v * 0.6f, 1200f);
    };

    public static Instrument HiHat(int seed = 2, float gain = 1f, float decay = 0.025f) => (o, rate, _, _, v) =>
        AddFilteredNoise(o, rate, Envelope.Exponential(decay, 0.0005f), seed, gain * v * 0.5f, 6000f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddFilteredNoise(Span<float> o, int rate, Envelope env, int seed, float gain, float highPassHz)
    {
        int n = Math.Min(o.Length, (int)MathF.Ceiling(env.Duration(0f) * rate));
        var noise = new NoiseGenerator(seed);
        var hp = new OnePoleHighPass(highPassHz, rate);
        float dt = 1f / rate;
        for (int i = 0; i < n; i++) o[i] += hp.Process(noise.White()) * env.At(i * dt, 0f) * gain;
    }
}
