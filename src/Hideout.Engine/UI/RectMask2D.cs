namespace Hideout.Engine.UI;

/// <summary>Clips its subtree to its rectangle, for drawing and for the pointer.</summary>
public sealed class RectMask2D : Component
{
    private readonly System.Numerics.Vector3[] _corners = new System.Numerics.Vector3[4];

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>The clipping rectangle in screen pixels (origin bottom left).</summary>
    public Rect GetScreenRect() => RectTransformUtility.GetScreenRect(rectTransform, _corners);

    /// <summary>The screen rectangle an element is clipped to by every mask above it; false when none clips it.</summary>
    public static bool GetClipRect(Transform t, out Rect screen)
    {
        screen = default;
        bool any = false;
        for (var x = t; x is not null; x = x.parent)
        {
            if (x.gameObject.GetComponent<RectMask2D>() is not { isActiveAndEnabled: true } m) continue;
            var r = m.GetScreenRect();
            screen = any ? Intersect(screen, r) : r;
            any = true;
        }
        return any;
    }

    internal static Rect Intersect(Rect a, Rect b)
    {
        float x0 = Math.Max(a.xMin, b.xMin), y0 = Math.Max(a.yMin, b.yMin);
        float x1 = Math.Min(a.xMax, b.xMax), y1 = Math.Min(a.yMax, b.yMax);
        return Rect.MinMaxRect(x0, y0, Math.Max(x0, x1), Math.Max(y0, y1));
    }

    protected internal override void Awake()
    {
        if (transform is not RectTransform) gameObject.AddComponent<RectTransform>();
    }
}
