namespace Hideout.Engine;

/// <summary>A named effect with named float, colour and texture properties; the renderer knows the few effects we use.</summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, Color> _colors = new();
    private readonly Dictionary<string, Texture2D?> _textures = new();

    public Material(string shaderName) { this.shaderName = shaderName; name = shaderName; }

    /// <summary>A copy with the same properties (a per-object instance).</summary>
    public Material(Material source) : this(source.shaderName)
    {
        name = source.name;
        foreach (var kv in source._floats) _floats[kv.Key] = kv.Value;
        foreach (var kv in source._colors) _colors[kv.Key] = kv.Value;
        foreach (var kv in source._textures) _textures[kv.Key] = kv.Value;
    }

    public string name { get; set; }
    public string shaderName { get; }

    /// <summary>Bumped on every property change, so the renderer re-reads only then.</summary>
    public int version { get; private set; }

    public void SetFloat(string property, float value) { _floats[property] = value; version++; }
    public float GetFloat(string property) => _floats.TryGetValue(property, out var v) ? v : 0f;
    public void SetColor(string property, Color value) { _colors[property] = value; version++; }
    public Color GetColor(string property) => _colors.TryGetValue(property, out var v) ? v : Color.white;
    public void SetTexture(string property, Texture2D? value) { _textures[property] = value; version++; }
    public Texture2D? GetTexture(string property) => _textures.TryGetValue(property, out var v) ? v : null;

    public bool HasProperty(string property)
        => _floats.ContainsKey(property) || _colors.ContainsKey(property) || _textures.ContainsKey(property);
}
