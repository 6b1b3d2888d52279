/*
 * Checks the sound synthesis without any listening: envelopes, sweeps and note names against
 * worked numbers, and rendered buffers by their length, level and measured frequency. Tones and
 * noise come from Synth, and NoteSequence turns note text and instruments into one buffer. The
 * filters and effects change the buffer they are called on, so a test that compares before and
 * after has to measure or copy first. ToClip ends the path by turning samples into an AudioClip.
 */
using Hideout.Engine.Hosting;
using Hideout.Engine.Synthesis;
using static Hideout.Engine.Tests.Audio.AudioTestKit;

namespace Hideout.Engine.Tests.Audio;

public sealed class SynthTests
{
    private const int Rate = AudioMixer.SampleRate;

    /// <summary>
    /// The rows and durations below are worked out from the numbers in these two envelopes, so
    /// changing one means working them out again.
    /// </summary>
    private static readonly Envelope s_adsr = Envelope.Adsr(0.1f, 0.2f, 0.5f, 0.3f);
    private static readonly Envelope s_exp = Envelope.Exponential(0.1f, 0.01f);

    /// <summary>
    /// A row holds the kind, the time, the time the note is let go, and the expected level. At 1.15
    /// s the release is half over, so the sustain of 0.5 has fallen to 0.25. A note let go at 0.05
    /// s had only reached 0.5, and 0.15 s later it is also at 0.25. The constant envelope is
    /// already 0 at the very moment of letting go.
    /// </summary>
    public static TheoryData<string, float, float, float> EnvelopeShapes => new()
    {
        // ADSR 0.1 / 0.2 / 0.5 / 0.3 held 1 s: rise, fall to sustain, hold, release
        { "adsr", 0f, 1f, 0f },
        { "adsr", 0.05f, 1f, 0.5f },
        { "adsr", 0.1f, 1f, 1f },
        { "adsr", 0.2f, 1f, 0.75f },
        { "adsr", 0.3f, 1f, 0.5f },
        { "adsr", 0.9f, 1f, 0.5f },
        { "adsr", 1.15f, 1f, 0.25f },
        { "adsr", 1.3f, 1f, 0f },
        { "adsr", 5f, 1f, 0f },
        // let go during the attack: release from where it got to
        { "adsr", 0.05f, 0.05f, 0.5f },
        { "adsr", 0.2f, 0.05f, 0.25f },
        // exponential τ 0.1 after a 0.01 attack: 1/e per τ, gate ignored
        { "exp", 0.005f, 0f, 0.5f },
        { "exp", 0.01f, 0f, 1f },
        { "exp", 0.11f, 0f, 0.36788f },
        { "exp", 0.21f, 5f, 0.13534f },
        { "const", 0.49f, 0.5f, 1f },
        { "const", 0.5f, 0.5f, 0f },
    };

    [Theory]
    [MemberData(nameof(EnvelopeShapes))]
    public void Envelope_shapes(string kind, float t, float gate, float expected)
    {
        var env = kind switch { "adsr" => s_adsr, "exp" => s_exp, _ => Envelope.Constant };
        Assert.Equal(expected, env.At(t, gate), 4);
    }

    /// <summary>
    /// An exponential does not reach zero, so its duration is cut where little is left: 0.70 s is
    /// 0.69 s past the attack, and e^-6.9 is about 0.00101, just under the limit checked below.
    /// </summary>
    [Theory]
    [InlineData("adsr", 1f, 1.3f)]
    [InlineData("exp", 1f, 0.70f)]
    [InlineData("const", 0.5f, 0.5f)]
    public void Envelope_duration_covers_the_release(string kind, float gate, float expected)
    {
        var env = kind switch { "adsr" => s_adsr, "exp" => s_exp, _ => Envelope.Constant };
        Assert.Equal(expected, env.Duration(gate), 3);
        Assert.True(env.At(env.Duration(gate), gate) < 0.0011f);
    }

    [Theory]
    [InlineData(false, 0.5f, 250f)]
    [InlineData(true, 0.5f, 200f)]
    [InlineData(true, 0f, 100f)]
    [InlineData(true, 2f, 400f)]
    public void Sweep_glides_then_holds(bool exponential, float t, float expectedHz)
    {
        // Halfway, the linear glide is at the mean, 250, and the exponential one at the geometric
        // mean, 100 * 4^0.5 = 200. Past its 1 s the sweep stays at 400.
        var s = new Sweep(100f, 400f, 1f, exponential);
        Assert.Equal(expectedHz, s.At(t), 2);
    }

