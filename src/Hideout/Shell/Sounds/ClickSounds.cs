using Hideout.Engine;
using Hideout.Engine.Synthesis;
using static Game.Shell.Sounds.SoundKit;

namespace Game.Shell.Sounds;

/// <summary>Button sounds: short, soft and dry enough to press twenty times without tiring the ear.</summary>
internal static class ClickSounds
{
    /// <summary>The everyday button: a rounded pop with a little body under it.</summary>
    public static AudioClip Button()
    {
        var b = SampleBuffer.Layer(
            Synth.Tone(Wave.Sine, Sweep.Exponential(1800f, 700f, 0.02f), 0f, Envelope.Exponential(0.018f, 0.001f), 0.8f),
            Synth.Tone(Wave.Triangle, 520f, 0f, Envelope.Exponential(0.03f, 0.002f), 0.35f),
            Burst(0f, Envelope.Exponential(0.004f, 0.0005f), 51, 9000f, 3000f, NoiseColor.White, 0.25f));
        return Finish(b.Reverb(room: 0.2f, damping: 0.5f, wet: 0.12f), AudioName.CLICK_BTN, 0.7f);
    }

    /// <summary>A press that cannot be answered with what was asked: two low, dull knocks, the second lower.</summary>
    public static AudioClip Refuse()
    {
        var b = Synth.Tone(Wave.Triangle, Sweep.Exponential(240f, 200f, 0.05f), 0f, Envelope.Exponential(0.05f, 0.002f), 0.7f);
        b.Add(Synth.Tone(Wave.Triangle, Sweep.Exponential(190f, 150f, 0.06f), 0f, Envelope.Exponential(0.07f, 0.002f), 0.7f), 0.09f);
        return Finish(b.LowPass(1800f), AudioName.REFUSE, 0.6f);
    }

    /// <summary>Choosing something: a hollow wooden tock.</summary>
    public static AudioClip Select()
    {
        var b = SampleBuffer.Layer(
            Synth.Tone(Wave.Sine, Sweep.Exponential(980f, 900f, 0.01f), 0f, Envelope.Exponential(0.04f, 0.001f), 0.8f),
            Synth.Tone(Wave.Sine, 2480f, 0f, Envelope.Exponential(0.015f, 0.001f), 0.3f),
            Whoosh(0f, 1200f, 1200f, 3f, Envelope.Exponential(0.01f, 0.0005f), 52, 0.8f));
        return Finish(b.Reverb(room: 0.25f, damping: 0.5f, wet: 0.15f), AudioName.CLICK_SELECT, 0.7f);
    }

    /// <summary>Paying: two coins ringing against each other over the thunk of the till.</summary>
    public static AudioClip Buy()
    {
        var b = Thump(300f, 150f, 0.02f, 0.02f, 0.5f);
        b.Add(Bell(1568f, 0.22f, 0.5f), 0.01f);
        b.Add(Bell(2093f, 0.3f, 0.55f), 0.08f);
        b.Add(Whoosh(0f, 7000f, 7000f, 2f, Envelope.Exponential(0.06f, 0.001f), 53, 0.25f), 0.01f);
        return Finish(b.Reverb(room: 0.3f, damping: 0.4f, wet: 0.2f), AudioName.CLICK_BUY, 0.75f);
    }

    /// <summary>Starting: three quick rising notes with a breath of air behind them.</summary>
    public static AudioClip Start()
    {
        var b = Whoosh(0.22f, 400f, 3000f, 1.5f, Envelope.Adsr(0.15f, 0.05f, 0f, 0.06f), 54, 0.35f);
        float at = 0f;
        foreach (float hz in new[] { 523.25f, 783.99f, 1046.5f })
        {
            b.Add(Synth.Tone(Wave.Square, hz, 0.05f, Envelope.Adsr(0.002f, 0.04f, 0.35f, 0.12f), 0.3f, 0.25f).LowPass(4000f), at);
            b.Add(Bell(hz * 2f, 0.15f, 0.15f), at);
            at += 0.06f;
        }
        return Finish(b.Reverb(room: 0.4f, damping: 0.4f, wet: 0.25f), AudioName.CLICK_START, 0.75f);
    }
}
