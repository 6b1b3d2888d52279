using System.Numerics;

namespace MapGen;

/// <summary>Which side of a strip of rooms its hall lies on.</summary>
enum HallSide { Left, Right, Below, Above }

/// <summary>Rows of rooms along a hall: a strip is cut across its length into rooms, each with a door onto the hall,
/// and a deep room may be split into a front room and a small room behind it.</summary>
static class Strips
{
    /// <summary>Cuts the strip into <paramref name="count"/> rooms. Doors go where the hall runs along the strip, from
    /// <paramref name="hallFrom"/> to <paramref name="hallTo"/> (along the strip's length).</summary>
    public static List<RoomSlot> Cut(float x0, float y0, float x1, float y1, HallSide side, int count, int hall, float hallFrom, float hallTo, Random rng, float min = 2.4f)
    {
        bool alongY = side is HallSide.Left or HallSide.Right;
        float lo = alongY ? y0 : x0, hi = alongY ? y1 : x1;
        var cuts = Cuts(lo, hi, count, rng, min);
        if (cuts.Count < 2) return [];
        var slots = new List<RoomSlot>();
        for (int i = 0; i + 1 < cuts.Count; i++)
        {
            float a = cuts[i], b = cuts[i + 1];
            var s = alongY ? new RoomSlot { X0 = x0, X1 = x1, Y0 = a, Y1 = b } : new RoomSlot { X0 = a, X1 = b, Y0 = y0, Y1 = y1 };
            float dlo = MathF.Max(a, hallFrom) + 0.6f, dhi = MathF.Min(b, hallTo) - 0.6f;
            if (dhi < dlo) return []; // the hall does not reach this room: the caller tries another cut
            float d = MathF.Round((dlo + (float)rng.NextDouble() * (dhi - dlo)) * 10) / 10;
            s.Door = side switch
            {
                HallSide.Left => new Vector2(x0, d),
                HallSide.Right => new Vector2(x1, d),
                HallSide.Below => new Vector2(d, y0),
                _ => new Vector2(d, y1),
            };
            s.Hall = hall;
            slots.Add(s);
        }
        return slots;
    }

    /// <summary>Splits the back off a deep room: the front keeps the hall door, the back opens only into the front.</summary>
    public static RoomSlot SplitBack(RoomSlot s, HallSide side, float share = 0.55f)
    {
        var back = new RoomSlot { X0 = s.X0, X1 = s.X1, Y0 = s.Y0, Y1 = s.Y1, Front = s };
        switch (side)
        {
            case HallSide.Right: { float c = Snap(s.X1 - s.Width * share); back.X1 = c; s.X0 = c; back.Door = new(c, Snap(s.Centre.Y)); break; }
            case HallSide.Left: { float c = Snap(s.X0 + s.Width * share); back.X0 = c; s.X1 = c; back.Door = new(c, Snap(s.Centre.Y)); break; }
            case HallSide.Below: { float c = Snap(s.Y0 + s.Height * share); back.Y0 = c; s.Y1 = c; back.Door = new(Snap(s.Centre.X), c); break; }
            default: { float c = Snap(s.Y1 - s.Height * share); back.Y1 = c; s.Y0 = c; back.Door = new(Snap(s.Centre.X), c); break; }
        }
        back.Hall = s.Hall;
        back.Groups.UnionWith(s.Groups);
        s.Back = back;
        return back;
    }

    private static float Snap(float v) => MathF.Round(v * 2) / 2;

    /// <summary>count + 1 cut positions from lo to hi, each part at least min long, on half units.</summary>
    public static List<float> Cuts(float lo, float hi, int count, Random rng, float min)
    {
        var cuts = new List<float> { lo };
        if (count <= 0) return cuts;
        if (count * min > hi - lo + 1e-3f) return []; // the parts do not fit
        var weights = Enumerable.Range(0, count).Select(_ => 1f + (float)rng.NextDouble() * 0.9f).ToArray();
        float total = weights.Sum(), at = lo, length = hi - lo;
        for (int i = 0; i < count - 1; i++)
        {
            at += weights[i] / total * length;
            float snapped = Snap(at);
            float a = cuts[^1] + min, b = hi - (count - 1 - i) * min;
            cuts.Add(Math.Clamp(snapped, a, MathF.Max(a, b)));
        }
        cuts.Add(hi);
        return cuts;
    }
}
