namespace Hideout.Engine;

/// <summary>The backend's side of <see cref="Camera.Render"/>: draws what a camera sees into its target texture.</summary>
public interface IOffscreenRenderer
{
    /// <summary>Clears the target to the camera's background, draws the meshes the camera sees (with
    /// <paramref name="replacement"/> instead of their own look when given) and reads the pixels back into
    /// <see cref="RenderTexture.Pixels"/>.</summary>
    void Render(Camera camera, RenderTexture target, Shader? replacement);

    /// <summary>Frees whatever the backend keeps for the target.</summary>
    void Release(RenderTexture target);
}
