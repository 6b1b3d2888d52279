using Hideout.Engine;
using Hideout.Engine.Synthesis;
using static Game.Shell.Sounds.SoundKit;

namespace Game.Shell.Sounds;

/// <summary>Ghosts, skills and power-ups: wavering tones, glassy bells and rising sweeps in a big room.</summary>
internal static class MagicSounds
{
    /// <summary>A ghost appears: a wavering "oooh" that rises and sinks, with cold air around it.</summary>
    public static AudioClip GhostShow()
    {
        var env = Envelope.Adsr(0.3f, 0.3f, 0.7f, 0.5f);
        var b = SampleBuffer.Layer(
            Wobble(Wave.Sine, Sweep.Exponential(300f, 520f, 0.6f), 1.1f, env, 5f, 0.45f, 0.7f),
            Wobble(Wave.Triangle, Sweep.Exponential(600f, 1040f, 0.6f), 1.1f, env, 5f, 0.45f, 0.15f),
            Whoosh(1.1f, 1200f, 600f, 2f, env, 111, 0.35f, NoiseColor.Pink));
        return Finish(b.Reverb(room: 0.9f, damping: 0.4f, wet: 0.45f), AudioName.GHOST_SHOW, 0.75f);
    }

    /// <summary>A ghost grows stronger: a rising minor run of glass bells over a shiver.</summary>
    public static AudioClip GhostUpgrade()
    {
        var b = Wobble(Wave.Sine, 220f, 0.8f, Envelope.Adsr(0.2f, 0.3f, 0.5f, 0.5f), 7f, 0.3f, 0.25f);
        float[] run = [440f, 523.25f, 659.25f, 880f, 1046.5f];
        for (int i = 0; i < run.Length; i++) b.Add(Bell(run[i], 0.4f, 0.45f, 1.3f), i * 0.09f);
        return Finish(b.Reverb(room: 0.8f, damping: 0.3f, wet: 0.4f), AudioName.GHOST_UPGRADE, 0.75f);
    }

    /// <summary>A spell: air rushing upward, then a sparkling chord.</summary>
    public static AudioClip UseSkill()
    {
        var b = Whoosh(0.3f, 300f, 4000f, 1.5f, Envelope.Adsr(0.25f, 0.05f, 0f, 0.1f), 121, 0.6f);
        foreach (float hz in new[] { 1318.5f, 1661.2f, 1975.5f }) b.Add(Bell(hz, 0.35f, 0.3f), 0.25f);
        b.Add(Whoosh(0.3f, 8000f, 6000f, 1f, Envelope.Adsr(0.01f, 0.2f, 0.2f, 0.2f), 122, 0.12f), 0.25f);
        return Finish(b.Reverb(room: 0.7f, damping: 0.35f, wet: 0.35f), AudioName.USE_SKILL, 0.8f);
    }

    /// <summary>Levelling up: a climbing square sweep, a quick arpeggio and a glint.</summary>
    public static AudioClip Upgrade()
    {
        var b = Synth.Tone(Wave.Square, Sweep.Exponential(220f, 880f, 0.35f), 0.35f, Envelope.Adsr(0.01f, 0.1f, 0.6f, 0.05f), 0.25f, 0.3f)
            .LowPass(3000f);
        float[] run = [523.25f, 659.25f, 783.99f, 1046.5f];
        for (int i = 0; i < run.Length; i++)
            b.Add(Synth.Tone(Wave.Square, run[i], 0.05f, Envelope.Adsr(0.002f, 0.03f, 0.4f, 0.08f), 0.25f, 0.25f).LowPass(5000f), 0.35f + i * 0.06f);
        b.Add(Bell(2093f, 0.3f, 0.3f), 0.6f);
        return Finish(b.Reverb(room: 0.4f, damping: 0.4f, wet: 0.2f), AudioName.UPGRADE_EFF, 0.8f);
    }
}
