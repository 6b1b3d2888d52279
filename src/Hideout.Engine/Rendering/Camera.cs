using System.Numerics;

namespace Hideout.Engine;

public enum CameraRenderType { Base, Overlay }

/// <summary>An orthographic camera. A base camera draws the world, then its overlay stack in order.</summary>
public sealed class Camera : Component
{
    public bool orthographic = true;
    /// <summary>Half the view height in world units.</summary>
    public float orthographicSize = 5f;
    public Color backgroundColor = new(0.08f, 0.09f, 0.12f, 1f);
    public int cullingMask = -1;
    public float depth;
    public CameraRenderType renderType = CameraRenderType.Base;
    public List<Camera> cameraStack = new();

    public float aspect => Screen.height == 0 ? 1f : (float)Screen.width / Screen.height;

    public static Camera? main => FindFirstObjectByType<Camera>();
}
