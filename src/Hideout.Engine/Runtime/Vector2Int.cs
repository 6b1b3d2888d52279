namespace Hideout.Engine;

/// <summary>A pair of whole numbers: a size or a position in pixels or cells.</summary>
public readonly record struct Vector2Int(int x, int y)
{
    public static Vector2Int zero => default;

    public static implicit operator System.Numerics.Vector2(Vector2Int v) => new(v.x, v.y);

    public override string ToString() => $"({x}, {y})";
}
