namespace Game.Map;

/// <summary>How alike two floor plans are: each room's bounding rectangle is scaled to its plan's size (0 to 1 both
/// ways), every room finds its best overlap (intersection over union) among the other plan's rooms, and the mean of
/// those best overlaps is taken from each side and averaged. 1 is the same plan; two unrelated plans score well
/// under a half.</summary>
public static class LayoutSimilarity
{
    public static float Of(MapFile a, MapFile b)
    {
        var ra = Rectangles(a);
        var rb = Rectangles(b);
        if (ra.Count == 0 || rb.Count == 0) return 0f;
        return (MeanBest(ra, rb) + MeanBest(rb, ra)) / 2f;
    }

    private static float MeanBest(List<(float x0, float y0, float x1, float y1)> from, List<(float x0, float y0, float x1, float y1)> to)
        => from.Average(r => to.Max(o => Overlap(r, o)));

    private static float Overlap((float x0, float y0, float x1, float y1) a, (float x0, float y0, float x1, float y1) b)
    {
        float w = MathF.Min(a.x1, b.x1) - MathF.Max(a.x0, b.x0), h = MathF.Min(a.y1, b.y1) - MathF.Max(a.y0, b.y0);
        if (w <= 0 || h <= 0) return 0f;
        float inter = w * h, union = (a.x1 - a.x0) * (a.y1 - a.y0) + (b.x1 - b.x0) * (b.y1 - b.y0) - inter;
        return union <= 0 ? 0f : inter / union;
    }

    private static List<(float x0, float y0, float x1, float y1)> Rectangles(MapFile map)
    {
        if (map.Size is not [var w, var h] || !(w > 0) || !(h > 0)) return new();
        return map.Rooms.Where(r => r.Outline.Length >= 3 && r.Outline.All(p => p is { Length: 2 }))
            .Select(r => ((r.Outline.Min(p => p[0]) + w / 2) / w, (r.Outline.Min(p => p[1]) + h / 2) / h,
                (r.Outline.Max(p => p[0]) + w / 2) / w, (r.Outline.Max(p => p[1]) + h / 2) / h))
            .ToList();
    }
}
