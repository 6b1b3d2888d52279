using Raylib_cs;
using EngineMesh = Hideout.Engine.Mesh;
using GpuMesh = Raylib_cs.Mesh;

namespace Hideout.Engine.Raylib;

/// <summary>GPU copies of the engine's meshes for the solid pass: positions, normals and indices, uploaded on first
/// use and again only when the mesh's version changed.</summary>
internal sealed class SolidMeshes : IDisposable
{
    private readonly Dictionary<EngineMesh, (GpuMesh gpu, int version)> _meshes = new(ReferenceEqualityComparer.Instance);

    /// <summary>The uploaded mesh, or false when it has nothing to draw or too many vertices for 16-bit indices.</summary>
    public bool TryGet(EngineMesh mesh, out GpuMesh gpu)
    {
        if (_meshes.TryGetValue(mesh, out var e) && e.version == mesh.version)
        {
            gpu = e.gpu;
            return gpu.VaoId != 0;
        }
        if (e.gpu.VaoId != 0) RL.UnloadMesh(e.gpu);
        gpu = Upload(mesh);
        _meshes[mesh] = (gpu, mesh.version);
        return gpu.VaoId != 0;
    }

    private static unsafe GpuMesh Upload(EngineMesh mesh)
    {
        var verts = mesh.vertexSpan;
        var normals = mesh.normalSpan;
        var tris = mesh.triangleSpan;
        if (verts.Length == 0 || tris.Length < 3) return default;
        if (verts.Length > ushort.MaxValue)
        {
            Log.Warning($"Mesh '{mesh.name}' has {verts.Length} vertices, more than a solid mesh can index; it is not drawn.");
            return default;
        }
        var gpu = new GpuMesh(verts.Length, tris.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocIndices();
        var v = gpu.VerticesAs<System.Numerics.Vector3>();
        var n = gpu.NormalsAs<System.Numerics.Vector3>();
        var idx = gpu.IndicesAs<ushort>();
        verts.CopyTo(v);
        // a mesh without normals faces the camera's default view (−z)
        if (normals.Length == verts.Length) normals.CopyTo(n);
        else n.Fill(-System.Numerics.Vector3.UnitZ);
        for (int i = 0; i < tris.Length; i++) idx[i] = (ushort)tris[i];
        RL.UploadMesh(ref gpu, false);
        return gpu;
    }

    public void Dispose()
    {
        if (RL.IsWindowReady())
            foreach (var (gpu, _) in _meshes.Values)
                if (gpu.VaoId != 0) RL.UnloadMesh(gpu);
        _meshes.Clear();
    }
}
