using System.Numerics;

namespace Hideout.Engine;

/// <summary>One seedable generator for the whole game, so a seed replays a run.</summary>
public static class Random
{
    private static ref System.Random s_rng => ref W.s_rng;

    public static void InitState(int seed) => s_rng = new System.Random(seed);

    /// <summary>An integer in [min, max); max ≤ min returns min.</summary>
    public static int Range(int minInclusive, int maxExclusive)
        => maxExclusive <= minInclusive ? minInclusive : s_rng.Next(minInclusive, maxExclusive);

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float minInclusive, float maxInclusive)
    {
        if (maxInclusive < minInclusive) (minInclusive, maxInclusive) = (maxInclusive, minInclusive);
        double u = s_rng.NextInt64(0, (1L << 24) + 1) / (double)(1L << 24); // [0, 1] both ends
        return (float)(minInclusive + u * (maxInclusive - minInclusive));
    }

    public static float value => (float)s_rng.NextDouble();

    public static Vector2 insideUnitCircle
    {
        get
        {
            float a = value * MathF.PI * 2f, r = MathF.Sqrt(value);
            return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal System.Random s_rng = new();
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
