/*
 * Checks drawing outside the normal frame: cameras rendering to a texture, pixels read back from
 * it, clips posing a tree without an Animator, and the built-in meshes. A camera hands its work to
 * Camera.OffscreenRenderer when one is set, which Recorder uses to see what it is given. Otherwise
 * a render just fills the target with the background colour, so results can be checked without
 * graphics.
 */
using System.Numerics;
using Hideout.Engine.Hosting;

namespace Hideout.Engine.Tests.Rendering;

public sealed class OffscreenRenderingTests
{
    private sealed class Recorder : IOffscreenRenderer
    {
        public readonly List<string?> Replacements = new();
        public readonly List<RenderTexture> Released = new();
        /// <summary>
        /// Stores null when the render comes without a replacement effect, so the list shows for
        /// each call whether one got through.
        /// </summary>
        public void Render(Camera camera, RenderTexture target, Shader? replacement) => Replacements.Add(replacement?.name);
        public void Release(RenderTexture target) => Released.Add(target);
    }

    /// <summary>
    /// Four renders are recorded. The first has no pipeline and keeps the effect; the next two each
    /// have one, set first in the quality settings and then as the project default, and either is
    /// enough to drop it. The last is a plain Render, which has no effect to pass.
    /// </summary>
    [Fact]
    public void A_replacement_effect_applies_only_without_a_render_pipeline()
    {
        using var host = new TestHost();
        var recorder = new Recorder();
        Camera.OffscreenRenderer = recorder;
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.targetTexture = new RenderTexture(8, 8, 24);
        var normals = Shader.Find("Hidden/ViewSpaceNormal");

        cam.RenderWithShader(normals, "");
        QualitySettings.renderPipeline = new RenderPipelineAsset("quality");
        cam.RenderWithShader(normals, "");
        QualitySettings.renderPipeline = null;
        GraphicsSettings.defaultRenderPipeline = new RenderPipelineAsset("project");
        cam.RenderWithShader(normals, "");
        cam.Render();

        Assert.Equal(["Hidden/ViewSpaceNormal", null, null, null], recorder.Replacements);
        Assert.Null(Shader.Find("No/Such"));
        cam.targetTexture.Release();
        // A second release does nothing, so the renderer hears of it once.
        cam.targetTexture.Release();
        Assert.Single(recorder.Released);
    }

    [Fact]
    public void Without_graphics_a_render_is_the_cleared_background_and_needs_a_live_target()
    {
        using var host = new TestHost();
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.backgroundColor = new Color(1f, 0f, 0f, 0.5f);
        cam.Render();
        Assert.True(host.LogContains("has no target texture"));

        var rt = new RenderTexture(3, 2, 24);
        cam.targetTexture = rt;
        cam.Render();
        // Alpha 0.5 × 255 = 127.5 becomes 128.
        Assert.All(rt.Pixels.ToArray(), p => Assert.Equal(new Color32(255, 0, 0, 128), p));

        rt.Release();
        cam.backgroundColor = Color.white;
        cam.Render();
        Assert.True(host.LogContains("was released"));
        // The background is white by now, so a pixel that is still red shows that the render left
        // the released target untouched.
        Assert.Equal(new Color32(255, 0, 0, 128), rt.GetPixel(0, 0));
    }

    [Theory]
    // whole block, a block hanging off the right and top, one entirely outside
    [InlineData(0, 0, 3, 3, 1)]
    [InlineData(4, 4, 2, 2, 1)]
    [InlineData(9, 9, 0, 0, 0)]
    public void ReadPixels_copies_the_active_target_and_drops_what_falls_outside(int destX, int destY, int copiedW, int copiedH, int any)
    {
        // A 3 × 3 block at (4, 4) of a 6 × 6 texture has room for 2 × 2 pixels, and at (9, 9) for
        // none.
        using var host = new TestHost();
        var rt = new RenderTexture(3, 3, 0);
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 3; x++)
                rt.Pixels[y * 3 + x] = new Color32((byte)(x + 1), (byte)(y + 1), 0, 255);
        var tex = new Texture2D(6, 6);
        RenderTexture.active = rt;
        tex.ReadPixels(new Rect(0, 0, 3, 3), destX, destY);

