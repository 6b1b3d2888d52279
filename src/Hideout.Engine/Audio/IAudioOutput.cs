namespace Hideout.Engine;

/// <summary>A sound device as a backend offers it: it takes interleaved stereo float frames at the mixer's rate.</summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>Opens the device. False (with a reason) when there is none; the game then runs silent.</summary>
    bool TryStart(int sampleRate, int channels, out string reason);

    void Stop();

    /// <summary>How many frames the device can take now to stay filled; read on the main thread each frame.</summary>
    int FramesWanted { get; }

    /// <summary>Hands over mixed frames (L, R, …): once per frame, exactly the <see cref="FramesWanted"/> read just
    /// before (capped at <see cref="AudioDevice.MaxFramesPerPump"/>), never an empty span. The span is reused
    /// after the call returns.</summary>
    void Submit(ReadOnlySpan<float> interleavedStereo);
}
