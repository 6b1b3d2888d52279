using System.Numerics;
using Hideout.Engine;
using Hideout.Engine.UI;

namespace Hideout.Tests.Screens;

/// <summary>Whether a player can read what a screen shows: every text at least <see cref="MinPixels"/> tall on the
/// screen, and its colour against what is drawn behind it at least 4.5:1 (3:1 when large: 24 px, or 19 px bold),
/// the WCAG 2 ratio of relative luminances. The background is composed from the colours the screen draws under the
/// text (panels, their outlines, sprites' own pixels, what fades over it), sampled across the text's box; the worst
/// sample counts. Text on a control that is switched off, or shown locked, may be fainter.</summary>
internal static class Legibility
{
    public const float MinPixels = 12f;
    public const float Ratio = 4.5f, LargeRatio = 3f;
    private const int SamplesX = 7, SamplesY = 3;

    /// <summary>The faults of the labels under <paramref name="root"/>, one line each; <paramref name="behind"/> is
    /// what shows under the canvas (the world's background).</summary>
    public static List<string> Faults(Transform root, string screen, Color behind)
    {
        var faults = new List<string>();
        foreach (var box in LabelBoxes.Visible(root))
        {
            var label = box.label;
            float unit = PixelsPerUnit(label.rectTransform);
            float smallest = float.MaxValue;
            bool bold = true;
            foreach (var run in label.layout.runs)
            {
                if (run.isSprite || run.sourceLength == 0 || run.chars.IsWhiteSpace()) continue;
                if (run.size < smallest) (smallest, bold) = (run.size, run.bold);
            }
            if (smallest == float.MaxValue) continue;
            float px = smallest * unit;
            if (px < MinPixels - 0.01f)
                faults.Add($"{screen}: {box.path} \"{Short(label.text)}\" is {px:0.0} px tall (at least {MinPixels})");
            if (LooksDisabled(label.transform) || BehindAModal(label)) continue;
            float need = px >= 24f || (bold && px >= 18.66f) ? LargeRatio : Ratio;
            float worst = WorstContrast(label, box.screen, behind);
            if (worst < need - 0.005f)
                faults.Add($"{screen}: {box.path} \"{Short(label.text)}\" has contrast {worst:0.00}:1 (at least {need}:1 at {px:0} px)");
        }
        return faults;
    }

    /// <summary>The faults of the world's texts under <paramref name="root"/> (a map's room names and numbers) seen
    /// through <paramref name="camera"/>, against the shapes drawn under them.</summary>
    public static List<string> WorldFaults(Transform root, Camera camera, string screen)
    {
        var faults = new List<string>();
        float pixelsPerUnit = Screen.height / (2f * camera.orthographicSize);
        var shapes = root.GetComponentsInChildren<ShapeRenderer>().Where(s => s.isActiveAndEnabled && s.isClosed).ToList();
        foreach (var text in root.GetComponentsInChildren<TextRenderer>())
        {
            if (!text.isActiveAndEnabled || string.IsNullOrWhiteSpace(text.text) || text.color.a < 0.15f) continue;
            // a breathing room shrinks a little and grows back: its size at rest is the one it is read at
            float px = text.fontSize * RestScale(text.transform) * pixelsPerUnit;
            string path = text.transform.parent?.name + "/" + text.gameObject.name;
            if (px < MinPixels - 0.01f)
                faults.Add($"{screen}: {path} \"{text.text}\" is {px:0.0} px tall (at least {MinPixels})");
            float need = px >= 24f || (text.bold && px >= 18.66f) ? LargeRatio : Ratio;
            float worst = float.MaxValue;
            var b = text.bounds;
            for (int i = 0; i < SamplesX; i++)
            {
                var p = new Vector2(float.Lerp(b.min.X, b.max.X, (i + 0.5f) / SamplesX), b.center.Y);
                var under = camera.backgroundColor;
                foreach (var s in shapes.Where(s => Draws(s, text)).OrderBy(s => s.sortingOrder))
                    if (Inside(s, p)) under = Over(s.fillColor, under);
                worst = MathF.Min(worst, Contrast(Over(text.color, under), under));
            }
            if (worst < need - 0.005f)
                faults.Add($"{screen}: {path} \"{text.text}\" has contrast {worst:0.00}:1 (at least {need}:1 at {px:0} px)");
        }
        return faults;
    }

