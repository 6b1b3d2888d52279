/*
 * Both clips come from Blips, which glides through three pitches in two short blips and adds a
 * puff of noise and an echo. Open passes rising pitches, Close falling ones at a lower gain.
 */
using Hideout.Engine;
using Hideout.Engine.Synthesis;
using static Game.Shell.Sounds.SoundKit;

namespace Game.Shell.Sounds;

/// <summary>The speech box: a bubbly rising double blip as it opens, the same falling as it closes.</summary>
internal static class DialogSounds
{
    public static AudioClip Open() => Finish(Blips(520f, 780f, 1170f, 61), AudioName.DLG_OPEN, 0.6f);

    public static AudioClip Close() => Finish(Blips(900f, 600f, 400f, 62).Gain(0.85f), AudioName.DLG_CLOSE, 0.5f);

    private static SampleBuffer Blips(float a, float b, float c, int seed)
    {
        var env = Envelope.Adsr(0.004f, 0.03f, 0.4f, 0.03f);
        var first = SampleBuffer.Layer(
            Synth.Tone(Wave.Sine, Sweep.Exponential(a, b, 0.05f), 0.05f, env, 0.8f),
            Synth.Tone(Wave.Triangle, Sweep.Exponential(a * 0.5f, b * 0.5f, 0.05f), 0.05f, env, 0.25f));
        var second = SampleBuffer.Layer(
            Synth.Tone(Wave.Sine, Sweep.Exponential(b, c, 0.05f), 0.05f, env, 0.7f),
            Synth.Tone(Wave.Triangle, Sweep.Exponential(b * 0.5f, c * 0.5f, 0.05f), 0.05f, env, 0.2f));
        var air = Burst(0f, Envelope.Exponential(0.008f, 0.001f), seed, 6000f, 2000f, NoiseColor.White, 0.08f);
        // The second blip starts from b, the pitch the first ended on, and enters at 0.07 s,
        // overlapping the first's release, which runs from 0.05 to 0.08 s.
        return first.Add(air).Add(second, 0.07f).Echo(0.08f, 0.2f, 0.15f);
    }
}
