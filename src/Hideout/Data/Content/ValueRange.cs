namespace Game.Data;

public enum ValueRangeMode
{
    Constant = 0,
    TwoConstants = 1,
    Curve = 2,
}

/// <summary>An authored amount: a constant, a random value between two constants, or a curve of keys.</summary>
public sealed class ValueRange
{
    public ValueRangeMode mode { get; init; }
    public float constant { get; init; }
    public float constantMin { get; init; }
    public float constantMax { get; init; }
    public List<CurveKey>? curve { get; init; }
}

public readonly record struct CurveKey(float time, float value);
