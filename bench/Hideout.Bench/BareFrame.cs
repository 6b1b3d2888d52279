using System.Numerics;
using System.Runtime.InteropServices;
using Hideout.Engine.Raylib;
using Raylib_cs;
using Kind = Hideout.Bench.CapturedFrame.Kind;
using RL = Raylib_cs.Raylib;

namespace Hideout.Bench;

/// <summary>Captured frames drawn straight through the library's own calls, as a program without our engine would
/// draw the same pictures: into a render texture the size of the view, with our blending (colour over, alpha adding
/// up to opaque), then shown in the window; each call draws the next frame, round and round. Shapes go without our
/// soft edges; textures are the ones our cache uploaded (a program would load its own once).</summary>
internal sealed class BareFrame : IDisposable
{
    // GL blend factors, as our view uses them
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    private readonly CapturedFrame.Item[][] _frames;
    private readonly RenderTexture2D _target;
    private readonly Dictionary<(int px, bool bold), Font> _fonts = new();
    // per frame, per text item: its font, its size in pixels, the drop from baseline to top, its UTF-8 bytes kept from the start
    private readonly (Font font, float px, float ascent, IntPtr utf8)[][] _texts;
    private int _next;

    private readonly bool _straight;

    /// <summary><paramref name="straight"/>: drawn as a plain program draws a screen rather than as a replay of ours:
    /// straight to the window's back buffer with the library's own blending, one clear for the backdrop (a layer
    /// over the whole view is left to it), every other shape and text as we drew it (<see cref="Scene"/>).</summary>
    public BareFrame(IReadOnlyList<CapturedFrame> frames, RaylibFonts fonts, int width, int height, bool straight = false)
    {
        _straight = straight;
        _frames = frames.Select(f => straight ? Scene(f.items, width, height) : f.items.ToArray()).ToArray();
        // colour only, as our view is: neither side clears a depth buffer it never uses
        if (!straight) _target = ColorOnlyTarget.Load(width, height);
        _texts = _frames.Select(items => Texts(items, fonts)).ToArray();
    }

    /// <summary>The shapes and texts a screen shows, as a plain program would draw them: one clear in the colour of
    /// the first backdrop, then every item that does not cover (nearly) the whole view.</summary>
    public static CapturedFrame.Item[] Scene(IEnumerable<CapturedFrame.Item> items, int width, int height)
    {
        var list = new List<CapturedFrame.Item>();
        CapturedFrame.Item? clear = null;
        foreach (var it in items)
        {
            if (it.kind == Kind.Clear || CoversView(it, width, height))
            {
                clear ??= new CapturedFrame.Item { kind = Kind.Clear, color = it.color with { A = 255 } };
                continue;
            }
            list.Add(it);
        }
        list.Insert(0, clear ?? new CapturedFrame.Item { kind = Kind.Clear, color = Color.Black });
        return list.ToArray();
    }

    private static bool CoversView(CapturedFrame.Item it, int width, int height) => Covered(it, width, height) >= 0.9f;

    /// <summary>The share of the view an item's bounds cover (0 for texts and clip changes).</summary>
    public static float Covered(CapturedFrame.Item it, int width, int height)
    {
        if (it.kind is Kind.Text or Kind.Scissor or Kind.ScissorOff or Kind.Clear) return 0;
        float x0, y0, x1, y1;
        if (it.kind is Kind.Rect or Kind.RoundedRect or Kind.RoundedRectLines)
            (x0, y0, x1, y1) = (it.rect.X, it.rect.Y, it.rect.X + it.rect.Width, it.rect.Y + it.rect.Height);
        else if (it.kind is Kind.Circle or Kind.Ring)
            (x0, y0, x1, y1) = (it.points[0].X - it.radius, it.points[0].Y - it.radius, it.points[0].X + it.radius, it.points[0].Y + it.radius);
        else if (it.points.Length > 0)
            (x0, y0, x1, y1) = (it.points.Min(p => p.X), it.points.Min(p => p.Y), it.points.Max(p => p.X), it.points.Max(p => p.Y));
        else return 0;
        float w = Math.Min(x1, width) - Math.Max(x0, 0), h = Math.Min(y1, height) - Math.Max(y0, 0);
        return w > 0 && h > 0 ? w * h / ((float)width * height) : 0;
    }

