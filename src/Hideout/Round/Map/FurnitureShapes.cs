/*
 * Turns one furniture entry of a map into a small group of coloured shapes. Build makes a child
 * object at the given place and rotation, then a switch on the kind adds parts to it through R, C
 * and Line, with Books filling shelves. Part positions are offsets from the piece's centre, mostly
 * fractions of w and h, so a piece stretches with its size and turns as a whole. The seed picks
 * fabric and book colours and turns the plant, so the same entry and seed give the same picture.
 * Nothing is kept between calls.
 */
using System.Numerics;
using Hideout.Engine;
using P = Game.Map.MapPalette;

namespace Game.Map;

/// <summary>Furniture drawn from shapes, seen from above. A piece is w × h with its back (a bed's head, a sofa's
/// back) toward +y before it is turned.</summary>
internal static class FurnitureShapes
{
    private const float Edge = 0.03f;

    /// <summary>
    /// Draws one piece under the parent. Within a case the calls run from the bottom shape to the
    /// top one, because several parts often share one order value; keep that sequence when adding
    /// parts.
    /// </summary>
    public static void Build(Transform parent, FurnitureFile f, Vector2 at, int seed)
    {
        var size = new Vector2(Positive(f.Size, 0, 1f), Positive(f.Size, 1, 1f));
        var piece = MapShapes.Child(parent, f.Kind, at, f.Rotation).transform;
        // The shorter side, m, sizes round parts, so a circle of radius m * 0.5 just fits inside
        // the piece whatever its proportions.
        float w = size.X, h = size.Y, m = MathF.Min(w, h);
        // The cast to uint keeps the index in range for a negative seed, where a signed remainder
        // could be negative.
        var fabric = P.Fabrics[(int)((uint)seed % (uint)P.Fabrics.Length)];
        const int o = P.FurnitureOrder, d = P.FurnitureDetailOrder;
        switch (f.Kind)
        {
            case "bed":
                R(piece, 0, 0, w, h, P.DarkWood, o, 0.06f);
                // The sheet spans -0.47h to 0.31h and the blanket -0.47h to 0.03h: they share the
                // foot edge and the sheet shows above the blanket. The pillows, from 0.29h to
                // 0.43h, just overlap the sheet's upper edge.
                R(piece, 0, -h * 0.08f, w * 0.88f, h * 0.78f, P.Sheet, d, 0.05f, 0f);
                R(piece, 0, -h * 0.22f, w * 0.88f, h * 0.5f, fabric, d, 0.05f, 0f);
                // Beds wider than 1 get two pillows, each from 0.04w to 0.40w off the middle; at
                // exactly 1 or less there is a single centred one.
                if (w > 1f)
                {
                    R(piece, -w * 0.22f, h * 0.36f, w * 0.36f, h * 0.14f, P.Pillow, d, 0.05f, 0f);
                    R(piece, w * 0.22f, h * 0.36f, w * 0.36f, h * 0.14f, P.Pillow, d, 0.05f, 0f);
                }
                else R(piece, 0, h * 0.36f, w * 0.7f, h * 0.14f, P.Pillow, d, 0.05f, 0f);
                break;
            case "cot":
                R(piece, 0, 0, w, h, P.LightWood, o, 0.04f);
                R(piece, 0, 0, w * 0.82f, h * 0.74f, P.Sheet, d, 0.04f, 0f);
                R(piece, 0, h * 0.24f, w * 0.4f, h * 0.18f, P.Pillow, d, 0.04f, 0f);
                break;
            case "sofa":
            case "armchair":
                R(piece, 0, 0, w, h, fabric, o, 0.1f);
                // The back covers 0.18h to 0.5h and the arms 0.38w to 0.5w on either side, so all
                // three end flush with the body's edge.
                R(piece, 0, h * 0.34f, w, h * 0.32f, Darker(fabric), d, 0.08f, 0f);
                R(piece, -w * 0.44f, 0, w * 0.12f, h, Darker(fabric), d, 0.05f, 0f);
                R(piece, w * 0.44f, 0, w * 0.12f, h, Darker(fabric), d, 0.05f, 0f);
                break;
            case "table":
            case "desk":
            case "workbench":
                R(piece, 0, 0, w, h, f.Kind == "table" ? P.LightWood : P.Wood, o, 0.05f);
                if (f.Kind == "desk") { R(piece, -w * 0.2f, 0, w * 0.22f, h * 0.5f, P.Pillow, d, 0f, 0f); C(piece, w * 0.32f, h * 0.15f, m * 0.16f, P.Lamp, d); }
                if (f.Kind == "workbench") { R(piece, -w * 0.25f, 0, w * 0.2f, h * 0.25f, P.Metal, d, 0f, 0f); R(piece, w * 0.2f, h * 0.1f, w * 0.08f, h * 0.5f, P.DarkMetal, d, 0f, 0f); }
                break;
            case "chair":
            case "bench":
            case "pew":
                R(piece, 0, 0, w, h, P.Wood, o, 0.04f);
                R(piece, 0, h * 0.38f, w, h * 0.24f, P.DarkWood, d, 0.03f, 0f);
                break;
            case "wardrobe":
            case "cabinet":
                R(piece, 0, 0, w, h, P.DarkWood, o, 0.02f);
                Line(piece, new(0, -h * 0.45f), new(0, h * 0.45f), P.Outline, d);
                // The knobs have a fixed radius, unlike most parts, and do not grow with the
                // piece.
                C(piece, -w * 0.08f, -h * 0.25f, 0.035f, P.Gold, d);
                C(piece, w * 0.08f, -h * 0.25f, 0.035f, P.Gold, d);
                break;
            case "shelf":
                R(piece, 0, 0, w, h, P.DarkWood, o, 0.02f);
                Books(piece, w, h, seed);
                break;
            case "box":
            case "crate":
            case "trunk":
                R(piece, 0, 0, w, h, f.Kind == "box" ? P.Cardboard : f.Kind == "trunk" ? P.DarkWood : P.Wood, o, f.Kind == "trunk" ? 0.06f : 0.02f);
                if (f.Kind == "box") Line(piece, new(0, -h * 0.5f), new(0, h * 0.5f), P.LightWood, d);
                else if (f.Kind == "crate") { Line(piece, new(-w * 0.45f, -h * 0.45f), new(w * 0.45f, h * 0.45f), P.DarkWood, d); Line(piece, new(-w * 0.45f, h * 0.45f), new(w * 0.45f, -h * 0.45f), P.DarkWood, d); }
                else { Line(piece, new(-w * 0.25f, -h * 0.5f), new(-w * 0.25f, h * 0.5f), P.Gold, d); Line(piece, new(w * 0.25f, -h * 0.5f), new(w * 0.25f, h * 0.5f), P.Gold, d); }
                break;
            case "rug":
                // The smaller shape on top leaves a darker border of 0.1w at the sides and 0.15h
                // at the ends. Both use the rug order, which keeps rugs apart from the other
                // furniture in sorting.
                R(piece, 0, 0, w, h, Darker(fabric), P.RugOrder, 0.08f, 0f);
                R(piece, 0, 0, w * 0.8f, h * 0.7f, fabric, P.RugOrder, 0.06f, 0f);
                break;
            case "roundrug":
                C(piece, 0, 0, m * 0.5f, Darker(fabric), P.RugOrder);
                C(piece, 0, 0, m * 0.38f, fabric, P.RugOrder);
                break;
            case "plant":
                C(piece, 0, 0, m * 0.3f, P.Pot, o);
                for (int i = 0; i < 5; i++)
                {
                    // Five leaves stand 72 degrees apart, and the seed, taken as radians, turns
                    // the whole ring so that plants differ. Centres at 0.22m plus a radius of
                    // 0.22m reach 0.44m, within the piece's half size.
                    float a = i * MathF.Tau / 5f + seed;
                    C(piece, MathF.Cos(a) * m * 0.22f, MathF.Sin(a) * m * 0.22f, m * 0.22f, i % 2 == 0 ? P.Leaf : P.LeafLight, d);
                }
                break;
            case "bath":
                R(piece, 0, 0, w, h, P.Porcelain, o, 0.2f);
                R(piece, 0, -h * 0.04f, w * 0.82f, h * 0.66f, P.Water, d, 0.18f, 0f);
                C(piece, w * 0.4f, 0, m * 0.07f, P.Metal, d);
                break;
            case "toilet":
                // The tank spans 0.14h to 0.5h and the bowl -0.43h to 0.19h; the overlap of 0.05h
                // leaves no gap between them.
                R(piece, 0, h * 0.32f, w, h * 0.36f, P.Porcelain, o, 0.04f);
                R(piece, 0, -h * 0.12f, w * 0.8f, h * 0.62f, P.Porcelain, o, 0.2f);
                R(piece, 0, -h * 0.14f, w * 0.5f, h * 0.38f, P.Water, d, 0.12f, 0f);
                break;
            case "sink":
                R(piece, 0, 0, w, h, P.Porcelain, o, 0.08f);
                C(piece, 0, -h * 0.06f, m * 0.3f, P.Water, d);
                C(piece, 0, h * 0.34f, m * 0.08f, P.Metal, d);
                break;
            case "stove":
                R(piece, 0, 0, w, h, P.DarkMetal, d, 0.03f);
                // The remainder gives the column and the integer division the row, so i = 0 to 3
                // lands on the four points at ±0.23w and ±0.23h.
                for (int i = 0; i < 4; i++) C(piece, (i % 2 - 0.5f) * w * 0.46f, (i / 2 - 0.5f) * h * 0.46f, m * 0.15f, P.Black, d);
                break;
            case "counter":
                R(piece, 0, 0, w, h, P.Metal, o, 0.02f);
                break;
            case "fridge":
            case "washer":
                R(piece, 0, 0, w, h, P.Porcelain, o, 0.04f);
                if (f.Kind == "washer") { C(piece, 0, -h * 0.05f, m * 0.32f, P.DarkMetal, d); C(piece, 0, -h * 0.05f, m * 0.22f, P.Water, d); }
                else Line(piece, new(-w * 0.45f, h * 0.1f), new(w * 0.45f, h * 0.1f), P.Metal, d);
                break;
            case "basket":
                C(piece, 0, 0, m * 0.5f, P.LightWood, o);
                C(piece, 0, 0, m * 0.36f, P.Sheet, d);
                break;
            case "piano":
                R(piece, 0, 0, w, h, P.Black, o, 0.06f);
                R(piece, 0, -h * 0.4f, w * 0.9f, h * 0.16f, P.Pillow, d, 0f, 0f);
                break;
            case "case":
                R(piece, 0, 0, w, h, P.DarkWood, o, m * 0.45f);
                break;
            case "stand":
                C(piece, 0, 0, m * 0.5f, P.DarkMetal, o);
                Line(piece, new(-w * 0.4f, 0), new(w * 0.4f, 0), P.Metal, d);
                break;
            case "car":
                // The headlamps sit at 0.47h, so a car's nose points toward +y, where other pieces
                // have their back. Rotations in map data must allow for this.
                R(piece, 0, 0, w, h, P.CarBody, o, m * 0.25f);
                R(piece, 0, h * 0.12f, w * 0.8f, h * 0.18f, P.Glass, d, 0.05f, 0f);
                R(piece, 0, -h * 0.2f, w * 0.8f, h * 0.14f, P.Glass, d, 0.05f, 0f);
                C(piece, -w * 0.32f, h * 0.47f, m * 0.07f, P.Lamp, d);
                C(piece, w * 0.32f, h * 0.47f, m * 0.07f, P.Lamp, d);
                break;
            case "barrel":
                C(piece, 0, 0, m * 0.5f, P.Wood, o, Edge);
                C(piece, 0, 0, m * 0.32f, P.DarkWood, d);
                break;
            case "lamp":
                // The outer glow has radius m, twice the piece's half size, so it spills over the
                // surroundings. The two faint discs add up toward the middle, which makes the
                // light fade outward in steps.
                C(piece, 0, 0, m * 1.0f, P.Lamp.WithAlpha(0.06f), P.GlowOrder);
                C(piece, 0, 0, m * 0.7f, P.Lamp.WithAlpha(0.08f), P.GlowOrder);
                C(piece, 0, 0, m * 0.3f, P.Lamp, d);
                break;
            case "pooltable":
                R(piece, 0, 0, w, h, P.DarkWood, o, 0.08f);
                R(piece, 0, 0, w * 0.8f, h * 0.86f, P.Felt, d, 0f, 0f);
                // i / 2 - 1 gives rows -1, 0 and 1, so the six pockets fall at ±0.4w and at
                // -0.43h, 0 and 0.43h: the felt's corners and the middles of its two sides along
                // y.
                for (int i = 0; i < 6; i++) C(piece, (i % 2 - 0.5f) * w * 0.8f, (i / 2 - 1) * h * 0.43f, 0.06f, P.Black, d);
                break;
            case "boiler":
                R(piece, 0, 0, w, h, P.Metal, o, 0.1f);
                C(piece, 0, h * 0.1f, m * 0.22f, P.Porcelain, d);
                Line(piece, new(-w * 0.3f, -h * 0.5f), new(-w * 0.3f, -h * 0.2f), P.DarkMetal, d);
                break;
            case "rail":
                Line(piece, new(-w * 0.5f, 0), new(w * 0.5f, 0), P.Metal, o);
                // Six strips stand w/6 apart with centres from about -0.417w to 0.417w. Each is
                // w/8 wide, which leaves a gap of w/24 between neighbours.
                for (int i = 0; i < 6; i++)
                    R(piece, (i + 0.5f - 3f) * w / 6f, 0, w / 8f, h, P.Fabrics[(seed + i) % P.Fabrics.Length], d, 0.03f, 0f);
                break;
            case "frame":
                R(piece, 0, 0, w, h, P.Gold, d, 0f);
                break;
            default:
                // An unknown kind still gets a block of the right size, so a map with a misspelt
                // entry can be drawn and the log names the entry's kind.
                Log.Warning($"Furniture kind '{f.Kind}' is not known; drawn as a plain block.");
                R(piece, 0, 0, w, h, P.Wood, o, 0.04f);
                break;
        }
    }

