namespace Hideout.Engine;

/// <summary>Scenes by name. A load is served at the end of the frame: the roots not kept are destroyed,
/// then the registered builder makes the new scene.</summary>
public static class SceneManager
{
    private static Dictionary<string, Action<Scene>> s_builders => W.s_builders;
    private static ref Scene s_active => ref W.s_active;
    private static ref Scene s_dontDestroy => ref W.s_dontDestroy;
    private static ref Scene s_templates => ref W.s_templates;
    private static ref string? s_pending => ref W.s_pending;

    public static event Action<Scene>? sceneLoaded { add => W.sceneLoaded += value; remove => W.sceneLoaded -= value; }

    internal static Scene ActiveSceneForNewObjects => s_active;
    internal static Scene TemplateScene => s_templates;
    public static Scene DontDestroyScene => s_dontDestroy;
    public static Scene GetActiveScene() => s_active;
    public static string? PendingLoad => s_pending;

    public static void Register(string name, Action<Scene> builder) => s_builders[name] = builder;
    public static bool IsRegistered(string name) => s_builders.ContainsKey(name);

    public static void LoadScene(string name)
    {
        if (!s_builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it has not been registered.");
            return;
        }
        s_pending = name;
    }

    /// <summary>Builds the scene at once instead of at the end of the frame: the entry scene, before the first frame,
    /// so that the first frame shown already draws it.</summary>
    public static void LoadSceneNow(string name)
    {
        LoadScene(name);
        if (s_pending == name) ServePendingLoad();
    }

    /// <summary>Step 10 of the frame: serve a requested load.</summary>
    internal static void ServePendingLoad()
    {
        if (s_pending is null) return;
        var name = s_pending;
        s_pending = null;
        foreach (var go in s_active.Roots.ToArray()) EngineLoop.DestroyNow(go);
        foreach (var go in s_active.OwnedTemplates) EngineLoop.DestroyNow(go);
        s_active.OwnedTemplates.Clear();
        s_active.isLoaded = false;
        var scene = new Scene(name, true);
        s_active = scene;
        try { s_builders[name](scene); }
        catch (Exception e) { Log.Exception(e); }
        W.sceneLoaded?.Invoke(scene);
        // the scene just left is garbage now, and the frames allocate too little to have it collected soon: a full
        // collection in the background gives its memory back without stopping the frames
        GC.Collect(2, GCCollectionMode.Forced, blocking: false);
    }

    internal static void MoveToDontDestroy(GameObject root)
    {
        if (root.scene == s_dontDestroy || root.transform.parent is not null) return;
        root.scene?.RemoveRoot(root);
        root.transform.SetSceneRecursive(s_dontDestroy);
        s_dontDestroy.AddRoot(root);
    }

    // the loaded scenes, active first, counted through by index so a search allocates nothing
    private const int LoadedCount = 2;
    private static Scene Loaded(int i) => i == 0 ? s_active : s_dontDestroy;

    internal static T? FindFirst<T>(bool includeInactive) where T : class
    {
        for (int i = 0; i < LoadedCount; i++)
            foreach (var root in Loaded(i).Roots)
            {
                if (root.destroyed) continue;
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null) return found;
            }
        return null;
    }

    internal static List<T> FindAll<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        for (int i = 0; i < LoadedCount; i++)
            foreach (var root in Loaded(i).Roots)
                if (!root.destroyed) root.CollectInChildren(list, includeInactive);
        return list;
    }

    internal static GameObject? FindObjectByName(string name)
    {
        for (int i = 0; i < LoadedCount; i++)
            foreach (var root in Loaded(i).Roots)
            {
                var found = FindByName(root, name);
                if (found is not null) return found;
            }
        return null;
    }

    private static GameObject? FindByName(GameObject go, string name)
    {
        if (!go.activeInHierarchy) return null;
        if (go.name == name) return go;
        for (int i = 0; i < go.transform.childCount; i++)
        {
            var f = FindByName(go.transform.GetChild(i).gameObject, name);
            if (f is not null) return f;
        }
        return null;
    }

    /// <summary>All root objects of the running scenes, the kept ones last.</summary>
    public static void CollectRoots(List<GameObject> into)
    {
        into.AddRange(s_active.Roots);
        into.AddRange(s_dontDestroy.Roots);
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal Action<Scene>? sceneLoaded;
        internal readonly Dictionary<string, Action<Scene>> s_builders = new();
        internal Scene s_active = new("Empty", true);
        internal Scene s_dontDestroy = new("DontDestroyOnLoad", true);
        internal Scene s_templates = new("Templates", false);
        internal string? s_pending;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
