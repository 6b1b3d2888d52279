/*
 * Keeps an effect name and four tables of values, one per type, keyed by the integer ids that
 * Shader.PropertyToID returns. The string overloads turn the name into an id and end in the id
 * overloads, which write a table and raise version. Reading a value that was not set gives a
 * default and stores nothing.
 */
using System.Numerics;

namespace Hideout.Engine;

/// <summary>An effect name and its named values (floats, colours, vectors, textures). The backend knows the few
/// effects the game uses and reads their values by name; anything it does not know draws as a plain sprite.</summary>
public sealed class Material
{
    public const string DefaultShader = "Sprites/Default";
    public static readonly int MainTexId = Shader.PropertyToID("_MainTex");
    public static readonly int ColorId = Shader.PropertyToID("_Color");

    /// <summary>
    /// The tables are independent: one id can hold a float and a colour at once, and each getter
    /// looks only in its own table.
    /// </summary>
    private readonly Dictionary<int, float> _floats = new();
    private readonly Dictionary<int, Color> _colors = new();
    private readonly Dictionary<int, Vector4> _vectors = new();
    private readonly Dictionary<int, Texture2D?> _textures = new();
    private string _shader;

    public Material(string shader)
    {
        if (string.IsNullOrWhiteSpace(shader))
        {
            Log.Warning($"A material was made without an effect name; \"{DefaultShader}\" is used.");
            shader = DefaultShader;
        }
        _shader = shader;
        name = shader;
        // Written straight to the table, so a new material starts at version 0. Without this entry
        // color would read as Color.clear instead of white.
        _colors[ColorId] = Color.white;
    }

    /// <summary>A copy with the same effect and values; changing one leaves the other alone.</summary>
    public Material(Material source) : this(source?.shader ?? DefaultShader)
    {
        // The chained constructor has already run with DefaultShader, so returning here still
        // leaves a usable white material.
        if (source is null)
        {
            Log.Error("A material was copied from nothing; a default material is used.");
            return;
        }
        // Set again because the chained constructor named the copy after its effect.
        name = source.name;
        CopyPropertiesFromMaterial(source);
    }

    public string name { get; set; }

    /// <summary>The effect's name, such as "Sprites/Default".</summary>
    public string shader
    {
        get => _shader;
        // A blank name is ignored and leaves version alone. A valid one changes only the effect:
        // name and all stored values stay.
        set { if (!string.IsNullOrWhiteSpace(value)) { _shader = value; version++; } }
    }

    /// <summary>Bumped on every change; the backend re-reads the values only when it moved.</summary>
    public int version { get; private set; }

    public Texture2D? mainTexture { get => GetTexture(MainTexId); set => SetTexture(MainTexId, value); }
    public Color color { get => GetColor(ColorId); set => SetColor(ColorId, value); }

    public bool HasProperty(string name) => HasProperty(Shader.PropertyToID(name));
    /// <summary>
    /// Asks whether an entry exists, not whether it is useful: a texture set to null still counts.
    /// </summary>
    public bool HasProperty(int id) => _floats.ContainsKey(id) || _colors.ContainsKey(id) || _vectors.ContainsKey(id) || _textures.ContainsKey(id);

    public void SetFloat(string name, float value) => SetFloat(Shader.PropertyToID(name), value);
    /// <summary>
    /// Raises version even when the value is the same as before, as the other id setters do.
    /// </summary>
    public void SetFloat(int id, float value) { _floats[id] = value; version++; }
    public float GetFloat(string name) => GetFloat(Shader.PropertyToID(name));
    public float GetFloat(int id) => _floats.TryGetValue(id, out var v) ? v : 0f;

    /// <summary>
    /// Integers share the float table, so they are exact only up to 16,777,216; 16,777,217 reads
    /// back as 16,777,216. GetInt cuts off fractions: a stored 2.9 gives 2.
    /// </summary>
    public void SetInt(string name, int value) => SetFloat(name, value);
    public int GetInt(string name) => (int)GetFloat(name);

    public void SetColor(string name, Color value) => SetColor(Shader.PropertyToID(name), value);
    public void SetColor(int id, Color value) { _colors[id] = value; version++; }
    public Color GetColor(string name) => GetColor(Shader.PropertyToID(name));
    public Color GetColor(int id) => _colors.TryGetValue(id, out var v) ? v : Color.clear;

    public void SetVector(string name, Vector4 value) => SetVector(Shader.PropertyToID(name), value);
    public void SetVector(int id, Vector4 value) { _vectors[id] = value; version++; }
    public Vector4 GetVector(string name) => GetVector(Shader.PropertyToID(name));
    public Vector4 GetVector(int id) => _vectors.TryGetValue(id, out var v) ? v : Vector4.Zero;

    public void SetTexture(string name, Texture2D? value) => SetTexture(Shader.PropertyToID(name), value);
    public void SetTexture(int id, Texture2D? value) { _textures[id] = value; version++; }
    public Texture2D? GetTexture(string name) => GetTexture(Shader.PropertyToID(name));
    public Texture2D? GetTexture(int id) => _textures.TryGetValue(id, out var v) ? v : null;

    /// <summary>Takes every value of the other material (keeps this one's effect).</summary>
    public void CopyPropertiesFromMaterial(Material? other)
    {
        // Copying from itself or from null changes nothing, so version stays put too.
        if (other is null || ReferenceEquals(other, this)) return;
        // Merges rather than replaces: values that only this material has survive. Textures are
        // copied as references, so both materials then point to the same Texture2D.
        foreach (var (k, v) in other._floats) _floats[k] = v;
        foreach (var (k, v) in other._colors) _colors[k] = v;
        foreach (var (k, v) in other._vectors) _vectors[k] = v;
        foreach (var (k, v) in other._textures) _textures[k] = v;
        // One step covers the whole copy, however many values were taken.
        version++;
    }

    public override string ToString() => $"{name} ({_shader})";
}
