using Hideout.Engine;
using Hideout.Engine.Synthesis;
using static Game.Shell.Sounds.SoundKit;

namespace Game.Shell.Sounds;

/// <summary>The loss: a muted horn sinking by semitones onto a long wavering note, a drum under the last one.</summary>
internal static class FailSounds
{
    public static AudioClip HumanFail()
    {
        var b = SampleBuffer.Silence(0.1f);
        var env = Envelope.Adsr(0.02f, 0.1f, 0.8f, 0.12f);
        float[] notes = [196f, 185f, 174.61f];
        for (int i = 0; i < notes.Length; i++) b.Add(Horn(notes[i], 0.22f, env, 0f), i * 0.28f);
        b.Add(Horn(164.81f, 0.9f, Envelope.Adsr(0.03f, 0.2f, 0.75f, 0.4f), 0.35f), 0.84f);
        b.Add(Thump(90f, 45f, 0.15f, 0.25f, 0.7f), 0.84f);
        b.Add(Synth.Tone(Wave.Sine, 73.42f, 1.4f, Envelope.Adsr(0.2f, 0.3f, 0.6f, 0.5f), 0.25f), 0f);
        return Finish(b.Reverb(room: 0.6f, damping: 0.5f, wet: 0.3f), AudioName.HUMAN_FAIL, 0.8f);
    }

    private static SampleBuffer Horn(float hz, float gate, Envelope env, float vibrato)
    {
        var tone = SampleBuffer.Layer(
            Wobble(Wave.Saw, hz, gate, env, 5.5f, vibrato, 0.6f),
            Wobble(Wave.Square, hz * 0.5f, gate, env, 5.5f, vibrato, 0.2f));
        // a cupped mute: most of the brass filtered off
        var o = tone.Samples;
        var mute = Biquad.LowPass(900f, 2.5f);
        for (int i = 0; i < o.Length; i++) o[i] = mute.Process(o[i]);
        return tone;
    }
}