    /// <summary>
    /// The number is 12 * (octave + 1) plus the step within the octave: Bb3 is 48 + 10. Letter case
    /// does not matter and a bare number stands for itself. A missing octave, an unknown letter or
    /// a result past 127, such as G#9 at 128, gives -1.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("c#4", 61)]
    [InlineData("Db4", 61)]
    [InlineData("Bb3", 58)]
    [InlineData("C-1", 0)]
    [InlineData("G9", 127)]
    [InlineData("72", 72)]
    [InlineData("H2", -1)]
    [InlineData("C", -1)]
    [InlineData("G#9", -1)]
    [InlineData("", -1)]
    public void Note_names_read_as_midi_numbers(string name, int midi) => Assert.Equal(midi, Note.Midi(name));

    /// <summary>
    /// The frequency is 440 * 2^((midi - 69) / 12), so 60 gives 440 * 2^-0.75, about 261.626.
    /// </summary>
    [Theory]
    [InlineData(69, 440f)]
    [InlineData(81, 880f)]
    [InlineData(57, 220f)]
    [InlineData(60, 261.626f)]
    public void Midi_numbers_have_equal_tempered_frequencies(int midi, float hz) => Assert.Equal(hz, Note.Frequency(midi), 2);

    [Theory]
    [InlineData(Wave.Sine, 440f)]
    [InlineData(Wave.Square, 1000f)]
    [InlineData(Wave.Saw, 330f)]
    [InlineData(Wave.Triangle, 220f)]
    public void Oscillators_run_at_their_frequency_within_full_scale(Wave wave, float hz)
    {
        var b = Synth.Tone(wave, hz, 1f, Envelope.Constant);
        Assert.Equal(Rate, b.Length);
        Assert.InRange(Frequency(b.Samples), hz - 2f, hz + 2f);
        Assert.InRange(b.Peak, 0.9f, 1.15f);
    }

    [Fact]
    public void A_sweep_changes_the_pitch_over_the_tone()
    {
        var b = Synth.Tone(Wave.Sine, Sweep.Linear(200f, 800f, 1f), 1f, Envelope.Constant);
        // At 44100 samples a second this slice is the first tenth of the glide, 200 to 260 Hz, and
        // the next one the last tenth, 740 to 800 Hz.
        Assert.InRange(Frequency(b.Samples[..4410]), 190f, 260f);
        Assert.InRange(Frequency(b.Samples[^4410..]), 740f, 810f);
    }

    [Fact]
    public void Noise_repeats_by_seed()
    {
        var a = Synth.Noise(NoiseColor.White, 0.1f, Envelope.Constant, seed: 7);
        var b = Synth.Noise(NoiseColor.White, 0.1f, Envelope.Constant, seed: 7);
        var c = Synth.Noise(NoiseColor.White, 0.1f, Envelope.Constant, seed: 8);
        Assert.Equal(a.Samples.ToArray(), b.Samples.ToArray());
        Assert.NotEqual(a.Samples.ToArray(), c.Samples.ToArray());
        Assert.InRange(a.Peak, 0.9f, 1f);
        Assert.InRange(a.Rms, 0.5f, 0.65f); // uniform: 1/√3
    }

    [Fact]
    public void Pink_noise_is_darker_than_white()
    {
        var white = Synth.Noise(NoiseColor.White, 1f, Envelope.Constant, 3);
        var pink = Synth.Noise(NoiseColor.Pink, 1f, Envelope.Constant, 3);
        float whiteHigh = white.Rms, pinkHigh;
        whiteHigh = HighShare(white);
        pinkHigh = HighShare(pink);
        Assert.True(pinkHigh < whiteHigh * 0.6f, $"pink {pinkHigh} white {whiteHigh}");

        // Filters a copy, since HighPass would change the caller's buffer. Dividing by the noise's
        // own RMS compares the share of high sound, whatever the overall level of the two colours.
        static float HighShare(SampleBuffer b)
        {
            float all = b.Rms;
            var copy = new SampleBuffer(b.Length);
            b.Samples.CopyTo(copy.Samples);
            return copy.HighPass(4000f).Rms / all;
        }
    }

