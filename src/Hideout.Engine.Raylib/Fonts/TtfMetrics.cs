using System.Buffers.Binary;

namespace Hideout.Engine.Raylib;

/// <summary>The few numbers of a TrueType file that text layout needs: units per em, ascender, descender,
/// line gap and each character's advance (read from head, hhea, hmtx and a format-4 cmap).
/// Advances are kept unrounded so measured widths do not depend on the pixel size of an atlas.</summary>
public sealed class TtfMetrics
{
    private readonly Dictionary<int, float> _advance = new();

    private TtfMetrics(float unitsPerEm, float ascender, float descender, float lineGap)
    {
        UnitsPerEm = unitsPerEm; Ascender = ascender; Descender = descender; LineGap = lineGap;
    }

    public float UnitsPerEm { get; }
    public float Ascender { get; }
    /// <summary>Negative: below the baseline.</summary>
    public float Descender { get; }
    public float LineGap { get; }

    /// <summary>A character's advance in ems; false when the font has no glyph for it.</summary>
    public bool TryAdvance(int codepoint, out float ems) => _advance.TryGetValue(codepoint, out ems);

    /// <summary>Reads the file, keeping advances for the given characters; null (with the reason) if it is not a usable TrueType font.</summary>
    public static TtfMetrics? Read(byte[] data, IEnumerable<int> codepoints, out string? error)
    {
        try
        {
            var r = new Reader(data);
            if (!r.Tables.TryGetValue("head", out int head) || !r.Tables.TryGetValue("hhea", out int hhea)
                || !r.Tables.TryGetValue("hmtx", out int hmtx) || !r.Tables.TryGetValue("cmap", out int cmap))
            {
                error = "missing head, hhea, hmtx or cmap table";
                return null;
            }
            float upm = r.U16(head + 18);
            if (upm <= 0) { error = "units per em is zero"; return null; }
            var m = new TtfMetrics(upm, r.I16(hhea + 4), r.I16(hhea + 6), r.I16(hhea + 8));
            int metricsCount = r.U16(hhea + 34);
            int format4 = FindFormat4(r, cmap);
            if (format4 < 0) { error = "no Unicode BMP character map"; return null; }
            foreach (int cp in codepoints)
            {
                int glyph = GlyphIndex(r, format4, cp);
                if (glyph == 0 || metricsCount == 0) continue;
                int g = Math.Min(glyph, metricsCount - 1);
                m._advance[cp] = r.U16(hmtx + 4 * g) / upm;
            }
            error = null;
            return m;
        }
        catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException)
        {
            error = "truncated or malformed font file";
            return null;
        }
    }

    private static int FindFormat4(Reader r, int cmap)
    {
        int count = r.U16(cmap + 2);
        int best = -1;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + 8 * i;
            int platform = r.U16(rec), encoding = r.U16(rec + 2);
            int sub = cmap + (int)r.U32(rec + 4);
            if (r.U16(sub) != 4) continue;
            if (platform == 3 && encoding == 1) return sub;
            if (platform == 0) best = sub;
        }
        return best;
    }

    private static int GlyphIndex(Reader r, int sub, int cp)
    {
        if (cp > 0xFFFF) return 0;
        int segX2 = r.U16(sub + 6);
        int ends = sub + 14, starts = ends + segX2 + 2, deltas = starts + segX2, ranges = deltas + segX2;
        for (int s = 0; s < segX2; s += 2)
        {
            if (cp > r.U16(ends + s)) continue;
            int start = r.U16(starts + s);
            if (cp < start) return 0;
            int delta = r.I16(deltas + s);
            int rangeOffset = r.U16(ranges + s);
            if (rangeOffset == 0) return (cp + delta) & 0xFFFF;
            int at = ranges + s + rangeOffset + 2 * (cp - start);
            int g = r.U16(at);
            return g == 0 ? 0 : (g + delta) & 0xFFFF;
        }
        return 0;
    }

    private sealed class Reader
    {
        private readonly byte[] _d;
        public readonly Dictionary<string, int> Tables = new();

        public Reader(byte[] d)
        {
            _d = d;
            int n = U16(4);
            for (int i = 0; i < n; i++)
            {
                int rec = 12 + 16 * i;
                string tag = System.Text.Encoding.ASCII.GetString(d, rec, 4);
                Tables[tag] = (int)U32(rec + 8);
            }
        }

        public int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_d.AsSpan(at, 2));
        public int I16(int at) => BinaryPrimitives.ReadInt16BigEndian(_d.AsSpan(at, 2));
        public uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(_d.AsSpan(at, 4));
    }
}
