namespace Hideout.Engine;

/// <summary>One key of a curve: a value at a time, with the slopes arriving and leaving.</summary>
public readonly record struct CurveKey(float time, float value, float inTangent = 0f, float outTangent = 0f);

/// <summary>A value over time through keys joined by cubic Hermite segments; before the first key and after
/// the last it holds their values. Saved state, so a copied component gets its own curve.</summary>
[Serializable]
public sealed class AnimationCurve
{
    private CurveKey[] _keys = [];

    public AnimationCurve() { }

    /// <summary>Keys in any order; they are kept sorted by time.</summary>
    public AnimationCurve(params CurveKey[] keys) => this.keys = keys;

    public CurveKey[] keys
    {
        get => (CurveKey[])_keys.Clone();
        set
        {
            _keys = value is null ? [] : (CurveKey[])value.Clone();
            Array.Sort(_keys, static (a, b) => a.time.CompareTo(b.time));
        }
    }

    public int length => _keys.Length;

    /// <summary>From one value to another with flat ends: 3t² − 2t³ between the two times.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
        => new(new CurveKey(timeStart, valueStart), new CurveKey(timeEnd, valueEnd));

    /// <summary>A straight line between two points.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        float span = timeEnd - timeStart;
        float slope = span == 0f ? 0f : (valueEnd - valueStart) / span;
        return new(new CurveKey(timeStart, valueStart, slope, slope), new CurveKey(timeEnd, valueEnd, slope, slope));
    }

    /// <summary>The value at a time; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        var k = _keys;
        if (k.Length == 0) return 0f;
        if (float.IsNaN(time) || time <= k[0].time) return k[0].value;
        if (time >= k[^1].time) return k[^1].value;
        int i = 1;
        while (k[i].time < time) i++;
        var a = k[i - 1];
        var b = k[i];
        float dt = b.time - a.time;
        if (dt <= 0f) return b.value;
        float t = (time - a.time) / dt;
        float t2 = t * t, t3 = t2 * t;
        return (2f * t3 - 3f * t2 + 1f) * a.value
             + (t3 - 2f * t2 + t) * dt * a.outTangent
             + (-2f * t3 + 3f * t2) * b.value
             + (t3 - t2) * dt * b.inTangent;
    }
}
