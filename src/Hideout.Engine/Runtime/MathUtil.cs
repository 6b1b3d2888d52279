/*
 * Converts between Euler angles in degrees and quaternions; ToEuler reads the angles back from the
 * rotation matrix and wraps each one.
 */
using System.Numerics;

namespace Hideout.Engine;

internal static class MathUtil
{
    public static Quaternion FromEuler(Vector3 deg)
    {
        var r = deg * (MathF.PI / 180f);
        // z first, then x, then y
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, r.Y)
             * Quaternion.CreateFromAxisAngle(Vector3.UnitX, r.X)
             * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, r.Z);
    }

    public static Vector3 ToEuler(Quaternion q)
    {
        // Inverse of FromEuler's z-x-y order; angles in [0, 360).
        var m = Matrix4x4.CreateFromQuaternion(q);
        // Rounding can push this sine just past 1, where Asin returns NaN.
        float sx = Math.Clamp(-m.M32, -1f, 1f);
        float x = MathF.Asin(sx);
        float y, z;
        if (MathF.Abs(sx) < 0.9999f)
        {
            y = MathF.Atan2(m.M31, m.M33);
            z = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            // Near x = ±90° y and z turn about one axis, so y takes the whole turn.
            y = MathF.Atan2(-m.M13, m.M11);
            z = 0f;
        }
        return new Vector3(Wrap(x), Wrap(y), Wrap(z));
    }

    private static float Wrap(float rad)
    {
        float d = rad * 180f / MathF.PI;
        d %= 360f;
        if (d < 0) d += 360f;
        // Tiny negative noise reads as zero: -0.0001 becomes 359.9999, then 0.
        if (d >= 359.9995f) d = 0f;
        return d;
    }
}
