using System.Runtime.CompilerServices;

namespace Hideout.Engine;

/// <summary>Sums every playing source into one stereo float stream at <see cref="SampleRate"/>.
/// <see cref="Mix"/> runs on the main thread, pumped once per frame by the backend's <see cref="AudioDevice"/>
/// (or the headless one): sources are changed and mixed on the same thread, so nothing needs a lock.</summary>
public static class AudioMixer
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    /// <summary>Below this a sample passes untouched; above it the sum bends smoothly toward ±1.</summary>
    private const float Knee = 0.75f;

    private static List<AudioSource> s_playing => W.s_playing;

    /// <summary>Every Play and PlayOneShot, in order.</summary>
    public static AudioPlayLog PlayLog => W.PlayLog;

    /// <summary>Sources that were playing after the last mix or were started since.</summary>
    public static int PlayingCount => s_playing.Count;

    /// <summary>Fills <paramref name="interleavedStereo"/> (L, R, …) with the next frames of every playing source
    /// and advances them: looping sources wrap, others stop at their end. The sum is soft-limited to [-1, 1].</summary>
    public static void Mix(Span<float> interleavedStereo)
    {
        int frames = interleavedStereo.Length / Channels;
        var buffer = interleavedStereo[..(frames * Channels)];
        buffer.Clear();
        interleavedStereo[buffer.Length..].Clear();
        if (frames == 0) return;

        float master = AudioListener.volume;
        int kept = 0;
        for (int i = 0; i < s_playing.Count; i++)
        {
            var s = s_playing[i];
            bool still;
            try { still = s.MixInto(buffer, frames, master); }
            catch (Exception e)
            {
                // a broken source must not silence the rest
                Log.Exception(e);
                s.Stop();
                still = false;
            }
            if (still) s_playing[kept++] = s;
            else s.inMixer = false;
        }
        if (kept < s_playing.Count) s_playing.RemoveRange(kept, s_playing.Count - kept);
        SoftClip(buffer);
    }

    /// <summary>Linear up to the knee, then a tanh shoulder: continuous in value and slope, never beyond ±1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void SoftClip(Span<float> buffer)
    {
        const float room = 1f - Knee;
        for (int i = 0; i < buffer.Length; i++)
        {
            float x = buffer[i];
            float a = MathF.Abs(x);
            if (a <= Knee) continue;
            float y = Knee + room * MathF.Tanh((a - Knee) / room);
            buffer[i] = x < 0f ? -y : y;
        }
    }

    /// <summary>Pauses every source that is playing now and lists it in <paramref name="paused"/>.</summary>
    internal static void PausePlaying(List<AudioSource> paused)
    {
        foreach (var s in s_playing)
        {
            if (!s.isPlaying || s.destroyed) continue;
            s.Pause();
            paused.Add(s);
        }
    }

    internal static void Register(AudioSource source)
    {
        if (source.inMixer) return;
        source.inMixer = true;
        s_playing.Add(source);
    }

    internal static void Started(AudioSource source, string clip, float volume, bool loop)
    {
        Register(source);
        PlayLog.Add(new AudioPlayRecord(clip, Time.frameCount, volume, source.pitch, loop));
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal readonly List<AudioSource> s_playing = new(64);
        internal readonly AudioPlayLog PlayLog = new();
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
