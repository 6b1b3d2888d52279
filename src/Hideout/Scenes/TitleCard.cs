using System.Numerics;
using Game.Shell;
using Game.Shell.Art;
using Hideout.Engine;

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
    private static readonly Color Wall = new(0.06f, 0.07f, 0.12f);

    // the picture's places, in world units about the view's centre; the outlines of the ground and the house are
    // drawn where they are made
    private static readonly Vector2 SkySize = new(14f, 22f);
    private static readonly Vector2 MoonAt = new(2.7f, 6.9f);
    private const float MoonRadius = 0.95f, MoonGlowSize = 6f;
    /// <summary>No star is drawn this close to the moon's centre, across or up.</summary>
    private const float MoonClear = 1.4f;
    private static readonly Vector2 TitleAt = new(0f, 3.6f);
    private const float TitleWidth = 9.4f;
    private static readonly Vector2 ChimneyAt = new(2.2f, 0.3f), ChimneySize = new(0.6f, 1.6f);
    private static readonly Vector2[] LitWindows = [new(-1.6f, -2.6f), new(1.6f, -2.6f), new(-1.6f, -4.6f)];
    /// <summary>The window with the eyes in it.</summary>
    private static readonly Vector2 DarkWindowAt = new(1.6f, -4.6f);
    private static readonly Vector2 WindowSize = new(1.2f, 1.3f);
    private const float WindowCorner = 0.08f, WindowGlowSize = 3.4f, FrameBar = 0.09f;
    private const float EyeApart = 0.2f, EyeRise = 0.1f, EyeRadius = 0.07f, EyeGlowSize = 0.6f;
    private static readonly Vector2 DoorAt = new(0f, -5.5f), DoorSize = new(1f, 1.8f);
    private const float DoorCorner = 0.12f, KnobX = 0.3f, KnobRadius = 0.06f;
    /// <summary>The stars' field: its width and height above its lowest line.</summary>
    private const float StarsWidth = 10.6f, StarsHeight = 8.2f, StarsBottom = 1.2f;
    private const int StarCount = 46;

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

        Sprite(root, "Sky", s_sky.Value, Vector2.Zero, SkySize, Color.white, 0);
        Stars(root);
        Sprite(root, "MoonGlow", s_glow.Value, MoonAt, new Vector2(MoonGlowSize, MoonGlowSize), new Color(0.8f, 0.87f, 1f, 0.3f), 2);
        Shape(root, "Moon", ShapeKind.Circle, MoonAt, 3, new Color(1f, 0.97f, 0.86f), radius: MoonRadius);
        Shape(root, "Crater", ShapeKind.Circle, MoonAt + new Vector2(-0.25f, 0.25f), 4, new Color(0.9f, 0.87f, 0.76f), radius: 0.22f);
        Shape(root, "Crater", ShapeKind.Circle, MoonAt + new Vector2(0.35f, -0.3f), 4, new Color(0.9f, 0.87f, 0.76f), radius: 0.14f);
        Sprite(root, "Title", TitleTexture, TitleAt, new Vector2(TitleWidth, 0f), Color.white, 20);
        House(root);
        return root;
    }

    private static void House(GameObject root)
    {
        Shape(root, "Ground", ShapeKind.Polygon, Vector2.Zero, 5, Silhouette, points:
            [new(-7f, -10f), new(7f, -10f), new(7f, -6.6f), new(3f, -6.1f), new(-1f, -6.3f), new(-7f, -5.8f)]);
        Shape(root, "House", ShapeKind.Polygon, Vector2.Zero, 6, Wall, points:
            [new(-3.1f, -6.4f), new(3.1f, -6.4f), new(3.1f, -1.3f), new(3.7f, -1.3f), new(0f, 1.9f), new(-3.7f, -1.3f), new(-3.1f, -1.3f)]);
        Shape(root, "Chimney", ShapeKind.Rect, ChimneyAt, 5, Wall, size: ChimneySize);
        foreach (var w in LitWindows)
        {
            Sprite(root, "WindowGlow", s_glow.Value, w, new Vector2(WindowGlowSize, WindowGlowSize), new Color(1f, 0.68f, 0.3f, 0.4f), 7);
            Shape(root, "Window", ShapeKind.RoundedRect, w, 8, Lamp, size: WindowSize, corner: WindowCorner);
            Shape(root, "Frame", ShapeKind.Rect, w, 9, Wall, size: new Vector2(FrameBar, WindowSize.Y));
            Shape(root, "Frame", ShapeKind.Rect, w, 9, Wall, size: new Vector2(WindowSize.X, FrameBar));
        }
        // the dark window: someone is looking out
        Shape(root, "DarkWindow", ShapeKind.RoundedRect, DarkWindowAt, 8, new Color(0.02f, 0.025f, 0.05f), size: WindowSize, corner: WindowCorner);
        foreach (float dx in new[] { -EyeApart, EyeApart })
        {
            var eye = DarkWindowAt + new Vector2(dx, EyeRise);
            Sprite(root, "EyeGlow", s_glow.Value, eye, new Vector2(EyeGlowSize, EyeGlowSize), new Color(0.75f, 1f, 0.45f, 0.6f), 9);
            Shape(root, "Eye", ShapeKind.Circle, eye, 10, new Color(0.85f, 1f, 0.6f), radius: EyeRadius);
        }
        Shape(root, "Door", ShapeKind.RoundedRect, DoorAt, 8, new Color(0.12f, 0.08f, 0.07f), size: DoorSize, corner: DoorCorner);
        Shape(root, "Knob", ShapeKind.Circle, DoorAt + new Vector2(KnobX, 0f), 9, Lamp, radius: KnobRadius);
    }

    /// <summary>Stars scattered the same way every time (a fixed hash, not the game's random stream).</summary>
    private static void Stars(GameObject root)
    {
        uint h = 2166136261u;
        for (int i = 0; i < StarCount; i++)
        {
            float x = Next(ref h) * StarsWidth - StarsWidth * 0.5f;
            float y = Next(ref h) * StarsHeight + StarsBottom;
            float size = 0.02f + 0.05f * Next(ref h) * Next(ref h);
            float alpha = 0.35f + 0.65f * Next(ref h);
            if (MathF.Abs(x - MoonAt.X) < MoonClear && MathF.Abs(y - MoonAt.Y) < MoonClear) continue; // not on the moon
            Shape(root, "Star", ShapeKind.Circle, new Vector2(x, y), 1, new Color(0.9f, 0.93f, 1f, alpha), radius: size);
        }
    }

    /// <summary>
    /// One xorshift step on the caller's state, returned as a number from 0 up to but not including
    /// 1. Only the low 24 bits are used because a float holds them exactly, so the division cannot
    /// round up to 1.
    /// </summary>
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
        // The width alone sets the scale, so size.X must be above zero. A 100 by 200 texture at
        // size (2, 1) gets 50 pixels a unit, would stand 4 units tall, and is squeezed by 0.25 to
        // reach 1.
        float ppu = tex.width / size.X;
        var go = Child(root, name, at);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = Hideout.Engine.Sprite.FromTexture(tex, ppu);
        if (size.Y > 0f) go.transform.localScale = new Vector3(1f, size.Y / (tex.height / ppu), 1f);
        r.color = color;
        r.sortingOrder = order;
    }

    /// <summary>
    /// Zero, default or null arguments leave the renderer's own value untouched, so a call names
    /// only what its kind of shape needs.
    /// </summary>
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
