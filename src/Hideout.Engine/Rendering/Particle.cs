using System.Numerics;

namespace Hideout.Engine;

/// <summary>One live particle. Position and velocity are in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float startLifetime;
    public float remainingLifetime;
    public float startSize;
    public Color startColor;
    public float rotation;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float normalizedAge => startLifetime <= 0f ? 1f : 1f - remainingLifetime / startLifetime;
}

/// <summary>A number that is either fixed or drawn uniformly between two bounds for each particle.</summary>
[Serializable]
public struct MinMaxFloat
{
    public float min;
    public float max;

    public MinMaxFloat(float value) { min = max = value; }
    public MinMaxFloat(float min, float max) { this.min = min; this.max = max; }

    public static implicit operator MinMaxFloat(float value) => new(value);

    internal readonly float Pick(ref uint seed) => min == max ? min : min + (max - min) * ParticleRandom.Next01(ref seed);
}

/// <summary>A small generator of each system's own, so particles never move the game's seeded random stream.</summary>
internal static class ParticleRandom
{
    public static float Next01(ref uint s)
    {
        s ^= s << 13; s ^= s >> 17; s ^= s << 5;
        return (s >> 8) * (1f / (1 << 24));
    }
}
