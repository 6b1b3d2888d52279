using Hideout.Engine;
using Hideout.Engine.Synthesis;

namespace Game.Shell.Sounds;

/// <summary>The building blocks our sounds share: thumps, whooshes, bells, a buzzing voice, crackles.
/// Every piece is mono at the mixer's rate and made from a seed, so each start-up makes the same sounds.</summary>
internal static class SoundKit
{
    public const int Rate = AudioMixer.SampleRate;

    /// <summary>A sine that drops in pitch as it dies away: kicks, body blows, heartbeats.</summary>
    public static SampleBuffer Thump(float fromHz, float toHz, float sweepSeconds, float decay, float gain = 1f)
        => Synth.Tone(Wave.Sine, Sweep.Exponential(fromHz, toHz, sweepSeconds), 0f, Envelope.Exponential(decay, 0.002f), gain);

    /// <summary>Noise with its rumble and fizz trimmed away.</summary>
    public static SampleBuffer Burst(float gate, Envelope envelope, int seed, float lowPassHz, float highPassHz,
        NoiseColor color = NoiseColor.White, float gain = 1f)
        => Synth.Noise(color, gate, envelope, seed, gain).HighPass(highPassHz).LowPass(lowPassHz);

    /// <summary>Noise through a narrow band that glides from one pitch to another: air moving past.</summary>
    public static SampleBuffer Whoosh(float gate, float fromHz, float toHz, float q, Envelope envelope, int seed,
        float gain = 1f, NoiseColor color = NoiseColor.White)
    {
        var b = SampleBuffer.Silence(envelope.Duration(gate));
        var s = b.Samples;
        var noise = new NoiseGenerator(seed);
        var band = new Biquad();
        var glide = Sweep.Exponential(fromHz, toHz, Math.Max(gate, 1e-3f));
        float dt = 1f / Rate;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i * dt;
            if ((i & 31) == 0) band.SetBandPass(glide.At(t), q, Rate);
            s[i] = band.Process(noise.Next(color)) * envelope.At(t, gate) * gain;
        }
        return b;
    }

    /// <summary>Struck metal or glass: a few inharmonic partials, the higher ones dying sooner.</summary>
    public static SampleBuffer Bell(float hz, float decay, float gain = 1f, float brightness = 1f)
    {
        var b = SampleBuffer.Silence(decay * 6.9f);
        AddBell(b.Samples, Rate, hz, decay, gain, brightness);
        return b;
    }

    private static readonly float[] s_bellRatios = [1f, 2f, 2.76f, 5.4f, 8.93f];
    private static readonly float[] s_bellGains = [1f, 0.35f, 0.3f, 0.12f, 0.06f];
    private static readonly float[] s_bellDecays = [1f, 0.6f, 0.45f, 0.25f, 0.15f];

    public static void AddBell(Span<float> o, int rate, float hz, float decay, float gain, float brightness)
    {
        for (int k = 0; k < s_bellRatios.Length; k++)
        {
            float f = hz * s_bellRatios[k];
            if (f > rate * 0.45f) break;
            float g = k == 0 ? 1f : s_bellGains[k] * brightness;
            AddRing(o, rate, f, decay * s_bellDecays[k], g * gain);
        }
    }

    /// <summary>A decaying sine by rotation rather than sin and exp per sample: bells are most of the music's notes.</summary>
    private static void AddRing(Span<float> o, int rate, float hz, float decay, float gain)
    {
        int n = Math.Min(o.Length, (int)(decay * 6.9f * rate));
        int attack = Math.Max(1, rate / 1000);
        double w = 2.0 * Math.PI * hz / rate;
        float c = (float)Math.Cos(w), sn = (float)Math.Sin(w);
        float fall = MathF.Exp(-1f / (Math.Max(1e-4f, decay) * rate));
        float re = 1f, im = 0f, level = gain;
        for (int i = 0; i < n; i++)
        {
            float ramp = i < attack ? i / (float)attack : 1f;
            o[i] += im * level * ramp;
            float r = re * c - im * sn;
            im = re * sn + im * c;
            re = r;
            level *= fall;
            if ((i & 1023) == 1023)
            {
                // keep the rotation on the unit circle
                float m = 1f / MathF.Sqrt(re * re + im * im);
                re *= m;
                im *= m;
            }
        }
    }

    /// <summary>A bell as an instrument for note sequences.</summary>
    public static Instrument BellInstrument(float decay, float gain = 1f, float brightness = 1f)
        => (o, rate, f, _, v) => AddBell(o, rate, f, decay, gain * v, brightness);

    /// <summary>A held tone whose pitch wavers: ghosts, sighs, sad horns.</summary>
    public static SampleBuffer Wobble(Wave wave, Sweep pitch, float gate, Envelope envelope, float vibratoHz,
        float depthSemitones, float gain = 1f)
    {
        var b = SampleBuffer.Silence(envelope.Duration(gate));
        AddWobble(b.Samples, Rate, wave, pitch, envelope, gate, vibratoHz, depthSemitones, gain);
        return b;
    }

    public static Instrument WobbleInstrument(Wave wave, Envelope envelope, float vibratoHz, float depthSemitones, float gain = 1f)
        => (o, rate, f, gate, v) => AddWobble(o, rate, wave, f, envelope, gate, vibratoHz, depthSemitones, gain * v);

    private static void AddWobble(Span<float> o, int rate, Wave wave, Sweep pitch, Envelope envelope, float gate,
        float vibratoHz, float depthSemitones, float gain)
    {
        int n = Math.Min(o.Length, (int)MathF.Ceiling(envelope.Duration(gate) * rate));
        double phase = 0.0;
        float dt = 1f / rate;
        float depth = MathF.Pow(2f, depthSemitones / 12f) - 1f;
        for (int i = 0; i < n; i++)
        {
            float t = i * dt;
            // the vibrato grows in after the attack, as a singer's does
            float wobble = 1f + depth * MathF.Min(1f, t * 4f) * MathF.Sin(2f * MathF.PI * vibratoHz * t);
            double inc = pitch.At(t) * wobble / (double)rate;
            o[i] += Oscillator.Sample(wave, phase, inc) * envelope.At(t, gate) * gain;
            phase += inc;
            if (phase >= 1.0) phase -= Math.Floor(phase);
        }
    }

    /// <summary>A buzzing throat shaped by vowel bands (formants), gliding in pitch, with some breath in it.</summary>
    public static SampleBuffer Voice(Sweep pitch, float gate, Envelope envelope, (float hz, float gain)[] formants,
        float breath, int seed, float vibratoHz = 6f, float vibratoSemitones = 0.3f)
    {
        var source = Wobble(Wave.Saw, pitch, gate, envelope, vibratoHz, vibratoSemitones);
        var air = Synth.Noise(NoiseColor.Pink, gate, envelope, seed, breath);
        source.Add(air);
        var s = source.Samples;
        var output = new SampleBuffer(s.Length, Rate);
        var o = output.Samples;
        foreach (var (hz, g) in formants)
        {
            var band = Biquad.BandPass(hz, 6f);
            for (int i = 0; i < s.Length; i++) o[i] += band.Process(s[i]) * g;
        }
        return output;
    }

    /// <summary>Sparse sharp clicks at random moments: splinters, embers, ratchets.</summary>
    public static SampleBuffer Crackle(float seconds, float perSecond, int seed, float gain = 1f)
    {
        var b = SampleBuffer.Silence(seconds + 0.02f);
        var s = b.Samples;
        var dice = new NoiseGenerator(seed);
        int count = (int)(seconds * perSecond);
        for (int c = 0; c < count; c++)
        {
            int at = (int)(Uniform(ref dice) * seconds * Rate);
            int length = (int)((0.001f + 0.005f * Uniform(ref dice)) * Rate);
            float level = gain * (0.2f + 0.8f * Uniform(ref dice) * Uniform(ref dice));
            for (int i = 0; i < length && at + i < s.Length; i++)
                s[at + i] += dice.White() * level * (1f - i / (float)length);
        }
        return b.HighPass(1200f);
    }

    /// <summary>Exactly <paramref name="seconds"/> long, with whatever rings past the end laid over the start:
    /// a loop that joins without a seam.</summary>
    public static SampleBuffer Fold(SampleBuffer b, float seconds)
    {
        int n = Math.Max(1, (int)(seconds * b.Rate));
        var result = new SampleBuffer(n, b.Rate);
        var s = b.Samples;
        var r = result.Samples;
        for (int i = 0; i < s.Length; i++) r[i % n] += s[i];
        return result;
    }

    public static float Uniform(ref NoiseGenerator dice) => (dice.White() + 1f) * 0.5f;

    /// <summary>A one-shot: the tail cut once it is 50 dB down (a ringing tail would hold its pool source long after
    /// it is heard), soft edges so it never clicks, then levelled to <paramref name="peak"/>.</summary>
    public static AudioClip Finish(SampleBuffer b, string name, float peak = 0.8f)
        => b.TrimSilence(b.Peak * 0.003f).Fade(0.001f, 0.03f).Normalize(peak).ToClip(name);

    /// <summary>A loop: no fades (its ends join), only levelled.</summary>
    public static AudioClip FinishLoop(SampleBuffer b, string name, float peak = 0.7f) => b.Normalize(peak).ToClip(name);
}
