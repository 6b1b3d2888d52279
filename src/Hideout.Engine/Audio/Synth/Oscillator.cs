using System.Runtime.CompilerServices;

namespace Hideout.Engine.Synthesis;

public enum Wave { Sine, Square, Saw, Triangle }

/// <summary>Periodic waves by phase (0..1). Square and saw are band-limited with PolyBLEP so high notes
/// do not alias into whistles.</summary>
public static class Oscillator
{
    /// <param name="phase">Position in the cycle, 0..1.</param>
    /// <param name="increment">Phase step per sample (frequency ÷ rate), for the band limiting.</param>
    /// <param name="duty">Share of the cycle a square spends high.</param>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sample(Wave wave, double phase, double increment, float duty = 0.5f)
    {
        switch (wave)
        {
            case Wave.Sine:
                return MathF.Sin((float)(phase * (2.0 * Math.PI)));
            case Wave.Square:
            {
                double d = Math.Clamp(duty, 0.01, 0.99);
                double v = phase < d ? 1.0 : -1.0;
                v += PolyBlep(phase, increment);
                v -= PolyBlep(Frac(phase + 1.0 - d), increment);
                return (float)v;
            }
            case Wave.Saw:
                return (float)(2.0 * phase - 1.0 - PolyBlep(phase, increment));
            default:
                // rises from -1 at phase 0 to 1 at 0.5 and back: starts at its low point, like the others' edges
                return (float)(phase < 0.5 ? 4.0 * phase - 1.0 : 3.0 - 4.0 * phase);
        }
    }

    /// <summary>The correction that rounds a step's corner over one sample either side of it.</summary>
    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0.0) return 0.0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }
        return 0.0;
    }

    internal static double Frac(double x) => x - Math.Floor(x);
}
