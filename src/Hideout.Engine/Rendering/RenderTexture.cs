namespace Hideout.Engine;

/// <summary>A picture a camera draws into instead of the screen. The backend draws on the graphics card and reads
/// the result back into <see cref="Pixels"/> (row 0 at the bottom), where <see cref="Texture2D.ReadPixels"/> finds it.</summary>
public sealed class RenderTexture
{
    private Color32[] _pixels;

    public RenderTexture(int width, int height, int depth, RenderTextureFormat format = RenderTextureFormat.ARGB32)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        this.depth = depth;
        this.format = format;
        _pixels = new Color32[Texture2D.PixelCount(this.width, this.height, "render texture")];
    }

    public string name { get; set; } = "";
    public int width { get; }
    public int height { get; }
    /// <summary>Bits of the depth buffer (0, 16 or 24).</summary>
    public int depth { get; }
    public RenderTextureFormat format { get; }
    /// <summary>Samples per pixel; 1 is no anti-aliasing.</summary>
    public int antiAliasing { get; set; } = 1;
    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;
    public HideFlags hideFlags { get; set; }

    /// <summary>Where <see cref="Texture2D.ReadPixels"/> reads from; null is the screen.</summary>
    public static RenderTexture? active { get => W.active; set => W.active = value; }

    /// <summary>False once released; a released target is not drawn into again.</summary>
    public bool released { get; private set; }

    /// <summary>What was last drawn, row 0 at the bottom.</summary>
    public Span<Color32> Pixels => _pixels;

    public Color32 GetPixel(int x, int y) => (uint)x < (uint)width && (uint)y < (uint)height ? _pixels[y * width + x] : default;

    /// <summary>Frees the backend's copy. Reading it afterwards still gives the last picture.</summary>
    public void Release()
    {
        if (released) return;
        released = true;
        if (ReferenceEquals(active, this)) active = null;
        Camera.OffscreenRenderer?.Release(this);
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal RenderTexture? active;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
