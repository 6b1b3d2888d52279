namespace Hideout.Engine;

/// <summary>A picture kept as CPU pixels (row 0 at the bottom). The backend uploads it when <see cref="version"/> changes.</summary>
public sealed class Texture2D
{
    // weak: it keeps no texture alive, and counts only those something still holds
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Texture2D, object?> s_live = new();
    private Color32[] _pixels;

    /// <summary>Textures not yet collected; after a full collection, the ones still referenced.</summary>
    public static int LiveCount
    {
        get
        {
            int n = 0;
            lock (s_live) foreach (var _ in s_live) n++;
            return n;
        }
    }

    public Texture2D(int width, int height, string name = "")
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        this.name = name;
        _pixels = new Color32[PixelCount(this.width, this.height, name)];
        lock (s_live) s_live.Add(this, null);
    }

    private Texture2D(int width, int height, string name, bool onGpu)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        this.name = name;
        isOnGpuOnly = onGpu;
        _pixels = [];
        lock (s_live) s_live.Add(this, null);
    }

    /// <summary>A picture whose pixels live only on the graphics card (a screen capture, a scaled copy of one): the
    /// backend that made it draws it; it has no CPU pixels to read or write.</summary>
    public static Texture2D OnGpu(int width, int height, string name = "") => new(width, height, name, onGpu: true);

    /// <summary>True for a picture made by <see cref="OnGpu"/>.</summary>
    public bool isOnGpuOnly { get; }

    public string name { get; set; }
    public int width { get; private set; }
    public int height { get; private set; }
    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;

    /// <summary>Bumped by <see cref="Apply"/>; the backend re-uploads only when it changed.</summary>
    public int version { get; private set; } = 1;

    /// <summary>Called once, by the backend, the first time the texture is drawn: a picture still being made can
    /// be moved up its queue when it comes into view.</summary>
    public Action<Texture2D>? onFirstDrawn { get; set; }

    internal void NotifyDrawn()
    {
        var first = onFirstDrawn;
        if (first is null) return;
        onFirstDrawn = null;
        first(this);
    }

    /// <summary>The pixels; empty for a picture only the graphics card holds (<see cref="isOnGpuOnly"/>, or
    /// <see cref="isReadable"/> false).</summary>
    public Color32[] GetPixels32() => _pixels;
    public Span<Color32> Pixels => _pixels;

    /// <summary>False once the backend has dropped the CPU copy of a picture applied with makeNoLongerReadable, and
    /// for a picture made on the graphics card. Writing pixels again gives it a CPU copy again.</summary>
    public bool isReadable => _pixels.Length > 0;

    private bool _dropAfterUpload;

    /// <summary>As <see cref="Apply()"/>; with <paramref name="makeNoLongerReadable"/> the backend keeps only the
    /// graphics card's copy once it has uploaded the pixels (made art that is only ever drawn).</summary>
    public void Apply(bool makeNoLongerReadable)
    {
        Apply();
        _dropAfterUpload = makeNoLongerReadable;
    }

    /// <summary>Whether the backend may drop the CPU copy once the GPU copy holds the current pixels.</summary>
    public bool dropsPixelsAfterUpload => _dropAfterUpload;

    /// <summary>Called by the backend once the GPU copy holds the current pixels of a picture that asked for it.</summary>
    public void DropPixelsAfterUpload()
    {
        if (_dropAfterUpload && !isOnGpuOnly) _pixels = [];
    }

    // a picture whose CPU copy was dropped gets one again when it is written to
    private void EnsurePixels()
    {
        if (_pixels.Length > 0 || isOnGpuOnly) return;
        _pixels = new Color32[PixelCount(width, height, name)];
        _dropAfterUpload = false;
    }

    public Color32 GetPixel(int x, int y)
        => (uint)x < (uint)width && (uint)y < (uint)height && _pixels.Length > 0 ? _pixels[y * width + x] : default;

    public void SetPixel(int x, int y, Color32 c)
    {
        EnsurePixels();
        if ((uint)x < (uint)width && (uint)y < (uint)height && _pixels.Length > 0) _pixels[y * width + x] = c;
    }

    public void SetPixels32(Color32[] pixels)
    {
        EnsurePixels();
        if (pixels.Length != _pixels.Length) throw new ArgumentException("Pixel count does not match the texture size.");
        Array.Copy(pixels, _pixels, pixels.Length);
    }

    public void Fill(Color32 c)
    {
        EnsurePixels();
        Array.Fill(_pixels, c);
    }

    /// <summary>Copies a block of <see cref="RenderTexture.active"/> (pixels, origin bottom left) to (destX, destY)
    /// here; the parts falling outside either picture are left out. Nothing happens, with a warning, when no
    /// render texture is active. Call <see cref="Apply"/> afterwards.</summary>
    public void ReadPixels(Rect source, int destX, int destY)
    {
        var src = RenderTexture.active;
        if (src is null)
        {
            Log.Warning($"Texture '{name}': ReadPixels needs an active render texture; nothing was read.");
            return;
        }
        EnsurePixels();
        int sx = (int)source.x, sy = (int)source.y, w = (int)source.width, h = (int)source.height;
        var from = src.Pixels;
        for (int row = 0; row < h; row++)
        {
            int y = sy + row, dy = destY + row;
            if ((uint)y >= (uint)src.height || (uint)dy >= (uint)height) continue;
            int x0 = Math.Max(Math.Max(sx, 0), sx - destX);
            int x1 = Math.Min(Math.Min(sx + w, src.width), sx + width - destX);
            if (x1 <= x0) continue;
            from.Slice(y * src.width + x0, x1 - x0).CopyTo(_pixels.AsSpan(dy * width + destX + (x0 - sx)));
        }
    }

    /// <summary>Marks the pixels changed so the next frame uploads them.</summary>
    public void Apply() => version++;

    /// <summary>Width × height, refused when one array cannot hold that many pixels (rather than wrapping round).</summary>
    internal static int PixelCount(int width, int height, string name)
    {
        long n = (long)width * height;
        if (n > Array.MaxLength) throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}' of {width} x {height} has more pixels than one texture can hold.");
        return (int)n;
    }

    /// <summary>True once <see cref="Release"/> ran: the pixels are gone and it draws as nothing useful.</summary>
    public bool isReleased { get; private set; }

    /// <summary>Told when a texture is released, so the backend can drop its GPU copy at once.</summary>
    public static event Action<Texture2D>? Released;

    /// <summary>Frees the pixels (and, through <see cref="Released"/>, the GPU copy) of a texture no longer shown,
    /// such as a screen capture that a newer one replaced. Releasing twice does nothing.</summary>
    public void Release()
    {
        if (isReleased) return;
        isReleased = true;
        width = height = 1;
        _pixels = new Color32[1];
        version++;
        Released?.Invoke(this);
    }

    public void Reinitialize(int w, int h)
    {
        if (isOnGpuOnly) throw new InvalidOperationException($"Texture '{name}' lives on the graphics card and cannot be resized.");
        width = Math.Max(1, w);
        height = Math.Max(1, h);
        _pixels = new Color32[PixelCount(width, height, name)];
        version++;
    }
}

public enum FilterMode { Point, Bilinear, Trilinear }
