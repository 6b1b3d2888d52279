using System.Runtime.CompilerServices;

namespace Hideout.Engine.Synthesis;

/// <summary>The basic voices. The <c>Add…</c> forms mix into a span (what instruments use); the others make a buffer.</summary>
public static class Synth
{
    /// <summary>Adds a tone into <paramref name="output"/> from its first sample, for as long as the envelope sounds
    /// (or the span lasts).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddTone(Span<float> output, int rate, Wave wave, Sweep frequency, Envelope envelope,
        float gate, float gain = 1f, float duty = 0.5f)
    {
        int n = Math.Min(output.Length, (int)MathF.Ceiling(envelope.Duration(gate) * rate));
        double phase = 0.0;
        double inc = frequency.From / (double)rate;
        bool glide = !frequency.IsConstant;
        float dt = 1f / rate;
        for (int i = 0; i < n; i++)
        {
            float t = i * dt;
            if (glide) inc = frequency.At(t) / (double)rate;
            output[i] += Oscillator.Sample(wave, phase, inc, duty) * envelope.At(t, gate) * gain;
            phase += inc;
            if (phase >= 1.0) phase -= Math.Floor(phase);
        }
    }

    /// <summary>Adds noise shaped by the envelope. Give each sound its own seed to keep them apart yet repeatable.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddNoise(Span<float> output, int rate, NoiseColor color, Envelope envelope,
        float gate, int seed, float gain = 1f)
    {
        int n = Math.Min(output.Length, (int)MathF.Ceiling(envelope.Duration(gate) * rate));
        var noise = new NoiseGenerator(seed);
        float dt = 1f / rate;
        for (int i = 0; i < n; i++)
            output[i] += noise.Next(color) * envelope.At(i * dt, gate) * gain;
    }

    /// <summary>A tone of <paramref name="seconds"/> (the gate) plus whatever release its envelope has.</summary>
    public static SampleBuffer Tone(Wave wave, Sweep frequency, float seconds, Envelope envelope,
        float gain = 1f, float duty = 0.5f, int rate = AudioMixer.SampleRate)
    {
        var b = SampleBuffer.Silence(envelope.Duration(seconds), rate);
        AddTone(b.Samples, rate, wave, frequency, envelope, seconds, gain, duty);
        return b;
    }

    public static SampleBuffer Noise(NoiseColor color, float seconds, Envelope envelope, int seed,
        float gain = 1f, int rate = AudioMixer.SampleRate)
    {
        var b = SampleBuffer.Silence(envelope.Duration(seconds), rate);
        AddNoise(b.Samples, rate, color, envelope, seconds, seed, gain);
        return b;
    }
}
