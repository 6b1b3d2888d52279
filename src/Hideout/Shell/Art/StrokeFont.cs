/*
 * Builds a small table of glyph outlines once, when the class is first used, and looks characters
 * up in it. Each outline is put together from a few helpers that turn coordinates and angles into
 * lists of points, with y growing upwards. Curves are already flattened into short straight
 * pieces, so a reader of a glyph only has to connect points. The table is shared and not copied on
 * lookup, so changing a returned stroke array changes that letter for later callers too.
 */
using System.Numerics;

namespace Game.Shell.Art;

/// <summary>Our own lettering, drawn as round-ended strokes: the title and the few words the shell shows before
/// the UI font is up. Units: baseline 0, lower-case height 5, capitals and digits 8.</summary>
internal static class StrokeFont
{
    public const float CapHeight = 8f;
    public const float Spacing = 1.8f;
    /// <summary>
    /// The table holds no glyph for the space, so its advance has to come from here.
    /// </summary>
    public const float SpaceWidth = 3f;

    /// <summary>A glyph: its strokes (each a polyline; one point is a dot) and how wide it stands.</summary>
    public sealed record Glyph(float width, Vector2[][] strokes);

    private static readonly Dictionary<char, Glyph> s_glyphs = Build();

    /// <summary>
    /// Lookup is case-sensitive and covers only the characters in Build: 'C' is found, 'c' is not.
    /// On false the glyph is null despite its non-nullable type, so test the result first.
    /// </summary>
    public static bool TryGet(char c, out Glyph glyph) => s_glyphs.TryGetValue(c, out glyph!);

    private static Dictionary<char, Glyph> Build()
    {
        // Widths run between stroke centre lines, which is why 'i' has width 0 and needs Spacing
        // to keep clear of its neighbours. Strokes may drop below the baseline, 'p' down to -3.
        // The indexer form lets a repeated key silently replace the earlier entry.
        var g = new Dictionary<char, Glyph>
        {
            ['H'] = new(5.5f, [Line(0, 0, 0, 8), Line(5.5f, 0, 5.5f, 8), Line(0, 4, 5.5f, 4)]),
            ['C'] = new(6f, [Arc(3.5f, 4, 3.5f, 4, 50, 310)]),
            ['S'] = new(5.5f, [Join(Arc(2.75f, 6, 2.6f, 2, 25, 270), Arc(2.75f, 2, 2.75f, 2, 90, -155))]),
            ['a'] = new(5f, [Ring(2.5f, 2.5f, 2.5f, 2.5f), Line(5, 5, 5, 0)]),
            ['d'] = new(5f, [Ring(2.5f, 2.5f, 2.5f, 2.5f), Line(5, 8, 5, 0)]),
            ['e'] = new(5f, [Join(Line(0.1f, 2.5f, 5, 2.5f), Arc(2.5f, 2.5f, 2.5f, 2.5f, 0, 315))]),
            ['g'] = new(5f, [Ring(2.5f, 2.5f, 2.5f, 2.5f), Join(Line(5, 5, 5, -0.6f), Arc(2.5f, -0.6f, 2.5f, 2.2f, 0, -165))]),
            ['h'] = new(5f, [Line(0, 8, 0, 0), Join(Arc(2.5f, 2.6f, 2.5f, 2.4f, 180, 0), Line(5, 2.6f, 5, 0))]),
            ['i'] = new(0f, [Line(0, 0, 0, 5), Dot(0, 7.2f)]),
            ['m'] = new(7f, [Line(0, 0, 0, 5), Join(Arc(1.75f, 3.3f, 1.75f, 1.7f, 180, 0), Line(3.5f, 3.3f, 3.5f, 0)),
                Join(Arc(5.25f, 3.3f, 1.75f, 1.7f, 180, 0), Line(7, 3.3f, 7, 0))]),
            ['o'] = new(5f, [Ring(2.5f, 2.5f, 2.5f, 2.5f)]),
            ['p'] = new(5f, [Ring(2.5f, 2.5f, 2.5f, 2.5f), Line(0, 5, 0, -3)]),
            ['r'] = new(3.8f, [Line(0, 0, 0, 5), Arc(3.4f, 2.4f, 3.4f, 2.5f, 180, 75)]),
            ['t'] = new(3.5f, [Join(Line(1.3f, 7, 1.3f, 1.2f), Arc(2.5f, 1.2f, 1.2f, 1.2f, 180, 300)), Line(0, 5, 3.5f, 5)]),
            ['u'] = new(5f, [Join(Line(0, 5, 0, 2.5f), Arc(2.5f, 2.5f, 2.5f, 2.5f, 180, 360)), Line(5, 5, 5, 0)]),
            ['0'] = new(5f, [Ring(2.5f, 4, 2.5f, 4)]),
            ['1'] = new(3f, [Polyline(0.3f, 6.3f, 2.5f, 8, 2.5f, 0)]),
            ['2'] = new(5f, [Join(Arc(2.5f, 5.5f, 2.5f, 2.5f, 160, -40), Polyline(4.4f, 3.9f, 0, 0, 5, 0))]),
            ['3'] = new(5f, [Join(Arc(2.5f, 6, 2.3f, 2, 150, -90), Arc(2.5f, 2.1f, 2.5f, 2.1f, 90, -150))]),
            ['4'] = new(5.2f, [Polyline(3.8f, 0, 3.8f, 8, 0, 2.2f, 5.2f, 2.2f)]),
            ['5'] = new(5f, [Join(Polyline(4.8f, 8, 0.6f, 8, 0.8f, 4.6f), Arc(2.5f, 2.6f, 2.6f, 2.6f, 130, -150))]),
            ['6'] = new(5f, [Ring(2.5f, 2.5f, 2.5f, 2.5f), Arc(5, 2.5f, 5, 5.5f, 110, 180)]),
            ['7'] = new(5f, [Polyline(0, 8, 5, 8, 1.5f, 0)]),
            ['8'] = new(5f, [Ring(2.5f, 6, 2.1f, 2), Ring(2.5f, 2.1f, 2.5f, 2.1f)]),
            ['9'] = new(5f, [Ring(2.5f, 5.5f, 2.5f, 2.5f), Arc(0, 5.5f, 5, 5.5f, 0, -70)]),
        };
        return g;
    }

