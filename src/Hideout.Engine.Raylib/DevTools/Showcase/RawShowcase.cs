/*
 * Draws a fixed picture that exercises the drawing calls, so that faults in text, shapes,
 * textures, clipping or capture can be seen or tested. Attach makes the camera and sets Draw as
 * the backend's debug hook; the checker and panel images are built pixel by pixel when the object
 * is made. Draw keeps its own count of calls, which moves the list, labels the frame and picks the
 * moment of the capture. Positions are written in reference pixels and multiplied by one scale on
 * the way to the drawer.
 */
using System.Numerics;

namespace Hideout.Engine.Raylib;

/// <summary>A test pattern drawn straight through <see cref="RaylibDraw"/>: text in sizes and styles, rounded
/// tiles, shapes, a texture, a 9-slice panel with a clipped scrolling list, and a marker where the pointer
/// last went down. Laid out on the 1080 × 1920 reference view and scaled to the real one.
/// The smoke test reads the colours below at these places.</summary>
public sealed class RawShowcase
{
    public const float RefWidth = 1080, RefHeight = 1920;
    public static readonly Color Background = new(0.10f, 0.12f, 0.17f);
    public static readonly Color MarkerColor = new(1f, 0.85f, 0.1f);
    /// <summary>
    /// Draw makes one tile per colour, and six fill the two rows of Tile. A seventh would start at
    /// y = 380 and run under the lines and the checker.
    /// </summary>
    public static readonly Color[] TileColors =
    {
        new(0.86f, 0.27f, 0.27f), new(0.25f, 0.70f, 0.42f), new(0.26f, 0.46f, 0.86f),
        new(0.93f, 0.65f, 0.20f), new(0.58f, 0.36f, 0.80f), new(0.18f, 0.66f, 0.70f),
    };
    /// <summary>A spot (reference pixels) where nothing but the background is drawn.</summary>
    public static readonly Vector2 BlankSpot = new(1040, 1000);

    private static readonly string[] s_rows = Enumerable.Range(1, 30).Select(i => $"List row {i:00}  •  hidden past the edge").ToArray();
    private readonly Texture2D _checker = MakeChecker();
    private readonly Sprite _panel = MakePanel();
    /// <summary>
    /// Reused each frame for the label. The longest case, 6 characters of "frame ", 10 digits and
    /// 14 of focus text, makes 30 and fits.
    /// </summary>
    private readonly char[] _frameText = new char[32];
    private readonly RaylibBackend _backend;
    /// <summary>
    /// Null until the 30th draw, which captures the view once.
    /// </summary>
    private Texture2D? _shot;
    /// <summary>
    /// Held in reference pixels, so the marker keeps its place in the pattern if the view changes
    /// size.
    /// </summary>
    private Vector2? _marker;
    private int _frames;

    /// <summary>Tile i's rectangle in reference pixels: three columns, two rows.</summary>
    public static Rect Tile(int i) => new(80 + (i % 3) * 320, 900 - (i / 3) * 260, 280, 220);

    /// <summary>Makes the camera whose background clears the view and hooks the pattern into the backend.</summary>
    public static RawShowcase Attach(RaylibBackend backend)
    {
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.backgroundColor = Background;
        var s = new RawShowcase(backend);
        backend.DebugDraw = s.Draw;
        return s;
    }

    private RawShowcase(RaylibBackend backend) => _backend = backend;

