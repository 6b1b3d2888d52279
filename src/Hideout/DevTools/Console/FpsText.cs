using System.Globalization;

namespace Game.DevTools;

/// <summary>The readout texts of a frame rate, made once per value shown (to a tenth), so a steady rate costs no
/// new strings.</summary>
internal static class FpsText
{
    private const int MaxKept = 4096;
    private static readonly Dictionary<long, (string fps, string label)> s_kept = new();

    /// <summary>The rate with one decimal, and the FPS window's label " {rate} FPS\n".</summary>
    public static (string fps, string label) For(float fps)
    {
        long key = float.IsFinite(fps) ? (long)MathF.Round(fps * 10f) : long.MinValue;
        if (s_kept.TryGetValue(key, out var texts)) return texts;
        string s = float.IsFinite(fps) ? fps.ToString("F1", CultureInfo.InvariantCulture) : "-";
        texts = (s, " " + s + " FPS\n");
        if (s_kept.Count < MaxKept) s_kept[key] = texts;
        return texts;
    }
}
