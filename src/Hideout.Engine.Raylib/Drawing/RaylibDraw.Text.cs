using System.Numerics;
using Raylib_cs;

namespace Hideout.Engine.Raylib;

public sealed partial class RaylibDraw
{
    /// <summary>One line of text from its baseline's left end; returns the advance (what
    /// <see cref="RaylibFonts.Measure"/> gives). Italic slants the glyphs.</summary>
    public float Text(ReadOnlySpan<char> text, Vector2 baselineLeft, float size, Color color, bool bold = false, bool italic = false)
    {
        if (size <= 0 || text.IsEmpty) return 0;
        Told?.Text(text, baselineLeft, size, C(color), bold, italic);
        var face = Fonts.Face(bold);
        var atlas = face.Atlas(size, out float scale);
        if (atlas is null) return Fonts.Measure(text, size, bold);
        var col = C(color);
        float baseline = Y(baselineLeft.Y);
        // within a pixel of the atlas's own size, glyphs are drawn unscaled on whole pixels: crisp; the pen still
        // advances by the exact size, so the line keeps the width layout measured
        bool snap = !italic && MathF.Abs(scale - 1f) * atlas.PixelSize <= 1.01f;
        // the atlas's own ascent, so the baseline stays where it belongs
        float ascent = face.Ascent(size) / scale;
        if (snap) scale = 1f;
        float top = baseline - ascent * scale;
        if (snap) top = MathF.Round(top);
        float pen = baselineLeft.X;
        float iw = 1f / atlas.TextureWidth, ih = 1f / atlas.TextureHeight;
        float slant = italic ? ItalicSlant : 0f;

        // one draw for the whole line: room for every glyph first, then a single run of quads
        const int Chunk = 1024;
        int room = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (room == 0) { Begin(atlas.TextureId, Math.Min(Chunk, text.Length - i), col); room = Chunk; }
            int cp = RaylibFonts.NextCodepoint(text, ref i);
            float advance = RaylibFonts.Advance(face, cp, size);
            if (cp > ' ' && cp != 0xA0)
            {
                int g = face.TryAdvance(cp, size, out _) ? atlas.IndexOf(cp) : -1;
                if (g < 0) g = atlas.IndexOf('?');
                if (g >= 0) Glyph(atlas, g, pen, top, baseline, scale, slant, snap, iw, ih);
            }
            pen += advance;
            if (--room == 0) Rlgl.End();
        }
        if (room > 0) Rlgl.End();
        Rlgl.SetTexture(0);
        return pen - baselineLeft.X;
    }

    private static void Begin(uint texture, int glyphs, Raylib_cs.Color col)
    {
        Rlgl.CheckRenderBatchLimit(4 * glyphs);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        BatchVertices.Color4ub(col.R, col.G, col.B, col.A);
    }

    private static void Glyph(FontAtlas atlas, int g, float pen, float top, float baseline, float scale, float slant, bool snap,
        float iw, float ih)
    {
        atlas.Glyph(g, out var src, out float ox, out float oy);
        float x0 = pen + ox * scale;
        if (snap) x0 = MathF.Round(x0);
        float y0 = top + oy * scale;
        float x1 = x0 + src.Width * scale, y1 = y0 + src.Height * scale;
        // slant about the baseline: tops lean right, descenders left
        float s0 = slant * (baseline - y0), s1 = slant * (baseline - y1);
        float u0 = src.X * iw, v0 = src.Y * ih, u1 = (src.X + src.Width) * iw, v1 = (src.Y + src.Height) * ih;
        BatchVertices.TexCoord2f(u0, v0); BatchVertices.Vertex2f(x0 + s0, y0);
        BatchVertices.TexCoord2f(u0, v1); BatchVertices.Vertex2f(x0 + s1, y1);
        BatchVertices.TexCoord2f(u1, v1); BatchVertices.Vertex2f(x1 + s1, y1);
        BatchVertices.TexCoord2f(u1, v0); BatchVertices.Vertex2f(x1 + s0, y0);
    }
}
