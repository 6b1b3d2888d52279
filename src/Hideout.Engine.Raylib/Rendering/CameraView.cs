using System.Numerics;

namespace Hideout.Engine.Raylib;

/// <summary>One camera's orthographic projection for this frame: world to view pixels as a matrix (the same maths
/// as <see cref="Camera.WorldToScreenPoint"/>), its pixel rectangle, and the visibility test.</summary>
internal struct CameraView
{
    public Camera camera;
    /// <summary>World to view pixels; z is the distance in front of the camera.</summary>
    public Matrix4x4 worldToPixels;
    public Rect pixelRect;
    public float near, far;
    public int cullingMask;

    public static CameraView Of(Camera cam)
    {
        var t = cam.transform;
        var r = cam.pixelRect;
        float h = MathF.Abs(cam.orthographicSize) > 1e-6f ? cam.orthographicSize : 1e-6f;
        float w = h * cam.aspect;
        var toView = Matrix4x4.CreateTranslation(-t.position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(t.rotation));
        var toPixels = Matrix4x4.CreateScale(r.width / (2f * w), r.height / (2f * h), 1f)
            * Matrix4x4.CreateTranslation(r.x + r.width * 0.5f, r.y + r.height * 0.5f, 0f);
        return new CameraView
        {
            camera = cam,
            worldToPixels = toView * toPixels,
            pixelRect = r,
            near = cam.nearClipPlane,
            far = cam.farClipPlane,
            cullingMask = cam.cullingMask,
        };
    }

    public readonly bool SeesLayer(int layer) => (uint)layer < 32u && (cullingMask & (1 << layer)) != 0;

    /// <summary>Local plane of a transform to view pixels.</summary>
    public readonly Affine2D Map(Transform t, out float depth)
    {
        var m = t.localToWorldMatrix * worldToPixels;
        depth = m.M43;
        return Affine2D.From(m);
    }

    /// <summary>Whether a renderer's local bounds, mapped through <paramref name="a"/>, fall in the view and between the clip planes.</summary>
    public readonly bool Sees(in Affine2D a, in Bounds local, float depth)
    {
        if (depth < near || depth > far) return false;
        var c = local.center;
        var e = local.extents;
        var box = a.Bounds(new Rect(c.X - e.X, c.Y - e.Y, 2f * e.X, 2f * e.Y));
        return box.xMax >= pixelRect.xMin && box.xMin <= pixelRect.xMax && box.yMax >= pixelRect.yMin && box.yMin <= pixelRect.yMax;
    }
}
