namespace Hideout.Engine;

public sealed partial class Camera
{
    /// <summary>Lent by the backend that can draw meshes into render textures (installed by the host); headless
    /// leaves it empty.</summary>
    public static IOffscreenRenderer? OffscreenRenderer { get => W.OffscreenRenderer; set => W.OffscreenRenderer = value; }

    /// <summary>When set, <see cref="Render"/> draws into this texture. The frame's own drawing still uses the screen.</summary>
    public RenderTexture? targetTexture;

    /// <summary>Draws what the camera sees into <see cref="targetTexture"/> now, outside the frame's drawing.</summary>
    public void Render() => RenderInto(null);

    /// <summary>As <see cref="Render"/>, every surface drawn with <paramref name="shader"/> instead of its own look.
    /// Under a scriptable render pipeline the replacement is ignored, as such pipelines do. The tag, which would
    /// pick surfaces by a shader tag, is kept for the callers' code; every surface is replaced.</summary>
    public void RenderWithShader(Shader? shader, string replacementTag) =>
        RenderInto(GraphicsSettings.currentRenderPipeline is null ? shader : null);

    private void RenderInto(Shader? replacement)
    {
        var target = targetTexture;
        if (target is null)
        {
            Log.Warning($"Camera '{name}' has no target texture to render into.");
            return;
        }
        if (target.released)
        {
            Log.Warning($"Camera '{name}': its target texture was released.");
            return;
        }
        if (OffscreenRenderer is { } r) r.Render(this, target, replacement);
        else target.Pixels.Fill(backgroundColor); // no graphics: the picture is the cleared background
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal IOffscreenRenderer? OffscreenRenderer;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
