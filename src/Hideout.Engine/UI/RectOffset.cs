/*
 * Holds padding for four sides with their sums per axis, and compares by value, so that the
 * padding setter of LayoutGroup marks the layout dirty only when a side differs.
 */
namespace Hideout.Engine.UI;

/// <summary>Padding in canvas units. A struct, so a layout group notices when it is replaced.</summary>
public struct RectOffset(int left, int right, int top, int bottom) : IEquatable<RectOffset>
{
    public int left = left, right = right, top = top, bottom = bottom;

    public readonly int horizontal => left + right;
    public readonly int vertical => top + bottom;

    public readonly bool Equals(RectOffset o) => left == o.left && right == o.right && top == o.top && bottom == o.bottom;
    public override readonly bool Equals(object? obj) => obj is RectOffset o && Equals(o);
    /// <summary>
    /// Hashes the same four sides that Equals compares, so equal paddings share a hash code.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(left, right, top, bottom);
    public static bool operator ==(RectOffset a, RectOffset b) => a.Equals(b);
    public static bool operator !=(RectOffset a, RectOffset b) => !a.Equals(b);
}
