/*
 * Holds an object's component list, transform and active state, and answers component searches by
 * walking that list and the transform hierarchy. A change of the active flag goes through
 * RefreshActive, which recomputes the cached hierarchy state, notifies the components and then
 * descends into the children. Added components are attached, listed and registered with
 * EngineLoop, which drives their frame callbacks. Transforms are the exception: the constructor
 * makes one, and adding another can only swap it.
 */
namespace Hideout.Engine;

public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new();
    internal Scene? scene;
    /// <summary>
    /// Stands for the whole parent chain: RefreshActive reads the parent's copy instead of climbing
    /// to the root, so a parent must be up to date before its children are refreshed.
    /// </summary>
    internal bool activeInHierarchyCached;
    private bool _activeSelf = true;
    private int _layer;

    public GameObject() : this("GameObject") { }

    public GameObject(string name) : this(name, SceneManager.ActiveSceneForNewObjects) { }

    /// <summary>Creates an object with a <see cref="RectTransform"/> (or other transform type) from the start.</summary>
    public GameObject(string name, Type transformType) : this(name, SceneManager.ActiveSceneForNewObjects, transformType) { }

    internal GameObject(string name, Scene? scene, Type? transformType = null)
    {
        this.name = name;
        // A given type must derive from Transform and have a public parameterless constructor, or
        // the cast or CreateInstance throws.
        var t = transformType is null ? new Transform() : (Transform)Activator.CreateInstance(transformType)!;
        transform = t;
        t.Attach(this);
        components.Add(t);
        this.scene = scene;
        scene?.AddRoot(this);
        activeInHierarchyCached = scene is { isLoaded: true };
    }

    /// <summary>An object outside every loaded scene: it never runs, and serves as a template for Instantiate.</summary>
    public static GameObject CreateTemplate(string name, Type? transformType = null)
        => new(name, SceneManager.TemplateScene, transformType);

    /// <summary>A template that belongs to the active scene (a scene builder's own prefab): destroyed when that
    /// scene is unloaded, so building the scene again does not pile up templates.</summary>
    public static GameObject CreateSceneTemplate(string name, Type? transformType = null)
    {
        var go = CreateTemplate(name, transformType);
        SceneManager.GetActiveScene().OwnedTemplates.Add(go);
        return go;
    }

    public Transform transform { get; private set; }
    public GameObject gameObject => this;
    public Scene? Scene => scene;
    /// <summary>
    /// An object with no scene at all is not a template, since the pattern fails on null.
    /// </summary>
    public bool IsTemplate => scene is { isLoaded: false };

    public int layer
    {
        get => _layer;
        // Out-of-range values go to the nearest end: 40 is stored as 31, -1 as 0.
        set => _layer = Math.Clamp(value, 0, 31);
    }

    public string tag { get; set; } = "Untagged";

    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy => activeInHierarchyCached && !destroyed;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshActive();
    }

    /// <summary>
    /// Recomputes the cached state from the parent's cached state and this object's own flag, and
    /// stops when nothing changed, as the children depend on that result. With an inactive parent,
    /// SetActive(true) on a child gives false again, so no callback runs; when the parent is
    /// switched on, its loop over the children reaches this one and activates it.
    /// </summary>
    internal void RefreshActive()
    {
        bool parentActive = transform.parent is null
            ? scene is { isLoaded: true }
            : transform.parent.gameObject.activeInHierarchyCached;
        bool now = parentActive && _activeSelf && !destroyed;
        if (now == activeInHierarchyCached) return;
        // Stored before the callbacks, so that code they run already sees the new state.
        activeInHierarchyCached = now;
        // a snapshot, since enabling may add or remove components; rented, so switching objects allocates nothing
        int n = components.Count;
        var snapshot = System.Buffers.ArrayPool<Component>.Shared.Rent(Math.Max(1, n));
        components.CopyTo(snapshot);
        try
        {
            // Rent may hand back an array longer than asked for, so n bounds the loop, not the
            // array's length.
            for (int i = 0; i < n; i++)
                if (now) snapshot[i].OnHierarchyActivated();
                else snapshot[i].OnHierarchyDeactivated();
        }
        finally
        {
            // Clearing keeps the shared pool from holding components alive; the finally block
            // returns the array even when a callback throws.
            Array.Clear(snapshot, 0, n);
            System.Buffers.ArrayPool<Component>.Shared.Return(snapshot);
        }
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        var c = (Component)Activator.CreateInstance(type)!;
        if (c is Transform t)
        {
            ReplaceTransform(t);
            return t;
        }
        // The component has its owner and its place in the list before activation, so a callback
        // can look it up. Registering only puts it in EngineLoop's pending list, so frame
        // callbacks wait until that list is committed. On an inactive object, activation is left
        // to a later RefreshActive.
        c.Attach(this);
        components.Add(c);
        EngineLoop.Register(c);
        if (activeInHierarchyCached) c.OnHierarchyActivated();
        return c;
    }

    /// <summary>Adds a component built elsewhere (the cloner) without running its life cycle yet.</summary>
    internal void AddClonedComponent(Component c)
    {
        if (c is Transform t) { ReplaceTransform(t); return; }
        c.Attach(this);
        components.Add(c);
        EngineLoop.Register(c);
    }

    private void ReplaceTransform(Transform t)
    {
        var old = transform;
        if (old.GetType() == t.GetType()) return;
        t.Attach(this);
        t.TakeOver(old);
        // Reuses the old transform's slot, so search order stays the same. IndexOf compares
        // through Equals, which treats all destroyed objects as equal, so the old transform may be
        // marked destroyed only after this lookup.
        components[components.IndexOf(old)] = t;
        transform = t;
        old.destroyed = true;
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        // The first match in list order wins; T may also be an interface, as the test is a plain
        // type check.
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.destroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive start object yields null even if it holds a match. Templates are let through
        // because they are never active in the hierarchy while their scene is not loaded.
        if (!includeInactive && !activeInHierarchy && !IsTemplate) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (int i = 0; i < transform.childCount; i++)
        {
            var go = transform.GetChild(i).gameObject;
            if (!includeInactive && !go.activeSelf) continue;
            var found = go.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        // Tests the object's own flag, not its parents': called on a switched-on child of an
        // inactive parent, this still collects, whereas GetComponentInChildren returns null
        // outside templates.
        if (!includeInactive && !activeSelf) return;
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        for (int i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // The search starts at this object itself and ignores active state on the way up.
        for (var t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public static GameObject? Find(string name) => SceneManager.FindObjectByName(name);
}
