using System.Runtime.InteropServices;
using Raylib_cs;
using EngineTexture = Hideout.Engine.Texture2D;
using GpuTexture = Raylib_cs.Texture2D;

namespace Hideout.Engine.Raylib;

/// <summary>Pictures made on the graphics card and kept there: a copy of the frame just drawn (for the blur behind a
/// popup) and scaled copies of a picture. Nothing is read back: the engine gets textures with no CPU pixels
/// (<see cref="EngineTexture.OnGpu"/>), which the texture cache draws by id and unloads when they are released.</summary>
internal sealed partial class GpuPictures(RaylibBackend backend, TextureCache cache)
{
    // the binding's own declaration of this call takes no arguments; the library's takes these
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);

    private const uint GlFramebuffer = 0x8D40, GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9;
    private const int GlColorBufferBit = 0x4000;

    /// <summary>The frame drawn so far (call it after drawing, before the frame is shown), or null without a window.</summary>
    public EngineTexture? CaptureView()
    {
        if (!backend.IsWindowOpen) return null;
        var (w, h) = backend.ViewSize;
        var target = ColorOnlyTarget.Load(w, h);
        if (target.Id == 0) return null;
        Rlgl.DrawRenderBatchActive();
        // the view drawn straight is in the window's back buffer; else in its texture. Rows stay bottom-up in both.
        Rlgl.BindFramebuffer(GlReadFramebuffer, backend.DrawsStraight ? 0 : backend.ViewTarget.Id);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, target.Id);
        BlitFramebuffer(0, 0, w, h, 0, 0, w, h, GlColorBufferBit);
        Rlgl.BindFramebuffer(GlFramebuffer, 0);
        return Keep(target, "ScreenCapture");
    }

    /// <summary>A w × h copy of <paramref name="source"/>: halved in steps while it is more than twice as large (each
    /// step averages two by two pixels), then drawn to size with bilinear filtering. Null when it has no GPU copy.</summary>
    public EngineTexture? Scaled(EngineTexture source, int width, int height)
    {
        if (!backend.IsWindowOpen) return null;
        var from = cache.GpuOf(source);
        if (from.Id == 0) return null;
        RL.SetTextureFilter(from, TextureFilter.Bilinear);
        var steps = new List<RenderTexture2D>();
        try
        {
            var current = from;
            int cw = current.Width, ch = current.Height;
            while (cw >= 2 * width && ch >= 2 * height && cw > 1 && ch > 1)
            {
                var half = ColorOnlyTarget.Load(cw / 2, ch / 2);
                steps.Add(half);
                Copy(current, half);
                current = half.Texture;
                (cw, ch) = (current.Width, current.Height);
            }
            var target = ColorOnlyTarget.Load(width, height);
            Copy(current, target);
            var picture = Keep(target, source.name);
            picture.filterMode = source.filterMode;
            return picture;
        }
        finally
        {
            foreach (var step in steps) RL.UnloadRenderTexture(step);
        }
    }

    // the whole of one texture over the whole of the target, rows kept in their order, replacing what was there
    private static void Copy(GpuTexture from, RenderTexture2D to)
    {
        int w = to.Texture.Width, h = to.Texture.Height;
        Rlgl.DrawRenderBatchActive();
        RL.BeginTextureMode(to);
        Rlgl.DisableColorBlend();
        Rlgl.SetTexture(from.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        // the library's order: top left, bottom left, bottom right, top right (its y runs down, v up)
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex2f(0, 0);
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex2f(0, h);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex2f(w, h);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex2f(w, 0);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        RL.EndTextureMode();
    }

    // the target's framebuffer goes; its colour texture stays, as the engine picture's GPU copy
    private EngineTexture Keep(RenderTexture2D target, string name)
    {
        var texture = target.Texture;
        Rlgl.UnloadFramebuffer(target.Id);
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        var picture = EngineTexture.OnGpu(texture.Width, texture.Height, name);
        cache.AddGpuOnly(picture, texture);
        return picture;
    }
}
