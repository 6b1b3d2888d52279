/*
 * Carries a component from attachment to destruction. Attach binds it to its object,
 * OnHierarchyActivated runs Awake and OnEnable, RunStart runs Start, and RunDestroy ends it. The
 * order is held by the lifecycle field, whose MoveTo refuses a move out of turn; the state changes
 * first and the overridable moment runs after, except that OnDestroy runs before the last move.
 * These moments go through Guard, so an exception in one is logged and the sequence goes on. The
 * _enabled flag is only the component's own setting: being enabled also needs an object active in
 * the hierarchy.
 */
namespace Hideout.Engine;

/// <summary>Behaviour attached to a <see cref="GameObject"/>. Override the life-cycle moments you need;
/// the loop calls only the ones a type overrides.</summary>
public abstract class Component : EngineObject
{
    /// <summary>
    /// Null until Attach; before that name reads as empty and isActiveAndEnabled as false, while
    /// transform would throw.
    /// </summary>
    private GameObject? _gameObject;
    internal ComponentLifecycle lifecycle;
    internal LifecycleHooks hooks = null!;
    internal List<Coroutine>? routines;
    internal int creationOrder;
    [Serialized] private bool _enabled = true;

    public GameObject gameObject => _gameObject!;
    public Transform transform => _gameObject!.transform;
    public override string name { get => _gameObject?.name ?? ""; set { if (_gameObject is not null) _gameObject.name = value; } }

    internal void Attach(GameObject go)
    {
        _gameObject = go;
        // GetType is the runtime type, so overrides in the most derived class count.
        hooks = LifecycleHooks.For(GetType());
    }

    /// <summary>Enabled components get Update, LateUpdate and OnGUI. Disabling calls OnDisable.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            // Before Awake or under an inactive object only the flag changes; OnHierarchyActivated
            // reads it later.
            if (_gameObject is null || !gameObject.activeInHierarchy || !lifecycle.IsAwake) return;
            if (value) RunEnable(); else RunDisable();
        }
    }

    /// <summary>
    /// Changes the flag alone: no OnEnable or OnDisable follows and the life-cycle state stays as
    /// it was.
    /// </summary>
    internal void SetEnabledRaw(bool value) => _enabled = value;

    /// <summary>Where it stands in its life cycle.</summary>
    internal ComponentState state => lifecycle.State;

    public bool isActiveAndEnabled => _enabled && _gameObject is not null && gameObject.activeInHierarchy;

    internal bool WantsEnabledState => _enabled && gameObject.activeInHierarchy;

    internal void OnHierarchyActivated()
    {
        if (destroyed) return;
        if (lifecycle.State == ComponentState.Added)
        {
            // Moving first means that a nested activation during Awake cannot run Awake again.
            lifecycle.MoveTo(ComponentState.Awake, this);
            Guard(this, static c => c.Awake());
            // Awake itself may have destroyed the component or deactivated its object, and then
            // OnEnable must not follow.
            if (destroyed || !gameObject.activeInHierarchy) return;
        }
        if (_enabled) RunEnable();
    }

    internal void OnHierarchyDeactivated()
    {
        // Only deactivation and destruction stop coroutines here; setting enabled to false leaves
        // them running.
        StopAllCoroutines();
        if (lifecycle.IsEnabled) RunDisable();
    }

    private void RunEnable()
    {
        // EnabledState is Enabled before Start has run and Started after it, so a component going
        // Started, Disabled, Started does not get Start twice.
        if (lifecycle.IsEnabled || !lifecycle.MoveTo(lifecycle.EnabledState, this)) return;
        Guard(this, static c => c.OnEnable());
    }

    internal void RunDisable()
    {
        // Checking IsEnabled first makes a repeated call a quiet no-op; MoveTo would log an error.
        if (!lifecycle.IsEnabled || !lifecycle.MoveTo(ComponentState.Disabled, this)) return;
        Guard(this, static c => c.OnDisable());
    }

    /// <summary>Before its first Update: called by the frame loop for an enabled component that has not started.</summary>
    internal void RunStart()
    {
        // The move is made even for a type without a Start override, since Update depends on the
        // Started state. A Start that throws is not retried.
        if (!lifecycle.MoveTo(ComponentState.Started, this)) return;
        if (hooks.start) Guard(this, static c => c.Start());
    }

    internal void RunDestroy()
    {
        StopAllCoroutines();
        // OnDisable has to come before the move to Destroyed, which no move can leave.
        if (lifecycle.IsEnabled) RunDisable();
        // A component that never woke gets no OnDestroy.
        if (lifecycle.IsAwake) Guard(this, static c => c.OnDestroy());
        lifecycle.MoveTo(ComponentState.Destroyed, this);
        destroyed = true;
    }

    internal static void Guard(Action a)
    {
        try { a(); }
        catch (Exception e) { Log.Exception(e); }
    }

    /// <summary>Runs one of the component's own moments; given as a static lambda, it allocates no delegate.</summary>
    internal static void Guard(Component c, Action<Component> moment)
    {
        try { moment(c); }
        catch (Exception e) { Log.Exception(e); }
    }

    // Life-cycle moments, in the order they come.
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnGUI() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    public Coroutine StartCoroutine(System.Collections.IEnumerator routine) => CoroutineScheduler.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        // A routine owned by another component is left alone.
        if (routine is null || !ReferenceEquals(routine.Owner, this)) return;
        routine.Stop();
        routines?.Remove(routine);
    }

    public void StopAllCoroutines()
    {
        if (routines is null || routines.Count == 0) return;
        for (int i = routines.Count - 1; i >= 0; i--) routines[i].Stop();
        routines.Clear();
    }

    public T? GetComponent<T>() where T : class => _gameObject?.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public T AddComponent<T>() where T : Component, new() => gameObject.AddComponent<T>();
    public string tag => gameObject.tag;
}
