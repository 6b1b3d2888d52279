namespace Hideout.Engine;

/// <summary>A scriptable render pipeline chosen in the settings. While one is in use, a camera draws with the
/// pipeline's own looks and ignores replacement effects; with none, replacement effects apply.</summary>
public sealed class RenderPipelineAsset(string name)
{
    public string name { get; } = name;
    public override string ToString() => name;
}

/// <summary>The render pipeline of the project; a quality level may name its own instead.</summary>
public static class GraphicsSettings
{
    public static RenderPipelineAsset? defaultRenderPipeline { get => W.defaultRenderPipeline; set => W.defaultRenderPipeline = value; }

    /// <summary>The pipeline in use: the quality level's, else the project's default.</summary>
    public static RenderPipelineAsset? currentRenderPipeline => QualitySettings.renderPipeline ?? defaultRenderPipeline;

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal RenderPipelineAsset? defaultRenderPipeline;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
