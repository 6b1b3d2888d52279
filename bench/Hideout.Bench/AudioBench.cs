/*
 * Times how long a set of twenty clips takes to synthesise and what one mixer call costs with
 * twenty sources playing, and prints both. Run builds the set once unmeasured, times five more
 * builds, then hands the last set to MixCost and, when a folder was given, to WriteWavs. MakeClips
 * joins the two note-sequence loops with eighteen effects computed from their index, so repeated
 * builds do the same work.
 */
using System.Diagnostics;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Engine.Synthesis;

namespace Hideout.Bench;

/// <summary>Start-up synthesis time for a game's worth of clips, and the mixer's cost and allocations per frame.
/// <c>audio [--wav DIR]</c>; with --wav the clips are also written out to listen to.</summary>
internal static class AudioBench
{
    public static int Run(string[] args)
    {
        // Null without --wav, and also when --wav is the last argument; no files are written then.
        string? wavDir = args.SkipWhile(a => a != "--wav").Skip(1).FirstOrDefault();
        using var host = new TestHost();

        var cold = Stopwatch.StartNew();
        MakeClips(); // also warms up the JIT
        Console.WriteLine($"synth, first run (includes JIT): {cold.Elapsed.TotalMilliseconds:F1} ms");
        var times = new List<double>();
        List<AudioClip> clips = [];
        for (int run = 0; run < 5; run++)
        {
            var sw = Stopwatch.StartNew();
            clips = MakeClips();
            times.Add(sw.Elapsed.TotalMilliseconds);
        }
        // Sorting puts the median of the five runs at index 2; another run count would need
        // another index there.
        times.Sort();
        float seconds = clips.Sum(c => c.length);
        Console.WriteLine($"synth: {clips.Count} clips, {seconds:F1} s of sound, median {times[2]:F1} ms (min {times[0]:F1}, max {times[^1]:F1})");
        // Length alone tells music from effects here: the two loops last about 11.4 and 8.7
        // seconds.
        foreach (var c in clips.Where(c => c.length > 4f)) Console.WriteLine($"  loop {c.name}: {c.length:F2} s");
        var part = Stopwatch.StartNew();
        CalmLoop();
        double calm = part.Elapsed.TotalMilliseconds;
        part.Restart();
        TenseLoop();
        Console.WriteLine($"  of which calm loop {calm:F1} ms, tense loop {part.Elapsed.TotalMilliseconds:F1} ms");

        MixCost(clips);
        if (wavDir is not null) WriteWavs(clips, wavDir);
        return 0;
    }

    private static void MixCost(List<AudioClip> clips)
    {
        var sources = new List<AudioSource>();
        var go = new GameObject("bench");
        for (int i = 0; i < 20; i++)
        {
            var s = go.AddComponent<AudioSource>();
            s.clip = clips[i % clips.Count];
            // Without looping, the short effects would run out during the thousands of calls and
            // later calls would mix fewer sources.
            s.loop = true;
            s.pitch = 0.8f + 0.02f * i;
            s.volume = 0.3f;
            s.Play();
            sources.Add(s);
        }
        var buffer = new float[735 * 2];
        for (int i = 0; i < 200; i++) AudioMixer.Mix(buffer);
        const int frames = 6000;
        // Created before the byte counter is read, so that the stopwatch's own allocation is not
        // charged to the mixer.
        var sw = new Stopwatch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        sw.Start();
        for (int i = 0; i < frames; i++) AudioMixer.Mix(buffer);
        double us = sw.Elapsed.TotalMilliseconds * 1000 / frames;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Dividing as double keeps rare allocations visible: 600 bytes over 6000 calls prints as
        // 0.10, not 0.
        Console.WriteLine($"mix: 20 sources, 735 frames per call: {us:F1} µs per call, {bytes / (double)frames:F2} bytes allocated per call");
    }

    /// <summary>A stand-in set the size of the game's: two music loops and eighteen short effects.</summary>
    private static List<AudioClip> MakeClips()
    {
        var list = new List<AudioClip> { CalmLoop(), TenseLoop() };
        for (int i = 0; i < 18; i++)
        {
            // The index picks one of three recipes. Recipe 0 starts its sweep at 160 + 10i (190
            // for i = 3), recipe 1 plays two notes seven apart (74 then 81 for i = 7), and recipe
            // 2 does not use i, so its six clips are built from the same values.
            var b = (i % 3) switch
            {
                0 => SampleBuffer.Layer(
                    Synth.Tone(Wave.Sine, Sweep.Exponential(160f + 10 * i, 50f, 0.15f), 0.05f, Envelope.Exponential(0.08f)),
                    Synth.Noise(NoiseColor.Pink, 0.02f, Envelope.Exponential(0.01f), seed: i, gain: 0.3f).LowPass(3000f)),
                1 => SampleBuffer.Concat(0.02f,
                    Synth.Tone(Wave.Square, Note.Frequency(72 + i % 5), 0.06f, Envelope.Adsr(0.002f, 0.03f, 0.4f, 0.05f), 0.4f, 0.25f),
                    Synth.Tone(Wave.Square, Note.Frequency(79 + i % 5), 0.08f, Envelope.Adsr(0.002f, 0.03f, 0.4f, 0.08f), 0.4f, 0.25f))
                    .Echo(0.09f, 0.35f, 0.4f),
                _ => Synth.Tone(Wave.Saw, Sweep.Exponential(600f, 90f, 0.4f), 0.4f, Envelope.Adsr(0.005f, 0.1f, 0.5f, 0.2f), 0.6f)
                    .LowPass(1800f).Reverb(0.5f, 0.4f, 0.25f),
            };
            list.Add(b.Fade(0.002f, 0.01f).Normalize(0.8f).ToClip($"fx{i}"));
        }
        return list;
    }

