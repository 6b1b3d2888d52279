using System.Numerics;
using Hideout.Engine;
using Hideout.Engine.Tweening;

namespace Game.Round.Visuals;

/// <summary>Frames the placed map between the top bar and the panel at the bottom of the round's column. While the
/// seeker walks the panel gives way to the smaller speech box, so the camera eases in closer; it eases back for a
/// choice. Side by side (a wide window) the map takes the screen left of the column at its full height.</summary>
public sealed class RoundCamera : Component
{
    public Camera? cam;
    /// <summary>Share of the screen's height kept clear above the map.</summary>
    public float topShare = 0.155f;
    /// <summary>Share kept clear below the map while choosing (the hint panel).</summary>
    public float bottomShare = 0.36f;
    /// <summary>Share kept clear below the map while watching (the speech box).</summary>
    public float watchBottomShare = 0.17f;
    /// <summary>Share of the column's width the map may use.</summary>
    public float widthShare = 0.96f;
    /// <summary>Share of the screen's width the round's column takes (1 when it is the whole screen).</summary>
    public float columnShare = 1f;
    /// <summary>The column stands at the right and the map left of it, at the screen's full height.</summary>
    public bool sideBySide;
    /// <summary>Side by side: share of the height, and of the map's side, kept clear around the map.</summary>
    public float sideMargin = 0.04f;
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

    /// <summary>Takes the round's layout (where its column stands) and frames the map for it at once.</summary>
    public void SetLayout(bool besideColumn, float shareOfWidth)
    {
        sideBySide = besideColumn;
        columnShare = Math.Clamp(shareOfWidth, 0.05f, 1f);
        if (hasMap) Apply(instant: true);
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
        // the area the map fits in, in shares of the screen (x from the left, y from the bottom)
        float x0, x1, y0, y1;
        if (sideBySide)
        {
            float left = 1f - columnShare;
            (x0, x1) = (left * sideMargin, left * (1f - sideMargin * 0.5f));
            (y0, y1) = (sideMargin, 1f - sideMargin);
        }
        else
        {
            float w = columnShare * widthShare;
            (x0, x1) = (0.5f - w * 0.5f, 0.5f + w * 0.5f);
            (y0, y1) = (bottom, Math.Max(bottom + 0.1f, 1f - topShare));
        }
        float aspect = Screen.height > 0 ? (float)Screen.width / Screen.height : 9f / 16f;
        half = MathF.Max(size.Y / (2f * (y1 - y0)), size.X / (2f * aspect * Math.Max(0.01f, x1 - x0)));
        if (!float.IsFinite(half) || half <= 0f) return false;
        // the map's centre sits in the middle of the area, which lies off the screen's middle
        float mx = (x0 + x1) * 0.5f, my = (y0 + y1) * 0.5f;
        var c = fitted.center;
        position = new Vector3(c.X - (mx - 0.5f) * 2f * half * aspect, c.Y - (my - 0.5f) * 2f * half, cam!.transform.position.Z);
        return true;
    }
}
