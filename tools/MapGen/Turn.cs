using System.Numerics;
using System.Text.RegularExpressions;

namespace MapGen;

/// <summary>Turning a draft: transposed (x and y swapped), mirrored left to right, flipped top to bottom. Words that
/// depend on the direction ("{to:L}", "{wall:U}", "{hall:R}" in hall names and group phrases, L R U D the direction
/// in the draft as drawn) are written out for where the rooms end up.</summary>
static partial class Turn
{
    public static Draft Turned(this Draft d, bool transpose, bool mirror, bool flip)
    {
        float w = transpose ? d.H : d.W, h = transpose ? d.W : d.H;
        Vector2 P(Vector2 p)
        {
            if (transpose) p = new Vector2(p.Y, p.X);
            if (mirror) p.X = w - p.X;
            if (flip) p.Y = h - p.Y;
            return p;
        }
        (float, float, float, float) R(float x0, float y0, float x1, float y1)
        {
            Vector2 a = P(new(x0, y0)), b = P(new(x1, y1));
            return (MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        }
        char Dir(char c)
        {
            if (transpose) c = c switch { 'L' => 'D', 'R' => 'U', 'U' => 'R', _ => 'L' };
            if (mirror) c = c switch { 'L' => 'R', 'R' => 'L', var o => o };
            if (flip) c = c switch { 'U' => 'D', 'D' => 'U', var o => o };
            return c;
        }
        string Words(string text) => Token().Replace(text, m =>
        {
            char c = Dir(m.Groups[2].Value[0]);
            return m.Groups[1].Value switch
            {
                "to" => c switch { 'L' => "to the left of", 'R' => "to the right of", 'U' => "above", _ => "below" },
                "wall" => c switch { 'L' => "left", 'R' => "right", 'U' => "top", _ => "bottom" },
                _ => c switch { 'L' => "West", 'R' => "East", 'U' => "North", _ => "South" },
            };
        });

        var t = new Draft(w, h) { FrontDoor = P(d.FrontDoor) };
        foreach (var (rect, kind, label) in d.Halls)
        {
            var (x0, y0, x1, y1) = R(rect.X0, rect.Y0, rect.X1, rect.Y1);
            t.Halls.Add((new HallRect(Words(rect.Name), x0, y0, x1, y1), kind, label));
        }
        foreach (var (x0, y0, x1, y1) in d.Blocks) t.Blocks.Add(R(x0, y0, x1, y1));
        foreach (var s in d.Slots)
        {
            (s.X0, s.Y0, s.X1, s.Y1) = R(s.X0, s.Y0, s.X1, s.Y1);
            s.Door = P(s.Door);
            t.Slots.Add(s);
        }
        foreach (var (k, v) in d.Phrases) t.Phrases[k] = Words(v);
        return t;
    }

    [GeneratedRegex(@"\{(to|wall|hall):([LRUD])\}")]
    private static partial Regex Token();
}
