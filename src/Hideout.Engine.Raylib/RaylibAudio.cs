using Raylib_cs;

namespace Hideout.Engine.Raylib;

/// <summary>Fills the mixer's output into the device: interleaved stereo floats, 44100 Hz.</summary>
public delegate void MixHandler(Span<float> interleavedStereo);

/// <summary>The sound device and one stream fed each frame from <see cref="MixCallback"/>.
/// Without a device the game runs silent after one warning.</summary>
public sealed class RaylibAudio : IDisposable
{
    public const int SampleRate = 44100;
    /// <summary>Frames per sub-buffer (the library double-buffers): about 46 ms each.</summary>
    public const int BufferFrames = 2048;

    private readonly float[] _buffer = new float[BufferFrames * 2];
    private AudioStream _stream;
    private bool _deviceOpen;

    /// <summary>The mixer's pull; silence while unset.</summary>
    public MixHandler? MixCallback { get; set; }
    public bool IsActive { get; private set; }

    public void Open()
    {
        if (IsActive) return;
        // probing a machine without sound (a test display, a container) fills the console with driver noise
        if (!SoundDevices.Likely())
        {
            Log.Warning("No sound device found; the game runs silent.");
            return;
        }
        RL.InitAudioDevice();
        if (!RL.IsAudioDeviceReady())
        {
            Log.Warning("No sound device could be opened; the game runs silent.");
            return;
        }
        _deviceOpen = true;
        RL.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = RL.LoadAudioStream(SampleRate, 32, 2);
        if (!RL.IsAudioStreamValid(_stream))
        {
            Log.Warning("The sound stream could not be created; the game runs silent.");
            Close();
            return;
        }
        IsActive = true;
        RL.PlayAudioStream(_stream);
    }

    /// <summary>Once a frame: refills every sub-buffer the device has used up.</summary>
    public unsafe void Update()
    {
        if (!IsActive) return;
        // two sub-buffers at most; the bound keeps a stuck device from spinning here
        for (int n = 0; n < 2 && RL.IsAudioStreamProcessed(_stream); n++)
        {
            var span = _buffer.AsSpan();
            span.Clear();
            try { MixCallback?.Invoke(span); }
            catch (Exception e) { Log.Exception(e); }
            fixed (float* p = _buffer) RL.UpdateAudioStream(_stream, p, BufferFrames);
        }
    }

    private void Close()
    {
        if (IsActive) RL.UnloadAudioStream(_stream);
        IsActive = false;
        if (_deviceOpen) RL.CloseAudioDevice();
        _deviceOpen = false;
    }

    public void Dispose() => Close();
}
