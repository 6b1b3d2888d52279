using System.Runtime.InteropServices;

namespace Hideout.Engine;

/// <summary>The live renderers and cameras in drawing order, for the backend to walk each frame without allocating.
/// The order is kept sorted and re-sorted only when something that decides it changed.</summary>
public static class RenderRegistry
{
    private static List<Renderer> s_renderers => W.s_renderers;
    private static List<Camera> s_cameras => W.s_cameras;
    private static ref bool s_renderersDirty => ref W.s_renderersDirty;
    private static ref bool s_camerasDirty => ref W.s_camerasDirty;
    private static ref int s_nextCameraOrder => ref W.s_nextCameraOrder;

    /// <summary>Bumped whenever the renderer list or its order changes; a backend may cache per version.</summary>
    public static int version { get => W.version; private set => W.version = value; }

    /// <summary>Renderers in drawing order: sorting layer, sorting order, larger z (farther from a camera looking
    /// down +z) first, then creation order. Valid until a renderer is enabled or disabled.</summary>
    public static ReadOnlySpan<Renderer> Renderers
    {
        get
        {
            RefreshDepths();
            if (s_renderersDirty)
            {
                InsertionSort(s_renderers, DrawsBefore);
                s_renderersDirty = false;
                version++;
            }
            return CollectionsMarshal.AsSpan(s_renderers);
        }
    }

    /// <summary>Enabled cameras by rising depth, then in the order they were enabled.</summary>
    public static ReadOnlySpan<Camera> Cameras
    {
        get
        {
            if (s_camerasDirty)
            {
                InsertionSort(s_cameras, static (a, b) => a.depth != b.depth ? a.depth < b.depth : a.enableOrder < b.enableOrder);
                s_camerasDirty = false;
            }
            return CollectionsMarshal.AsSpan(s_cameras);
        }
    }

    internal static void Add(Renderer r)
    {
        if (r.registered) return;
        r.registered = true;
        r.sortVersion = -1;
        s_renderers.Add(r);
        s_renderersDirty = true;
    }

    internal static void Remove(Renderer r)
    {
        if (!r.registered) return;
        r.registered = false;
        PhysicsWorld.RemoveRef(s_renderers, r); // removal keeps the rest in order
        version++;
    }

    internal static void OrderChanged(Renderer r)
    {
        if (r.registered) s_renderersDirty = true;
    }

    internal static void Add(Camera c)
    {
        c.enableOrder = ++s_nextCameraOrder;
        PhysicsWorld.AddOnce(s_cameras, c);
        s_camerasDirty = true;
    }

    internal static void Remove(Camera c) => PhysicsWorld.RemoveRef(s_cameras, c);

    internal static void CameraOrderChanged() => s_camerasDirty = true;

    internal static bool IsSeen(Renderer r)
    {
        if (!r.isActiveAndEnabled) return false;
        var b = r.bounds;
        int layer = r.gameObject.layer;
        foreach (var cam in Cameras)
            if (cam.IsLayerVisible(layer) && cam.ViewBounds().Intersects(b)) return true;
        return false;
    }

    // z is read only for renderers whose transform changed since the last look
    private static void RefreshDepths()
    {
        foreach (var r in CollectionsMarshal.AsSpan(s_renderers))
        {
            int v = r.transform.version;
            if (v == r.sortVersion) continue;
            r.sortVersion = v;
            float z = r.transform.position.Z;
            if (z != r.sortZ) { r.sortZ = z; s_renderersDirty = true; }
        }
    }

    private static bool DrawsBefore(Renderer a, Renderer b)
    {
        int la = a.sortingLayerValue, lb = b.sortingLayerValue;
        if (la != lb) return la < lb;
        if (a.sortingOrder != b.sortingOrder) return a.sortingOrder < b.sortingOrder;
        if (a.sortZ != b.sortZ) return a.sortZ > b.sortZ;
        return a.creationOrder < b.creationOrder;
    }

    // stable and cheap on a nearly sorted list, and allocation-free
    private static void InsertionSort<T>(List<T> list, Func<T, T, bool> before)
    {
        var span = CollectionsMarshal.AsSpan(list);
        for (int i = 1; i < span.Length; i++)
        {
            var item = span[i];
            int j = i - 1;
            while (j >= 0 && before(item, span[j])) { span[j + 1] = span[j]; j--; }
            span[j + 1] = item;
        }
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal readonly List<Renderer> s_renderers = new(256);
        internal readonly List<Camera> s_cameras = new(8);
        internal bool s_renderersDirty;
        internal bool s_camerasDirty;
        internal int s_nextCameraOrder;
        internal int version;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
