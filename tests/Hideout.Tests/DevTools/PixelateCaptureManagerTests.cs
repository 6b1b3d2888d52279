/*
 * Runs the sprite capture manager against a fake renderer and checks the atlases, callbacks, log
 * lines and restored state that come out. The clips move the target's x to the frame number, and
 * MarkingRenderer turns that into a centre pixel of frame + 1, so a finished atlas can be read
 * back to tell which frame landed in which cell. A test sets the manager's fields first, then
 * hands the capture routine to Run; finished captures arrive through Collect in Results, while
 * Passes and Released tell what was drawn and given back. The pipeline settings,
 * RenderTexture.active and the data path are static, so they are shared beyond one fixture.
 */
using System.Numerics;
using Game.DevTools;
using Hideout.Engine;

namespace Hideout.Tests.DevTools;

public sealed class PixelateCaptureManagerTests
{
    /// <summary>
    /// The two expected backgrounds, held as Color32 because atlas pixels are compared as bytes;
    /// the pass test below compares the camera's float Color instead. Both have zero alpha, whereas
    /// a mark has alpha 255.
    /// </summary>
    private static readonly Color32 ColorClear = new(0, 0, 0, 0);
    private static readonly Color32 NormalClear = new Color(0.5f, 0.5f, 1f, 0f);

    /// <summary>
    /// The grid is the smallest square that holds the frames, the square root rounded up: 10 frames
    /// give 3.16, so 4 × 4. The 16-frame case is the sharpest, since counting one frame too many
    /// would already need 5 × 5.
    /// </summary>
    [Theory]
    // a 1-second clip at 30 fps: 6 × 6 cells, the last 6 (the bottom row) empty
    [InlineData(30, 30, 6)]
    // 17 frames: 5 × 5; a perfect square fills its atlas exactly
    [InlineData(17, 30, 5)]
    [InlineData(16, 30, 4)]
    [InlineData(1, 30, 1)]
    [InlineData(10, 12, 4)]
    public void Frames_fill_the_grid_from_the_top_left_and_the_rest_stays_clear(int frames, int fps, int grid)
    {
        using var f = new CaptureFixture();
        // The length is a float quotient, so the manager must get back exactly this number of
        // frames from length and rate.
        var clip = CaptureFixture.FrameClip("walk", (float)frames / fps, fps);
        f.Manager._sourceClips = [clip];
        f.Manager._framesPerSecond = fps;
        f.Run(f.Manager.CaptureAnimation(f.Collect));

        var r = Assert.Single(f.Results);
        var cell = f.Manager._cellSize;
        Assert.Equal((grid * cell.x, grid * cell.y), (r.color.width, r.color.height));
        Assert.Equal((r.color.width, r.color.height), (r.normal.width, r.normal.height));
        // Cells are numbered row by row from the top left: in a grid of 6, cell 7 is column 1, row
        // 1. The loop runs over the whole grid, not just the frames, so the unused tail is checked
        // too.
        for (int i = 0; i < grid * grid; i++)
        {
            int col = i % grid, row = i / grid;
            var (red, _) = CaptureFixture.MarkAt(r.color, cell, col, row, grid);
            var (_, green) = CaptureFixture.MarkAt(r.normal, cell, col, row, grid);
            // Marks start at 1, so an expected 0 can only mean an empty cell, and frame 0 left
            // undrawn would be noticed.
            byte expected = i < frames ? MarkingRenderer.Mark(i) : (byte)0;
            Assert.True(expected == red && expected == green, $"cell {i}: expected frame mark {expected}, colour {red}, normal {green}");
            // a cell's corner is the cleared background of its own atlas, empty or not
            Assert.Equal(ColorClear, r.color.GetPixel(col * cell.x, (grid - 1 - row) * cell.y));
            // Rows are counted from the top but GetPixel counts y from the bottom, hence the flip:
            // with a grid of 6 and cells 4 high, row 0 starts at y = 20 and row 5 at y = 0.
            Assert.Equal(NormalClear, r.normal.GetPixel(col * cell.x, (grid - 1 - row) * cell.y));
        }
    }

