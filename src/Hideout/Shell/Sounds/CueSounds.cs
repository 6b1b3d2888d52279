using Hideout.Engine;
using Hideout.Engine.Synthesis;
using static Game.Shell.Sounds.SoundKit;

namespace Game.Shell.Sounds;

/// <summary>Short signals: the hiding place is taken, a countdown tick, the slot reels, someone at the door.</summary>
internal static class CueSounds
{
    /// <summary>The room is chosen and the hunt is on: a deep hit, a dissonant string stab, air falling away.</summary>
    public static AudioClip Match()
    {
        var b = SampleBuffer.Layer(
            Thump(90f, 38f, 0.25f, 0.35f, 1f),
            Burst(0f, Envelope.Exponential(0.12f, 0.002f), 131, 1200f, 40f, NoiseColor.Pink, 0.6f));
        var stab = Envelope.Exponential(0.5f, 0.01f);
        foreach (float hz in new[] { 146.83f, 207.65f, 277.18f })
        {
            var voice = SampleBuffer.Layer(
                Synth.Tone(Wave.Saw, hz * 1.004f, 0f, stab, 0.25f),
                Synth.Tone(Wave.Saw, hz / 1.004f, 0f, stab, 0.25f));
            b.Add(voice.LowPass(1500f));
        }
        b.Add(Whoosh(0.8f, 3000f, 300f, 2f, Envelope.Adsr(0.05f, 0.4f, 0.3f, 0.3f), 132, 0.25f), 0.05f);
        return Finish(b.Reverb(room: 0.8f, damping: 0.5f, wet: 0.35f), AudioName.MATCH_BGM, 0.85f);
    }

    /// <summary>A countdown tick: a clean short beep.</summary>
    public static AudioClip Countdown()
    {
        var env = Envelope.Adsr(0.002f, 0.02f, 0.6f, 0.05f);
        var b = SampleBuffer.Layer(
            Synth.Tone(Wave.Sine, 880f, 0.07f, env, 0.8f),
            Synth.Tone(Wave.Sine, 1760f, 0.07f, env, 0.15f),
            Burst(0f, Envelope.Exponential(0.003f, 0.0003f), 141, 8000f, 2000f, NoiseColor.White, 0.2f));
        return Finish(b.Reverb(room: 0.2f, damping: 0.5f, wet: 0.1f), AudioName.CD_EFF, 0.7f);
    }

    /// <summary>Slot reels spun fast: clicks speeding up and climbing over a whirr, then a ding.</summary>
    public static AudioClip SlotsTurbo()
    {
        var b = Synth.Tone(Wave.Saw, Sweep.Exponential(60f, 120f, 1f), 1f, Envelope.Adsr(0.1f, 0.2f, 0.6f, 0.1f), 0.2f).LowPass(400f);
        float at = 0f, gap = 0.07f, hz = 400f;
        while (at < 1f)
        {
            b.Add(Synth.Tone(Wave.Square, hz, 0.012f, Envelope.Adsr(0.001f, 0.01f, 0.3f, 0.01f), 0.25f, 0.3f), at);
            at += gap;
            gap = MathF.Max(0.028f, gap * 0.93f);
            hz *= 1.045f;
        }
        b.Add(Bell(1568f, 0.4f, 0.5f), 1.05f);
        return Finish(b.Reverb(room: 0.35f, damping: 0.4f, wet: 0.18f), AudioName.ORLO_SLOTS_TURBO, 0.8f);
    }

    /// <summary>Someone comes in: a two-note door chime.</summary>
    public static AudioClip UserIn()
    {
        var b = Bell(659.25f, 0.6f, 0.8f, 0.7f);
        b.Add(Bell(523.25f, 0.8f, 0.8f, 0.7f), 0.35f);
        return Finish(b.Reverb(room: 0.5f, damping: 0.4f, wet: 0.25f), AudioName.USER_IN, 0.75f);
    }
}
