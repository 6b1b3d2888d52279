using Hideout.Engine;
using Hideout.Engine.Synthesis;
using static Game.Shell.Sounds.SoundKit;

namespace Game.Shell.Sounds;

/// <summary>The music loops. Each renders as an exact loop: what rings past the end folds back onto the start.</summary>
internal static class MusicSounds
{
    /// <summary>Home: a slow, warm lullaby in F major. Soft strings, a music box, a round bass and a brushed shaker.</summary>
    public static AudioClip Home()
    {
        var swell = Envelope.Adsr(0.7f, 0.8f, 0.75f, 1.4f);
        var pad = PadInstrument.Create(swell, cents: 6f, triangleGain: 0.7f, sawGain: 0.25f, cutoffHz: 900f);
        var bass = Instruments.Layer(
            Instruments.Tone(Wave.Sine, Envelope.Adsr(0.01f, 0.4f, 0.5f, 0.3f)),
            Instruments.Pluck(Wave.Triangle, 0.3f, 0.35f));
        var b = new Ensemble(bpm: 84, beats: 32, tailSeconds: 2.5f)
            // 22.9 s: Fmaj7 Am7 Bbmaj7 C6 | Fmaj7 Dm7 Gm7 C7sus-C7, one line per voice
            .Part(pad, 0.16f, "F3:4 G3 F3 E3 F3 F3 F3 F3:2 E3:2")
            .Part(pad, 0.16f, "A3:4 A3 A3 G3 A3 A3 G3 G3:2 G3:2")
            .Part(pad, 0.16f, "C4:4 C4 Bb3 A3 C4 C4 Bb3 Bb3:2 Bb3:2")
            .Part(pad, 0.16f, "E4:4 E4 D4 C4 E4 D4 D4 C4:2 C4:2")
            .Part(BellInstrument(0.55f, brightness: 0.8f), 0.3f,
                "C5:1 A4:0.5 C5 F5:1.5 E5:0.5 E5:1 C5 A4:2 D5:1 F5:0.5 D5 A4:1.5 Bb4:0.5 C5:1 G4 A4 -:1 " +
                "A4:0.5 C5 F5:1 G5 A5 F5:1.5 E5:0.5 D5:1 C5 Bb4:1 D5 G5 F5 E5:2 C5:1 -:1")
            .Part(bass, 0.45f,
                "F2:2 C3:1 F2:1 A2:2 E2:1 A2:1 Bb1:2 F2:1 Bb1:1 C2:2 G2:1 C2:1 " +
                "F2:2 C3:1 F2:1 D2:2 A2:1 D2:1 G1:2 D2:1 G1:1 C2:2 G2:1 E2:1")
            .Part(Instruments.HiHat(seed: 11, decay: 0.05f), 0.07f, t => t.Repeat(16, "-:0.5 C6:0.5@0.8 -:0.5 C6:0.5@0.5"))
            .RenderLoop();
        return FinishLoop(b.Reverb(room: 0.8f, damping: 0.5f, wet: 0.35f, wrap: true), AudioName.HOME_BGM, 0.6f);
    }

    /// <summary>The hunt: D minor at a walking pace. A low double pulse like a heartbeat, a clock ticking on every
    /// beat, dark strings sliding through a diminished chord, and a thin wavering line above.</summary>
    public static AudioClip Game()
    {
        var pulse = Instruments.Layer(
            Instruments.Tone(Wave.Sine, Envelope.Exponential(0.16f, 0.004f)),
            Instruments.LowPassed(Instruments.Tone(Wave.Saw, Envelope.Exponential(0.09f, 0.003f), 0.5f), 260f, 0.6f));
        var strings = PadInstrument.Create(Envelope.Adsr(1.2f, 1f, 0.7f, 1.6f), cents: 12f, triangleGain: 0.3f, sawGain: 0.8f, cutoffHz: 700f);
        var b = new Ensemble(bpm: 100, beats: 32, tailSeconds: 2f) // 19.2 s
            .Part(pulse, 0.8f, t => t.Repeat(16, "D1:0.5@1 D1:0.5@0.65 -:1"))
            .Part(Tick(), 0.5f, t => t.Repeat(16, "C7:1@0.9 G6:1@0.6"))
            // Dm, Bb over D, E diminished over D, A over C#
            .Part(strings, 0.14f, t => t.Repeat(2, "D3:4 D3 D3 C#3"))
            .Part(strings, 0.14f, t => t.Repeat(2, "F3:4 F3 E3 E3"))
            .Part(strings, 0.14f, t => t.Repeat(2, "A3:4 Bb3 G#3 A3"))
            .Part(Instruments.Kick(0.9f), 0.5f, t => t.Repeat(4, "C2:8"))
            .Part(WobbleInstrument(Wave.Sine, Envelope.Adsr(0.4f, 0.5f, 0.6f, 1f), 5f, 0.25f), 0.12f,
                t => t.At(16).Play("A5:3 -:1 Bb5:3 -:1 A5:2 G#5:2 A5:4"))
            .RenderLoop()
            .Echo(60f / 100f * 0.75f, 0.3f, 0.22f, wrap: true)
            .Reverb(room: 0.55f, damping: 0.6f, wet: 0.2f, wrap: true);
        return FinishLoop(b, AudioName.GAME_BGM, 0.6f);
    }