    [Fact]
    public void Each_frame_renders_the_colour_then_the_normals_with_their_own_backgrounds_and_pipelines()
    {
        using var f = new CaptureFixture();
        var project = new RenderPipelineAsset("project");
        var quality = new RenderPipelineAsset("quality");
        GraphicsSettings.defaultRenderPipeline = project;
        QualitySettings.renderPipeline = quality;
        // 0.1 s at 30 fps is 3 frames, and two passes per frame make the 6 expected below: colour
        // at even indexes, normals at odd ones.
        f.Manager._sourceClips = [CaptureFixture.FrameClip("walk", 0.1f, 30)];
        f.Run(f.Manager.CaptureAnimation(f.Collect));

        Assert.Equal(6, f.Renderer.Passes.Count);
        for (int i = 0; i < 6; i += 2)
        {
            var lit = f.Renderer.Passes[i];
            var normal = f.Renderer.Passes[i + 1];
            Assert.False(lit.replaced);
            Assert.Equal(new Color(0, 0, 0, 0), lit.background);
            // The rounds at i = 2 and 4 matter most here: they show that the pipelines cleared for
            // the preceding normal pass are back before the next colour pass.
            Assert.Same(project, lit.defaultPipeline);
            Assert.Same(quality, lit.qualityPipeline);
            Assert.Equal(PixelateCaptureManager.NormalShaderName, normal.shader);
            Assert.Equal(new Color(0.5f, 0.5f, 1f, 0f), normal.background);
            // Both settings must be null while the replacement shader draws; clearing only the
            // default would leave the quality level's pipeline in force.
            Assert.Null(normal.defaultPipeline);
            Assert.Null(normal.qualityPipeline);
        }
        var target = f.Renderer.Passes[0].target;
        Assert.Equal((4, 4, 24, 1, HideFlags.HideAndDontSave), (target.width, target.height, target.depth, target.antiAliasing, target.hideFlags));
        // afterwards everything is as it was
        Assert.Same(project, GraphicsSettings.defaultRenderPipeline);
        Assert.Same(quality, QualitySettings.renderPipeline);
        Assert.Null(f.Camera.targetTexture);
        Assert.Equal(new Color(0.2f, 0.3f, 0.4f, 1f), f.Camera.backgroundColor);
        // Exactly one release, of the very target the first pass drew into: the frames of a clip
        // share one target.
        Assert.Equal([target], f.Renderer.Released);
    }

    [Fact]
    public void The_callback_gets_the_settings_once_per_clip_in_order()
    {
        using var f = new CaptureFixture();
        var walk = CaptureFixture.FrameClip("walk", 0.1f, 30);
        var idle = CaptureFixture.FrameClip("idle", 0.2f, 30);
        f.Manager._sourceClips = [walk, idle];
        f.Manager._createNormalMap = false;
        f.Manager._useAnimation = false;
        // A pivot off the centre, so that a capture which ignored the setting and used (0.5, 0.5)
        // would fail.
        f.Manager._pivot = new Vector2(0.5f, 0f);
        f.Run(f.Manager.CaptureAnimation(f.Collect));

        Assert.Equal([walk, idle], f.Results.Select(r => r.clip));
        foreach (var r in f.Results)
            Assert.Equal((false, false, true, new Vector2(4, 4), new Vector2(0.5f, 0f)), (r.createNormalMap, r.useAnimation, r.pixelated, r.cellSize, r.pivot));
        // the normal atlas is made whatever the setting says
        // 3 and 6 frames: grids of 2 and 3
        Assert.Equal((2, 3), (f.Results[0].normal.width / 4, f.Results[1].normal.width / 4));
        // Two clips, two releases: a target lasts for one clip and is given back before the
        // routine ends.
        Assert.Equal(2, f.Renderer.Released.Count);
    }

    [Theory]
    [InlineData(true, FilterMode.Point)]
    [InlineData(false, FilterMode.Bilinear)]
    public void Pixelated_picks_nearest_pixel_filtering_for_every_texture(bool pixelated, FilterMode expected)
    {
        using var f = new CaptureFixture();
        f.Manager._sourceClips = [CaptureFixture.FrameClip("walk", 0.1f, 30)];
        f.Manager._pixelated = pixelated;
        f.Run(f.Manager.CaptureAnimation(f.Collect));

        var r = Assert.Single(f.Results);
        // The temporary render target must follow the setting as well as the two atlases, so all
        // three are compared.
        Assert.Equal((expected, expected, expected), (r.color.filterMode, r.normal.filterMode, f.Renderer.Passes[0].target.filterMode));
        Assert.Equal(pixelated, r.pixelated);
    }

    [Fact]
    public void An_atlas_wider_than_4096_pixels_is_reported_and_still_made()
    {
        using var f = new CaptureFixture();
        f.Manager._sourceClips = [CaptureFixture.FrameClip("walk", 1f, 30)];
        // 30 frames need 6 × 6 cells, so the atlas is 6 × 700 = 4200 wide and 6 × 10 = 60 high.
        // One side over the limit is enough for the report.
        f.Manager._cellSize = new Vector2Int(700, 10);
        f.Run(f.Manager.CaptureAnimation(f.Collect));

        // The text has to equal a whole log entry, so any change to the manager's wording or
        // spacing breaks this test.
        Assert.Contains("Error attempting to capture an animation with a length andresolution that would produce a texture of size: (4200, 60)", f.Host.Errors);
        var r = Assert.Single(f.Results);
        Assert.Equal((4200, 60), (r.color.width, r.color.height));
    }