    private static Vector2[] Line(float x0, float y0, float x1, float y1) => [new(x0, y0), new(x1, y1)];

    private static Vector2[] Dot(float x, float y) => [new(x, y)];

    private static Vector2[] Polyline(params float[] xy)
    {
        // Numbers pair up as x, y; an odd one at the end is dropped by the integer division.
        var p = new Vector2[xy.Length / 2];
        for (int i = 0; i < p.Length; i++) p[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return p;
    }

    /// <summary>
    /// The first and last points coincide, which closes the outline without a separate flag.
    /// </summary>
    private static Vector2[] Ring(float cx, float cy, float rx, float ry) => Arc(cx, cy, rx, ry, 0, 360);

    /// <summary>An elliptic arc from one angle to another (degrees, counter-clockwise when the second is larger).</summary>
    private static Vector2[] Arc(float cx, float cy, float rx, float ry, float fromDeg, float toDeg)
    {
        // About one step per 7.5 degrees, and at least 4 so that short arcs stay round: a full
        // ring gets 48 steps and 49 points.
        int steps = Math.Max(4, (int)(MathF.Abs(toDeg - fromDeg) / 7.5f));
        var p = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            // A falling angle runs clockwise: the arch of 'h', 180 to 0, goes from (0, 2.6) over
            // (2.5, 5) to (5, 2.6).
            float a = (fromDeg + (toDeg - fromDeg) * i / steps) * MathF.PI / 180f;
            p[i] = new Vector2(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        }
        return p;
    }

    /// <summary>
    /// The end of a is linked straight to the start of b, so they should meet. In 'S' both have
    /// (2.75, 4), leaving a segment of practically no length.
    /// </summary>
    private static Vector2[] Join(Vector2[] a, Vector2[] b) => [.. a, .. b];
}
