using Raylib_cs;
using EngineTexture = Hideout.Engine.Texture2D;
using GpuTexture = Raylib_cs.Texture2D;

namespace Hideout.Engine.Raylib;

/// <summary>GPU copies of the engine's CPU textures: uploaded on first use, again only when the texture's
/// version changed, unloaded after a while unused. Rows stay as the engine keeps them (row 0 at the bottom),
/// so a texture coordinate v is the engine's y / height.</summary>
public sealed class TextureCache : IDisposable
{
    private sealed class Entry
    {
        public GpuTexture gpu;
        public int version;
        public int lastUsed;
        // made on the graphics card: there are no pixels to upload again, so it stays until released
        public bool gpuOnly;
        // its CPU copy was dropped after upload: it stays, as nothing could upload it again
        public bool kept;
    }

    private readonly Dictionary<EngineTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    // GPU ids of pictures with no transparent pixel, told at upload
    private readonly HashSet<uint> _opaque = new();
    private int _frame;

    public TextureCache() => EngineTexture.Released += Drop;

    /// <summary>Frames a texture may stay unused before its GPU copy is dropped.</summary>
    public int EvictAfterFrames { get; set; } = 600;
    public int Count => _entries.Count;
    public int Uploads { get; private set; }

    /// <summary>Whether the picture under this GPU id has no pixel that is not fully opaque.</summary>
    public bool IsOpaque(uint id) => id != 0 && _opaque.Contains(id);

    /// <summary>The GPU id for drawing this frame (0 when there is no window).</summary>
    public uint Get(EngineTexture texture)
    {
        if (!_entries.TryGetValue(texture, out var e))
        {
            if (texture.isOnGpuOnly) return 0; // another backend's picture
            e = new Entry { version = int.MinValue };
            _entries[texture] = e;
            texture.NotifyDrawn();
        }
        e.lastUsed = _frame;
        if (!e.gpuOnly && e.version != texture.version) Upload(texture, e);
        return e.gpu.Id;
    }

    /// <summary>Takes on a picture made on the graphics card (<see cref="EngineTexture.OnGpu"/>): drawn by its id and
    /// unloaded when the engine texture is released or the cache is disposed.</summary>
    internal void AddGpuOnly(EngineTexture texture, GpuTexture gpu)
    {
        if (_entries.Remove(texture, out var old) && old.gpu.Id != 0 && RL.IsWindowReady()) RL.UnloadTexture(old.gpu);
        _entries[texture] = new Entry { gpu = gpu, version = texture.version, lastUsed = _frame, gpuOnly = true };
    }

    /// <summary>The GPU texture behind an engine texture, uploading it first when needed; an id of 0 when there is none.</summary>
    internal GpuTexture GpuOf(EngineTexture texture)
    {
        uint id = Get(texture);
        return id != 0 && _entries.TryGetValue(texture, out var e) ? e.gpu : default;
    }

    private unsafe void Upload(EngineTexture t, Entry e)
    {
        if (!RL.IsWindowReady()) return;
        e.version = t.version;
        Uploads++;
        var pixels = t.GetPixels32();
        if (pixels.Length < t.width * t.height) return; // applied with no pixels to give: the last upload stays
        fixed (Color32* p = pixels)
        {
            if (e.gpu.Id != 0 && e.gpu.Width == t.width && e.gpu.Height == t.height)
            {
                RL.UpdateTexture(e.gpu, p);
            }
            else
            {
                if (e.gpu.Id != 0) { _opaque.Remove(e.gpu.Id); RL.UnloadTexture(e.gpu); }
                uint id = Rlgl.LoadTexture(p, t.width, t.height, PixelFormat.UncompressedR8G8B8A8, 1);
                e.gpu = new GpuTexture { Id = id, Width = t.width, Height = t.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            }
        }
        if (Opaque(pixels)) _opaque.Add(e.gpu.Id);
        else _opaque.Remove(e.gpu.Id);
        RL.SetTextureFilter(e.gpu, t.filterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        RL.SetTextureWrap(e.gpu, TextureWrap.Clamp);
        if (t.dropsPixelsAfterUpload)
        {
            t.DropPixelsAfterUpload();
            e.kept = true;
        }
    }

    private static bool Opaque(Color32[] pixels)
    {
        foreach (var p in pixels)
            if (p.a != 255) return false;
        return true;
    }

    /// <summary>Once a frame: counts frames and drops textures unused for <see cref="EvictAfterFrames"/>.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 != 0) return;
        foreach (var (tex, e) in _entries)
        {
            if (e.gpuOnly || e.kept || _frame - e.lastUsed <= EvictAfterFrames) continue;
            if (e.gpu.Id != 0 && RL.IsWindowReady()) RL.UnloadTexture(e.gpu);
            _opaque.Remove(e.gpu.Id);
            _entries.Remove(tex);
        }
    }

    /// <summary>A released texture's GPU copy goes at once rather than after the unused wait.</summary>
    private void Drop(EngineTexture texture)
    {
        if (!_entries.Remove(texture, out var e)) return;
        _opaque.Remove(e.gpu.Id);
        if (e.gpu.Id != 0 && RL.IsWindowReady()) RL.UnloadTexture(e.gpu);
    }

    public void Dispose()
    {
        EngineTexture.Released -= Drop;
        if (RL.IsWindowReady())
            foreach (var e in _entries.Values)
                if (e.gpu.Id != 0) RL.UnloadTexture(e.gpu);
        _entries.Clear();
        _opaque.Clear();
    }
}
