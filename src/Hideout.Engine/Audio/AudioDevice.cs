namespace Hideout.Engine;

/// <summary>Pumps the mixer once per frame, on the main thread. With an output it mixes what the device wants;
/// without one (headless, or the device failed) it mixes real frame time into a scratch buffer and drops it,
/// so sounds still advance and end as if heard.</summary>
public sealed class AudioDevice : IDisposable
{
    /// <summary>A quarter second: more than any frame needs, a bound on a stalled device's backlog.</summary>
    public const int MaxFramesPerPump = AudioMixer.SampleRate / 4;

    private readonly float[] _scratch = new float[MaxFramesPerPump * AudioMixer.Channels];
    private IAudioOutput? _output;
    private bool _started;
    private double _carry;

    public AudioDevice(IAudioOutput? output = null) => _output = output;

    /// <summary>True when nothing reaches a speaker.</summary>
    public bool IsSilent => _output is null;

    public long FramesMixed { get; private set; }

    /// <summary>Largest absolute sample of the last pump: lets tests tell sound from silence.</summary>
    public float LastPeak { get; private set; }

    /// <summary>Opens the output; on failure logs one warning and goes silent.</summary>
    public void Start()
    {
        if (_started) return;
        _started = true;
        if (_output is null) return;
        string reason;
        bool ok;
        try { ok = _output.TryStart(AudioMixer.SampleRate, AudioMixer.Channels, out reason); }
        catch (Exception e) { ok = false; reason = e.Message; }
        if (!ok) Fail(reason);
    }

    /// <summary>Once per frame, after the frame's work: mixes the frames the output wants (at most
    /// <see cref="MaxFramesPerPump"/>) and submits them in one call.</summary>
    public void Pump() => Pump(Time.unscaledDeltaTime);

    /// <summary>As <see cref="Pump()"/>, with the frame's real time given (used only when silent).</summary>
    public void Pump(double realDelta)
    {
        Start();
        int frames;
        if (_output is null)
        {
            _carry += Math.Clamp(realDelta, 0.0, 1.0) * AudioMixer.SampleRate;
            frames = (int)_carry;
            _carry -= frames;
        }
        else
        {
            try { frames = _output.FramesWanted; }
            catch (Exception e) { Fail(e.Message); Pump(realDelta); return; }
        }
        frames = Math.Clamp(frames, 0, MaxFramesPerPump);
        if (frames == 0) return;
        var span = _scratch.AsSpan(0, frames * AudioMixer.Channels);
        AudioMixer.Mix(span);
        FramesMixed += frames;
        LastPeak = Peak(span);
        if (_output is null) return;
        try { _output.Submit(span); }
        catch (Exception e) { Fail(e.Message); }
    }

    private static float Peak(ReadOnlySpan<float> s)
    {
        float p = 0f;
        for (int i = 0; i < s.Length; i++) p = MathF.Max(p, MathF.Abs(s[i]));
        return p;
    }

    private void Fail(string reason)
    {
        Log.Warning($"No sound device ({reason}); the game runs silent.");
        var o = _output;
        _output = null;
        try { o?.Dispose(); }
        catch (Exception) { /* already failing; silence is the fallback */ }
    }

    public void Dispose()
    {
        var o = _output;
        _output = null;
        if (o is null) return;
        try
        {
            o.Stop();
            o.Dispose();
        }
        catch (Exception e) { Log.Warning($"Closing the sound device failed: {e.Message}"); }
    }
}
