using System.Numerics;
using Game.Shell.Art;
using Hideout.Engine;
using Game.Shell;

namespace Game.Scenes;

/// <summary>The picture while the game boots: a house at night under the moon, its windows lit, a pair of eyes
/// in the dark one, and "Hideout" glowing above it. Drawn by a world camera; every picture is made here in code.</summary>
internal static class TitleCard
{
    /// <summary>The game's name as its logo letters it: a picture, the same in every language, painted before the
    /// table of texts is read (the home header's title comes from the table).</summary>
    public const string LOGO = "Hideout";
    /// <summary>Half the view's height in world units: 1920 pixels tall at 100 pixels a unit.</summary>
    public const float ViewHalfHeight = 9.6f;

    public static readonly Color NightBlue = new(0.055f, 0.075f, 0.16f);
    private static readonly Color SkyTop = new(0.02f, 0.03f, 0.08f);
    private static readonly Color Silhouette = new(0.035f, 0.04f, 0.07f);
    private static readonly Color Lamp = new(1f, 0.78f, 0.42f);

    private static readonly Lazy<Texture2D> s_title = new(() => Lettering.Render(LOGO, 26f, new LetteringStyle(
        strokeRadius: 0.62f, glowRadius: 1.8f, bottom: new Color(1f, 0.82f, 0.5f), top: new Color(1f, 0.97f, 0.88f),
        glow: new Color(1f, 0.62f, 0.25f), glowStrength: 0.42f)));
    private static readonly Lazy<Texture2D> s_sky = new(() => SoftTextures.VerticalGradient(NightBlue, SkyTop));
    private static readonly Lazy<Texture2D> s_glow = new(() => SoftTextures.RadialGlow());

    public static Texture2D TitleTexture => s_title.Value;

    /// <summary>Starts painting the card's pictures on a worker thread; <see cref="Build"/> takes them when they are
    /// done (waiting for any still being painted).</summary>
    public static void PaintInBackground() => Task.Run(() => (s_title.Value, s_sky.Value, s_glow.Value));

    /// <summary>Builds the card under a new root object and returns it.</summary>
    public static GameObject Build()
    {
        var root = new GameObject("TitleCard");
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.transform.SetParent(root.transform, false);
        camera.transform.localPosition = new Vector3(0f, 0f, -10f);
        var cam = camera.AddComponent<Camera>();
        cam.orthographicSize = ViewHalfHeight;
        cam.backgroundColor = NightBlue;

        Sprite(root, "Sky", s_sky.Value, new Vector2(0f, 0f), new Vector2(14f, 22f), Color.white, 0);
        Stars(root);
        Sprite(root, "MoonGlow", s_glow.Value, new Vector2(2.7f, 6.9f), new Vector2(6f, 6f), new Color(0.8f, 0.87f, 1f, 0.3f), 2);
        Shape(root, "Moon", ShapeKind.Circle, new Vector2(2.7f, 6.9f), 3, new Color(1f, 0.97f, 0.86f), radius: 0.95f);
        Shape(root, "Crater", ShapeKind.Circle, new Vector2(2.45f, 7.15f), 4, new Color(0.9f, 0.87f, 0.76f), radius: 0.22f);
        Shape(root, "Crater", ShapeKind.Circle, new Vector2(3.05f, 6.6f), 4, new Color(0.9f, 0.87f, 0.76f), radius: 0.14f);
        Sprite(root, "Title", TitleTexture, new Vector2(0f, 3.6f), new Vector2(9.4f, 0f), Color.white, 20);
        House(root);
        return root;
    }