    /// <summary>
    /// Outlines by default, which suits a piece's body; details pass 0 to go without. C has the
    /// opposite default.
    /// </summary>
    private static void R(Transform p, float x, float y, float w, float h, Color c, int order, float corner, float outline = Edge)
        => MapShapes.Rect(p, "part", new Vector2(x, y), new Vector2(w, h), c, order, corner, outline);

    private static void C(Transform p, float x, float y, float r, Color c, int order, float outline = 0f)
        => MapShapes.Circle(p, "part", new Vector2(x, y), r, c, order, outline);

    private static void Line(Transform p, Vector2 a, Vector2 b, Color c, int order)
        => MapShapes.Line(p, "part", [a, b], 0.03f, c, order);

    // spines of books along the longer side of a shelf
    private static void Books(Transform p, float w, float h, int seed)
    {
        // A square shelf counts as lying along x.
        bool alongX = w >= h;
        float length = alongX ? w : h, depth = alongX ? h : w;
        // At length 1 this gives 7 books with a step of about 0.131, each about 0.105 thick. The
        // minimum of 2 keeps very short shelves from looking empty and the step below from
        // dividing by zero.
        int count = Math.Max(2, (int)(length / 0.14f));
        float step = length * 0.92f / count;
        for (int i = 0; i < count; i++)
        {
            // Books are centred in their steps and fill -0.46 to 0.46 of the length, leaving a
            // margin of 4 percent at each end.
            float at = -length * 0.46f + step * (i + 0.5f);
            var colour = P.Fabrics[(seed + i * 7) % P.Fabrics.Length];
            var pos = alongX ? new Vector2(at, 0) : new Vector2(0, at);
            var size = alongX ? new Vector2(step * 0.8f, depth * 0.7f) : new Vector2(depth * 0.7f, step * 0.8f);
            MapShapes.Rect(p, "book", pos, size, colour, P.FurnitureDetailOrder);
        }
    }

    /// <summary>
    /// Scales the colour channels to three quarters and keeps the alpha.
    /// </summary>
    private static Color Darker(Color c) => new(c.r * 0.75f, c.g * 0.75f, c.b * 0.75f, c.a);

    /// <summary>
    /// Reads one side of a size. A null array or one without exactly two entries gives the fallback
    /// for both sides; otherwise only a zero, negative, NaN or infinite entry is replaced, so [2,
    /// 0] becomes 2 by 1. Build relies on w, h and m being positive and finite.
    /// </summary>
    private static float Positive(float[]? a, int i, float fallback)
        => a is { Length: 2 } && float.IsFinite(a[i]) && a[i] > 0f ? a[i] : fallback;
}
