using System.Numerics;

namespace Hideout.Engine;

public enum CameraRenderType { Base, Overlay }

/// <summary>What a camera clears before drawing. There is no sky: Skybox clears to the background colour too.</summary>
public enum CameraClearFlags { Skybox = 1, SolidColor = 2, Depth = 3, Nothing = 4 }

/// <summary>An orthographic camera. A base camera draws the world, then its overlay stack in order.
/// Screen points are pixels, origin bottom left, y up; their z is the distance in front of the camera.</summary>
public sealed partial class Camera : Component
{
    /// <summary>Kept for the game's code; every camera projects orthographically.</summary>
    public bool orthographic = true;
    /// <summary>Half the view height in world units.</summary>
    public float orthographicSize = 5f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public CameraClearFlags clearFlags = CameraClearFlags.SolidColor;
    public Color backgroundColor = new(0.08f, 0.09f, 0.12f, 1f);
    public int cullingMask = -1;
    public CameraRenderType renderType = CameraRenderType.Base;
    /// <summary>Overlay cameras drawn after this base camera, in order.</summary>
    public List<Camera> cameraStack = new();
    /// <summary>The part of the screen drawn into, in viewport units (0..1).</summary>
    public Rect rect = new(0, 0, 1, 1);
    [Serialized] private float _depth;
    [Serialized] private float _aspect;
    internal int enableOrder;

    /// <summary>Cameras draw in rising depth.</summary>
    public float depth
    {
        get => _depth;
        set { if (_depth != value) { _depth = value; RenderRegistry.CameraOrderChanged(); } }
    }

    /// <summary>Width over height of the pixel rect, unless set; <see cref="ResetAspect"/> goes back to that.</summary>
    public float aspect
    {
        get
        {
            if (_aspect > 0f) return _aspect;
            var r = pixelRect;
            return r.height > 0f ? r.width / r.height : 1f;
        }
        set => _aspect = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    public void ResetAspect() => _aspect = 0f;

    /// <summary>The part of the screen drawn into, in pixels.</summary>
    public Rect pixelRect
    {
        get
        {
            float x0 = Mathf.Clamp01(rect.xMin), y0 = Mathf.Clamp01(rect.yMin), x1 = Mathf.Clamp01(rect.xMax), y1 = Mathf.Clamp01(rect.yMax);
            return Rect.MinMaxRect(x0 * Screen.width, y0 * Screen.height, x1 * Screen.width, y1 * Screen.height);
        }
        set => rect = new Rect(value.x / Screen.width, value.y / Screen.height, value.width / Screen.width, value.height / Screen.height);
    }

    public int pixelWidth => (int)MathF.Round(pixelRect.width);
    public int pixelHeight => (int)MathF.Round(pixelRect.height);

    /// <summary>The first enabled camera tagged "MainCamera", else the first base camera, in drawing order.</summary>
    public static Camera? main
    {
        get
        {
            var cams = RenderRegistry.Cameras;
            foreach (var c in cams)
                if (c.gameObject.tag == "MainCamera") return c;
            foreach (var c in cams)
                if (c.renderType == CameraRenderType.Base) return c;
            return null;
        }
    }

    /// <summary>The enabled cameras by depth (a new array; the backend reads <see cref="RenderRegistry.Cameras"/>).</summary>
    public static Camera[] allCameras => RenderRegistry.Cameras.ToArray();
    public static int allCamerasCount => RenderRegistry.Cameras.Length;

    public static int GetAllCameras(Camera[] cameras)
    {
        var src = RenderRegistry.Cameras;
        int n = Math.Min(src.Length, cameras.Length);
        src[..n].CopyTo(cameras);
        return n;
    }

    protected internal override void OnEnable() => RenderRegistry.Add(this);
    protected internal override void OnDisable() => RenderRegistry.Remove(this);

    public bool IsLayerVisible(int layer) => (uint)layer < 32u && (cullingMask & (1 << layer)) != 0;

    // view space: camera's right, up and forward axes; the camera's scale plays no part
    private Vector3 ToView(Vector3 world) => Vector3.Transform(world - transform.position, Quaternion.Inverse(transform.rotation));
    private Vector3 FromView(Vector3 view) => transform.position + Vector3.Transform(view, transform.rotation);

    private Vector2 HalfSize
    {
        get
        {
            float h = MathF.Abs(orthographicSize) > 1e-6f ? orthographicSize : 1e-6f;
            return new Vector2(h * aspect, h);
        }
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var v = ToView(world);
        var h = HalfSize;
        return new Vector3((v.X / h.X + 1f) * 0.5f, (v.Y / h.Y + 1f) * 0.5f, v.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var h = HalfSize;
        return FromView(new Vector3((viewport.X * 2f - 1f) * h.X, (viewport.Y * 2f - 1f) * h.Y, viewport.Z));
    }

    public Vector3 ViewportToScreenPoint(Vector3 v)
    {
        var r = pixelRect;
        return new Vector3(r.x + v.X * r.width, r.y + v.Y * r.height, v.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 s)
    {
        var r = pixelRect;
        return new Vector3(r.width != 0f ? (s.X - r.x) / r.width : 0f, r.height != 0f ? (s.Y - r.y) / r.height : 0f, s.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>The input's z is the distance in front of the camera: a camera at z −10 looking down +z maps z 10 to world z 0.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>Starts on the near plane under the point and runs along the camera's forward axis.</summary>
    public Ray ScreenPointToRay(Vector3 screen)
        => new(ScreenToWorldPoint(new Vector3(screen.X, screen.Y, nearClipPlane)), transform.forward);

    public Ray ViewportPointToRay(Vector3 viewport)
        => new(ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, nearClipPlane)), transform.forward);

    /// <summary>The world box the camera sees, between its clip planes (for visibility).</summary>
    internal Bounds ViewBounds()
    {
        var b = new Bounds(ViewportToWorldPoint(new Vector3(0f, 0f, nearClipPlane)), Vector3.Zero);
        for (int i = 1; i < 8; i++)
            b.Encapsulate(ViewportToWorldPoint(new Vector3(i & 1, (i >> 1) & 1, (i & 4) != 0 ? farClipPlane : nearClipPlane)));
        return b;
    }
}
