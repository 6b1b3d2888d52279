using System.Numerics;
using Hideout.Engine.UI;

namespace Hideout.Engine.Raylib;

/// <summary>A scene that puts every kind of thing the renderer draws on screen at once: a floor plan of shapes, turning
/// and flipped sprites, a roll-reveal quad and glowing particles in the world; labels in sizes and styles with inline
/// icons, a button, a toggle, a progress bar, a clipped 30-row list, a faded card and coins flying to a counter on the
/// canvas. Laid out on the 1080 × 1920 reference; the window test reads the colours below at these places.</summary>
public static partial class RenderShowcase
{
    public const string SceneName = "RenderShowcase";
    public static readonly Color Background = new(0.09f, 0.11f, 0.16f);
    public static readonly Color PlateColor = new(0.16f, 0.19f, 0.27f);
    public static readonly Color ButtonColor = new(0.20f, 0.66f, 0.42f);
    public static readonly Color PanelTint = new(0.98f, 0.86f, 0.68f);
    public static readonly Color[] RoomColors = [new(0.93f, 0.76f, 0.42f), new(0.45f, 0.70f, 0.86f), new(0.62f, 0.84f, 0.55f)];
    /// <summary>Reference pixels (origin top left) of places the test reads: plain background, inside room 1,
    /// inside the button, on the list's visible rows, and below the list's viewport where rows are clipped away.</summary>
    public static readonly Vector2 BlankSpot = new(1050, 640), RoomSpot = new(80, 880), ButtonSpot = new(110, 1250),
        PanelSpot = new(90, 1840);
    /// <summary>The title's box in reference pixels (origin top left).</summary>
    public static readonly Rect TitleBox = new(80, 60, 560, 130);

    public static void Register() => SceneManager.Register(SceneName, _ => Build());

    public static void Build()
    {
        BuildWorld();
        BuildCanvas();
    }

    private static void BuildWorld()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.orthographicSize = 9.6f;
        cam.transform.position = new Vector3(0, 0, -10);
        cam.backgroundColor = Background;

        // the plate sits in the reference band 660..1180 from the top: world y 3.0 .. -2.2
        Shape("Plate", ShapeKind.RoundedRect, new Vector2(0, 0.4f), PlateColor, s =>
        {
            s.size = new Vector2(10.4f, 5.0f);
            s.cornerRadius = 0.35f;
            s.outlineThickness = 0.06f;
            s.outlineColor = new Color(0.38f, 0.46f, 0.62f);
        }, order: 0);
        Shape("Room 1", ShapeKind.Rect, new Vector2(-3.3f, 1.6f), RoomColors[0], s => { s.size = new Vector2(3.2f, 2.2f); Outline(s); });
        Shape("Room 2", ShapeKind.Polygon, Vector2.Zero, RoomColors[1], s =>
        {
            // an L: concave, so it is triangulated rather than fanned
            s.SetPoints([new(-1.5f, 0.4f), new(1.6f, 0.4f), new(1.6f, 2.7f), new(0.3f, 2.7f), new(0.3f, 1.5f), new(-1.5f, 1.5f)]);
            Outline(s);
        });
        var room3 = Shape("Room 3", ShapeKind.RoundedRect, new Vector2(-2.6f, -0.9f), RoomColors[2], s =>
        {
            s.size = new Vector2(3.6f, 1.8f);
            s.cornerRadius = 0.3f;
            Outline(s);
        });
        room3.transform.localEulerAngles = new Vector3(0, 0, 8f);
        Shape("Table", ShapeKind.Circle, new Vector2(-2.6f, -0.9f), new Color(0.42f, 0.30f, 0.22f), s => s.radius = 0.45f, order: 2);
        Shape("Route", ShapeKind.Polyline, Vector2.Zero, new Color(1f, 0.42f, 0.36f, 0.9f), s =>
        {
            s.SetPoints([new(-4.6f, -1.8f), new(-0.4f, -1.6f), new(0.6f, -0.2f), new(2.0f, 0.9f), new(1.0f, 2.2f)]);
            s.thickness = 0.08f;
        }, order: 3);

        var seeker = ShowcaseArt.Seeker();
        var walker = Sprite("Seeker", seeker, new Vector2(0.6f, -0.9f), order: 4);
        walker.gameObject.AddComponent<ShowcaseSpinner>().degreesPerSecond = 60f;
        var mirrored = Sprite("Seeker mirrored", seeker, new Vector2(-0.6f, 2.1f), order: 4);
        mirrored.flipY = true;
        mirrored.color = new Color(1f, 0.8f, 0.8f);

        Roller(new Vector2(3.75f, 0.4f));
        Glow(new Vector2(-3.3f, 1.6f));
    }

    private static void Outline(ShapeRenderer s)
    {
        s.outlineThickness = 0.05f;
        s.outlineColor = new Color(1f, 1f, 1f, 0.85f);
    }

    private static ShapeRenderer Shape(string name, ShapeKind kind, Vector2 at, Color fill, Action<ShapeRenderer> set, int order = 1)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(at, 0f);
        var s = go.AddComponent<ShapeRenderer>();
        s.shape = kind;
        s.fillColor = fill;
        s.sortingOrder = order;
        set(s);
        return s;
    }

    private static SpriteRenderer Sprite(string name, Sprite sprite, Vector2 at, int order)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(at, 0f);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = order;
        return r;
    }

    /// <summary>The stage picture on a quad whose material unrolls it from the centre.</summary>
    private static void Roller(Vector2 at)
    {
        var go = new GameObject("Roller");
        go.transform.position = new Vector3(at, 0f);
        go.AddComponent<MeshFilter>().sharedMesh = Mesh.CreateQuad(2.4f, 3.0f);
        var r = go.AddComponent<MeshRenderer>();
        r.sortingOrder = 5;
        var m = new Material("Hideout/RollReveal");
        m.SetTexture("_MainTexture", ShowcaseArt.Picture());
        m.SetFloat("_RollCenterPosX", MaterialLook.RollHidden);
        r.sharedMaterial = m;
        go.AddComponent<ShowcaseRoller>();
    }

    private static void Glow(Vector2 at)
    {
        var go = new GameObject("Lamp glow");
        go.transform.position = new Vector3(at, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.startLifetime = new MinMaxFloat(1.2f, 2f);
        ps.main.startSpeed = new MinMaxFloat(0.2f, 0.6f);
        ps.main.startSize = new MinMaxFloat(0.25f, 0.5f);
        ps.main.startColor = new Color(1f, 0.9f, 0.55f, 0.7f);
        ps.emission.rateOverTime = 12f;
        ps.shape.radius = 0.6f;
        ps.randomSeed = 7;
    }
}
