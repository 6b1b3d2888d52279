using System.Numerics;

namespace Hideout.Engine;

/// <summary>A box for 3D ray casts (the camera-ray pick of the utilities), in the object's local space.</summary>
public sealed class BoxCollider : Component
{
    public Vector3 center;
    public Vector3 size = Vector3.One;
    public bool isTrigger;

    protected internal override void OnEnable() => PhysicsWorld.Add(this);
    protected internal override void OnDisable() => PhysicsWorld.Remove(this);

    /// <summary>Slab test in the box's own space. A ray that starts inside the box does not hit it,
    /// as in the engines this one follows.</summary>
    internal bool Cast(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var m = transform.localToWorldMatrix;
        if (!Matrix4x4.Invert(m, out var inv)) return false;
        var o = Vector3.Transform(ray.origin, inv);
        var d = Vector3.TransformNormal(ray.direction, inv);
        var h = Vector3.Abs(size) * 0.5f;
        Vector3 min = center - h, max = center + h;
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        int axis = -1;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i];
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < min[i] || oi > max[i]) return false;
                continue;
            }
            float t1 = (min[i] - oi) / di, t2 = (max[i] - oi) / di;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tMin) { tMin = t1; axis = i; }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        if (axis < 0 || tMin < 0f || tMin > maxDistance) return false;
        distance = tMin;
        var ln = Vector3.Zero;
        ln[axis] = d[axis] > 0f ? -1f : 1f;
        var wn = Vector3.TransformNormal(ln, Matrix4x4.Transpose(inv));
        normal = wn.LengthSquared() > 0f ? Vector3.Normalize(wn) : -ray.direction;
        return true;
    }
}