    private static void House(GameObject root)
    {
        Shape(root, "Ground", ShapeKind.Polygon, Vector2.Zero, 5, Silhouette, points:
            [new(-7f, -10f), new(7f, -10f), new(7f, -6.6f), new(3f, -6.1f), new(-1f, -6.3f), new(-7f, -5.8f)]);
        Shape(root, "House", ShapeKind.Polygon, Vector2.Zero, 6, new Color(0.06f, 0.07f, 0.12f), points:
            [new(-3.1f, -6.4f), new(3.1f, -6.4f), new(3.1f, -1.3f), new(3.7f, -1.3f), new(0f, 1.9f), new(-3.7f, -1.3f), new(-3.1f, -1.3f)]);
        Shape(root, "Chimney", ShapeKind.Rect, new Vector2(2.2f, 0.3f), 5, new Color(0.06f, 0.07f, 0.12f), size: new Vector2(0.6f, 1.6f));
        Vector2[] windows = [new(-1.6f, -2.6f), new(1.6f, -2.6f), new(-1.6f, -4.6f)];
        foreach (var w in windows)
        {
            Sprite(root, "WindowGlow", s_glow.Value, w, new Vector2(3.4f, 3.4f), new Color(1f, 0.68f, 0.3f, 0.4f), 7);
            Shape(root, "Window", ShapeKind.RoundedRect, w, 8, Lamp, size: new Vector2(1.2f, 1.3f), corner: 0.08f);
            Shape(root, "Frame", ShapeKind.Rect, w, 9, new Color(0.06f, 0.07f, 0.12f), size: new Vector2(0.09f, 1.3f));
            Shape(root, "Frame", ShapeKind.Rect, w, 9, new Color(0.06f, 0.07f, 0.12f), size: new Vector2(1.2f, 0.09f));
        }
        // the dark window: someone is looking out
        var dark = new Vector2(1.6f, -4.6f);
        Shape(root, "DarkWindow", ShapeKind.RoundedRect, dark, 8, new Color(0.02f, 0.025f, 0.05f), size: new Vector2(1.2f, 1.3f), corner: 0.08f);
        foreach (float dx in new[] { -0.2f, 0.2f })
        {
            Sprite(root, "EyeGlow", s_glow.Value, dark + new Vector2(dx, 0.1f), new Vector2(0.6f, 0.6f), new Color(0.75f, 1f, 0.45f, 0.6f), 9);
            Shape(root, "Eye", ShapeKind.Circle, dark + new Vector2(dx, 0.1f), 10, new Color(0.85f, 1f, 0.6f), radius: 0.07f);
        }
        Shape(root, "Door", ShapeKind.RoundedRect, new Vector2(0f, -5.5f), 8, new Color(0.12f, 0.08f, 0.07f), size: new Vector2(1f, 1.8f), corner: 0.12f);
        Shape(root, "Knob", ShapeKind.Circle, new Vector2(0.3f, -5.5f), 9, Lamp, radius: 0.06f);
    }

    /// <summary>Stars scattered the same way every time (a fixed hash, not the game's random stream).</summary>
    private static void Stars(GameObject root)
    {
        uint h = 2166136261u;
        for (int i = 0; i < 46; i++)
        {
            float x = Next(ref h) * 10.6f - 5.3f;
            float y = Next(ref h) * 8.2f + 1.2f;
            float size = 0.02f + 0.05f * Next(ref h) * Next(ref h);
            float alpha = 0.35f + 0.65f * Next(ref h);
            if (MathF.Abs(x - 2.7f) < 1.4f && MathF.Abs(y - 6.9f) < 1.4f) continue; // not on the moon
            Shape(root, "Star", ShapeKind.Circle, new Vector2(x, y), 1, new Color(0.9f, 0.93f, 1f, alpha), radius: size);
        }
    }

    private static float Next(ref uint h)
    {
        h ^= h << 13;
        h ^= h >> 17;
        h ^= h << 5;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }

    /// <summary>A sprite of the whole texture; a zero height in <paramref name="size"/> keeps the texture's shape.</summary>
    private static void Sprite(GameObject root, string name, Texture2D tex, Vector2 at, Vector2 size, Color color, int order)
    {
        float ppu = tex.width / size.X;
        var go = Child(root, name, at);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = Hideout.Engine.Sprite.FromTexture(tex, ppu);
        if (size.Y > 0f) go.transform.localScale = new Vector3(1f, size.Y / (tex.height / ppu), 1f);
        r.color = color;
        r.sortingOrder = order;
    }

    private static void Shape(GameObject root, string name, ShapeKind kind, Vector2 at, int order, Color color,
        float radius = 0f, Vector2 size = default, float corner = 0f, Vector2[]? points = null)
    {
        var r = Child(root, name, at).AddComponent<ShapeRenderer>();
        r.shape = kind;
        r.fillColor = color;
        r.sortingOrder = order;
        if (radius > 0f) r.radius = radius;
        if (size != default) r.size = size;
        if (corner > 0f) r.cornerRadius = corner;
        if (points is not null) r.points = points;
    }

    private static GameObject Child(GameObject root, string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = new Vector3(at, 0f);
        return go;
    }
}
