using System.Runtime.CompilerServices;

namespace Hideout.Engine;

/// <summary>One clip being read at a fractional position: resampled by linear interpolation and added into
/// a stereo buffer. A source has one for its clip and one per one-shot.</summary>
internal struct AudioVoice
{
    /// <summary>Gain changes glide over this many frames so fades and mutes do not click.</summary>
    private const int RampFrames = 256;

    public AudioClip? clip;
    /// <summary>Read position in clip frames.</summary>
    public double position;
    /// <summary>The gain applied at the end of the last mix.</summary>
    public float gain;
    /// <summary>One-shot volume scale (1 for the source's own clip).</summary>
    public float scale;

    public void Start(AudioClip c, double at, float startGain, float volumeScale)
    {
        clip = c;
        position = at;
        scale = volumeScale;
        gain = startGain * volumeScale;
    }

    /// <summary>Adds <paramref name="frames"/> frames into <paramref name="stereo"/> (or only advances when
    /// <paramref name="target"/> and the current gain are 0). Returns false when a non-looping voice ran out.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Mix(Span<float> stereo, int frames, double step, float target, float panL, float panR, bool loop)
    {
        var c = clip;
        if (c is null) return false;
        if (c.IsPending) return true; // waits at its start for its sound
        if (c.samples == 0) return false;
        int n = c.samples;
        target *= scale;
        if (target == 0f && gain == 0f) return Advance(frames * step, n, loop);

        short[] d = c.Data;
        const float unit = 1f / AudioClip.Scale;
        bool stereoClip = c.channels == 2;
        double pos = position;
        float g = gain;
        int ramp = Math.Min(frames, RampFrames);
        float dg = (target - g) / Math.Max(1, ramp);
        bool alive = true;
        for (int i = 0; i < frames; i++)
        {
            if (pos >= n)
            {
                if (!loop) { alive = false; break; }
                pos %= n;
            }
            int i0 = (int)pos;
            float f = (float)(pos - i0);
            int i1 = i0 + 1;
            bool hasNext = i1 < n || loop;
            if (i1 >= n) i1 = 0;
            float l, r;
            if (stereoClip)
            {
                float l0 = d[2 * i0] * unit, r0 = d[2 * i0 + 1] * unit;
                float l1 = hasNext ? d[2 * i1] * unit : 0f, r1 = hasNext ? d[2 * i1 + 1] * unit : 0f;
                l = l0 + (l1 - l0) * f;
                r = r0 + (r1 - r0) * f;
            }
            else
            {
                float s0 = d[i0] * unit, s1 = hasNext ? d[i1] * unit : 0f;
                l = r = s0 + (s1 - s0) * f;
            }
            if (i < ramp) g += dg;
            else g = target;
            stereo[2 * i] += l * g * panL;
            stereo[2 * i + 1] += r * g * panR;
            pos += step;
        }
        gain = target;
        position = pos;
        if (!alive) return false;
        return Wrap(n, loop);
    }

    private bool Advance(double clipFrames, int n, bool loop)
    {
        position += clipFrames;
        return Wrap(n, loop);
    }

    private bool Wrap(int n, bool loop)
    {
        if (position < n) return true;
        if (!loop) return false;
        position %= n;
        return true;
    }
}
