using System.Runtime.CompilerServices;
using Hideout.Engine.Synthesis;

namespace Game.Shell.Sounds;

/// <summary>Sustained chords for the music: two detuned triangles for warmth and a saw under a low-pass for
/// bite, all in one pass (no scratch buffers), since pads are the longest notes we render.</summary>
internal static class PadInstrument
{
    public static Instrument Create(Envelope envelope, float cents, float triangleGain, float sawGain, float cutoffHz)
    {
        float ratio = MathF.Pow(2f, cents / 1200f);
        return (o, rate, f, gate, v) => Render(o, rate, f, gate, v, envelope, ratio, triangleGain, sawGain, cutoffHz);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Render(Span<float> o, int rate, float hz, float gate, float velocity, Envelope envelope,
        float ratio, float triangleGain, float sawGain, float cutoffHz)
    {
        int n = Math.Min(o.Length, (int)MathF.Ceiling(envelope.Duration(gate) * rate));
        float up = hz * ratio / rate, down = hz / ratio / rate, mid = hz / rate;
        float a = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / rate);
        float p1 = 0f, p2 = 0.37f, p3 = 0.71f, low = 0f;
        float dt = 1f / rate;
        float tri = triangleGain * 0.5f * velocity, saw = sawGain * velocity;
        for (int i = 0; i < n; i++)
        {
            float e = envelope.At(i * dt, gate);
            float t1 = p1 < 0.5f ? 4f * p1 - 1f : 3f - 4f * p1;
            float t2 = p2 < 0.5f ? 4f * p2 - 1f : 3f - 4f * p2;
            float s = 2f * p3 - 1f - Blep(p3, mid);
            low += a * (s - low);
            o[i] += ((t1 + t2) * tri + low * saw) * e;
            p1 += up;
            if (p1 >= 1f) p1 -= 1f;
            p2 += down;
            if (p2 >= 1f) p2 -= 1f;
            p3 += mid;
            if (p3 >= 1f) p3 -= 1f;
        }
    }

    // rounds the saw's drop over a sample either side, so high partials do not fold back as whistles
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Blep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