    [Theory]
    [InlineData(true, 100f, 0.9f, 1.01f)]
    [InlineData(true, 8000f, 0f, 0.15f)]
    [InlineData(false, 100f, 0f, 0.15f)]
    [InlineData(false, 8000f, 0.9f, 1.01f)]
    public void One_pole_filters_pass_one_side_of_the_cutoff(bool lowPass, float hz, float min, float max)
    {
        var b = Synth.Tone(Wave.Sine, hz, 1f, Envelope.Constant);
        float before = b.Rms;
        if (lowPass) b.LowPass(800f); else b.HighPass(800f);
        Assert.InRange(b.Rms / before, min, max);
    }

    [Fact]
    public void Sequence_length_is_beats_at_the_tempo()
    {
        var seq = new NoteSequence(bpm: 120);
        // A note without a length takes the one before it, so G4 lasts half a beat and the line
        // adds up to 1 + 0.5 + 0.5 + 1 + 2 = 5.
        seq.Track(Instruments.Pluck()).Play("C4:1 E4:0.5 G4 -:1 C5:2");
        // Four repeats of one beat make 4, less than the melody's 5, so the longer track sets the
        // length.
        seq.Track(Instruments.Kick()).Repeat(4, "C2:1/2 -:1/2");

        Assert.Equal(5f, seq.LengthBeats);
        Assert.Equal(2.5f, seq.Seconds);
        Assert.Equal((int)(2.5f * Rate), seq.Render(loop: true).Length);

        // A length set by hand replaces the one found from the tracks: 8 beats at 120 bpm are 4 s.
        seq.LengthBeats = 8f;
        var clip = seq.ToClip("loop", loop: true);
        Assert.Equal((4f, 1, Rate), (clip.length, clip.channels, clip.frequency));
    }

    [Fact]
    public void Notes_land_on_their_beats()
    {
        var seq = new NoteSequence(bpm: 60);
        // The opening rest has no length and takes one beat; the second rest takes the 0.5 before
        // it. The notes therefore sound from 1 to 1.5 s and from 2 to 3 s.
        seq.Track(Instruments.Tone(Wave.Sine, Envelope.Adsr(0.001f, 0f, 1f, 0.001f))).Play("- A4:0.5 - A4:1");
        var b = seq.Render();

        Assert.True(Rms(b.Samples[..(Rate - 10)]) < 1e-6f, "the first beat is a rest");
        Assert.InRange(Frequency(b.Samples[Rate..(Rate * 3 / 2)]), 436f, 444f);
        Assert.True(Rms(b.Samples[(Rate * 3 / 2 + 200)..(Rate * 2)]) < 1e-6f);
        Assert.True(Rms(b.Samples[(Rate * 2)..(Rate * 3)]) > 0.6f);
        Assert.InRange(b.Seconds, 3f, 3.01f);
    }

    [Fact]
    public void A_loop_folds_what_rings_past_its_end_onto_its_start()
    {
        var seq = new NoteSequence(bpm: 60);
        seq.Track(Instruments.Pluck(Wave.Sine, decay: 0.5f)).Play("-:1 A4:1");
        var looped = seq.Render(loop: true);
        var open = seq.Render(loop: false);

        // The loop is cut to its two beats, 2 s at 60 bpm, so that it can repeat in time, while
        // the open render runs on until the note has died away.
        Assert.Equal(2 * Rate, looped.Length);
        Assert.True(open.Length > 2 * Rate + Rate / 2, "the ring is kept past the end");
        // every lap of the ring comes back in: 2 s and 4 s after the start
        for (int i = 0; i < 2000; i++)
            Assert.Equal(open.Samples[2 * Rate + i] + open.Samples[4 * Rate + i], looped.Samples[i], 5);
    }

    [Fact]
    public void Bad_note_text_is_logged_and_skipped()
    {
        using var host = new TestHost();
        var seq = new NoteSequence(bpm: 60);
        var track = seq.Track(Instruments.Pluck());
        track.Play("C4:1 X9:1 E4:zz G4+B4:2@0.5").Note("nope", 1);

        // The three errors are the unknown note X9, the unreadable length zz and the name given to
        // Note.
        Assert.Equal(3, host.Errors.Count());
        // G4+B4 is a chord and becomes two events, both after C4; the skipped text adds none.
        Assert.Equal([60, 67, 71], track.Events.Select(e => e.midi));
        Assert.Equal(0.5f, track.Events[2].velocity);
        // C4 takes one beat and the chord two, so the fourth beat is time still taken up by
        // skipped text.
        Assert.Equal(4f, seq.LengthBeats);
    }

