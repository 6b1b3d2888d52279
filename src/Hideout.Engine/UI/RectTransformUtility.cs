using System.Numerics;

namespace Hideout.Engine.UI;

/// <summary>Screen points and UI rectangles. The screen mapping comes from the element's root canvas,
/// so a camera argument is accepted for familiarity and not needed.</summary>
public static class RectTransformUtility
{
    /// <summary>The point in the rectangle's local space under a screen point; false without a canvas above it.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screen, out Vector2 local)
    {
        local = default;
        var canvas = Canvas.RootOf(rect);
        if (canvas is null || !Matrix4x4.Invert(rect.localToWorldMatrix, out var inv)) return false;
        var p = Vector3.Transform(canvas.ScreenToWorld(screen), inv);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screen, Camera? camera, out Vector2 local)
        => ScreenPointToLocalPointInRectangle(rect, screen, out local);

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screen)
    {
        var canvas = Canvas.RootOf(rect);
        return canvas is not null && rect.ContainsWorldPoint(canvas.ScreenToWorld(screen));
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screen, Camera? camera)
        => RectangleContainsScreenPoint(rect, screen);

    /// <summary>Screen pixels of a world point on the element's canvas.</summary>
    public static Vector2 WorldToScreenPoint(RectTransform onCanvas, Vector3 world)
    {
        var canvas = Canvas.RootOf(onCanvas);
        return canvas is null ? new Vector2(world.X, world.Y) : canvas.WorldToScreen(world);
    }

    /// <summary>The screen-space bounding box of a rectangle (through rotation and scale).</summary>
    public static Rect GetScreenRect(RectTransform rect, Vector3[] cornersScratch)
    {
        var canvas = Canvas.RootOf(rect);
        rect.GetWorldCorners(cornersScratch);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            var s = canvas is null ? new Vector2(cornersScratch[i].X, cornersScratch[i].Y) : canvas.WorldToScreen(cornersScratch[i]);
            x0 = MathF.Min(x0, s.X); y0 = MathF.Min(y0, s.Y);
            x1 = MathF.Max(x1, s.X); y1 = MathF.Max(y1, s.Y);
        }
        return Rect.MinMaxRect(x0, y0, x1, y1);
    }

    /// <summary>The screen point at the centre of a rectangle.</summary>
    public static Vector2 GetScreenCenter(RectTransform rect)
    {
        var r = rect.rect;
        return WorldToScreenPoint(rect, rect.TransformPoint(new Vector3(r.center, 0f)));
    }
}
