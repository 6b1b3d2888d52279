/*
 * Holds the lists of live colliders that casts walk. Colliders add themselves in OnEnable and
 * leave in OnDisable; Physics2D reads the 2D span and filters it with InMask.
 */
using System.Runtime.InteropServices;

namespace Hideout.Engine;

/// <summary>Every collider that is live (enabled on an active object), for casts.</summary>
internal static class PhysicsWorld
{
    private static List<Collider2D> s_colliders2D => W.s_colliders2D;
    private static List<BoxCollider> s_boxes => W.s_boxes;

    /// <summary>
    /// The span views the list's own storage, so add or remove no collider while walking it: unlike
    /// a list enumerator, it does not notice the change.
    /// </summary>
    public static ReadOnlySpan<Collider2D> Colliders2D => CollectionsMarshal.AsSpan(s_colliders2D);
    public static ReadOnlySpan<BoxCollider> Boxes => CollectionsMarshal.AsSpan(s_boxes);

    public static void Add(Collider2D c) => AddOnce(s_colliders2D, c);
    public static void Remove(Collider2D c) => RemoveRef(s_colliders2D, c);
    public static void Add(BoxCollider c) => AddOnce(s_boxes, c);
    public static void Remove(BoxCollider c) => RemoveRef(s_boxes, c);

    // by reference: destroyed objects compare equal to each other under the alive rule
    internal static void AddOnce<T>(List<T> list, T item) where T : class
    {
        // A second entry would make OverlapPointAll return the collider twice.
        if (IndexOfRef(list, item) < 0) list.Add(item);
    }

    internal static void RemoveRef<T>(List<T> list, T item) where T : class
    {
        int i = IndexOfRef(list, item);
        // An item that is not listed is ignored, so removing twice does no harm.
        if (i >= 0) list.RemoveAt(i);
    }

    private static int IndexOfRef<T>(List<T> list, T item) where T : class
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], item)) return i;
        return -1;
    }

    /// <summary>
    /// Layer 8 tests bit 0x100. C# shifts an int by the count modulo 32, so layer 32 would test bit
    /// 0.
    /// </summary>
    public static bool InMask(Component c, int layerMask) => (layerMask & (1 << c.gameObject.layer)) != 0;

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal readonly List<Collider2D> s_colliders2D = new(128);
        internal readonly List<BoxCollider> s_boxes = new(16);
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