    /// <summary>A merry winter tune in C: sleigh bells on every eighth, a bell melody and an oom-pah bass.</summary>
    public static AudioClip Christmas()
    {
        var b = new Ensemble(bpm: 140, beats: 32, tailSeconds: 2f) // 13.7 s
            .Part(SleighBell(), 0.22f, t => t.Repeat(32, "C8:0.5@1 C8:0.5@0.6"))
            .Part(BellInstrument(0.45f), 0.35f,
                "E5:1 G5 C6 G5 A5 F5 C5 F5 D5 G5 B5 D6 C6:2 G5:1 E5 C5 E5 A5 E5 F5 A5 C6 A5 B5 A5 G5 F5 E5:2 C5:2")
            .Part(Instruments.Pluck(Wave.Triangle, 0.25f, 0.8f), 0.45f,
                "C2:1 G2 C2 G2 F2 C3 F2 C3 G2 D3 G2 D3 C2 G2 C2 G2 A1 E2 A1 E2 F2 C3 F2 C3 G2 D3 G2 D3 C2 G2 C2:2")
            .Part(Instruments.Pluck(Wave.Square, 0.12f, 0.4f), 0.1f,
                "-:1 E4+G4:1 -:1 E4+G4:1 -:1 F4+A4:1 -:1 F4+A4:1 -:1 D4+G4:1 -:1 D4+B4:1 -:1 E4+G4:1 -:1 E4+G4:1 " +
                "-:1 C4+E4:1 -:1 C4+E4:1 -:1 F4+A4:1 -:1 F4+A4:1 -:1 D4+G4:1 -:1 D4+F4:1 -:1 E4+G4:1 -:1 E4+G4:1")
            .RenderLoop()
            .Reverb(room: 0.6f, damping: 0.4f, wet: 0.25f, wrap: true);
        return FinishLoop(b, AudioName.CHRISTMAS_BGM, 0.6f);
    }

    /// <summary>A clock's tick: a dry click with a tiny pitched ring, the pitch from the note.</summary>
    private static Instrument Tick() => (o, rate, f, _, v) =>
    {
        Synth.AddTone(o, rate, Wave.Sine, f * 0.5f, Envelope.Exponential(0.012f, 0.0005f), 0f, 0.5f * v);
        var band = Biquad.BandPass(f, 3f, rate);
        var noise = new NoiseGenerator((int)f);
        int n = Math.Min(o.Length, rate / 50);
        for (int i = 0; i < n; i++) o[i] += band.Process(noise.White()) * MathF.Exp(-i / (0.004f * rate)) * 0.9f * v;
    };

    /// <summary>A shake of little bells: bright noise and a few high rings.</summary>
    private static Instrument SleighBell() => (o, rate, _, _, v) =>
    {
        var noise = new NoiseGenerator(77);
        var band = Biquad.BandPass(7500f, 1.5f, rate);
        int n = Math.Min(o.Length, rate / 10);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)rate;
            o[i] += band.Process(noise.White()) * (t < 0.004f ? t / 0.004f : MathF.Exp(-(t - 0.004f) / 0.03f)) * v;
        }
        Synth.AddTone(o, rate, Wave.Sine, 5200f, Envelope.Exponential(0.03f, 0.001f), 0f, 0.15f * v);
        Synth.AddTone(o, rate, Wave.Sine, 6650f, Envelope.Exponential(0.025f, 0.001f), 0f, 0.12f * v);
    };
}
