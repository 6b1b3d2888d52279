using Raylib_cs;

namespace Hideout.Engine.Raylib;

/// <summary>The sound device as the engine's <see cref="AudioDevice"/> sees it: one stream of interleaved stereo
/// floats that the mixer fills a sub-buffer at a time, when the device has used one up.</summary>
public sealed class RaylibAudio : IAudioOutput
{
    /// <summary>Frames per sub-buffer (the library double-buffers): about 46 ms each at 44100 Hz.</summary>
    public const int BufferFrames = 2048;

    private AudioStream _stream;
    private bool _deviceOpen;

    public bool IsActive { get; private set; }

    public bool TryStart(int sampleRate, int channels, out string reason)
    {
        reason = "";
        if (IsActive) return true;
        // probing a machine without sound (a test display, a container) fills the console with driver noise
        if (!SoundDevices.Likely()) { reason = "none found"; return false; }
        RL.InitAudioDevice();
        if (!RL.IsAudioDeviceReady()) { reason = "it could not be opened"; return false; }
        _deviceOpen = true;
        RL.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = RL.LoadAudioStream((uint)sampleRate, 32, (uint)channels);
        if (!RL.IsAudioStreamValid(_stream))
        {
            reason = "the sound stream could not be created";
            Stop();
            return false;
        }
        IsActive = true;
        RL.PlayAudioStream(_stream);
        return true;
    }

    /// <summary>One sub-buffer when the device has finished one, else nothing. At 60 frames a second that refills
    /// far faster than the device plays, so one a frame keeps it fed.</summary>
    public int FramesWanted => IsActive && RL.IsAudioStreamProcessed(_stream) ? BufferFrames : 0;

    public unsafe void Submit(ReadOnlySpan<float> interleavedStereo)
    {
        if (!IsActive || interleavedStereo.IsEmpty) return;
        fixed (float* p = interleavedStereo) RL.UpdateAudioStream(_stream, p, interleavedStereo.Length / 2);
    }

    public void Stop()
    {
        if (IsActive) RL.UnloadAudioStream(_stream);
        IsActive = false;
        if (_deviceOpen) RL.CloseAudioDevice();
        _deviceOpen = false;
    }

    public void Dispose() => Stop();
}
