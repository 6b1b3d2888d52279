using System.Runtime.CompilerServices;

namespace Hideout.Engine.Synthesis;

public enum EnvelopeKind { Constant, Adsr, Exponential }

/// <summary>A loudness curve over a note. <c>gate</c> is how long the note is held; ADSR releases after it,
/// an exponential decay ignores it.</summary>
public readonly struct Envelope
{
    private readonly float _attack, _decay, _sustain, _release;

    private Envelope(EnvelopeKind kind, float attack, float decay, float sustain, float release)
    {
        Kind = kind;
        _attack = Math.Max(0f, attack);
        _decay = Math.Max(0f, decay);
        _sustain = Math.Clamp(sustain, 0f, 1f);
        _release = Math.Max(0f, release);
    }

    public EnvelopeKind Kind { get; }

    /// <summary>Full level for as long as the gate lasts, nothing after.</summary>
    public static Envelope Constant => new(EnvelopeKind.Constant, 0f, 0f, 1f, 0f);

    /// <summary>Linear rise over <paramref name="attack"/>, fall to <paramref name="sustain"/> over
    /// <paramref name="decay"/>, hold until the gate ends, then fall to 0 over <paramref name="release"/>.</summary>
    public static Envelope Adsr(float attack, float decay, float sustain, float release)
        => new(EnvelopeKind.Adsr, attack, decay, sustain, release);

    /// <summary>Linear rise over <paramref name="attack"/>, then e^(−t/τ) with τ = <paramref name="timeConstant"/>.</summary>
    public static Envelope Exponential(float timeConstant, float attack = 0.002f)
        => new(EnvelopeKind.Exponential, attack, Math.Max(1e-4f, timeConstant), 0f, 0f);

    /// <summary>How long the envelope sounds for a note held <paramref name="gate"/> seconds
    /// (an exponential counts until it is 60 dB down).</summary>
    public float Duration(float gate) => Kind switch
    {
        EnvelopeKind.Adsr => Math.Max(0f, gate) + _release,
        EnvelopeKind.Exponential => _attack + _decay * 6.9f,
        _ => Math.Max(0f, gate),
    };

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float At(float t, float gate)
    {
        if (t < 0f) return 0f;
        switch (Kind)
        {
            case EnvelopeKind.Exponential:
                if (t < _attack) return t / _attack;
                return MathF.Exp(-(t - _attack) / _decay);
            case EnvelopeKind.Adsr:
                if (t < gate) return Held(t);
                if (_release <= 0f) return 0f;
                float dt = t - gate;
                return dt >= _release ? 0f : Held(Math.Max(0f, gate)) * (1f - dt / _release);
            default:
                return t < gate ? 1f : 0f;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float Held(float t)
    {
        if (t < _attack) return t / _attack;
        t -= _attack;
        if (t < _decay) return 1f - (1f - _sustain) * (t / _decay);
        return _sustain;
    }
}