    /// <summary>Shapes (every drawn item but texts and clip changes) and texts of the first frame, and its glyphs.</summary>
    public (int shapes, int texts, int glyphs) Counts()
    {
        var items = _frames[0];
        int texts = items.Count(i => i.kind == Kind.Text);
        int shapes = items.Count(i => i.kind is not (Kind.Text or Kind.Scissor or Kind.ScissorOff or Kind.Clear));
        return (shapes, texts, items.Where(i => i.kind == Kind.Text).Sum(i => i.text.Length));
    }

    private (Font, float, float, IntPtr)[] Texts(CapturedFrame.Item[] items, RaylibFonts fonts)
    {
        var codepoints = RaylibFonts.Codepoints.ToArray();
        var texts = new (Font, float, float, IntPtr)[items.Length];
        for (int i = 0; i < items.Length; i++)
        {
            var it = items[i];
            if (it.kind != Kind.Text) continue;
            // the same pixel height our atlases use for the em size
            float px = fonts.Ascent(it.size) + fonts.Descent(it.size);
            var key = ((int)MathF.Ceiling(px), it.bold);
            if (!_fonts.TryGetValue(key, out var font))
            {
                string path = (it.bold ? fonts.BoldPath : null) ?? fonts.RegularPath ?? throw new InvalidOperationException("the bench needs a TrueType font");
                font = RL.LoadFontEx(path, key.Item1, codepoints, codepoints.Length);
                RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                _fonts[key] = font;
            }
            texts[i] = (font, px, fonts.Ascent(it.size), Marshal.StringToCoTaskMemUTF8(it.text));
        }
        return texts;
    }

    public int Frames => _frames.Length;

    public void Frame()
    {
        int f = _next;
        _next = (_next + 1) % _frames.Length;
        var items = _frames[f];
        if (_straight)
        {
            RL.BeginDrawing();
            for (int i = 0; i < items.Length; i++) Draw(_texts[f][i], items[i]);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableScissorTest();
            RL.EndDrawing();
            return;
        }
        RL.BeginTextureMode(_target);
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        RL.BeginBlendMode(BlendMode.CustomSeparate);
        for (int i = 0; i < items.Length; i++) Draw(_texts[f][i], items[i]);
        RL.EndBlendMode();
        RL.EndTextureMode();

        BenchWindow.Present(_target);
    }

    private unsafe void Draw((Font font, float px, float ascent, IntPtr utf8) text, CapturedFrame.Item it)
    {
        var c = it.color;
        var p = it.points;
        switch (it.kind)
        {
            case Kind.Clear: RL.ClearBackground(c); break;
            case Kind.Rect: RL.DrawRectangleRec(it.rect, c); break;
            case Kind.RoundedRect: RL.DrawRectangleRounded(it.rect, Roundness(it.rect, it.radius), 0, c); break;
            case Kind.RoundedRectLines:
            {
                // the library draws the line outside the rectangle: give it the inner one
                float t = it.thickness;
                var r = new Rectangle(it.rect.X + t, it.rect.Y + t, it.rect.Width - 2 * t, it.rect.Height - 2 * t);
                RL.DrawRectangleRoundedLinesEx(r, Roundness(r, MathF.Max(0, it.radius - t)), 0, t, c);
                break;
            }
            case Kind.Circle: RL.DrawCircleV(p[0], it.radius, c); break;
            case Kind.Ring: RL.DrawRing(p[0], MathF.Max(0, it.radius - it.thickness), it.radius, 0, 360, 0, c); break;
            case Kind.Line: RL.DrawLineEx(p[0], p[1], MathF.Max(1f, it.thickness), c); break;
            case Kind.Polygon:
                if (it.triangles.Length == 0) { fixed (Vector2* f = p) RL.DrawTriangleFan(f, p.Length, c); }
                else for (int k = 0; k + 2 < it.triangles.Length; k += 3) RL.DrawTriangle(p[it.triangles[k]], p[it.triangles[k + 1]], p[it.triangles[k + 2]], c);
                break;
            case Kind.Stroke:
                for (int k = 0; k + 1 < p.Length; k++) RL.DrawLineEx(p[k], p[k + 1], it.thickness, c);
                if (it.closed) RL.DrawLineEx(p[^1], p[0], it.thickness, c);
                break;
            case Kind.Triangles:
                if (it.colors.Length == 0) for (int k = 0; k + 2 < p.Length; k += 3) RL.DrawTriangle(p[k], p[k + 1], p[k + 2], c);
                else ColoredTriangles(p, it.colors);
                break;
            case Kind.Quad: Textured(it.texture, p, it.uvs, c, quads: true); break;
            case Kind.Mesh: Textured(it.texture, p, it.uvs, c, quads: false); break;
            case Kind.Text:
            {
                var (font, px, ascent, utf8) = text;
                RL.DrawTextEx(font, (sbyte*)utf8, new Vector2(p[0].X, p[0].Y - ascent), px, 0, c);
                break;
            }
            case Kind.Scissor:
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableScissorTest();
                Rlgl.Scissor(it.x, it.y, it.w, it.h);
                break;
            case Kind.ScissorOff:
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableScissorTest();
                break;
        }
    }