    /// <summary>The WCAG 2 contrast ratio of two opaque colours.</summary>
    public static float Contrast(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    private static float Luminance(Color c) => 0.2126f * Linear(c.r) + 0.7152f * Linear(c.g) + 0.0722f * Linear(c.b);

    private static float Linear(float v)
    {
        v = Math.Clamp(v, 0f, 1f);
        return v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
    }

    /// <summary><paramref name="top"/> with its alpha over an opaque <paramref name="under"/>.</summary>
    private static Color Over(Color top, Color under)
    {
        float a = Math.Clamp(top.a, 0f, 1f);
        return new Color(top.r * a + under.r * (1f - a), top.g * a + under.g * (1f - a), top.b * a + under.b * (1f - a), 1f);
    }

    private static float WorstContrast(Label label, Rect box, Color behind)
    {
        var canvas = Canvas.RootOf(label.transform);
        var graphics = (canvas is null ? label.transform.root : canvas.transform).GetComponentsInChildren<Graphic>();
        int index = Array.IndexOf(graphics, label);
        var runColors = label.layout.runs.Where(r => !r.isSprite && r.sourceLength > 0)
            .Select(r => label.GetRunColor(r, CanvasGroup.GetAlpha(label.transform))).Distinct().ToList();
        float worst = float.MaxValue;
        for (int i = 0; i < SamplesX; i++)
            for (int j = 0; j < SamplesY; j++)
            {
                var p = new Vector2(float.Lerp(box.xMin, box.xMax, (i + 0.5f) / SamplesX), float.Lerp(box.yMin, box.yMax, (j + 0.5f) / SamplesY));
                var under = behind;
                for (int g = 0; g < index; g++)
                    if (ColorAt(graphics[g], canvas, p) is { } c) under = Over(c, under);
                foreach (var text in runColors)
                {
                    var ink = Over(text, under);
                    var back = under;
                    // a veil drawn over the text (a lock's shade) dims both; what covers it whole is the layout's business
                    for (int g = index + 1; g < graphics.Length; g++)
                    {
                        if (graphics[g] is not Image { sprite: null } veil || ColorAt(veil, canvas, p) is not { a: < 0.95f } c) continue;
                        (ink, back) = (Over(c, ink), Over(c, back));
                    }
                    worst = MathF.Min(worst, Contrast(ink, back));
                }
            }
        return worst;
    }

    // the colour a graphic draws at a screen point (with its alpha), or null where it draws nothing
    private static Color? ColorAt(Graphic g, Canvas? canvas, Vector2 screen)
    {
        if (!g.isActiveAndEnabled || g is Label) return null;
        var color = g.GetDrawColor(CanvasGroup.GetAlpha(g.transform));
        if (color.a <= 0.004f) return null;
        if (RectMask2D.GetClipRect(g.transform, out var clip) && !clip.Contains(screen)) return null;
        var world = canvas is null ? new Vector3(screen, 0f) : canvas.ScreenToWorld(screen);
        if (!Matrix4x4.Invert(g.rectTransform.localToWorldMatrix, out var inverse)) return null;
        var local3 = Vector3.Transform(world, inverse);
        var local = new Vector2(local3.X, local3.Y);
        switch (g)
        {
            case Image image:
            {
                image.GetFilledRect(out var rect, out var uv);
                if (!rect.Contains(local)) return null;
                if (image.sprite is { } sprite)
                {
                    float u = uv.x + (local.X - rect.x) / rect.width * uv.width, v = uv.y + (local.Y - rect.y) / rect.height * uv.height;
                    var r = sprite.rect;
                    Color px = sprite.texture.GetPixel((int)(r.x + u * (r.width - 1)), (int)(r.y + v * (r.height - 1)));
                    return color * px;
                }
                float edge = MathF.Min(MathF.Min(local.X - rect.xMin, rect.xMax - local.X), MathF.Min(local.Y - rect.yMin, rect.yMax - local.Y));
                if (image.outlineWidth > 0f && edge < image.outlineWidth) return image.outlineColor * g.tint * new Color(1f, 1f, 1f, color.a);
                return color;
            }
            case RawImage raw when raw.texture is { } texture:
            {
                var rect = raw.rectTransform.rect;
                if (!rect.Contains(local)) return null;
                var uv = raw.uvRect;
                float u = uv.x + (local.X - rect.x) / rect.width * uv.width, v = uv.y + (local.Y - rect.y) / rect.height * uv.height;
                Color px = texture.GetPixel((int)(u * (texture.width - 1)), (int)(v * (texture.height - 1)));
                return color * px;
            }
            default:
                return null;
        }
    }

    private static float PixelsPerUnit(RectTransform rt)
    {
        var canvas = Canvas.RootOf(rt);
        Vector2 At(Vector3 local)
        {
            var w = rt.TransformPoint(local);
            return canvas is null ? new Vector2(w.X, w.Y) : canvas.WorldToScreen(w);
        }
        return (At(new Vector3(0f, 100f, 0f)) - At(Vector3.Zero)).Length() / 100f;
    }

    // the scale of the rooms' breathing is their own pulse: measure against the scale they were made with
    private static float RestScale(Transform t)
    {
        float s = 1f;
        for (var x = t; x is not null; x = x.parent)
        {
            var room = x.gameObject.GetComponent<Game.Map.Room>();
            s *= room != null ? room.originalScale.Y : x.localScale.Y;
        }
        return s;
    }

    private static bool Draws(ShapeRenderer s, TextRenderer text)
        => s.sortingOrder < text.sortingOrder && !s.transform.IsChildOf(text.transform);

    private static bool Inside(ShapeRenderer s, Vector2 world)
    {
        if (!Matrix4x4.Invert(s.transform.localToWorldMatrix, out var inverse)) return false;
        var l3 = Vector3.Transform(new Vector3(world, 0f), inverse);
        var p = new Vector2(l3.X, l3.Y);
        var o = s.outline;
        bool inside = false;
        for (int i = 0, j = o.Length - 1; i < o.Length; j = i++)
            if ((o[i].Y > p.Y) != (o[j].Y > p.Y) && p.X < (o[j].X - o[i].X) * (p.Y - o[i].Y) / (o[j].Y - o[i].Y) + o[i].X)
                inside = !inside;
        return inside;
    }

    // a control that is switched off, or a hint tier still under its padlock, may read fainter: it must look off
    private static bool LooksDisabled(Transform t)
    {
        for (var x = t; x is not null; x = x.parent)
        {
            if (x.gameObject.GetComponent<Selectable>() is { } s && !s.IsInteractable()) return true;
            if (x.gameObject.GetComponent<Game.Round.UIToggleHint>() is { objLock: { activeInHierarchy: true } }) return true;
        }
        return false;
    }

    // a veil over the whole screen drawn after the text (the dim under a card or popup): the text is not what the
    // screen asks the player to read
    private static bool BehindAModal(Label label)
    {
        var canvas = Canvas.RootOf(label.transform);
        if (canvas is null) return false;
        var graphics = canvas.transform.GetComponentsInChildren<Graphic>();
        var whole = new Rect(1f, 1f, Screen.width - 2f, Screen.height - 2f);
        var corners = new Vector3[4];
        for (int g = Array.IndexOf(graphics, label) + 1; g < graphics.Length; g++)
        {
            if (graphics[g] is not Image { sprite: null, isActiveAndEnabled: true } veil) continue;
            if (veil.GetDrawColor(CanvasGroup.GetAlpha(veil.transform)).a < 0.3f) continue;
            var r = RectTransformUtility.GetScreenRect(veil.rectTransform, corners);
            if (r.xMin <= whole.xMin && r.yMin <= whole.yMin && r.xMax >= whole.xMax && r.yMax >= whole.yMax) return true;
        }
        return false;
    }

    private static string Short(string text) => text.Length <= 40 ? text : text[..37] + "...";
}