    private static AudioClip CalmLoop()
    {
        // 16 beats × 60 / 84 gives the 11.4 s. The patterns are written to fill those 16 beats,
        // such as four chords of 4 beats, so a new LengthBeats needs new patterns or repeat
        // counts.
        var seq = new NoteSequence(bpm: 84) { LengthBeats = 16 }; // 11.4 s
        seq.Track(Instruments.Detuned(Wave.Triangle, Envelope.Adsr(0.4f, 0.5f, 0.6f, 1.2f)), 0.25f)
            .Play("C3+G3+E4:4 A2+E3+C4:4 F2+C3+A3:4 G2+D3+B3:4");
        seq.Track(Instruments.Pluck(Wave.Sine, 0.35f), 0.35f)
            .Repeat(2, "E5:1/2 G5 C6 G5 D5 G5 B5 G5 C5:1 E5 A5 G5:1");
        seq.Track(Instruments.LowPassed(Instruments.Pluck(Wave.Saw, 0.3f), 600f), 0.3f)
            .Repeat(4, "C2:1 C2:1 A1:1 G1:1");
        var b = seq.Render(loop: true);
        return b.Reverb(0.7f, 0.5f, 0.3f, wrap: true).Normalize(0.7f).ToClip("calmLoop");
    }

    private static AudioClip TenseLoop()
    {
        var seq = new NoteSequence(bpm: 110) { LengthBeats = 16 }; // 8.7 s
        seq.Track(Instruments.Kick(), 0.8f).Repeat(8, "C2:1 -:1");
        seq.Track(Instruments.HiHat(), 0.3f).Repeat(32, "C6:1/2@0.7");
        seq.Track(Instruments.Snare(), 0.4f).Repeat(8, "-:1 C4:1");
        seq.Track(Instruments.LowPassed(Instruments.Tone(Wave.Saw, Envelope.Adsr(0.005f, 0.1f, 0.6f, 0.05f)), 900f), 0.35f)
            .Repeat(4, "D2:1/2 D2 F2 D2 G#2 D2 F2 E2");
        seq.Track(Instruments.Tone(Wave.Square, Envelope.Adsr(0.02f, 0.2f, 0.4f, 0.3f), duty: 0.3f), 0.15f)
            .Play("D4:2 F4:2 G#4:4 A4:2 G#4:2 F4:4");
        var b = seq.Render(loop: true);
        // The echo delay is three quarters of a beat, 60 / 110 × 0.75 ≈ 0.41 s; the 110 repeats
        // the sequence's tempo and must change with it.
        return b.Echo(60f / 110f * 0.75f, 0.3f, 0.25f, wrap: true).Normalize(0.7f).ToClip("tenseLoop");
    }

    private static void WriteWavs(List<AudioClip> clips, string dir)
    {
        Directory.CreateDirectory(dir);
        foreach (var c in clips)
        {
            using var w = new BinaryWriter(File.Create(Path.Combine(dir, c.name + ".wav")));
            var data = c.GetData();
            int bytes = data.Length * 2;
            // The RIFF size leaves out its own first 8 bytes: 36 bytes of remaining header plus
            // the samples. The u8 literals are written raw, where a string would get a length
            // prefix.
            w.Write("RIFF"u8); w.Write(36 + bytes); w.Write("WAVEfmt "u8);
            w.Write(16); w.Write((short)1); w.Write((short)c.channels); w.Write(c.frequency);
            w.Write(c.frequency * c.channels * 2); w.Write((short)(c.channels * 2)); w.Write((short)16);
            w.Write("data"u8); w.Write(bytes);
            // Clamping keeps loud samples from overflowing the 16-bit cast, which drops the
            // fraction: 0.5 becomes 16383.
            foreach (float s in data) w.Write((short)(Math.Clamp(s, -1f, 1f) * 32767));
        }
        Console.WriteLine($"wrote {clips.Count} files to {dir}");
    }
}
