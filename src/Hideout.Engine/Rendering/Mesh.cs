using System.Numerics;

namespace Hideout.Engine;

/// <summary>Vertices, texture coordinates and triangles in local space. Reading an array gives a copy;
/// assign to change, which bumps <see cref="version"/> for the backend.</summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private Vector2[] _uv = [];
    private Vector3[] _normals = [];
    private int[] _triangles = [];

    public string name { get; set; } = "";
    public int version { get; private set; }
    public Bounds bounds { get; private set; }

    public Vector3[] vertices
    {
        get => (Vector3[])_vertices.Clone();
        set { _vertices = value is null ? [] : (Vector3[])value.Clone(); RecalculateBounds(); version++; }
    }

    public Vector2[] uv
    {
        get => (Vector2[])_uv.Clone();
        set { _uv = value is null ? [] : (Vector2[])value.Clone(); version++; }
    }

    /// <summary>One unit normal per vertex, for lit and normal-map drawing; empty when the mesh is flat.</summary>
    public Vector3[] normals
    {
        get => (Vector3[])_normals.Clone();
        set { _normals = value is null ? [] : (Vector3[])value.Clone(); version++; }
    }

    /// <summary>Index triples; triples that point past the vertices are dropped with a warning.</summary>
    public int[] triangles
    {
        get => (int[])_triangles.Clone();
        set { _triangles = Valid(value); version++; }
    }

    public int vertexCount => _vertices.Length;

    // read-only views for the backend, without copying
    public ReadOnlySpan<Vector3> vertexSpan => _vertices;
    public ReadOnlySpan<Vector2> uvSpan => _uv;
    public ReadOnlySpan<Vector3> normalSpan => _normals;
    public ReadOnlySpan<int> triangleSpan => _triangles;

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0) { bounds = default; return; }
        var b = new Bounds(_vertices[0], Vector3.Zero);
        foreach (var v in _vertices) b.Encapsulate(v);
        bounds = b;
    }

    /// <summary>A fresh quad of the given size centred on the origin, facing −z, uv (0,0) at the bottom left.</summary>
    public static Mesh CreateQuad(float width = 1f, float height = 1f)
    {
        float w = width * 0.5f, h = height * 0.5f;
        var m = new Mesh { name = "Quad" };
        m.vertices = [new(-w, -h, 0), new(w, -h, 0), new(w, h, 0), new(-w, h, 0)];
        m.uv = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];
        m.triangles = [0, 1, 2, 0, 2, 3];
        return m;
    }

    /// <summary>A fresh unit quad (each read makes a new one, so changing it harms nobody).</summary>
    public static Mesh Quad => CreateQuad();

    private int[] Valid(int[]? tris)
    {
        if (tris is null) return [];
        int whole = tris.Length - tris.Length % 3;
        var ok = new List<int>(whole);
        for (int i = 0; i < whole; i += 3)
        {
            if ((uint)tris[i] < (uint)_vertices.Length && (uint)tris[i + 1] < (uint)_vertices.Length && (uint)tris[i + 2] < (uint)_vertices.Length)
            { ok.Add(tris[i]); ok.Add(tris[i + 1]); ok.Add(tris[i + 2]); }
        }
        if (ok.Count != tris.Length) Log.Warning($"Mesh '{name}': {tris.Length - ok.Count} triangle indices were out of range or incomplete and were dropped.");
        return ok.ToArray();
    }
}