    [Fact]
    public void An_atlas_too_large_for_any_texture_is_reported_then_fails_without_touching_the_camera()
    {
        using var f = new CaptureFixture();
        f.Manager._sourceClips = [CaptureFixture.FrameClip("walk", 1f, 240)];
        f.Manager._framesPerSecond = 240;
        // 240 frames need 16 × 16 cells, and 16 × 4096 = 65536 a side. That is 2^32 pixels, which
        // wraps to 0 in 32-bit arithmetic, so the size check has to count in something wider.
        f.Manager._cellSize = new Vector2Int(4096, 4096);
        f.Run(f.Manager.CaptureAnimation(f.Collect), maxFrames: 5);

        // Order matters: the size report comes first, then the failure of the texture itself.
        var errors = f.Host.Errors.ToList();
        Assert.Contains("texture of size: (65536, 65536)", errors[0]);
        Assert.Contains("has more pixels than one texture can hold", errors[1]);
        Assert.Empty(f.Results);
        // No pass and no camera target: the atlas is refused before any drawing starts.
        Assert.Empty(f.Renderer.Passes);
        Assert.Null(f.Camera.targetTexture);
    }

    [Fact]
    public void An_error_mid_capture_still_puts_the_camera_target_and_pipelines_back()
    {
        using var f = new CaptureFixture();
        var project = new RenderPipelineAsset("project");
        GraphicsSettings.defaultRenderPipeline = project;
        // The added track's value runs from 0 to 0.2 over 0.2 s, so it equals the time. Frames 0
        // and 1 (0 and 0.033 s) pass and frame 2 (0.067 s) throws, which puts the error in the
        // middle of the capture, with the target already in use.
        var clip = CaptureFixture.FrameClip("walk", 0.2f, 30)
            .AddTrack(static (_, t) => { if (t > 0.05f) throw new InvalidOperationException("broken rig"); }, new Keyframe(0f, 0f), new Keyframe(0.2f, 0.2f));
        f.Manager._sourceClips = [clip];
        f.Run(f.Manager.CaptureAnimation(f.Collect), maxFrames: 20);

        Assert.Empty(f.Results);
        Assert.Contains(f.Host.Errors, e => e.Contains("broken rig"));
        // The restoring steps must therefore run on the error path too, and release the target
        // once, not twice.
        Assert.Single(f.Renderer.Released);
        Assert.Null(f.Camera.targetTexture);
        // RenderTexture.active is static, so a target left there would reach whatever reads pixels
        // next.
        Assert.Null(RenderTexture.active);
        Assert.Equal(new Color(0.2f, 0.3f, 0.4f, 1f), f.Camera.backgroundColor);
        Assert.Same(project, GraphicsSettings.defaultRenderPipeline);
    }

    /// <summary>
    /// Missing inputs are joined with "and" in a fixed order: Target, SourceClips, CaptureCamera.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, "CaptureAnimation: Target should be set before capturing!")]
    [InlineData(true, false, true, "CaptureAnimation: SourceClips should be set before capturing!")]
    [InlineData(true, true, false, "CaptureAnimation: CaptureCamera should be set before capturing!")]
    [InlineData(false, false, false, "CaptureAnimation: Target and SourceClips and CaptureCamera should be set before capturing!")]
    public void A_capture_without_its_inputs_says_which_are_missing_and_draws_nothing(bool target, bool clips, bool camera, string message)
    {
        using var f = new CaptureFixture();
        if (!target) f.Manager._target = null;
        // Missing clips are given as an empty array, so the manager has to check the length and
        // not only for null.
        f.Manager._sourceClips = clips ? [CaptureFixture.FrameClip("walk", 0.1f, 30)] : [];
        if (!camera) f.Manager._captureCamera = null;
        f.Run(f.Manager.CaptureAnimation(f.Collect));

        // The second argument prints the whole log when the message is absent, which shows what
        // was written instead.
        Assert.True(f.Host.LogContains(message), string.Join("\n", f.Host.LogLines.Select(l => l.text)));
        Assert.Empty(f.Renderer.Passes);
        Assert.Empty(f.Results);
    }

