using System.Runtime.InteropServices;
using Raylib_cs;
using EngineTexture = Hideout.Engine.Texture2D;

namespace Hideout.Engine.Raylib;

/// <summary>Sets the window's icon from pictures the game drew (on X11 every size goes into _NET_WM_ICON, and the
/// desktop picks the one it needs). The pictures may still be being drawn when the window opens: the icon is set on
/// the first frame after they are ready.</summary>
internal sealed class WindowIcon
{
    public const string IconSetLine = "Window icon set: ";

    private Task<IReadOnlyList<EngineTexture>>? _pending;

    public WindowIcon(Task<IReadOnlyList<EngineTexture>>? pictures) => _pending = pictures;

    /// <summary>Once a frame: sets the icon when its pictures are ready, then never again.</summary>
    public void Update()
    {
        if (_pending is not { IsCompleted: true } done) return;
        _pending = null;
        if (done.IsCompletedSuccessfully) Set(done.Result);
        else Log.Warning($"The window's icon could not be drawn: {done.Exception?.GetBaseException().Message}");
    }

    private static unsafe void Set(IReadOnlyList<EngineTexture> pictures)
    {
        if (pictures.Count == 0) return;
        var images = new Image[pictures.Count];
        try
        {
            for (int i = 0; i < images.Length; i++) images[i] = TopDown(pictures[i]);
            fixed (Image* first = images) RL.SetWindowIcons(first, images.Length);
            Log.Info($"{IconSetLine}{string.Join(", ", pictures.Select(p => p.width))} px");
        }
        finally
        {
            // the window library keeps its own copy
            foreach (var image in images) NativeMemory.Free(image.Data);
        }
    }

    // the engine keeps row 0 at the bottom, the window library wants it at the top
    internal static unsafe Image TopDown(EngineTexture texture)
    {
        int w = texture.width, h = texture.height;
        var data = (Color32*)NativeMemory.Alloc((nuint)(w * h), (nuint)sizeof(Color32));
        var pixels = texture.Pixels;
        for (int y = 0; y < h; y++)
            pixels.Slice((h - 1 - y) * w, w).CopyTo(new Span<Color32>(data + y * w, w));
        return new Image { Data = data, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }
}
