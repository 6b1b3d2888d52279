using Hideout.Engine;
using Hideout.Engine.Synthesis;
using static Game.Shell.Sounds.SoundKit;

namespace Game.Shell.Sounds;

/// <summary>Things being built, mended and broken.</summary>
internal static class WorkSounds
{
    /// <summary>Three hammer blows on a plank, the last one hardest.</summary>
    public static AudioClip Build()
    {
        var b = SampleBuffer.Silence(0.1f);
        for (int i = 0; i < 3; i++) b.Add(Knock(91 + i, i == 2 ? 1f : 0.7f), i * 0.2f);
        return Finish(b.Reverb(room: 0.3f, damping: 0.5f, wet: 0.15f), AudioName.BUILD_EFF, 0.8f);
    }

    /// <summary>A spanner's ratchet turning, then a bright ping as it seats.</summary>
    public static AudioClip Repair()
    {
        var b = SampleBuffer.Silence(0.1f);
        for (int i = 0; i < 10; i++)
            b.Add(Whoosh(0f, 3000f, 3000f, 4f, Envelope.Exponential(0.006f, 0.0003f), 95 + i, i % 2 == 0 ? 1f : 0.7f), i * 0.035f);
        b.Add(Bell(1320f, 0.5f, 0.6f), 0.4f);
        return Finish(b.Reverb(room: 0.35f, damping: 0.4f, wet: 0.2f), AudioName.REPAIR_EFF, 0.8f);
    }

    /// <summary>A door smashed in: the heavy blow, wood splitting, and pieces falling after.</summary>
    public static AudioClip WreckDoor()
    {
        var b = SampleBuffer.Layer(
            Thump(90f, 35f, 0.2f, 0.3f, 1f),
            Burst(0f, Envelope.Exponential(0.15f, 0.002f), 101, 3000f, 60f, NoiseColor.Pink, 0.9f));
        var splinters = Crackle(0.6f, 45f, 102, 0.9f).Shape(Envelope.Exponential(0.25f, 0.001f), 0f);
        b.Add(splinters, 0.02f);
        float[] falls = [0.25f, 0.41f, 0.56f];
        for (int i = 0; i < falls.Length; i++) b.Add(Knock(103 + i, 0.5f - 0.1f * i), falls[i]);
        return Finish(b.Reverb(room: 0.6f, damping: 0.5f, wet: 0.25f), AudioName.WRECK_DOOR, 0.85f);
    }

    private static SampleBuffer Knock(int seed, float gain) => SampleBuffer.Layer(
        Thump(260f, 180f, 0.02f, 0.05f, gain),
        Whoosh(0f, 900f, 900f, 2f, Envelope.Exponential(0.025f, 0.0005f), seed, gain),
        Synth.Tone(Wave.Sine, 3200f, 0f, Envelope.Exponential(0.01f, 0.0005f), 0.1f * gain));
}
