using Raylib_cs;

namespace Hideout.Engine.Raylib;

/// <summary>The view's render texture: colour only. The library's own kind carries a depth buffer as large again,
/// which a 2D view never tests but the software rasteriser clears every frame.</summary>
public static class ColorOnlyTarget
{
    /// <summary>A colour-only render texture, or the library's own kind when the driver refuses one.</summary>
    public static unsafe RenderTexture2D Load(int width, int height)
    {
        uint fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return RL.LoadRenderTexture(width, height);
        Rlgl.EnableFramebuffer(fbo);
        uint color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(fbo, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Rlgl.UnloadTexture(color);
            Rlgl.UnloadFramebuffer(fbo);
            return RL.LoadRenderTexture(width, height);
        }
        var texture = new Raylib_cs.Texture2D { Id = color, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        return new RenderTexture2D { Id = fbo, Texture = texture, Depth = default };
    }
}
