/*
 * Gives scene objects an id, a name and a null-like state after destruction, and offers the static
 * calls used to destroy, clone and find them. Destroy flags and queues an object; EngineLoop does
 * the work in step 10, and until then the object still counts as alive. Cloning goes to Cloner,
 * while searches and keeping objects across loads go to SceneManager.
 */
namespace Hideout.Engine;

/// <summary>Base of scene objects and components: a name and the alive rule.
/// A destroyed object compares equal to null, so <c>obj == null</c> is the alive test.</summary>
public abstract class EngineObject
{
    private static int s_nextId;

    internal bool destroyed;
    internal bool destroyPending;

    protected EngineObject() => InstanceId = ++s_nextId;

    public int InstanceId { get; }
    public virtual string name { get; set; } = "";

    public bool IsAlive => !destroyed;

    public static bool IsNullOrDestroyed(EngineObject? o) => o is null || o.destroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = IsNullOrDestroyed(a), bNull = IsNullOrDestroyed(b);
        // Two different destroyed objects are equal here, as both count as null; a live one never
        // equals a destroyed one.
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => !IsNullOrDestroyed(o);

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && destroyed;
    public override int GetHashCode() => InstanceId;
    public override string ToString() => $"{name} ({GetType().Name})";

    /// <summary>Destroys at the end of the frame (step 10). Children go with their parent.</summary>
    public static void Destroy(EngineObject? obj)
    {
        // The pending flag keeps an object from being queued twice.
        if (IsNullOrDestroyed(obj) || obj!.destroyPending) return;
        obj.destroyPending = true;
        EngineLoop.QueueDestroy(obj);
    }

    public static void Destroy(EngineObject? obj, float delaySeconds)
    {
        if (delaySeconds <= 0f) { Destroy(obj); return; }
        // The object is not marked pending during the delay, so an earlier Destroy still works;
        // the delayed one then finds it destroyed and returns.
        EngineLoop.QueueDelayedDestroy(obj, delaySeconds);
    }

    /// <summary>Destroys now; for tools and tests. Game code uses <see cref="Destroy(EngineObject?)"/>.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (IsNullOrDestroyed(obj)) return;
        EngineLoop.DestroyNow(obj!);
    }

    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        // The casts look at the type alone, so this overloaded test is what stops a destroyed
        // GameObject.
        if (go == null) return;
        SceneManager.MoveToDontDestroy(go.transform.root.gameObject);
    }

    public static T Instantiate<T>(T original, Transform? parent = null) where T : EngineObject
        => Cloner.Instantiate(original, parent, false);

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays) where T : EngineObject
        => Cloner.Instantiate(original, parent, worldPositionStays);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) where T : EngineObject
    {
        var copy = Cloner.Instantiate(original, parent, false);
        // T cannot be cast straight to Component, hence the step through object; a copy that is
        // neither a GameObject nor a Component throws InvalidCastException.
        var t = copy is GameObject g ? g.transform : ((Component)(object)copy).transform;
        t.position = position;
        t.rotation = rotation;
        return copy;
    }

    public static T? FindFirstObjectByType<T>(bool includeInactive = false) where T : class
        => SceneManager.FindFirst<T>(includeInactive);

    public static List<T> FindObjectsByType<T>(bool includeInactive = false) where T : class
        => SceneManager.FindAll<T>(includeInactive);
}
