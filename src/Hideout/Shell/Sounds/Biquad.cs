/*
 * Filters a signal one sample at a time with a second-order recursion. A factory or setter turns
 * frequency and q into five coefficients, and Process applies them to the current input and the
 * last two inputs and outputs. The setters leave that history alone, so the frequency can be moved
 * mid-sound. As a mutable struct, a copy carries its own history.
 */
using Hideout.Engine;

namespace Game.Shell.Sounds;

/// <summary>A two-pole resonant filter (the usual cookbook forms). Sharper than the synth's one-pole filters:
/// what gives noise a pitch (whooshes, wind) and a buzz its vowels.</summary>
internal struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    public static Biquad BandPass(float hz, float q, int rate = AudioMixer.SampleRate)
    {
        var f = new Biquad();
        f.SetBandPass(hz, q, rate);
        return f;
    }

    public static Biquad LowPass(float hz, float q, int rate = AudioMixer.SampleRate)
    {
        var f = new Biquad();
        f.SetLowPass(hz, q, rate);
        return f;
    }

    /// <summary>Peak gain 1 at the centre, whatever the width.</summary>
    public void SetBandPass(float hz, float q, int rate)
    {
        Coefficients(hz, q, rate, out float cos, out float alpha);
        float a0 = 1f + alpha;
        _b0 = alpha / a0;
        _b1 = 0f;
        _b2 = -alpha / a0;
        _a1 = -2f * cos / a0;
        _a2 = (1f - alpha) / a0;
    }

    public void SetLowPass(float hz, float q, int rate)
    {
        Coefficients(hz, q, rate, out float cos, out float alpha);
        float a0 = 1f + alpha;
        // These sum so that a constant input passes with gain 1.
        _b0 = (1f - cos) * 0.5f / a0;
        _b1 = (1f - cos) / a0;
        _b2 = _b0;
        _a1 = -2f * cos / a0;
        _a2 = (1f - alpha) / a0;
    }

    /// <summary>
    /// Holds the frequency below half the rate, so the sine and alpha stay positive: at 48000, a
    /// request for 30000 becomes 21600. The floor on q avoids dividing by zero.
    /// </summary>
    private static void Coefficients(float hz, float q, int rate, out float cos, out float alpha)
    {
        float w = 2f * MathF.PI * Math.Clamp(hz, 10f, rate * 0.45f) / rate;
        cos = MathF.Cos(w);
        alpha = MathF.Sin(w) / (2f * Math.Max(0.1f, q));
    }

    public float Process(float x)
    {
        float y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }
}
