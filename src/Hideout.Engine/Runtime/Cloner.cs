/*
 * Instantiate works in passes over one map from originals to copies. CopyTree first builds the new
 * objects and components and fills the map; only then are saved fields copied, so a reference to
 * any mapped object, even one later in the tree, finds its copy. The finished tree is placed under
 * the parent or as a scene root, and activated last, so Awake and OnEnable see copied fields and
 * the final place.
 */
using System.Collections;
using System.Reflection;

namespace Hideout.Engine;

/// <summary>Instantiate: a deep copy of an object tree. Saved fields are copied; references into the copied
/// tree point at the copies, others are kept. Lists and arrays are copied the same way.</summary>
internal static class Cloner
{
    /// <summary>
    /// Reflection results per component type, read and filled only under a lock on the dictionary
    /// itself.
    /// </summary>
    private static readonly Dictionary<Type, FieldInfo[]> s_fields = new();

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays) where T : EngineObject
    {
        if (EngineObject.IsNullOrDestroyed(original)) throw new ArgumentException("The object to instantiate is null or destroyed.");
        var srcRoot = original is GameObject g ? g : ((Component)(object)original).gameObject;
        // Keys compare by identity, so equality defined by the objects themselves plays no part.
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);

        var scene = parent?.gameObject.scene ?? SceneManager.ActiveSceneForNewObjects;
        var copyRoot = CopyTree(srcRoot, null, map);
        foreach (var (src, dst) in map)
            if (src is Component sc && dst is Component dc && sc is not Transform)
            {
                CopyFields(sc, dc, map);
                // The enabled flag is a private field of Component, where FieldsOf stops, so
                // CopyFields misses it. The raw setter stores it without running OnEnable or
                // OnDisable.
                dc.SetEnabledRaw(sc.enabled);
            }
        foreach (var (src, dst) in map)
            if (src is Transform st && dst is Transform dt) { dt.CopyLocalFrom(st); CopyFields(st, dt, map); }

        // place it, then wake it: the copy gets Awake/OnEnable like a new object
        copyRoot.scene = null;
        copyRoot.transform.SetSceneRecursive(scene);
        copyRoot.activeInHierarchyCached = false;
        MarkInactive(copyRoot);
        if (parent is not null)
        {
            parent.AddChildRaw(copyRoot.transform);
            if (worldPositionStays)
            {
                // The copied local values would now be read relative to the new parent, so the
                // world position and rotation are set again after attaching. Scale is not
                // adjusted.
                var t = copyRoot.transform;
                var st = srcRoot.transform;
                t.position = st.position;
                t.rotation = st.rotation;
            }
        }
        else scene.AddRoot(copyRoot);
        Activate(copyRoot);

        // Given a component, its whole GameObject tree is copied, and the caller gets that
        // component's counterpart.
        return original is GameObject ? (T)(object)copyRoot : (T)map[original];
    }

    private static GameObject CopyTree(GameObject src, Transform? parent, Dictionary<EngineObject, EngineObject> map)
    {
        var dst = new GameObject(src.name, null, src.transform.GetType());
        // Recursive calls pass a parent, so only the root of the copy can get the suffix, and a
        // template's copy keeps the plain name.
        if (parent is null && !src.IsTemplate) dst.name = src.name + "(Clone)";
        dst.layer = src.layer;
        dst.tag = src.tag;
        if (!src.activeSelf) dst.SetActive(false);
        map[src] = dst;
        map[src.transform] = dst.transform;
        foreach (var c in src.components)
        {
            // The constructor call above already made the transform. A destroyed component stays
            // out of the map, so references to it keep pointing at the original.
            if (c is Transform || c.destroyed) continue;
            // Needs a public parameterless constructor. Fields that are not saved keep whatever
            // that constructor and the initializers give them.
            var copy = (Component)Activator.CreateInstance(c.GetType())!;
            dst.AddClonedComponent(copy);
            map[c] = copy;
        }
        if (parent is not null) parent.AddChildRaw(dst.transform);
        for (int i = 0; i < src.transform.childCount; i++)
            CopyTree(src.transform.GetChild(i).gameObject, dst.transform, map);
        return dst;
    }

    private static void MarkInactive(GameObject go)
    {
        go.activeInHierarchyCached = false;
        for (int i = 0; i < go.transform.childCount; i++) MarkInactive(go.transform.GetChild(i).gameObject);
    }

    private static void Activate(GameObject root) => root.RefreshActive();

    private static void CopyFields(object src, object dst, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in FieldsOf(src.GetType()))
            f.SetValue(dst, CopyValue(f.GetValue(src), map, 0));
    }

    private static object? CopyValue(object? value, Dictionary<EngineObject, EngineObject> map, int depth)
    {
        switch (value)
        {
            case null: return null;
            // Engine objects are never copied here: one inside the tree becomes its mapped copy,
            // one outside stays shared.
            case EngineObject eo: return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case string: return value;
            case Delegate d: return RemapDelegate(d, map);
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum) return value;
        // Ends recursion through cyclic data. A serializable node that refers to itself is copied
        // at depths 0 to 8, nine times, and the last copy points at the original.
        if (depth > 8) return value;
        if (value is Array arr)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, arr.Length);
            for (int i = 0; i < arr.Length; i++) copy.SetValue(CopyValue(arr.GetValue(i), map, depth + 1), i);
            return copy;
        }
        if (value is IList list && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var copy = (IList)Activator.CreateInstance(type, list.Count)!;
            foreach (var item in list) copy.Add(CopyValue(item, map, depth + 1));
            return copy;
        }
        if (type.IsValueType)
        {
            // A struct of three floats holds nothing to remap and is returned as it is; one
            // holding a list or an engine object is rebuilt field by field.
            if (!HasReferenceFields(type)) return value;
            var boxed = Activator.CreateInstance(type)!;
            CopyPlainFields(value, boxed, map, depth);
            return boxed;
        }
        // An AnimationCurve passes this test, so its private key array is copied too.
        if (type.IsDefined(typeof(SerializableAttribute), false) && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            var copy = Activator.CreateInstance(type)!;
            CopyPlainFields(value, copy, map, depth);
            return copy;
        }
        return value; // shared: plain reference types that are not saved state
    }

    /// <summary>A handler bound to a component of the copied tree is bound to its copy; others are kept.</summary>
    private static Delegate? RemapDelegate(Delegate d, Dictionary<EngineObject, EngineObject> map)
    {
        Delegate? result = null;
        foreach (var single in d.GetInvocationList())
        {
            // Only handlers whose target is a mapped engine object are rebound. Static handlers
            // and lambdas that capture variables in a closure object have another target or none,
            // and stay as they are.
            var target = single.Target is EngineObject eo && map.TryGetValue(eo, out var m)
                ? Delegate.CreateDelegate(single.GetType(), m, single.Method)
                : single;
            result = Delegate.Combine(result, target);
        }
        return result;
    }

    private static void CopyPlainFields(object src, object dst, Dictionary<EngineObject, EngineObject> map, int depth)
    {
        // Unlike FieldsOf, this ignores the saved-state markers and takes private fields without
        // [Serialized].
        foreach (var f in type(src).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            f.SetValue(dst, CopyValue(f.GetValue(src), map, depth + 1));
        static Type type(object o) => o.GetType();
    }

    private static bool HasReferenceFields(Type t)
    {
        foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (!f.FieldType.IsPrimitive && !f.FieldType.IsEnum && (!f.FieldType.IsValueType || HasReferenceFields(f.FieldType)))
                return true;
        return false;
    }

    /// <summary>Public instance fields and [Serialized] private ones, from the type up to (not including) Component.</summary>
    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (s_fields)
        {
            if (s_fields.TryGetValue(type, out var cached)) return cached;
            var list = new List<FieldInfo>();
            for (var t = type; t is not null && t != typeof(Component) && t != typeof(EngineObject); t = t.BaseType)
            {
                // Reflection leaves out private fields of base types, so each level is asked for
                // its own declared fields.
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // A readonly field counts as saved only when marked [Serialized]; the
                    // exclusion markers below win over both that mark and public visibility.
                    if (f.IsInitOnly && !f.IsDefined(typeof(SerializedAttribute))) continue;
                    if (f.IsDefined(typeof(NonSerializedStateAttribute)) || f.IsDefined(typeof(NonSerializedAttribute))) continue;
                    if (f.IsPublic || f.IsDefined(typeof(SerializedAttribute))) list.Add(f);
                }
            }
            cached = list.ToArray();
            s_fields[type] = cached;
            return cached;
        }
    }
}
