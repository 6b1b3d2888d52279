/*
 * Synthesizes two ambient clips from layered noise and tones. Each method mixes its layers into
 * one buffer, adds reverb and passes it to Finish with the clip's name. The noise seeds are
 * constants, so they don't vary between calls.
 */
using Hideout.Engine;
using Hideout.Engine.Synthesis;
using static Game.Shell.Sounds.SoundKit;

namespace Game.Shell.Sounds;

/// <summary>Places and times of day: a crackling fire, and the morning coming up with a bird or two.</summary>
internal static class AmbientSounds
{
    public static AudioClip Fire()
    {
        var shape = Envelope.Adsr(0.3f, 0.2f, 0.85f, 0.4f);
        var b = SampleBuffer.Layer(
            Burst(1.6f, shape, 151, 400f, 30f, NoiseColor.Brown, 0.6f),
            Burst(1.6f, shape, 152, 2000f, 300f, NoiseColor.Pink, 0.12f));
        // Uses the same envelope as the noise beds, so the crackle swells and fades with them.
        b.Add(Crackle(1.8f, 28f, 153, 0.8f).Shape(shape, 1.6f));
        return Finish(b.Reverb(room: 0.3f, damping: 0.6f, wet: 0.12f), AudioName.FIRE, 0.75f);
    }

    public static AudioClip Dawn()
    {
        var rise = Envelope.Adsr(0.9f, 0.5f, 0.7f, 0.9f);
        var b = SampleBuffer.Silence(0.1f);
        foreach (float hz in new[] { 261.63f, 329.63f, 392f, 587.33f })
        {
            // Each note is a pair tuned slightly apart: 261.63 gives about 262.4 and 260.8 Hz,
            // which beat roughly 1.6 times a second.
            b.Add(Synth.Tone(Wave.Triangle, hz * 1.003f, 1.6f, rise, 0.18f));
            b.Add(Synth.Tone(Wave.Triangle, hz / 1.003f, 1.6f, rise, 0.18f));
        }
        var dice = new NoiseGenerator(161);
        for (int i = 0; i < 4; i++)
        {
            // Passing the generator by ref moves it on with each draw, so reordering the draws
            // changes the chirps.
            float at = 0.6f + i * 0.45f + 0.15f * Uniform(ref dice);
            float hz = 2600f + 900f * Uniform(ref dice);
            var chirp = Synth.Tone(Wave.Sine, Sweep.Exponential(hz, hz * 1.5f, 0.04f), 0.04f, Envelope.Adsr(0.005f, 0.02f, 0.5f, 0.02f), 0.25f);
            b.Add(chirp, at).Add(chirp, at + 0.09f, 0.8f);
        }
        return Finish(b.Reverb(room: 0.7f, damping: 0.4f, wet: 0.3f), AudioName.DAWN, 0.7f);
    }
}
