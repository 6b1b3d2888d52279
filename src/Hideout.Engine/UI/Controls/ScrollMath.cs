/*
 * Works out where scroll content lies against its view and how far to move it; ScrollRect keeps
 * the state and applies the results. ScrollRect first measures the content with
 * ContentBoundsInView and widens it with FitToView, then feeds that rectangle to the offset and
 * normalised-position methods. Rectangles and shifts are in the view's local space.
 */
using System.Numerics;

namespace Hideout.Engine.UI;

/// <summary>The pure sums behind scroll views.</summary>
internal static class ScrollMath
{
    /// <summary>The content's rectangle in the view's local space.</summary>
    public static Rect ContentBoundsInView(RectTransform content, RectTransform view, Vector3[] corners)
    {
        // Overwrites the caller's buffer, which must hold at least four corners; ScrollRect reuses
        // one array to avoid allocating on each call.
        content.GetLocalCorners(corners);
        Matrix4x4.Invert(view.localToWorldMatrix, out var toView);
        // Row vectors multiply from the left, so this goes content to world first, then world to
        // view.
        var m = content.localToWorldMatrix * toView;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            var p = Vector3.Transform(corners[i], m);
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        return Rect.MinMaxRect(x0, y0, x1, y1);
    }

    /// <summary>
    /// Gives the correction to add after moving by delta. With a view of 0 to 100 and content of 0
    /// to 300, a delta of 20 leaves a gap of 20 at the low edge, so the offset is -20. Gaps within
    /// 0.001 are ignored as rounding noise.
    /// </summary>
    public static Vector2 CalculateOffset(Rect view, Rect content, bool horizontal, bool vertical, ScrollRect.MovementType type, Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (type == ScrollRect.MovementType.Unrestricted) return offset;
        if (horizontal)
        {
            float min = content.xMin + delta.X, max = content.xMax + delta.X;
            float minOffset = view.xMin - min, maxOffset = view.xMax - max;
            if (minOffset < -0.001f) offset.X = minOffset;
            else if (maxOffset > 0.001f) offset.X = maxOffset;
        }
        if (vertical)
        {
            float min = content.yMin + delta.Y, max = content.yMax + delta.Y;
            float maxOffset = view.yMax - max, minOffset = view.yMin - min;
            if (maxOffset > 0.001f) offset.Y = maxOffset;
            else if (minOffset < -0.001f) offset.Y = minOffset;
        }
        return offset;
    }

    /// <summary>A critically damped spring towards a target (the usual smooth-damp).</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        // Approximates e to the power -x without calling Exp; at x = 1 it gives about 0.368.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        // never overshoot the target
        if (target - current > 0f == output > target)
        {
            output = target;
            // Comes to zero, as output now equals target. dt must be above zero or this is 0/0,
            // NaN; ScrollRect.LateUpdate settles only when it is.
            velocity = (output - target) / dt;
        }
        return output;
    }

    /// <summary>Content smaller than the view counts as view-sized, placed by its pivot.</summary>
    public static Rect FitToView(Rect content, Rect view, Vector2 pivot)
    {
        var size = content.size;
        var center = content.center;
        var excess = view.size - size;
        // Content from 0 to 40 in a view 100 wide has an excess of 60: pivot 0 moves the centre
        // from 20 to 50, giving 0 to 100 with the left edge kept, while pivot 0.5 grows both sides
        // equally.
        if (excess.X > 0f) { center.X -= excess.X * (pivot.X - 0.5f); size.X = view.width; }
        if (excess.Y > 0f) { center.Y -= excess.Y * (pivot.Y - 0.5f); size.Y = view.height; }
        return new Rect(center.X - size.X * 0.5f, center.Y - size.Y * 0.5f, size.X, size.Y);
    }

    /// <summary>0 with the content's low edge at the view's, 1 with its high edge there.</summary>
    public static float Normalized(Rect view, Rect content, int axis)
    {
        float cMin = axis == 0 ? content.xMin : content.yMin, vMin = axis == 0 ? view.xMin : view.yMin;
        float cSize = axis == 0 ? content.width : content.height, vSize = axis == 0 ? view.width : view.height;
        // Nothing is hidden here, so the division below could be by zero; the answer is only ever
        // 0 or 1.
        if (cSize <= vSize + 0.001f) return vMin > cMin + 0.001f ? 1f : 0f;
        // A view of 0 to 100 over content from -50 to 250 gives 50 / 200 = 0.25.
        return (vMin - cMin) / (cSize - vSize);
    }

    /// <summary>How far to move the content along an axis to stand at a normalised position.</summary>
    public static float ShiftForNormalized(Rect view, Rect content, float value, int axis)
    {
        float cMin = axis == 0 ? content.xMin : content.yMin, vMin = axis == 0 ? view.xMin : view.yMin;
        float hidden = axis == 0 ? content.width - view.width : content.height - view.height;
        // The inverse of Normalized: for content of 0 to 300 in a view of 0 to 100, a value of
        // 0.25 gives -50. With equal sizes hidden is 0, and any value just lines up the low edges.
        return vMin - value * hidden - cMin;
    }
}
