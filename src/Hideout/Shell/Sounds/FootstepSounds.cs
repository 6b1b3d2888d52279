/*
 * Builds one pair of steps as a loop of two strides, 0.9 s: Walk sets two Step buffers a stride
 * apart, the second lower and quieter, and finishes them together.
 */
using Hideout.Engine;
using Hideout.Engine.Synthesis;
using static Game.Shell.Sounds.SoundKit;

namespace Game.Shell.Sounds;

/// <summary>Footsteps: a left and a right step on a wooden floor, heel then toe, looping as a steady walk.</summary>
internal static class FootstepSounds
{
    private const float Stride = 0.45f;

    public static AudioClip Walk()
    {
        var b = SampleBuffer.Silence(Stride * 2f);
        b.Add(Step(pitch: 1f, seed: 41), 0f);
        b.Add(Step(pitch: 0.9f, seed: 42), Stride, 0.85f);
        // The reverb wraps its tail round to the start, so the loop keeps its length and the walk
        // its beat.
        return FinishLoop(Fold(b, Stride * 2f).LowPass(2500f).Reverb(room: 0.25f, damping: 0.6f, wet: 0.12f, wrap: true), AudioName.WALK, 0.7f);
    }

    /// <summary>
    /// Pitch scales the heel's thump alone: 0.9 turns 110 to 55 Hz into 99 to 49.5 Hz.
    /// </summary>
    private static SampleBuffer Step(float pitch, int seed)
    {
        var heel = SampleBuffer.Layer(
            Thump(110f * pitch, 55f * pitch, 0.05f, 0.035f, 0.9f),
            Burst(0f, Envelope.Exponential(0.045f, 0.002f), seed, 700f, 60f, NoiseColor.Pink, 0.7f));
        var toe = Burst(0.03f, Envelope.Adsr(0.008f, 0.03f, 0f, 0.02f), seed + 100, 5000f, 1500f, NoiseColor.White, 0.12f);
        return heel.Add(toe, 0.06f);
    }
}