        // New textures start with alpha 0 and the source has 255 throughout, so alpha tells copied
        // pixels apart.
        int copied = tex.GetPixels32().Count(p => p.a == 255);
        Assert.Equal(copiedW * copiedH, copied);
        // The third case has its destination outside the texture, so there is no pixel to look at.
        if (any == 1) Assert.Equal(new Color32(1, 1, 0, 255), tex.GetPixel(destX, destY));
        // Texture pixel (5, 5) comes from source pixel (1, 1), whose colour is its position plus
        // one.
        if (copiedW == 2) Assert.Equal(new Color32(2, 2, 0, 255), tex.GetPixel(5, 5));
    }

    /// <summary>
    /// No target is set here, so the test also depends on none being active when it starts.
    /// </summary>
    [Fact]
    public void ReadPixels_without_an_active_target_warns_and_copies_nothing()
    {
        using var host = new TestHost();
        var tex = new Texture2D(2, 2);
        tex.ReadPixels(new Rect(0, 0, 2, 2), 0, 0);
        Assert.True(host.LogContains("needs an active render texture"));
        Assert.All(tex.GetPixels32(), p => Assert.Equal(default, p));
    }

    /// <summary>
    /// At 0.25 s the knee is at 0.25 × 10 = 2.5, and the track without a path scales the root to 1
    /// + 0.25 × 2 = 1.5. The "Missing" track matches no child, so its setter, which would throw,
    /// must not be called.
    /// </summary>
    [Fact]
    public void A_clip_samples_a_tree_by_path_without_an_animator()
    {
        using var host = new TestHost();
        var root = new GameObject("root");
        var knee = new GameObject("Knee");
        knee.transform.SetParent(root.transform, false);
        var clip = new AnimationClip("bend", 1f)
            .AddTrack("Knee", static (t, v) => t.localPosition = new Vector3(v, 0f, 0f), new Keyframe(0f, 0f), new Keyframe(1f, 10f))
            .AddTrack("Missing", static (_, _) => throw new InvalidOperationException("not there"), new Keyframe(0f, 0f))
            .AddTrack(static (t, v) => t.localScale = new Vector3(v), new Keyframe(0f, 1f), new Keyframe(1f, 3f));

        clip.SampleAnimation(root, 0.25f);

        Assert.Equal(2.5f, knee.transform.localPosition.X, 4);
        Assert.Equal(1.5f, root.transform.localScale.X, 4);
    }

    [Fact]
    public void A_box_has_a_sharp_face_per_side_and_a_sphere_points_outward()
    {
        var box = PrimitiveMeshes.Box(new Vector3(2f, 4f, 6f));
        // Six faces with four corners each make 24 vertices, as corners are not shared between
        // faces with different normals; two triangles per face make 36 indices.
        Assert.Equal((24, 36), (box.vertexCount, box.triangleSpan.Length));
        Assert.Equal(new Vector3(2f, 4f, 6f), box.bounds.size);
        var v = box.vertexSpan;
        var n = box.normalSpan;
        var tris = box.triangleSpan;
        for (int i = 0; i < tris.Length; i += 3)
        {
            // every triangle winds counter-clockwise seen from outside: its cross product follows the normal
            var face = Vector3.Cross(v[tris[i + 1]] - v[tris[i]], v[tris[i + 2]] - v[tris[i]]);
            Assert.True(Vector3.Dot(face, n[tris[i]]) > 0f, $"triangle {i / 3}");
        }
        var sphere = PrimitiveMeshes.Sphere(0.5f);
        for (int i = 0; i < sphere.vertexCount; i++)
            Assert.Equal(0.5f, Vector3.Dot(sphere.vertexSpan[i], sphere.normalSpan[i]), 4);
    }
}
