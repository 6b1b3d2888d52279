namespace Hideout.Engine;

/// <summary>An effect by name, and material property names as small integer ids, so per-frame sets skip the name
/// lookup. <see cref="Find"/> knows the effects the backends draw.</summary>
public sealed class Shader
{
    /// <summary>Draws each surface as its normal in the camera's space, encoded as colour (n × 0.5 + 0.5).</summary>
    public const string ViewSpaceNormal = "Hidden/ViewSpaceNormal";

    private static readonly Dictionary<string, int> s_ids = new(StringComparer.Ordinal);
    private static readonly List<string> s_names = new();
    private static readonly Dictionary<string, Shader> s_known = new(StringComparer.Ordinal)
    {
        [ViewSpaceNormal] = new(ViewSpaceNormal),
    };

    private Shader(string name) => this.name = name;

    public string name { get; }

    /// <summary>The effect of that name, or null when no backend knows it.</summary>
    public static Shader? Find(string name) => name is not null && s_known.TryGetValue(name, out var s) ? s : null;

    /// <summary>The same name always gives the same id for the life of the process.</summary>
    public static int PropertyToID(string name)
    {
        name ??= "";
        lock (s_ids)
        {
            if (s_ids.TryGetValue(name, out int id)) return id;
            id = s_names.Count;
            s_names.Add(name);
            s_ids[name] = id;
            return id;
        }
    }

    public static string IDToPropertyName(int id)
    {
        lock (s_ids) return (uint)id < (uint)s_names.Count ? s_names[id] : "";
    }

    public override string ToString() => name;
}
