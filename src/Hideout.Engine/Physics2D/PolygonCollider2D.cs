using System.Numerics;

namespace Hideout.Engine;

/// <summary>One or more closed outlines in local space, shifted by <see cref="Collider2D.offset"/>. Concave outlines
/// work; a point inside an odd number of paths is inside (a second path inside the first is a hole).</summary>
public sealed class PolygonCollider2D : Collider2D
{
    [Serialized] private List<Vector2[]> _paths = new() { DefaultPath() };

    private static Vector2[] DefaultPath() => [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    /// <summary>The first path. Setting it copies the points and leaves a single path.</summary>
    public Vector2[] points
    {
        get => (Vector2[])_paths[0].Clone();
        set
        {
            _paths.Clear();
            _paths.Add(Copy(value));
        }
    }

    /// <summary>Paths beyond the count are dropped; new ones start empty.</summary>
    public int pathCount
    {
        get => _paths.Count;
        set
        {
            int n = Math.Max(0, value);
            while (_paths.Count > n) _paths.RemoveAt(_paths.Count - 1);
            while (_paths.Count < n) _paths.Add([]);
            if (_paths.Count == 0) _paths.Add([]);
        }
    }

    public Vector2[] GetPath(int index) => (uint)index < (uint)_paths.Count ? (Vector2[])_paths[index].Clone() : [];

    public void SetPath(int index, IReadOnlyList<Vector2>? path)
    {
        if (index < 0)
        {
            Log.Warning($"PolygonCollider2D '{name}': path index {index} is negative; ignored.");
            return;
        }
        if (index >= _paths.Count) pathCount = index + 1;
        _paths[index] = Copy(path);
    }

    public int GetTotalPointCount()
    {
        int n = 0;
        foreach (var p in _paths) n += p.Length;
        return n;
    }

    private static Vector2[] Copy(IReadOnlyList<Vector2>? src)
    {
        if (src is null) return [];
        var a = new Vector2[src.Count];
        for (int i = 0; i < a.Length; i++) a[i] = src[i];
        return a;
    }

    internal override bool ContainsWorld(Vector2 p) => ContainsThroughFrame(p);

    internal override bool CastWorld(Vector2 origin, Vector2 dir, float maxDistance, out float distance, out Vector2 normal)
        => CastOutlines(origin, dir, maxDistance, out distance, out normal);

    private protected override bool ContainsLocal(Vector2 p)
    {
        p -= offset;
        bool inside = false;
        foreach (var path in _paths)
            if (path.Length >= 3 && Shape2D.Contains(path, p)) inside = !inside;
        return inside;
    }

    private protected override bool RayLocal(Vector2 o, Vector2 d, ref float best, ref Vector2 normal)
    {
        o -= offset;
        bool hit = false;
        foreach (var path in _paths)
            if (path.Length >= 3) hit |= Shape2D.RayEdges(path, o, d, ref best, ref normal);
        return hit;
    }
}