    public void Draw(RaylibDraw d)
    {
        _frames++;
        // Height alone sets the scale: a 540 × 960 view gives 0.5, so the point (80, 1700) lands
        // at (40, 850).
        float k = d.ViewHeight / RefHeight;
        if (Input.GetMouseButtonDown(0)) _marker = Input.pointerPosition / k;
        Vector2 P(float x, float y) => new(x * k, y * k);
        Rect R(Rect r) => new(r.x * k, r.y * k, r.width * k, r.height * k);
        var white = Color.white;

        d.Text("Hideout", P(80, 1700), 110 * k, white, bold: true);
        d.Text("Raylib backend test pattern", P(84, 1635), 40 * k, new Color(0.75f, 0.8f, 0.9f));
        d.Text("Size 28 · The quick brown fox jumps — 0123456789 ★ ♥ é ü ß", P(80, 1560), 28 * k, white);
        d.Text("Size 40 bold · Chapter 1 cleared", P(80, 1500), 40 * k, white, bold: true);
        d.Text("Size 48 italic · the seeker walks", P(80, 1430), 48 * k, new Color(0.9f, 0.9f, 0.6f), italic: true);
        d.Text("Size 64 · Room 12", P(80, 1345), 64 * k, white);

        // shapes: a star from triangles, a heart-red circle with a ring, thick lines
        Span<Vector2> star = stackalloc Vector2[30];
        // Ten triangles share the centre, each 36 degrees wide and running between an outer point
        // at radius 90 and an inner one at 38. Even turns go outer to inner and odd ones inner to
        // outer, so neighbours meet; the first point is at (520, 1305), straight above the centre.
        for (int i = 0; i < 10; i++)
        {
            float a0 = MathF.PI / 2 + i * MathF.PI / 5, a1 = a0 + MathF.PI / 5;
            float r0 = i % 2 == 0 ? 90 : 38, r1 = i % 2 == 0 ? 38 : 90;
            star[3 * i] = P(520, 1215);
            star[3 * i + 1] = P(520 + r0 * MathF.Cos(a0), 1215 + r0 * MathF.Sin(a0));
            star[3 * i + 2] = P(520 + r1 * MathF.Cos(a1), 1215 + r1 * MathF.Sin(a1));
        }
        d.Triangles(star, new Color(1f, 0.84f, 0.3f));
        d.FillCircle(P(820, 1215), 80 * k, new Color(0.85f, 0.15f, 0.22f));
        d.StrokeCircle(P(820, 1215), 100 * k, 6 * k, new Color(1f, 1f, 1f, 0.6f));
        d.FillRoundedRect(R(new Rect(80, 1140, 300, 150)), 30 * k, new Color(1, 1, 1, 0.08f));
        d.StrokeRoundedRect(R(new Rect(80, 1140, 300, 150)), 30 * k, 4 * k, new Color(1, 1, 1, 0.5f));
        d.Text("outline", P(150, 1200), 40 * k, white);

        Span<char> num = stackalloc char[2];
        for (int i = 0; i < TileColors.Length; i++)
        {
            var t = Tile(i);
            d.FillRoundedRect(R(t), 28 * k, TileColors[i]);
            d.FillCircle(P(t.x + 50, t.yMax - 50), 30 * k, white);
            (i + 1).TryFormat(num, out int len);
            // Measured at the scaled size, so the width is in view pixels and must be divided by k
            // before it joins reference coordinates. At k = 0.5 a digit 20 wide is 40 in reference
            // pixels, and starts 20 left of the circle's centre.
            float w = d.Fonts.Measure(num[..len], 36 * k, true);
            d.Text(num[..len], P(t.x + 50 - w / 2 / k, t.yMax - 63), 36 * k, new Color(0.15f, 0.15f, 0.2f), bold: true);
        }

        d.Line(P(80, 520), P(1000, 600), 2 * k, white);
        d.Line(P(80, 560), P(1000, 640 - 40), 6 * k, new Color(0.6f, 0.8f, 1f));
        d.Line(P(80, 600), P(1000, 520), 12 * k, new Color(1f, 0.5f, 0.3f, 0.8f));

        d.Texture(_checker, R(new Rect(80, 160, 300, 300)), new Rect(0, 0, 1, 1), white);
        var panel = new Rect(420, 160, 580, 300);
        d.NineSlice(_panel, R(panel), new Color(0.98f, 0.86f, 0.68f), 2f * k);
        // All thirty rows are drawn every frame and this clip, 24 inside the panel, hides those
        // outside it. It must be popped before the later drawing, which lies elsewhere.
        d.PushClip(R(new Rect(panel.x + 24, panel.y + 24, panel.width - 48, panel.height - 48)));
        // The list is 30 × 44 = 1320 tall, so at 1.5 a frame the offset returns to 0 after 880
        // frames.
        float scroll = _frames * 1.5f % (s_rows.Length * 44);
        for (int i = 0; i < s_rows.Length; i++)
            d.Text(s_rows[i], P(panel.x + 40, panel.yMax - 60 - i * 44 + scroll), 30 * k, new Color(0.3f, 0.2f, 0.12f));
        d.PopClip();

        _frames.TryFormat(_frameText, out int n, "'frame '0");
        (Application.isFocused ? " · focused" : " · not focused").CopyTo(_frameText.AsSpan(n));
        // These are the lengths of the two texts copied above and must change with them.
        n += Application.isFocused ? 10 : 14;
        d.Text(_frameText.AsSpan(0, n), P(80, 80), 32 * k, new Color(0.6f, 0.65f, 0.75f));

        // a capture of the view taken once, shown small in the corner: it must look upright
        if (_frames == 30) _shot = _backend.Capture.Capture(_shot);
        if (_shot is not null)
        {
            // One sixteenth of the reference view, so the capture keeps its 9 to 16 shape.
            var box = new Rect(922, 20, 67.5f, 120);
            d.Texture(_shot, R(box), new Rect(0, 0, 1, 1), white);
            d.StrokeRoundedRect(R(box), 0, 2 * k, white);
        }
        if (_marker is { } m) d.FillCircle(m * k, 24 * k, MarkerColor);
        var safe = Screen.safeArea;
        // The safe area is already in view pixels, so neither it nor the line width is scaled.
        // Nothing is drawn when it covers the whole screen.
        if (safe != new Rect(0, 0, Screen.width, Screen.height)) d.StrokeRoundedRect(safe, 0, 2, new Color(1f, 0.3f, 0.8f, 0.9f));
    }