    [Fact]
    public void Echo_repeats_an_impulse_after_its_delay()
    {
        var b = new SampleBuffer(Rate);
        b.Samples[0] = 1f;
        b.Echo(0.1f, feedback: 0.5f, wet: 0.8f, wrap: true);

        Assert.Equal(Rate, b.Length);
        // the tenth repeat runs past the end and comes back in on the first sample
        Assert.Equal(1f + 0.8f * MathF.Pow(0.5f, 9), b.Samples[0], 6);
        // The eleventh repeat lands on the first one again after a full lap, ten halvings weaker.
        // The lap after that adds only 0.5^20, too little to matter at five decimals.
        float lap = 1f + MathF.Pow(0.5f, 10);
        Assert.Equal(0.8f * lap, b.Samples[Rate / 10], 5);
        Assert.Equal(0.4f * lap, b.Samples[2 * Rate / 10], 5);
    }

    [Fact]
    public void Reverb_on_a_one_shot_grows_a_tail_and_a_wrapped_one_keeps_its_length()
    {
        var hit = Synth.Tone(Wave.Saw, 220f, 0.1f, Envelope.Exponential(0.03f));
        int dry = hit.Length;
        hit.Reverb(room: 0.6f, wet: 0.3f);
        // Without wrap the tail is added behind the sound, so the buffer grows; the length had to
        // be noted before the call.
        Assert.True(hit.Length > dry + Rate / 4);
        Assert.InRange(hit.Peak, 0.5f, 2f);

        var loop = Synth.Tone(Wave.Saw, 220f, 1f, Envelope.Constant);
        loop.Reverb(wrap: true);
        Assert.Equal(Rate, loop.Length);
    }

    [Fact]
    public void Layers_add_at_their_offsets_and_the_buffer_hands_over_its_samples()
    {
        var a = new SampleBuffer(10);
        a.Samples.Fill(0.1f);
        var b = new SampleBuffer(10);
        b.Samples.Fill(0.2f);
        var both = SampleBuffer.Layer(a, b);
        // Adding at sample 15 stretches the buffer to 25 and leaves samples 10 to 14 silent. The
        // added layer comes in at 0.1 * 2 = 0.2.
        both.Add(a, atSeconds: 15f / Rate, gain: 2f);

        Assert.Equal(25, both.Length);
        Assert.Equal(0.3f, both.Samples[0], 6);
        Assert.Equal(0f, both.Samples[12]);
        Assert.Equal(0.2f, both.Samples[20], 6);

        // The loudest sample, 0.3, is scaled up to 0.5. ToClip then leaves the buffer empty, so
        // its samples must not be read from it afterwards.
        var clip = both.Normalize(0.5f).ToClip("layers");
        Assert.Equal(("layers", 25, 0.5f), (clip.name, clip.samples, clip.GetData().ToArray().Max()));
        Assert.Equal(0, both.Length);
    }

    [Fact]
    public void A_low_passed_instrument_plays_each_note_as_if_it_were_its_first()
    {
        // a long note then a short one through the same instrument: the short one must not hear the long one's scratch
        var tone = Instruments.Tone(Wave.Saw, Envelope.Adsr(0.01f, 0.05f, 0.8f, 0.1f));
        var reused = Instruments.LowPassed(tone, 800f, 0.2f);
        var longNote = new float[Rate];
        reused(longNote, Rate, 220f, 0.6f, 1f);
        var shortNote = new float[Rate / 2];
        reused(shortNote, Rate, 330f, 0.1f, 1f);

        var fresh = new float[Rate / 2];
        // The same call on a newly made instrument gives the reference, and the match has to be
        // exact.
        Instruments.LowPassed(tone, 800f, 0.2f)(fresh, Rate, 330f, 0.1f, 1f);
        Assert.Equal(fresh, shortNote);
        // Guards against two silent buffers passing as equal.
        Assert.Contains(shortNote, x => x != 0f);
    }
}
