using System.Numerics;
using Hideout.Engine;

namespace Hideout.Bench;

/// <summary>The render-ratio frame's content on the 1080 × 1920 reference, origin top left: 60 rounded tiles,
/// 20 labels and a clipped 30-row list, built through our UI; the bare side replays what our frame drew of it.</summary>
internal static class RenderRatioContent
{
    public const float TileRadius = 20, RowRadius = 14, LabelSize = 32, RowLabelSize = 34;
    public static readonly Color Background = new(0.09f, 0.11f, 0.16f);
    public static readonly Color[] TileColors =
    [
        new(0.86f, 0.27f, 0.27f), new(0.25f, 0.70f, 0.42f), new(0.26f, 0.46f, 0.86f),
        new(0.93f, 0.65f, 0.20f), new(0.58f, 0.36f, 0.80f), new(0.18f, 0.66f, 0.70f),
    ];
    public static readonly Color RowA = new(1f, 1f, 1f, 0.55f), RowB = new(0.95f, 0.78f, 0.55f, 0.8f), Ink = new(0.26f, 0.18f, 0.12f);

    public static readonly Rect Viewport = new(40, 1480, 1000, 400);
    /// <summary>How far the list is scrolled: rows above the viewport are cut off by it.</summary>
    public const float Scroll = 100f, RowHeight = 64f, RowStep = 72f;

    public static Rect Tile(int i) => new(30 + (i % 6) * 175, 40 + (i / 6) * 100, 150, 90);
    public static Vector2 LabelAt(int i) => new(40 + (i % 2) * 520, 1060 + (i / 2) * 40);
    /// <summary>Row i's rectangle in the list's content, before scrolling.</summary>
    public static Rect Row(int i) => new(Viewport.x, Viewport.y + i * RowStep - Scroll, Viewport.width, RowHeight);

    public static readonly string[] Labels = Enumerable.Range(1, 20).Select(i => $"Label {i:00} · the seeker walks").ToArray();
    public static readonly string[] Rows = Enumerable.Range(1, 30).Select(i => $"Stage {i:00}   ★★☆   best 1:{i:00}").ToArray();
}
