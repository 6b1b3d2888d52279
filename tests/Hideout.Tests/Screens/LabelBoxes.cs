using System.Numerics;
using Hideout.Engine;
using Hideout.Engine.UI;

namespace Hideout.Tests.Screens;

/// <summary>The text a player sees under a root, as screen boxes of the laid-out lines (clipped by masks), and the
/// faults a player would notice: a label's text wider than its rectangle, and two labels' text crossing.</summary>
internal static class LabelBoxes
{
    private const float Slack = 1.5f; // pixels two boxes may share before they read as crossing

    public sealed record Box(Label label, Rect screen, string path);

    public static List<Box> Visible(Transform root)
    {
        var boxes = new List<Box>();
        var screen = new Rect(0, 0, Screen.width, Screen.height);
        var graphics = root.GetComponentsInChildren<Graphic>();
        for (int gi = 0; gi < graphics.Length; gi++)
        {
            if (graphics[gi] is not Label label) continue;
            if (!label.isActiveAndEnabled || string.IsNullOrWhiteSpace(label.text)) continue;
            if (label.color.a * label.fadeAlpha * CanvasGroup.GetAlpha(label.transform) < 0.15f) continue;
            if (!InkBox(label, out var box)) continue;
            if (RectMask2D.GetClipRect(label.transform, out var clip)) box = Intersect(box, clip);
            box = Intersect(box, screen);
            box = Uncovered(box, label, graphics, gi);
            if (box.width <= Slack || box.height <= Slack) continue;
            boxes.Add(new Box(label, box, PathOf(label.transform, root)));
        }
        return boxes;
    }

    /// <summary>Every fault under <paramref name="root"/>, one line each; empty when the screen is clean.</summary>
    public static List<string> Faults(Transform root, string screen)
    {
        var faults = new List<string>();
        var boxes = Visible(root);
        foreach (var b in boxes)
        {
            float wide = b.label.layout.width, room = b.label.rectTransform.rect.width;
            if (wide > room + 1f) faults.Add($"{screen}: {b.path} \"{b.label.text}\" is {wide:0} wide in a {room:0} box");
        }
        for (int i = 0; i < boxes.Count; i++)
            for (int j = i + 1; j < boxes.Count; j++)
            {
                var a = boxes[i].screen; var c = boxes[j].screen;
                if (Math.Min(a.xMax, c.xMax) - Math.Max(a.xMin, c.xMin) > Slack && Math.Min(a.yMax, c.yMax) - Math.Max(a.yMin, c.yMin) > Slack)
                    faults.Add($"{screen}: {boxes[i].path} \"{boxes[i].label.text}\" crosses {boxes[j].path} \"{boxes[j].label.text}\"");
            }
        return faults;
    }

    // the lines as laid out, in local space (y up), through the transform to the screen
    private static bool InkBox(Label label, out Rect box)
    {
        box = default;
        var layout = label.layout;
        if (layout.lines.Count == 0) return false;
        var rect = label.rectTransform.rect;
        float h = label.alignment.Horizontal();
        float x0 = float.MaxValue, x1 = float.MinValue;
        foreach (var line in layout.lines)
        {
            if (line.width <= 0f) continue;
            float dx = rect.xMin + (rect.width - line.width) * h;
            x0 = Math.Min(x0, dx);
            x1 = Math.Max(x1, dx + line.width);
        }
        if (x0 > x1) return false;
        var last = layout.lines[^1];
        // the ink sits inside the line's leading: a tenth of the line off top and bottom
        float pad = layout.lines[0].height * 0.1f;
        float yTop = layout.lines[0].top - pad, yBottom = last.top - last.height + pad;
        var canvas = Canvas.RootOf(label.transform);
        float sx0 = float.MaxValue, sy0 = float.MaxValue, sx1 = float.MinValue, sy1 = float.MinValue;
        foreach (var p in new[] { new Vector2(x0, yBottom), new Vector2(x0, yTop), new Vector2(x1, yBottom), new Vector2(x1, yTop) })
        {
            var world = label.rectTransform.TransformPoint(new Vector3(p, 0f));
            var s = canvas is null ? new Vector2(world.X, world.Y) : canvas.WorldToScreen(world);
            sx0 = Math.Min(sx0, s.X); sy0 = Math.Min(sy0, s.Y);
            sx1 = Math.Max(sx1, s.X); sy1 = Math.Max(sy1, s.Y);
        }
        box = Rect.MinMaxRect(sx0, sy0, sx1, sy1);
        return true;
    }

    // what is left of the box once the opaque panels drawn after it (a header the list passes under) cover it
    private static Rect Uncovered(Rect box, Label label, Graphic[] graphics, int index)
    {
        var corners = new Vector3[4];
        for (int i = index + 1; i < graphics.Length && box.width > 0f; i++)
        {
            if (graphics[i] is not Image { isActiveAndEnabled: true } cover || cover.sprite != null) continue;
            if (cover.color.a * CanvasGroup.GetAlpha(cover.transform) < 0.95f || label.transform.IsChildOf(cover.transform)) continue;
            var r = RectTransformUtility.GetScreenRect(cover.rectTransform, corners);
            if (r.xMin > box.xMin || r.xMax < box.xMax) continue; // only a band across the whole box hides it
            if (r.yMin <= box.yMin && r.yMax >= box.yMax) return default;
            if (r.yMin <= box.yMin && r.yMax > box.yMin) box = Rect.MinMaxRect(box.xMin, r.yMax, box.xMax, box.yMax);
            else if (r.yMax >= box.yMax && r.yMin < box.yMax) box = Rect.MinMaxRect(box.xMin, box.yMin, box.xMax, r.yMin);
            if (box.height <= 0f) return default;
        }
        return box;
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x0 = Math.Max(a.xMin, b.xMin), y0 = Math.Max(a.yMin, b.yMin);
        float x1 = Math.Min(a.xMax, b.xMax), y1 = Math.Min(a.yMax, b.yMax);
        return x1 <= x0 || y1 <= y0 ? default : Rect.MinMaxRect(x0, y0, x1, y1);
    }

    private static string PathOf(Transform t, Transform root)
    {
        var parts = new List<string>();
        for (var x = t; x is not null && x != root; x = x.parent) parts.Add(x.name);
        parts.Reverse();
        return string.Join("/", parts);
    }
}
