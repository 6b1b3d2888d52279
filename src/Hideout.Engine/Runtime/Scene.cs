namespace Hideout.Engine;

/// <summary>A set of root objects. Loaded scenes run; the template scene holds objects that never run.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name, bool loaded)
    {
        this.name = name;
        isLoaded = loaded;
    }

    public string name { get; }
    public bool isLoaded { get; internal set; }
    public int rootCount => _roots.Count;
    public IReadOnlyList<GameObject> GetRootGameObjects() => _roots;
    internal List<GameObject> Roots => _roots;
    /// <summary>Templates made for this scene alone (<see cref="GameObject.CreateSceneTemplate"/>); they go with it.</summary>
    internal List<GameObject> OwnedTemplates { get; } = new();

    internal void AddRoot(GameObject go)
    {
        if (!_roots.Contains(go)) _roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);
    internal int RootIndex(GameObject go) => _roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        if (!_roots.Remove(go)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    public override string ToString() => name;
}
