/*
 * Paints the chapter icons back to front as one shared badge with a different building inside.
 * DrawChapterBadge lays down the sky and moon, calls the building painter it was given, then
 * closes the badge with the ground. The building painters receive the canvas width s and place
 * their shapes as fractions of it, with y pointing up. ChapterIcon pairs a sky colour with a
 * building, and Get keeps the finished sprite.
 */
using System.Numerics;
using Game.Shell.Art;
using Hideout.Engine;

namespace Game.Home;

// The chapter icons: a round night-sky badge with the chapter's house in it, its windows lit.
internal static partial class HomeArt
{
    private static void DrawChapterBadge(Raster c, Color sky, Action<Raster, float> building)
    {
        float s = c.width;
        c.Circle(s / 2, s / 2 - 4, s * 0.48f, Shadow);
        c.Circle(s / 2, s / 2, s * 0.48f, Cream);
        c.Circle(s / 2, s / 2, s * 0.43f, sky);
        // The sky-coloured disc, shifted up and right, bites into the pale one and leaves a
        // crescent. It reaches 0.41s from the centre, inside the 0.43s sky, so it does not touch
        // the cream rim.
        c.Circle(s * 0.7f, s * 0.72f, s * 0.08f, Color.FromHex(0xFFF3C4));
        c.Circle(s * 0.73f, s * 0.75f, s * 0.07f, sky);
        // The ground goes on after the building and rises to 0.26s, so it hides the foot of walls
        // that start at 0.24s.
        building(c, s);
        // the ground closes the badge's lower edge
        c.Fill(p => Math.Max(Vector2.Distance(p, V(s / 2, s / 2)) - s * 0.43f, p.Y - s * 0.26f), Color.FromHex(0x20243F), 0, 0, s, s * 0.3f);
    }

    private static void Windows(Raster c, params (float x, float y, float w, float h)[] boxes)
    {
        // A box gives its lower left corner and a size, while RoundRect takes two corners.
        foreach (var (x, y, w, h) in boxes) c.RoundRect(x, y, x + w, y + h, 2f, Window);
    }

    private static void DrawHouse(Raster c, float s)
    {
        var wall = Color.FromHex(0x2B2F52);
        c.RoundRect(s * 0.6f, s * 0.56f, s * 0.67f, s * 0.7f, 1f, wall);
        c.Polygon([V(s * 0.24f, s * 0.5f), V(s * 0.5f, s * 0.74f), V(s * 0.76f, s * 0.5f)], wall);
        c.RoundRect(s * 0.3f, s * 0.24f, s * 0.7f, s * 0.52f, 0f, wall);
        Windows(c, (s * 0.36f, s * 0.38f, s * 0.09f, s * 0.08f), (s * 0.55f, s * 0.38f, s * 0.09f, s * 0.08f), (s * 0.46f, s * 0.56f, s * 0.08f, s * 0.07f));
    }

    private static void DrawManor(Raster c, float s)
    {
        var wall = Color.FromHex(0x22324A);
        c.RoundRect(s * 0.2f, s * 0.24f, s * 0.8f, s * 0.5f, 0f, wall);
        c.RoundRect(s * 0.2f, s * 0.24f, s * 0.33f, s * 0.62f, 0f, wall);
        c.RoundRect(s * 0.67f, s * 0.24f, s * 0.8f, s * 0.62f, 0f, wall);
        c.Polygon([V(s * 0.18f, s * 0.62f), V(s * 0.265f, s * 0.76f), V(s * 0.35f, s * 0.62f)], wall);
        c.Polygon([V(s * 0.65f, s * 0.62f), V(s * 0.735f, s * 0.76f), V(s * 0.82f, s * 0.62f)], wall);
        c.Polygon([V(s * 0.33f, s * 0.5f), V(s * 0.5f, s * 0.62f), V(s * 0.67f, s * 0.5f)], wall);
        Windows(c, (s * 0.24f, s * 0.5f, s * 0.05f, s * 0.07f), (s * 0.71f, s * 0.5f, s * 0.05f, s * 0.07f),
            (s * 0.38f, s * 0.36f, s * 0.06f, s * 0.07f), (s * 0.56f, s * 0.36f, s * 0.06f, s * 0.07f));
    }

    private static void DrawCottage(Raster c, float s)
    {
        var wall = Color.FromHex(0x24392E);
        c.Circle(s * 0.74f, s * 0.42f, s * 0.1f, Color.FromHex(0x1B2C22));
        c.RoundRect(s * 0.72f, s * 0.24f, s * 0.76f, s * 0.36f, 0f, Color.FromHex(0x1B2C22));
        c.RoundRect(s * 0.28f, s * 0.24f, s * 0.62f, s * 0.46f, 0f, wall);
        // The larger of the two distances keeps only their overlap, the disc above y = 0.42s,
        // which makes a dome. It starts below the wall's top at 0.46s, so no gap shows.
        c.Fill(p => Math.Max(Vector2.Distance(p, V(s * 0.45f, s * 0.42f)) - s * 0.22f, s * 0.42f - p.Y), wall,
            s * 0.22f, s * 0.4f, s * 0.68f, s * 0.66f);
        Windows(c, (s * 0.34f, s * 0.32f, s * 0.08f, s * 0.08f), (s * 0.5f, s * 0.24f, s * 0.07f, s * 0.12f));
    }

    private static void DrawSecretDoor(Raster c, float s)
    {
        var wall = Color.FromHex(0x3A2440);
        c.RoundRect(s * 0.3f, s * 0.24f, s * 0.7f, s * 0.62f, s * 0.2f, wall);
        c.RoundRect(s * 0.36f, s * 0.24f, s * 0.64f, s * 0.56f, s * 0.14f, Window);
        c.Circle(s * 0.5f, s * 0.42f, s * 0.04f, wall);
        // The apex sits at the circle's centre, so the two shapes join into a keyhole.
        c.Polygon([V(s * 0.47f, s * 0.28f), V(s * 0.5f, s * 0.42f), V(s * 0.53f, s * 0.28f)], wall);
    }
}
