using System.Numerics;
using Hideout.Engine;
using Hideout.Engine.UI;

namespace Game.Shell.UI;

/// <summary>Whether a rectangle is on screen, by its four corners. The screen is widened by 32 pixels left and
/// right and 4 pixels top and bottom, so an item flush with an edge still counts.</summary>
public static class RectTransformExtension
{
    public const float MARGIN_X = 32f;
    public const float MARGIN_Y = 4f;

    private static Vector3[] s_corners => W.s_corners;

    /// <summary>Corners on screen as the camera sees them; without a camera, as the rectangle's canvas places them.</summary>
    public static int CountCornersVisibleFrom(this RectTransform rect, Camera? camera)
    {
        if (rect == null) return 0;
        rect.GetWorldCorners(s_corners);
        var canvas = camera == null ? Canvas.RootOf(rect) : null;
        float w = Screen.width, h = Screen.height;
        int count = 0;
        for (int i = 0; i < 4; i++)
        {
            Vector2 p = camera != null
                ? AsVector2(camera.WorldToScreenPoint(s_corners[i]))
                : canvas != null ? canvas.WorldToScreen(s_corners[i]) : new Vector2(s_corners[i].X, s_corners[i].Y);
            if (p.X >= -MARGIN_X && p.X < w + MARGIN_X && p.Y >= -MARGIN_Y && p.Y < h + MARGIN_Y) count++;
        }
        return count;
    }

    public static bool IsFullyVisibleFrom(this RectTransform rect, Camera? camera) => rect.CountCornersVisibleFrom(camera) == 4;

    private static Vector2 AsVector2(Vector3 v) => new(v.X, v.Y);

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal readonly Vector3[] s_corners = new Vector3[4];
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
