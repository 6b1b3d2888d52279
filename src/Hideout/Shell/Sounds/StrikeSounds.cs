using Hideout.Engine;
using Hideout.Engine.Synthesis;
using static Game.Shell.Sounds.SoundKit;

namespace Game.Shell.Sounds;

/// <summary>The seeker's blows: a swing and a heavy impact, and the cries of those it finds.</summary>
internal static class StrikeSounds
{
    private static readonly (float, float)[] s_manVowel = [(650f, 1f), (1080f, 0.5f), (2500f, 0.18f)];
    private static readonly (float, float)[] s_womanVowel = [(850f, 1f), (1450f, 0.6f), (2900f, 0.25f)];

    /// <summary>A swing through the air, then the blow lands on a door.</summary>
    public static AudioClip Attack()
    {
        var b = Whoosh(0.16f, 500f, 2600f, 1.2f, Envelope.Adsr(0.12f, 0.04f, 0f, 0.05f), 81, 0.6f);
        b.Add(Impact(82, 1f), 0.15f);
        return Finish(b.Reverb(room: 0.5f, damping: 0.5f, wet: 0.25f), AudioName.ATTACK_EFF, 0.85f);
    }

    /// <summary>A blow, and a man's low cry cut short.</summary>
    public static AudioClip KillMan()
    {
        var b = Impact(83, 1f);
        var cry = Voice(Sweep.Exponential(150f, 92f, 0.45f), 0.4f, Envelope.Adsr(0.02f, 0.1f, 0.7f, 0.15f), s_manVowel, 0.15f, 84);
        b.Add(cry.Normalize(0.7f), 0.05f);
        return Finish(b.Reverb(room: 0.5f, damping: 0.5f, wet: 0.25f), AudioName.KILL_MAN, 0.85f);
    }

    /// <summary>A blow, and a woman's sharp gasp falling away.</summary>
    public static AudioClip KillWoman()
    {
        var b = Impact(85, 0.8f);
        var cry = Voice(Sweep.Exponential(360f, 240f, 0.5f), 0.42f, Envelope.Adsr(0.015f, 0.1f, 0.65f, 0.18f), s_womanVowel, 0.25f, 86, 7f, 0.4f);
        b.Add(cry.Normalize(0.65f), 0.04f);
        return Finish(b.Reverb(room: 0.5f, damping: 0.45f, wet: 0.25f), AudioName.KILL_WOMAN, 0.85f);
    }

    /// <summary>A plain hit: a punch with a slap on top.</summary>
    public static AudioClip Hit()
    {
        var b = SampleBuffer.Layer(
            Thump(180f, 60f, 0.06f, 0.08f, 1f),
            Whoosh(0f, 1500f, 1500f, 0.8f, Envelope.Exponential(0.03f, 0.001f), 87, 0.9f),
            Burst(0f, Envelope.Exponential(0.012f, 0.0005f), 88, 8000f, 2500f, NoiseColor.White, 0.3f));
        return Finish(b.Reverb(room: 0.3f, damping: 0.5f, wet: 0.15f), AudioName.HIT, 0.85f);
    }

    /// <summary>Weight landing: a sub drop, a body of noise and a dry crack.</summary>
    private static SampleBuffer Impact(int seed, float weight) => SampleBuffer.Layer(
        Thump(120f * weight, 40f, 0.1f, 0.18f, 1f),
        Burst(0f, Envelope.Exponential(0.05f, 0.001f), seed, 2500f, 80f, NoiseColor.Pink, 0.8f * weight),
        Burst(0f, Envelope.Exponential(0.015f, 0.0005f), seed + 1000, 9000f, 2000f, NoiseColor.White, 0.45f));
}