    [Fact]
    public void Sampling_without_clips_or_target_warns_and_leaves_the_pose()
    {
        using var f = new CaptureFixture();
        var clip = CaptureFixture.FrameClip("walk", 1f, 30);
        // Passing a clip is not enough: with no source clips set, the call warns and leaves x at
        // 0.
        f.Manager.SampleAnimation(0.5f, clip);
        Assert.True(f.Host.LogContains("SourceClip and Target should be set before sample animation!"));
        Assert.Equal(0f, f.Target.transform.localPosition.X);

        f.Manager._sourceClips = [clip];
        f.Manager.SampleAnimation(0.5f, clip);
        // The 1-second clip runs x from 0 to 30, so 0.5 s gives 15, compared to 3 decimals.
        Assert.Equal(15f, f.Target.transform.localPosition.X, 3);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(12, 12)]
    // frame 45 at 30 fps is 1.5 s: half way through the second pass of a 1-second clip
    [InlineData(45, 15)]
    public void A_single_frame_is_the_current_frame_inside_the_first_clip_with_a_centred_pivot(int frame, int shown)
    {
        using var f = new CaptureFixture();
        // The second clip is 2 s long, so sampling it by mistake at frame 45 would show 45 and not
        // the wrapped 15.
        f.Manager._sourceClips = [CaptureFixture.FrameClip("walk", 1f, 30), CaptureFixture.FrameClip("idle", 2f, 30)];
        f.Manager._currentFrame = frame;
        f.Manager._pivot = new Vector2(0f, 0f);
        f.Run(f.Manager.CaptureFrame(f.Collect));

        var r = Assert.Single(f.Results);
        Assert.Equal("walk", r.clip.name);
        Assert.Equal((4, 4), (r.color.width, r.color.height));
        // The manager's pivot was set to (0, 0) above; a single frame reports the centre
        // regardless.
        Assert.Equal(new Vector2(0.5f, 0.5f), r.pivot);
        Assert.Equal(MarkingRenderer.Mark(shown), CaptureFixture.MarkAt(r.color, new Vector2Int(4, 4), 0, 0, 1).red);
        Assert.Null(f.Camera.targetTexture);
    }

    [Fact]
    public void A_changed_setting_writes_a_preview_png_of_one_cell_under_the_data_folder()
    {
        using var f = new CaptureFixture();
        using var dir = new TempDir();
        // Set before OnValidate, because the preview's path is built from this folder.
        Application.persistentDataPath = dir.Path;
        f.Manager._pixelated = false;
        f.Manager.OnValidate();
        // OnValidate only asks for the preview; it is made during the frames that follow.
        f.Host.Step(3);

        string file = Path.Combine(dir.Path, "Pixelate", "Resources", "Editor", "preview.png");
        Assert.Equal(file, f.Manager.previewPath);
        var bytes = File.ReadAllBytes(file);
        // Byte 0 of a PNG is not a letter; "PNG" starts at byte 1. The signature takes 8 bytes and
        // the chunk's length and type 4 each, so the width sits at byte 16 and the height at 20.
        Assert.Equal((byte)'P', bytes[1]);
        // IHDR: width and height, big-endian, right after the signature and the chunk header
        Assert.Equal((4, 4), (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20))));
        // the preview is read back from the file: the pose's mark in the middle of the cleared cell
        var preview = f.Manager.previewTexture!;
        Assert.Equal((4, 4, FilterMode.Bilinear), (preview.width, preview.height, preview.filterMode));
        // The centre of a 4 × 4 cell is (4 / 2, 4 / 2), and pose 0 has mark 1, so the pixel is
        // almost black but opaque.
        Assert.Equal(new Color32(MarkingRenderer.Mark(0), 0, 0, 255), preview.GetPixel(2, 2));
        Assert.Equal(ColorClear, preview.GetPixel(0, 3));
        // only the colour is drawn for a preview
        Assert.All(f.Renderer.Passes, p => Assert.False(p.replaced));
        // Assert.All also holds for an empty list; the mark read back above is what proves that a
        // pass ran.
        Assert.Single(f.Renderer.Released);
        Assert.Null(f.Camera.targetTexture);
        Assert.Equal(new Color(0.2f, 0.3f, 0.4f, 1f), f.Camera.backgroundColor);
    }

    [Fact]
    public void A_changed_setting_without_a_camera_makes_no_preview()
    {
        using var f = new CaptureFixture();
        f.Manager._captureCamera = null;
        f.Manager.OnValidate();
        f.Host.Step(3);
        Assert.Null(f.Manager.previewPath);
        Assert.Empty(f.Renderer.Passes);
    }

    private sealed class TempDir : IDisposable
    {
        /// <summary>
        /// The property hides System.IO.Path inside this class, hence the full names. The Guid
        /// keeps runs at the same time out of each other's folder.
        /// </summary>
        public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "hideout-capture-" + Guid.NewGuid().ToString("N"));
        public TempDir() => Directory.CreateDirectory(Path);
        /// <summary>
        /// A file still held open raises IOException, which is swallowed so that cleanup cannot
        /// fail a passed test; other exceptions get through.
        /// </summary>
        public void Dispose() { try { Directory.Delete(Path, true); } catch (IOException) { } }
    }
}
