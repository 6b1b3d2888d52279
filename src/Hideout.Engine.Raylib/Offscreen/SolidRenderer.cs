using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;
using RlShader = Raylib_cs.Shader;

namespace Hideout.Engine.Raylib;

/// <summary>Draws a camera's view of the scene's meshes into its render texture with depth, on the graphics card,
/// and reads the picture back: lit in the meshes' colours, or with "Hidden/ViewSpaceNormal" as their normals in
/// the camera's space. Serves <see cref="Camera.Render"/> outside the frame's own drawing.</summary>
internal sealed class SolidRenderer : IOffscreenRenderer, IDisposable
{
    private static readonly int s_emission = Engine.Shader.PropertyToID("_Emission");
    // the engine's view looks down +z; OpenGL's looks down −z
    private static readonly Matrix4x4 s_flipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    private readonly Dictionary<RenderTexture, RenderTexture2D> _targets = new(ReferenceEqualityComparer.Instance);
    private readonly SolidMeshes _meshes = new();
    private RlShader _lit, _normal;
    private RlMaterial _material;
    private int _emissionLoc = -1;
    private bool _loaded;

    public unsafe void Render(Camera camera, RenderTexture target, Engine.Shader? replacement)
    {
        if (!RL.IsWindowReady()) { target.Pixels.Fill(camera.backgroundColor); return; }
        Load();
        var rt = TargetFor(target);
        var shader = replacement?.name == Engine.Shader.ViewSpaceNormal ? _normal : _lit;
        _material.Shader = shader;
        Rlgl.DrawRenderBatchActive();
        RL.BeginTextureMode(rt);
        Color32 bg = camera.backgroundColor;
        if (camera.clearFlags is CameraClearFlags.SolidColor or CameraClearFlags.Skybox) RL.ClearBackground(new RlColor(bg.r, bg.g, bg.b, bg.a));
        else if (camera.clearFlags == CameraClearFlags.Depth) Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(Projection(camera, target));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(View(camera)));
        Rlgl.EnableDepthTest();
        // the flip into OpenGL's view turns every triangle's winding over: culling would keep the back faces
        Rlgl.DisableBackfaceCulling();
        var renderers = RenderRegistry.Renderers;
        for (int i = 0; i < renderers.Length; i++)
        {
            if (renderers[i] is not MeshRenderer mr || !camera.IsLayerVisible(mr.gameObject.layer) || mr.mesh is not { } mesh) continue;
            if (!_meshes.TryGet(mesh, out var gpu)) continue;
            var m = mr.sharedMaterial;
            Color32 c = m?.color ?? Color.white;
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = new RlColor(c.r, c.g, c.b, c.a);
            if (shader.Id == _lit.Id && _emissionLoc >= 0)
            {
                float e = m?.GetFloat(s_emission) ?? 0f;
                RL.SetShaderValue(_lit, _emissionLoc, e, ShaderUniformDataType.Float);
            }
            RL.DrawMesh(gpu, _material, Matrix4x4.Transpose(mr.transform.localToWorldMatrix));
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        RL.EndTextureMode();
        ReadBack(rt, target);
    }

    /// <summary>An orthographic box of the camera's size, its aspect that of the target.</summary>
    private static Matrix4x4 Projection(Camera camera, RenderTexture target)
    {
        double h = Math.Max(1e-4, Math.Abs(camera.orthographicSize));
        double w = h * target.width / target.height;
        return Raymath.MatrixOrtho(-w, w, -h, h, camera.nearClipPlane, camera.farClipPlane);
    }

    /// <summary>World to the camera's space (right, up, forward), turned into OpenGL's (forward is −z).</summary>
    internal static Matrix4x4 View(Camera camera)
    {
        var t = camera.transform;
        var world = Matrix4x4.CreateFromQuaternion(t.rotation) * Matrix4x4.CreateTranslation(t.position);
        Matrix4x4.Invert(world, out var view);
        return view * s_flipZ;
    }

    private RenderTexture2D TargetFor(RenderTexture target)
    {
        if (_targets.TryGetValue(target, out var rt)) return rt;
        rt = RL.LoadRenderTexture(target.width, target.height);
        RL.SetTextureFilter(rt.Texture, target.filterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        RL.SetTextureWrap(rt.Texture, TextureWrap.Clamp);
        _targets[target] = rt;
        return rt;
    }

    private static unsafe void ReadBack(RenderTexture2D rt, RenderTexture target)
    {
        int w = rt.Texture.Width, h = rt.Texture.Height;
        // rows come bottom-up, as the engine keeps them
        void* data = Rlgl.ReadTexturePixels(rt.Texture.Id, w, h, PixelFormat.UncompressedR8G8B8A8);
        if (data is null)
        {
            Log.Error($"Render texture '{target.name}' could not be read back.");
            return;
        }
        try { new ReadOnlySpan<Color32>(data, w * h).CopyTo(target.Pixels); }
        finally { RL.MemFree(data); }
    }

    public void Release(RenderTexture target)
    {
        if (!_targets.Remove(target, out var rt)) return;
        if (RL.IsWindowReady()) RL.UnloadRenderTexture(rt);
    }

    private unsafe void Load()
    {
        if (_loaded) return;
        _loaded = true;
        _lit = RL.LoadShaderFromMemory(SolidShaders.Vertex, SolidShaders.LitFragment);
        _normal = RL.LoadShaderFromMemory(SolidShaders.Vertex, SolidShaders.NormalFragment);
        if (!RL.IsShaderValid(_lit) || !RL.IsShaderValid(_normal)) Log.Error("The solid pass's shaders did not compile; meshes draw unlit.");
        _emissionLoc = RL.GetShaderLocation(_lit, "emission");
        _material = RL.LoadMaterialDefault();
    }

    public unsafe void Dispose()
    {
        if (RL.IsWindowReady())
        {
            foreach (var rt in _targets.Values) RL.UnloadRenderTexture(rt);
            if (_loaded)
            {
                RL.UnloadShader(_lit);
                RL.UnloadShader(_normal);
                // the material's own shader is the library's default, which it must not unload
                _material.Shader = new RlShader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
                RL.UnloadMaterial(_material);
            }
        }
        _targets.Clear();
        _meshes.Dispose();
        _loaded = false;
    }
}
