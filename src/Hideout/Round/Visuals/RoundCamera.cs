using System.Numerics;
using Hideout.Engine;

namespace Game.Round.Visuals;

/// <summary>Frames the placed map between the top bar and the panel at the bottom of the screen.</summary>
public sealed class RoundCamera : Component
{
    public Camera? cam;
    /// <summary>Share of the screen's height kept clear above the map.</summary>
    public float topShare = 0.14f;
    /// <summary>Share of the screen's height kept clear below the map (the hints and the speech box).</summary>
    public float bottomShare = 0.37f;
    /// <summary>Share of the width the map may use.</summary>
    public float widthShare = 0.94f;

    /// <summary>Sizes and moves the camera so the world rectangle fits the map area.</summary>
    public void Fit(Bounds world)
    {
        if (cam == null) return;
        var size = world.size;
        float area = Math.Max(0.1f, 1f - topShare - bottomShare);
        float aspect = Screen.height > 0 ? (float)Screen.width / Screen.height : 9f / 16f;
        float half = MathF.Max(size.Y / (2f * area), size.X / (2f * aspect * widthShare));
        if (!float.IsFinite(half) || half <= 0f) return;
        cam!.orthographicSize = half;
        // the map's centre sits in the middle of the area, which lies above the screen's middle
        float areaMiddle = bottomShare + area * 0.5f;
        var c = world.center;
        var p = cam.transform.position;
        cam.transform.position = new Vector3(c.X, c.Y - (areaMiddle - 0.5f) * 2f * half, p.Z);
    }
}
