using Raylib_cs;
using EngineTexture = Hideout.Engine.Texture2D;

namespace Hideout.Engine.Raylib;

/// <summary>Copies the game view (the last frame drawn) into an engine texture, for effects such as a blurred backdrop.</summary>
public sealed class ScreenCapture
{
    private readonly RaylibBackend _backend;

    internal ScreenCapture(RaylibBackend backend) => _backend = backend;

    /// <summary>The view's pixels, row 0 at the bottom, into <paramref name="into"/> (resized when needed) or a new texture.
    /// Null when there is no view yet.</summary>
    public unsafe EngineTexture? Capture(EngineTexture? into = null)
    {
        if (_backend.DrawsStraight) return CaptureBackBuffer(into);
        var target = _backend.ViewTarget;
        if (target.Id == 0) return null;
        int w = target.Texture.Width, h = target.Texture.Height;
        // the render texture's rows already run bottom-up, as the engine keeps them
        void* data = Rlgl.ReadTexturePixels(target.Texture.Id, w, h, PixelFormat.UncompressedR8G8B8A8);
        if (data is null) return null;
        try
        {
            into ??= new EngineTexture(w, h, "ScreenCapture");
            if (into.width != w || into.height != h) into.Reinitialize(w, h);
            new ReadOnlySpan<Color32>(data, w * h).CopyTo(into.Pixels);
            var px = into.Pixels;
            for (int i = 0; i < px.Length; i++) px[i].a = 255;
            into.Apply();
            return into;
        }
        finally { RL.MemFree(data); }
    }

    // the view drawn straight: the back buffer holds the frame until it is shown (the library reads it top-down)
    private unsafe EngineTexture? CaptureBackBuffer(EngineTexture? into)
    {
        if (!_backend.IsWindowOpen) return null;
        var (w, h) = _backend.ViewSize;
        byte* data = Rlgl.ReadScreenPixels(w, h);
        if (data is null) return null;
        try
        {
            into ??= new EngineTexture(w, h, "ScreenCapture");
            if (into.width != w || into.height != h) into.Reinitialize(w, h);
            var rows = new ReadOnlySpan<Color32>(data, w * h);
            var px = into.Pixels;
            for (int y = 0; y < h; y++) rows.Slice((h - 1 - y) * w, w).CopyTo(px.Slice(y * w, w));
            into.Apply();
            return into;
        }
        finally { RL.MemFree(data); }
    }
}
