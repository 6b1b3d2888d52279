namespace Hideout.Engine;

/// <summary>Sound kept as float samples in memory: mono, or stereo interleaved (L, R, L, R …).</summary>
public sealed class AudioClip
{
    private AudioClip(string name, float[] data, int channels, int frequency)
    {
        this.name = name;
        Data = data;
        this.channels = channels;
        this.frequency = frequency;
        samples = data.Length / channels;
    }

    public string name { get; set; }

    /// <summary>1 (mono) or 2 (stereo interleaved).</summary>
    public int channels { get; }

    /// <summary>Sample rate in Hz.</summary>
    public int frequency { get; }

    /// <summary>Length in sample frames (one frame holds a sample per channel).</summary>
    public int samples { get; }

    public float length => samples / (float)frequency;

    /// <summary>The samples; the mixer reads them directly.</summary>
    internal float[] Data { get; }

    public ReadOnlySpan<float> GetData() => Data;

    /// <summary>Makes a clip from a copy of <paramref name="samples"/>. Bad arguments are logged and mended:
    /// an unknown channel count becomes mono, a bad rate 44100, a trailing partial frame is dropped, NaN becomes 0.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int channels, int frequency)
        => CreateOwned(name, samples.ToArray(), channels, frequency);

    /// <summary>As <see cref="Create"/> but keeps the array (the synthesiser hands over what it rendered).</summary>
    internal static AudioClip CreateOwned(string name, float[] data, int channels, int frequency)
    {
        name ??= "";
        if (channels is not (1 or 2))
        {
            Log.Error($"Audio clip '{name}': {channels} channels is not supported; read as mono.");
            channels = 1;
        }
        if (frequency <= 0)
        {
            Log.Error($"Audio clip '{name}': sample rate {frequency} is not valid; using {AudioMixer.SampleRate}.");
            frequency = AudioMixer.SampleRate;
        }
        if (data.Length % channels != 0) Array.Resize(ref data, data.Length - data.Length % channels);
        bool mended = false;
        for (int i = 0; i < data.Length; i++)
        {
            if (float.IsFinite(data[i])) continue;
            data[i] = 0f;
            mended = true;
        }
        if (mended) Log.Error($"Audio clip '{name}' held samples that are not numbers; they were set to silence.");
        return new AudioClip(name, data, channels, frequency);
    }

    public override string ToString() => $"{name} ({samples} frames, {channels} ch, {frequency} Hz)";
}
