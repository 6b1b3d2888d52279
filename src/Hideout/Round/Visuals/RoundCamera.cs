using System.Numerics;
using Hideout.Engine;
using Hideout.Engine.Tweening;

namespace Game.Round.Visuals;

/// <summary>Frames the placed map between the top bar and the panel at the bottom of the screen. While the seeker
/// walks the panel gives way to the smaller speech box, so the camera eases in closer; it eases back for a choice.</summary>
public sealed class RoundCamera : Component
{
    public Camera? cam;
    /// <summary>Share of the screen's height kept clear above the map.</summary>
    public float topShare = 0.16f;
    /// <summary>Share kept clear below the map while choosing (the hint panel).</summary>
    public float bottomShare = 0.36f;
    /// <summary>Share kept clear below the map while watching (the speech box).</summary>
    public float watchBottomShare = 0.17f;
    /// <summary>Share of the width the map may use.</summary>
    public float widthShare = 0.94f;
    public float easeSeconds = 0.8f;
    private Bounds fitted;
    private bool hasMap, watching;
    private Tween? move;

    /// <summary>Frames a new map at once, for choosing.</summary>
    public void Fit(Bounds world)
    {
        fitted = world;
        hasMap = true;
        watching = false;
        Apply(instant: true);
    }

    /// <summary>Eases to the closer framing while watching, or back to the one for choosing.</summary>
    public void SetWatching(bool watch)
    {
        if (!hasMap || watch == watching) return;
        watching = watch;
        Apply(instant: false);
    }

    private void Apply(bool instant)
    {
        if (cam == null || !Frame(watching ? watchBottomShare : bottomShare, out var position, out float size)) return;
        move?.Kill();
        move = null;
        var t = cam.transform;
        if (instant)
        {
            t.position = position;
            cam.orthographicSize = size;
            return;
        }
        Vector3 fromPos = t.position;
        float fromSize = cam.orthographicSize;
        var c = cam;
        move = Tweens.Float(0f, 1f, easeSeconds, k =>
        {
            t.position = Vector3.Lerp(fromPos, position, k);
            c.orthographicSize = fromSize + (size - fromSize) * k;
        }, this).SetEase(Ease.InOutQuad).SetUpdate(true);
    }

    private bool Frame(float bottom, out Vector3 position, out float half)
    {
        position = default;
        var size = fitted.size;
        float area = Math.Max(0.1f, 1f - topShare - bottom);
        float aspect = Screen.height > 0 ? (float)Screen.width / Screen.height : 9f / 16f;
        half = MathF.Max(size.Y / (2f * area), size.X / (2f * aspect * widthShare));
        if (!float.IsFinite(half) || half <= 0f) return false;
        // the map's centre sits in the middle of the area, which lies off the screen's middle
        float areaMiddle = bottom + area * 0.5f;
        var c = fitted.center;
        position = new Vector3(c.X, c.Y - (areaMiddle - 0.5f) * 2f * half, cam!.transform.position.Z);
        return true;
    }
}
