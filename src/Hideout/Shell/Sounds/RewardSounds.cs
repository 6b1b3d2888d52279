/*
 * Sums three groups in one buffer: a run of five notes 0.07 s apart, a held chord entering at 0.36
 * s, after the last run note at 0.28 s, and seven scattered bells. One reverb then covers them
 * all.
 */
using Hideout.Engine;
using Hideout.Engine.Synthesis;
using static Game.Shell.Sounds.SoundKit;

namespace Game.Shell.Sounds;

/// <summary>The win: a bright arpeggio up to a shining major chord, with sparkles falling through it.</summary>
internal static class RewardSounds
{
    public static AudioClip Reward()
    {
        var b = SampleBuffer.Silence(0.1f);
        float[] run = [392f, 523.25f, 659.25f, 783.99f, 1046.5f];
        for (int i = 0; i < run.Length; i++)
        {
            b.Add(Bell(run[i], 0.35f, 0.5f), i * 0.07f);
            b.Add(Synth.Tone(Wave.Triangle, run[i], 0.05f, Envelope.Adsr(0.003f, 0.08f, 0.3f, 0.15f), 0.3f), i * 0.07f);
        }
        var chordEnv = Envelope.Adsr(0.01f, 0.3f, 0.5f, 0.7f);
        foreach (float hz in new[] { 523.25f, 659.25f, 783.99f, 1046.5f })
        {
            // Two voices 0.3% either side of the note beat slowly: at 523.25 Hz they lie about 3.1
            // Hz apart.
            b.Add(Synth.Tone(Wave.Triangle, hz * 1.003f, 0.5f, chordEnv, 0.15f), 0.36f);
            b.Add(Synth.Tone(Wave.Triangle, hz / 1.003f, 0.5f, chordEnv, 0.15f), 0.36f);
        }
        // The fixed seed repeats the same sparkles; each draws its time, then its pitch, so order
        // matters.
        var dice = new NoiseGenerator(71);
        for (int i = 0; i < 7; i++)
        {
            float at = 0.35f + 0.9f * Uniform(ref dice);
            b.Add(Bell(2500f + 2500f * Uniform(ref dice), 0.12f, 0.12f), at);
        }
        return Finish(b.Reverb(room: 0.6f, damping: 0.4f, wet: 0.3f), AudioName.REWARD, 0.8f);
    }
}
