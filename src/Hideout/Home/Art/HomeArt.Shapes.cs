/*
 * Each method paints one picture onto the canvas it is given, layer over layer, so the order of
 * its calls decides what hides what. Get in HomeArt makes the canvas, runs the method under the
 * cache lock, possibly on a worker thread, and keeps the result as a sprite. Here y grows upwards:
 * shadows have a smaller y than their shape, and the rooftops stand on y = 0. Icon sizes are
 * mainly fractions of the width, which relies on square canvases. DrawBackdrop serves several
 * canvas widths and hands the wider ones on to WideSides.
 */
using System.Numerics;
using Game.Shell.Art;
using Hideout.Engine;
using Random = System.Random;

namespace Game.Home;

// How each picture is drawn. Sizes are the canvas's pixels; every picture leaves a small transparent margin.
internal static partial class HomeArt
{
    private static readonly Color Shadow = new(0f, 0f, 0f, 0.25f);

    /// <summary>
    /// The radii scale with the canvas, but the shadow's drop of 4 pixels and the highlight's shift
    /// of 6 and 8 do not. On the 128-pixel canvas the highlight sits at (58, 72), up and left of
    /// the centre at (64, 64).
    /// </summary>
    private static void DrawStar(Raster c)
    {
        float s = c.width;
        c.Star(s / 2, s / 2 - 4, s * 0.47f, s * 0.22f, Shadow);
        c.Star(s / 2, s / 2, s * 0.47f, s * 0.22f, GoldDark);
        c.Star(s / 2, s / 2, s * 0.39f, s * 0.18f, Gold);
        c.Star(s / 2 - 6, s / 2 + 8, s * 0.16f, s * 0.07f, new Color(1f, 1f, 1f, 0.5f));
    }

    private static void DrawLock(Raster c)
    {
        float s = c.width;
        // The shackle goes first because the body, reaching up to 0.58, has to cover the rings'
        // lower part and leave an arch. Both rings share one radius, so the thinner light one
        // keeps a dark edge on either side.
        c.Ring(s / 2, s * 0.6f, s * 0.2f, s * 0.1f, SteelDark);
        c.Ring(s / 2, s * 0.6f, s * 0.2f, s * 0.05f, Steel);
        c.RoundRect(s * 0.2f, s * 0.1f, s * 0.8f, s * 0.58f, s * 0.09f, GoldDark);
        c.RoundRect(s * 0.24f, s * 0.14f, s * 0.76f, s * 0.54f, s * 0.07f, Gold);
        c.Circle(s / 2, s * 0.38f, s * 0.07f, Ink);
        c.RoundRect(s * 0.47f, s * 0.2f, s * 0.53f, s * 0.36f, 2f, Ink);
    }

    private static void DrawCheck(Raster c)
    {
        float s = c.width;
        c.Circle(s / 2, s / 2 - 3, s * 0.46f, Shadow);
        c.Circle(s / 2, s / 2, s * 0.46f, GreenDark);
        c.Circle(s / 2, s / 2, s * 0.40f, Green);
        // With y upwards the middle point, at 0.34, is the lowest, so the stroke dips and then
        // climbs to the right.
        c.Polyline([V(s * 0.28f, s * 0.52f), V(s * 0.44f, s * 0.34f), V(s * 0.73f, s * 0.67f)], s * 0.11f, Color.white);
    }

    private static void DrawPlay(Raster c)
    {
        float s = c.width;
        c.Circle(s / 2, s / 2 - 3, s * 0.46f, Shadow);
        c.Circle(s / 2, s / 2, s * 0.46f, OrangeDark);
        c.Circle(s / 2, s / 2, s * 0.40f, Orange);
        c.Polygon([V(s * 0.41f, s * 0.30f), V(s * 0.41f, s * 0.70f), V(s * 0.72f, s * 0.50f)], Color.white);
    }

