namespace Game.Data.Content;

public enum ValueRangeMode
{
    Constant = 0,
    TwoConstants = 1,
    Curve = 2,
}

/// <summary>An authored amount: a constant, a random value between two constants, or a curve of keys.</summary>
public sealed class ValueRange
{
    public ValueRangeMode mode { get; set; }
    public float constant { get; set; }
    public float constantMin { get; set; }
    public float constantMax { get; set; }
    public List<CurveKey>? curve { get; set; }
}

public readonly record struct CurveKey(float time, float value);
