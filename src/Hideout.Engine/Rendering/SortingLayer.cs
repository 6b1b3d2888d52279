namespace Hideout.Engine;

/// <summary>Named drawing layers, drawn in the order they were added; "Default" (id 0) comes first.
/// A layer's id is its position, so layers can be added but not reordered.</summary>
public static class SortingLayer
{
    private static List<string> s_names => W.s_names;

    public static string[] layers => s_names.ToArray();

    /// <summary>Adds a layer after the existing ones (or finds it) and returns its id.</summary>
    public static int Add(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            Log.Warning("A sorting layer needs a name; \"Default\" is used.");
            return 0;
        }
        int id = s_names.IndexOf(name);
        if (id >= 0) return id;
        s_names.Add(name);
        return s_names.Count - 1;
    }

    /// <summary>The id of the named layer, or −1 when there is none.</summary>
    public static int NameToID(string? name) => name is null ? -1 : s_names.IndexOf(name);

    public static string IDToName(int id) => (uint)id < (uint)s_names.Count ? s_names[id] : "";

    public static bool IsValid(int id) => (uint)id < (uint)s_names.Count;

    /// <summary>Where the layer draws: lower values first.</summary>
    public static int GetLayerValueFromID(int id) => IsValid(id) ? id : 0;

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal readonly List<string> s_names = new() { "Default" };
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
