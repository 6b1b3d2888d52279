/*
 * Builds short mono clips with known content, plays them through sources, and measures what comes
 * out. Mix drives the static AudioMixer directly, without a device; its interleaved result is
 * split by Left or Right before Frequency, Rms or Peak is applied.
 */
namespace Hideout.Engine.Tests.Audio;

/// <summary>Clips and measurements shared by the audio tests.</summary>
internal static class AudioTestKit
{
    /// <summary>
    /// The length is cut to whole samples, and the wave starts at phase 0, so its first sample is
    /// 0.
    /// </summary>
    public static AudioClip Sine(float hz, float seconds, float amplitude = 0.5f, int rate = AudioMixer.SampleRate, string name = "sine")
    {
        int n = (int)(seconds * rate);
        var d = new float[n];
        for (int i = 0; i < n; i++) d[i] = amplitude * MathF.Sin(2f * MathF.PI * hz * i / rate);
        return AudioClip.Create(name, d, 1, rate);
    }

    public static AudioClip Constant(float value, int frames, string name = "dc")
    {
        var d = new float[frames];
        Array.Fill(d, value);
        return AudioClip.Create(name, d, 1, AudioMixer.SampleRate);
    }

    public static AudioSource Source(AudioClip? clip, bool loop = false, string name = "source")
    {
        var s = new GameObject(name).AddComponent<AudioSource>();
        s.clip = clip;
        s.loop = loop;
        return s;
    }

    /// <summary>Mixes this many frames and returns the interleaved stereo output.</summary>
    public static float[] Mix(int frames)
    {
        var b = new float[frames * 2];
        AudioMixer.Mix(b);
        return b;
    }

    public static float[] Left(float[] stereo) => Channel(stereo, 0);
    public static float[] Right(float[] stereo) => Channel(stereo, 1);

    /// <summary>
    /// Picks every second value starting at c: from L0 R0 L1 R1, channel 1 gives R0 R1.
    /// </summary>
    private static float[] Channel(float[] stereo, int c)
    {
        var x = new float[stereo.Length / 2];
        for (int i = 0; i < x.Length; i++) x[i] = stereo[2 * i + c];
        return x;
    }

    /// <summary>Rising zero crossings per second: the frequency of a clean periodic signal.</summary>
    public static float Frequency(ReadOnlySpan<float> x, int rate = AudioMixer.SampleRate)
    {
        // The first sample has no predecessor, so a rise there is not counted: one second of a 440
        // Hz Sine gives 439. Use spans with many periods and a matching tolerance.
        int n = 0;
        for (int i = 1; i < x.Length; i++)
            if (x[i - 1] < 0f && x[i] >= 0f) n++;
        return n * rate / (float)x.Length;
    }

    /// <summary>
    /// Sums in double to keep precision over long spans; an empty span gives 0.
    /// </summary>
    public static float Rms(ReadOnlySpan<float> x)
    {
        double s = 0;
        foreach (float v in x) s += v * (double)v;
        return x.Length == 0 ? 0f : (float)Math.Sqrt(s / x.Length);
    }

    public static float Peak(ReadOnlySpan<float> x)
    {
        float p = 0f;
        foreach (float v in x) p = MathF.Max(p, MathF.Abs(v));
        return p;
    }
}
