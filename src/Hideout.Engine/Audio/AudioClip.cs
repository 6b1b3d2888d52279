namespace Hideout.Engine;

/// <summary>Sound kept as 16-bit samples in memory: mono, or stereo interleaved (L, R, L, R …). A clip can be made
/// before its sound (<see cref="CreatePending"/>): it plays as silence that does not advance until its samples
/// arrive, then from its start, so a sound still being made is late rather than lost.</summary>
public sealed class AudioClip
{
    /// <summary>Full scale of a 16-bit sample: -1 is -32768, just under 1 is 32767.</summary>
    internal const float Scale = 32768f;

    private AudioClip(string name, short[] data, int channels, int frequency, bool pending)
    {
        this.name = name;
        Data = data;
        this.channels = channels;
        this.frequency = frequency;
        samples = data.Length / channels;
        IsPending = pending;
    }

    public string name { get; set; }

    /// <summary>1 (mono) or 2 (stereo interleaved).</summary>
    public int channels { get; }

    /// <summary>Sample rate in Hz.</summary>
    public int frequency { get; }

    /// <summary>Length in sample frames (one frame holds a sample per channel); 0 while pending.</summary>
    public int samples { get; private set; }

    public float length => samples / (float)frequency;

    /// <summary>True until the samples of a clip made ahead of its sound arrive.</summary>
    public bool IsPending { get; private set; }

    /// <summary>The samples; the mixer reads them directly.</summary>
    internal short[] Data { get; private set; }

    /// <summary>The samples as floats in [-1, 1) (a copy).</summary>
    public float[] GetData()
    {
        var d = Data;
        var f = new float[d.Length];
        for (int i = 0; i < d.Length; i++) f[i] = d[i] / Scale;
        return f;
    }

    /// <summary>Bytes the samples take in memory.</summary>
    public long SampleBytes => Data.Length * (long)sizeof(short);

    /// <summary>Makes a clip from <paramref name="samples"/>, stored as 16-bit. Bad arguments are logged and mended:
    /// an unknown channel count becomes mono, a bad rate 44100, a trailing partial frame is dropped, NaN becomes 0;
    /// samples beyond ±1 are clipped.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int channels, int frequency)
    {
        name ??= "";
        Mend(name, ref channels, ref frequency);
        var data = Quantize(name, samples[..(samples.Length - samples.Length % channels)]);
        return new AudioClip(name, data, channels, frequency, pending: false);
    }

    /// <summary>A clip whose sound comes later through <see cref="Fill"/>.</summary>
    public static AudioClip CreatePending(string name, int channels, int frequency)
    {
        name ??= "";
        Mend(name, ref channels, ref frequency);
        return new AudioClip(name, [], channels, frequency, pending: true);
    }

    /// <summary>Gives a pending clip its sound (main thread: the mixer reads it there). A clip that is not pending
    /// is left as it is, with an error.</summary>
    public void Fill(ReadOnlySpan<float> sound)
    {
        if (!IsPending)
        {
            Log.Error($"Audio clip '{name}' already has its sound; the new one is ignored.");
            return;
        }
        Data = Quantize(name, sound[..(sound.Length - sound.Length % channels)]);
        samples = Data.Length / channels;
        IsPending = false;
    }

    /// <summary>Gives a pending clip the sound of a finished one (no copy; main thread). The other is left as it was.</summary>
    public void TakeSound(AudioClip made)
    {
        if (!IsPending) return;
        if (made.channels != channels || made.frequency != frequency || made.IsPending)
        {
            Log.Error($"Audio clip '{name}': the sound made for it has another shape ({made}); it stays silent.");
            Data = [];
        }
        else Data = made.Data;
        samples = Data.Length / channels;
        IsPending = false;
    }

    private static void Mend(string name, ref int channels, ref int frequency)
    {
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
    }

    private static short[] Quantize(string name, ReadOnlySpan<float> samples)
    {
        var data = new short[samples.Length];
        bool mended = false;
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i];
            if (!float.IsFinite(x))
            {
                mended = true;
                continue;
            }
            data[i] = (short)Math.Clamp(MathF.Round(x * Scale), short.MinValue, short.MaxValue);
        }
        if (mended) Log.Error($"Audio clip '{name}' held samples that are not numbers; they were set to silence.");
        return data;
    }

    public override string ToString() => $"{name} ({samples} frames, {channels} ch, {frequency} Hz{(IsPending ? ", pending" : "")})";
}
