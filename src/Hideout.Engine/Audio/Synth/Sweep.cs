using System.Runtime.CompilerServices;

namespace Hideout.Engine.Synthesis;

/// <summary>A frequency over time: constant, or gliding from one pitch to another over some seconds and holding there.
/// An exponential glide moves by equal musical steps per second, which is how a drop in pitch sounds natural.</summary>
public readonly struct Sweep
{
    public Sweep(float from, float to, float seconds, bool exponential)
    {
        From = Math.Max(0f, from);
        To = Math.Max(0f, to);
        Seconds = Math.Max(0f, seconds);
        IsExponential = exponential && From > 0f && To > 0f;
    }

    public float From { get; }
    public float To { get; }
    public float Seconds { get; }
    public bool IsExponential { get; }
    public bool IsConstant => From == To || Seconds <= 0f;

    public static Sweep Constant(float hz) => new(hz, hz, 0f, false);
    public static Sweep Linear(float from, float to, float seconds) => new(from, to, seconds, false);
    public static Sweep Exponential(float from, float to, float seconds) => new(from, to, seconds, true);

    public static implicit operator Sweep(float hz) => Constant(hz);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float At(float t)
    {
        if (Seconds <= 0f || t >= Seconds) return Seconds <= 0f ? From : To;
        if (t <= 0f) return From;
        float u = t / Seconds;
        return IsExponential ? From * MathF.Pow(To / From, u) : From + (To - From) * u;
    }
}
