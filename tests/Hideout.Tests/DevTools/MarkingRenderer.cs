using Hideout.Engine;

namespace Hideout.Tests.DevTools;

/// <summary>Stands in for the graphics card: clears the target to the camera's background, then marks its centre
/// pixel with the pose shown (the target's x position, which the test clips set to the frame number) — red in the
/// lit pass, green with a replacement effect. Records what each render saw.</summary>
internal sealed class MarkingRenderer : IOffscreenRenderer
{
    public sealed record Pass(bool replaced, string? shader, Color background, RenderPipelineAsset? defaultPipeline,
        RenderPipelineAsset? qualityPipeline, RenderTexture target);

    private readonly Func<float> _pose;

    public MarkingRenderer(Func<float> pose) => _pose = pose;

    public List<Pass> Passes { get; } = new();
    public List<RenderTexture> Released { get; } = new();

    public void Render(Camera camera, RenderTexture target, Shader? replacement)
    {
        Passes.Add(new Pass(replacement is not null, replacement?.name, camera.backgroundColor, GraphicsSettings.defaultRenderPipeline,
            QualitySettings.renderPipeline, target));
        target.Pixels.Fill(camera.backgroundColor);
        byte mark = Mark(_pose());
        target.Pixels[target.height / 2 * target.width + target.width / 2] =
            replacement is null ? new Color32(mark, 0, 0, 255) : new Color32(0, mark, 0, 255);
    }

    /// <summary>The mark of a pose: frame number + 1, so frame 0 differs from an empty cell.</summary>
    public static byte Mark(float pose) => (byte)(MathF.Round(pose) + 1);

    public void Release(RenderTexture target) => Released.Add(target);
}
