namespace Hideout.Engine;

/// <summary>Material property names as small integer ids, so per-frame sets skip the name lookup.</summary>
public static class Shader
{
    private static readonly Dictionary<string, int> s_ids = new(StringComparer.Ordinal);
    private static readonly List<string> s_names = new();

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
}
