namespace Hideout.Engine;

/// <summary>A picture kept as CPU pixels (row 0 at the bottom). The backend uploads it when <see cref="version"/> changes.</summary>
public sealed class Texture2D
{
    private Color32[] _pixels;

    public Texture2D(int width, int height, string name = "")
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        this.name = name;
        _pixels = new Color32[this.width * this.height];
    }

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

    public Color32[] GetPixels32() => _pixels;
    public Span<Color32> Pixels => _pixels;

    public Color32 GetPixel(int x, int y) => (uint)x < (uint)width && (uint)y < (uint)height ? _pixels[y * width + x] : default;

    public void SetPixel(int x, int y, Color32 c)
    {
        if ((uint)x < (uint)width && (uint)y < (uint)height) _pixels[y * width + x] = c;
    }

    public void SetPixels32(Color32[] pixels)
    {
        if (pixels.Length != _pixels.Length) throw new ArgumentException("Pixel count does not match the texture size.");
        Array.Copy(pixels, _pixels, pixels.Length);
    }

    public void Fill(Color32 c) => Array.Fill(_pixels, c);

    /// <summary>Marks the pixels changed so the next frame uploads them.</summary>
    public void Apply() => version++;

    public void Reinitialize(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
        _pixels = new Color32[width * height];
        version++;
    }
}

public enum FilterMode { Point, Bilinear, Trilinear }