    private static Texture2D MakeChecker()
    {
        var t = new Texture2D(64, 64, "checker");
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                // Squares are 8 pixels wide: (0, 0) is on, (8, 0) is off and (8, 8) is on again.
                bool on = ((x / 8) + (y / 8)) % 2 == 0;
                // Runs from 0 to 252 over the 64 rows, so it fits a byte, and the shading makes a
                // texture drawn upside down visible.
                byte g = (byte)(y * 4);
                t.SetPixel(x, y, on ? new Color32(240, g, 80, 255) : new Color32(30, 40, (byte)(255 - g), 255));
            }
        // The 64 pixels are stretched over 300 reference pixels; point filtering keeps the edges
        // of the squares hard.
        t.filterMode = FilterMode.Point;
        t.Apply();
        return t;
    }

    private static Sprite MakePanel()
    {
        const int size = 48, radius = 16, edge = 4;
        var t = new Texture2D(size, size, "panel");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // How far the pixel's centre lies past the line through the corner centres, or 0
                // between them. Columns 0 and 47 both give 15.5, so the two sides match.
                float dx = Math.Max(Math.Max(radius - x - 0.5f, x + 0.5f - (size - radius)), 0);
                float dy = Math.Max(Math.Max(radius - y - 0.5f, y + 0.5f - (size - radius)), 0);
                float dist = radius - MathF.Sqrt(dx * dx + dy * dy); // distance inside the rounded edge
                // Fades over one pixel across the outline. The corner pixel (0, 0) has a distance
                // of about -5.9 and is clear; the middle of the left side has 0.5 and is opaque.
                byte a = (byte)(Math.Clamp(dist + 0.5f, 0, 1) * 255);
                // The outer four pixels are grey: along a straight side column 3 has distance 3.5
                // and column 4 has 4.5.
                byte v = dist < edge ? (byte)150 : (byte)255;
                t.SetPixel(x, y, new Color32(v, v, v, a));
            }
        t.Apply();
        // The borders equal the radius, so the rounded corners lie wholly in the corner slices and
        // only the straight parts stretch.
        return new Sprite(t, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), 100, new Vector4(radius, radius, radius, radius));
    }
}