    private static float Roundness(Rectangle r, float radius)
    {
        float shorter = MathF.Min(r.Width, r.Height);
        return shorter <= 0 ? 0 : Math.Clamp(2f * radius / shorter, 0f, 1f);
    }

    private static void ColoredTriangles(Vector2[] p, Color[] colors)
    {
        Rlgl.CheckRenderBatchLimit(p.Length);
        Rlgl.Begin(DrawMode.Triangles);
        for (int k = 0; k < p.Length && k < colors.Length; k++)
        {
            Rlgl.Color4ub(colors[k].R, colors[k].G, colors[k].B, colors[k].A);
            Rlgl.Vertex2f(p[k].X, p[k].Y);
        }
        Rlgl.End();
    }

    /// <summary>Textured quads (four corners each) or triangles (three each, sent as quads, as the library's own textured drawing does).</summary>
    private static void Textured(uint texture, Vector2[] p, Vector2[] uv, Color c, bool quads)
    {
        int per = quads ? 4 : 3;
        if (texture == 0 && !quads)
        {
            Rlgl.CheckRenderBatchLimit(p.Length);
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            foreach (var v in p) Rlgl.Vertex2f(v.X, v.Y);
            Rlgl.End();
            return;
        }
        Rlgl.CheckRenderBatchLimit(p.Length / per * 4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int k = 0; k + per <= p.Length; k += per)
        {
            for (int j = 0; j < per; j++) { Rlgl.TexCoord2f(uv[k + j].X, uv[k + j].Y); Rlgl.Vertex2f(p[k + j].X, p[k + j].Y); }
            if (!quads) { Rlgl.TexCoord2f(uv[k + 2].X, uv[k + 2].Y); Rlgl.Vertex2f(p[k + 2].X, p[k + 2].Y); }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The last frame drawn, as a PNG file (to compare pictures).</summary>
    public void Save(string path)
    {
        if (_straight)
        {
            // the back buffer still holds the last frame on this software driver
            var shot = RL.LoadImageFromScreen();
            RL.ExportImage(shot, path);
            RL.UnloadImage(shot);
            return;
        }
        var image = RL.LoadImageFromTexture(_target.Texture);
        RL.ImageFlipVertical(ref image);
        RL.ExportImage(image, path);
        RL.UnloadImage(image);
    }

    /// <summary>Rows bottom-up, as the engine keeps them, into a PNG file.</summary>
    public static unsafe void Save(string path, Hideout.Engine.Texture2D view)
    {
        var image = RL.GenImageColor(view.width, view.height, Color.Blank);
        var px = view.GetPixels32();
        var dst = (Hideout.Engine.Color32*)image.Data;
        for (int y = 0; y < view.height; y++)
            px.AsSpan((view.height - 1 - y) * view.width, view.width).CopyTo(new Span<Hideout.Engine.Color32>(dst + y * view.width, view.width));
        RL.ExportImage(image, path);
        RL.UnloadImage(image);
    }

    public void Dispose()
    {
        foreach (var f in _fonts.Values) RL.UnloadFont(f);
        if (_target.Id != 0) RL.UnloadRenderTexture(_target);
        foreach (var t in _texts.SelectMany(t => t)) if (t.utf8 != IntPtr.Zero) Marshal.FreeCoTaskMem(t.utf8);
    }
}
