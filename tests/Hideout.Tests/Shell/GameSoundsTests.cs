/*
 * Measures the samples that GameSounds.Clips() returns instead of playing them. The constants of
 * AudioName decide which clips must exist, and s_loops decides which of them are judged as loops
 * and which as one-shots. The rhythm tests cut a clip into short windows with Windows, take the
 * loudness of each through Rms, and compare windows at known times.
 */
using System.Reflection;
using Game.Shell;
using Game.Shell.Sounds;
using Hideout.Engine;

namespace Hideout.Tests.Shell;

public sealed class GameSoundsTests
{
    /// <summary>
    /// IsLiteral keeps only the const fields, whose values are read by reflection, so a new
    /// constant without a clip makes the first test fail.
    /// </summary>
    private static readonly string[] s_names = typeof(AudioName)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral)
        .Select(f => (string)f.GetRawConstantValue()!)
        .ToArray();

    /// <summary>
    /// A clip not named here is held to the one-shot rule, so a new loop has to be added to this
    /// list.
    /// </summary>
    private static readonly string[] s_loops = ["homeBGM", "gameBGM", "christmas", "heart", "walk"];

    /// <summary>
    /// ToDictionary throws if two clips share a name.
    /// </summary>
    private static Dictionary<string, AudioClip> Clips() => GameSounds.Clips().ToDictionary(c => c.name);

    [Fact]
    public void Every_sound_name_has_one_clip_of_that_name_that_is_heard_and_never_clips()
    {
        var clips = GameSounds.Clips();

        Assert.Equal(31, s_names.Length); // with the refusal
        Assert.Equal(s_names.OrderBy(n => n, StringComparer.Ordinal), clips.Select(c => c.name).OrderBy(n => n, StringComparer.Ordinal));
        foreach (var clip in clips)
        {
            var data = clip.GetData();
            float peak = 0f;
            foreach (float x in data) peak = MathF.Max(peak, MathF.Abs(x));
            Assert.True(peak is > 0.3f and <= 1f, $"{clip.name}: peak {peak}");
            Assert.Equal(1, clip.channels);
            Assert.Equal(AudioMixer.SampleRate, clip.frequency);
        }
    }

    [Fact]
    public void No_two_sounds_are_the_same()
    {
        var clips = GameSounds.Clips();
        // Two clips count as the same when both their sample count and their RMS, rounded to four
        // decimals, agree; clips of different length are thus always distinct.
        var prints = clips.Select(c => (c.name, print: (c.samples, Math.Round(Rms(c.GetData()), 4)))).ToList();

        Assert.Equal(prints.Count, prints.Select(p => p.print).Distinct().Count());
    }

    [Theory]
    [InlineData("homeBGM")]
    [InlineData("gameBGM")]
    [InlineData("christmas")]
    public void The_music_loops_last_at_least_eight_seconds(string name)
        => Assert.True(Clips()[name].length >= 8f, $"{name}: {Clips()[name].length} s");

    [Fact]
    public void Loops_join_without_a_jump_and_one_shots_start_and_end_in_silence()
    {
        foreach (var clip in GameSounds.Clips())
        {
            var d = clip.GetData();
            // When a loop repeats, its last sample is followed by its first, so the difference
            // between those two is the step that would be heard as a click.
            if (s_loops.Contains(clip.name))
                Assert.True(MathF.Abs(d[^1] - d[0]) < 0.05f, $"{clip.name} jumps by {d[^1] - d[0]} where it loops");
            else
                Assert.True(MathF.Abs(d[0]) < 0.01f && MathF.Abs(d[^1]) < 0.01f, $"{clip.name} starts at {d[0]}, ends at {d[^1]}");
        }
    }

    [Fact]
    public void The_heartbeat_is_two_low_thumps_in_one_second()
    {
        var heart = Clips()["heart"];
        var d = heart.GetData();

        Assert.Equal(1f, heart.length, 2);
        // low: few zero crossings, far fewer than any voice or click
        int crossings = 0;
        // A crossing is a change of sign between neighbouring samples. A plain tone crosses twice
        // per cycle, so 40 to 300 crossings a second correspond to about 20 to 150 Hz.
        for (int i = 1; i < d.Length; i++) if (d[i - 1] < 0f != d[i] < 0f) crossings++;
        Assert.InRange(crossings / heart.length, 40f, 300f);
        // lub-dub: two loud stretches, a quieter gap between, and a long rest after
        float[] level = Windows(d, 0.02f);
        // With windows of 0.02 s, index 1 starts at 0.02 s, 10 at 0.2 s, 15 at 0.3 s and 40 at 0.8
        // s.
        Assert.True(level[1] > 0.2f && level[15] > 0.15f, "two thumps at 0 s and 0.27 s");
        Assert.True(level[10] < level[1] * 0.5f, "a gap between the thumps");
        Assert.True(level[40] < level[1] * 0.1f, "quiet before the next beat");
    }

    [Fact]
    public void Footsteps_are_two_soft_thuds_and_the_tense_music_ticks_on_every_beat()
    {
        // Windows of 0.05 s put index 6 at 0.3 s and index 9 at 0.45 s.
        var walk = Windows(Clips()["walk"].GetData(), 0.05f);
        Assert.True(walk[0] > 4 * walk[6] && walk[9] > 4 * walk[6], "steps at 0 s and 0.45 s with quiet between");

        // 100 beats a minute: a bright tick starts every 0.6 s, with nothing as bright half way between
        var d = Clips()["gameBGM"].GetData();
        var bright = new float[d.Length];
        // The second difference is zero on a straight line and grows with frequency, so it holds
        // back the low notes and lets the ticks stand out.
        for (int i = 2; i < d.Length; i++) bright[i] = d[i] - 2f * d[i - 1] + d[i - 2];
        // Sixteen windows make one beat of 0.6 s, so w is the start of a beat and w + 8 lies 0.3 s
        // later.
        float[] level = Windows(bright, 0.6f / 16f);
        float onBeat = 0f, offBeat = 0f;
        for (int w = 0; w + 16 <= level.Length; w += 16)
        {
            onBeat += level[w];
            offBeat += level[w + 8];
        }
        Assert.True(onBeat > 1.5f * offBeat, $"ticks on the beat {onBeat} against {offBeat} between");
    }

    /// <summary>RMS level in windows of <paramref name="seconds"/>.</summary>
    private static float[] Windows(ReadOnlySpan<float> d, float seconds)
    {
        // The size is cut to whole samples and must be at least 1, or the division below throws. A
        // tail shorter than one window is dropped.
        int size = (int)(seconds * AudioMixer.SampleRate);
        var level = new float[d.Length / size];
        for (int w = 0; w < level.Length; w++) level[w] = Rms(d.Slice(w * size, size));
        return level;
    }

    private static float Rms(ReadOnlySpan<float> d)
    {
        // The sum is kept in double so that small squares are not lost over a long clip.
        double sum = 0;
        foreach (float x in d) sum += x * (double)x;
        return d.Length == 0 ? 0f : (float)Math.Sqrt(sum / d.Length);
    }
}