    private static void DrawGear(Raster c)
    {
        float s = c.width, cx = s / 2, cy = s / 2;
        // Eight spokes, 45 degrees apart, reach from 0.2 to 0.4 of the width; the disc of radius
        // 0.3 drawn after them hides their inner ends and leaves the outer ends as teeth.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var d = V(MathF.Cos(a), MathF.Sin(a));
            c.Line(V(cx, cy) + d * s * 0.2f, V(cx, cy) + d * s * 0.4f, s * 0.16f, Cream);
        }
        c.Circle(cx, cy, s * 0.3f, Cream);
        // The centre is painted, not cut out, so it passes for a hole where the gear stands on the
        // same orange.
        c.Circle(cx, cy, s * 0.12f, Orange);
    }

    private static void DrawCoin(Raster c)
    {
        float s = c.width;
        c.Circle(s / 2, s / 2, s * 0.46f, GoldDark);
        // Raising the face by 2 pixels makes the rim heavier below: on the 96-pixel canvas about
        // 7.8 pixels at the bottom and 3.8 at the top. The ring and star share the raised centre
        // to stay concentric with the face.
        c.Circle(s / 2, s / 2 + 2, s * 0.40f, Gold);
        c.Ring(s / 2, s / 2 + 2, s * 0.28f, s * 0.05f, GoldDark.WithAlpha(0.6f));
        c.Star(s / 2, s / 2 + 2, s * 0.17f, s * 0.08f, Color.FromHex(0xFFF1B8));
    }

    private static void DrawGift(Raster c)
    {
        float s = c.width;
        c.RoundRect(s * 0.15f, s * 0.1f, s * 0.85f, s * 0.6f, 6f, Color.FromHex(0xE0566B));
        c.RoundRect(s * 0.1f, s * 0.55f, s * 0.9f, s * 0.72f, 6f, Color.FromHex(0xF2788A));
        // The ribbon follows box and lid so that it crosses both, ending level with the lid's top
        // at 0.72, where the bow's loops meet it.
        c.RoundRect(s * 0.44f, s * 0.1f, s * 0.56f, s * 0.72f, 0f, Gold);
        c.Ring(s * 0.38f, s * 0.8f, s * 0.09f, s * 0.06f, Gold);
        c.Ring(s * 0.62f, s * 0.8f, s * 0.09f, s * 0.06f, Gold);
    }

    private static void DrawCrown(Raster c)
    {
        float s = c.width;
        c.Polygon([V(s * 0.12f, s * 0.25f), V(s * 0.12f, s * 0.72f), V(s * 0.33f, s * 0.5f), V(s * 0.5f, s * 0.82f),
            V(s * 0.67f, s * 0.5f), V(s * 0.88f, s * 0.72f), V(s * 0.88f, s * 0.25f)], GoldDark);
        // These are the same seven corners pulled inwards, which leaves the first polygon as a
        // dark outline; a corner moved in one list needs moving in the other.
        c.Polygon([V(s * 0.17f, s * 0.3f), V(s * 0.17f, s * 0.6f), V(s * 0.33f, s * 0.43f), V(s * 0.5f, s * 0.7f),
            V(s * 0.67f, s * 0.43f), V(s * 0.83f, s * 0.6f), V(s * 0.83f, s * 0.3f)], Gold);
        c.Circle(s * 0.5f, s * 0.4f, s * 0.06f, Color.FromHex(0xE0566B));
    }

    private static void DrawChevron(Raster c)
    {
        float s = c.width;
        c.Circle(s / 2, s / 2, s * 0.44f, Orange.WithAlpha(0.25f));
        c.Polyline([V(s * 0.36f, s * 0.26f), V(s * 0.6f, s * 0.5f), V(s * 0.36f, s * 0.74f)], s * 0.13f, Orange);
    }

    private static void DrawSparkle(Raster c)
    {
        float s = c.width;
        c.Star(s / 2, s / 2, s * 0.48f, s * 0.1f, 4, Color.FromHex(0xFFF6C8));
        c.Circle(s / 2, s / 2, s * 0.12f, Color.white);
    }

    private static void DrawGlow(Raster c)
    {
        float s = c.width, r = s / 2;
        for (int y = 0; y < c.height; y++)
            for (int x = 0; x < c.width; x++)
            {
                // The distance runs from the pixel's middle and is divided by the radius: 0 at the
                // centre, 1 at the rim. Squaring the remainder makes the light fall off quickly,
                // so halfway out the strength is 0.25, and it reaches the rim without a visible
                // edge.
                float d = Vector2.Distance(V(x + 0.5f, y + 0.5f), V(r, r)) / r;
                if (d < 1f) c.Blend(x, y, Color.FromHex(0xFFE9A8), (1f - d) * (1f - d));
            }
    }

    private static void DrawMoon(Raster c)
    {
        float s = c.width;
        c.Circle(s / 2, s / 2, s * 0.48f, Color.FromHex(0xFFF3C4, 0.12f));
        c.Circle(s / 2, s / 2, s * 0.36f, Color.FromHex(0xFFF3C4));
        c.Circle(s * 0.42f, s * 0.58f, s * 0.06f, Color.FromHex(0xE9DDAA));
        c.Circle(s * 0.6f, s * 0.42f, s * 0.09f, Color.FromHex(0xE9DDAA));
        c.Circle(s * 0.55f, s * 0.65f, s * 0.04f, Color.FromHex(0xE9DDAA));
    }

    private static void DrawBackdrop(Raster c)
    {
        // flat sky over the top half (behind the header), lightening towards the rooftops
        for (int y = 0; y < c.height; y++)
        {
            // k reaches 1 at 55% of the height, so every row above that is exactly SkyTop, the
            // colour the home header is painted in.
            float k = Math.Clamp(y / (c.height * 0.55f), 0f, 1f);
            var col = Color.Lerp(Color.FromHex(0x262B4F), SkyTop, k);
            for (int x = 0; x < c.width; x++) c.Blend(x, y, col, 1f);
        }
        // The fixed seed gives the same picture on each run. Stars, roofs and windows draw from
        // this one sequence in turn, so an added or removed NextDouble call changes everything
        // painted after it.
        var rng = new Random(7);
        // the portrait picture is 270 wide; wider ones are the same sky, further out
        bool wide = c.width > 270;
        // The count follows the width to keep the density even: 90 stars at 270, 160 at 480 and
        // 320 at 960.
        int stars = 90 * c.width / 270;
        for (int i = 0; i < stars; i++)
        {
            float x = (float)rng.NextDouble() * c.width, y = c.height * (0.35f + 0.65f * (float)rng.NextDouble());
            float r = 0.4f + (float)rng.NextDouble() * 0.9f;
            c.Circle(x, y, r, new Color(1f, 1f, 0.9f, 0.3f + 0.5f * (float)rng.NextDouble()));
        }
        // a row of rooftops along the bottom
        var roof = new List<Vector2> { V(0, 0) };
        float px = 0;
        while (px < c.width)
        {
            // Each house is 30 to 60 wide with eaves at 40 to 85 and a ridge 16 higher. The last
            // one may run past the right edge; the corner added after the loop brings the outline
            // back to the ground.
            float w = 30 + (float)rng.NextDouble() * 30, h = 40 + (float)rng.NextDouble() * 45;
            roof.Add(V(px, h)); roof.Add(V(px + w / 2, h + 16)); roof.Add(V(px + w, h));
            px += w;
        }
        roof.Add(V(c.width, 0));
        c.Polygon(roof, Color.FromHex(0x0D0F1E));
        if (wide) WideSides(c, rng);
    }

    // beside the home column: a moon up on the left and a few lit windows in the houses along the bottom
    private static void WideSides(Raster c, Random rng)
    {
        float mx = c.width * 0.1f, my = c.height * 0.8f;
        // Twelve faint discs, radius 60 shrinking to 21.5, overlap more towards the middle, so the
        // halo brightens smoothly up to the moon's edge.
        for (int i = 12; i >= 1; i--) c.Circle(mx, my, 18f + i * 3.5f, new Color(1f, 0.95f, 0.75f, 0.022f));
        c.Circle(mx, my, 18f, Color.FromHex(0xFFF4C8));
        c.Circle(mx - 6f, my + 4f, 4f, Color.FromHex(0xF0DFA0));
        c.Circle(mx + 5f, my - 6f, 3f, Color.FromHex(0xF0DFA0));
        for (float x = 8f; x < c.width - 8f; x += 11f + (float)rng.NextDouble() * 16f)
        {
            // Nearly half the places stay dark; the loop still steps on by 11 to 27 pixels, which
            // leaves uneven gaps.
            if (rng.NextDouble() < 0.45) continue;
            // The sill lies between 8 and 30, so a pane 7 high ends below 37, under the lowest
            // possible eaves at 40, and no window hangs in the sky.
            float y = 8f + (float)rng.NextDouble() * 22f;
            c.Circle(x + 2.5f, y + 3.5f, 7f, Window.WithAlpha(0.12f));
            c.RoundRect(x, y, x + 5f, y + 7f, 1f, Window.WithAlpha(0.85f));
        }
    }

    private static void DrawFadeDown(Raster c)
    {
        // Dividing by height - 1 makes the bottom row fully clear and the top row fully solid; the
        // canvas needs at least two rows, or this is zero over zero.
        for (int y = 0; y < c.height; y++)
            for (int x = 0; x < c.width; x++) c.Blend(x, y, SkyTop, y / (float)(c.height - 1));
    }

    private static void DrawHouseIcon(Raster c)
    {
        float s = c.width;
        c.Polygon([V(s * 0.06f, s * 0.52f), V(s * 0.5f, s * 0.92f), V(s * 0.94f, s * 0.52f)], OrangeDark);
        c.Polygon([V(s * 0.14f, s * 0.53f), V(s * 0.5f, s * 0.85f), V(s * 0.86f, s * 0.53f)], Orange);
        // The walls are painted over the roof and reach up to 0.56, which hides the roof's lower
        // edge at 0.52 between them.
        c.RoundRect(s * 0.2f, s * 0.1f, s * 0.8f, s * 0.56f, 8f, Color.FromHex(0x6C5CE7));
        c.RoundRect(s * 0.41f, s * 0.1f, s * 0.59f, s * 0.36f, 5f, Cream);
        c.RoundRect(s * 0.27f, s * 0.36f, s * 0.37f, s * 0.46f, 2f, Window);
        c.RoundRect(s * 0.63f, s * 0.36f, s * 0.73f, s * 0.46f, 2f, Window);
    }

    private static void DrawCalendar(Raster c)
    {
        float s = c.width;
        c.RoundRect(s * 0.14f, s * 0.12f, s * 0.86f, s * 0.8f, 12f, Cream);
        // The header shares the page's sides, top and corner radius, so the two outlines coincide
        // there.
        c.RoundRect(s * 0.14f, s * 0.6f, s * 0.86f, s * 0.8f, 12f, Orange);
        c.RoundRect(s * 0.3f, s * 0.7f, s * 0.38f, s * 0.9f, 4f, Ink);
        c.RoundRect(s * 0.62f, s * 0.7f, s * 0.7f, s * 0.9f, 4f, Ink);
        c.Star(s * 0.5f, s * 0.34f, s * 0.17f, s * 0.08f, Gold);
    }

    private static void DrawHutch(Raster c)
    {
        float s = c.width;
        c.Polygon([V(s * 0.08f, s * 0.52f), V(s * 0.5f, s * 0.9f), V(s * 0.92f, s * 0.52f)], Orange);
        c.RoundRect(s * 0.18f, s * 0.1f, s * 0.82f, s * 0.58f, 6f, Cream);
        // The disc and the rectangle below it form an arched doorway: the rectangle's width, 0.32,
        // is the disc's diameter, and its top is the disc's centre, so they must change together.
        c.Circle(s * 0.5f, s * 0.3f, s * 0.16f, Ink);
        c.RoundRect(s * 0.34f, s * 0.1f, s * 0.66f, s * 0.3f, 0f, Ink);
        // two ears peeking out of the doorway
        c.Circle(s * 0.43f, s * 0.33f, s * 0.04f, Cream);
        c.Circle(s * 0.57f, s * 0.33f, s * 0.04f, Cream);
    }
}
