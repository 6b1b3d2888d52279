namespace Hideout.Engine;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> with its material (the roll-reveal quad).</summary>
public sealed class MeshRenderer : Renderer
{
    protected override string defaultShader => "Unlit/Texture";

    public Mesh? mesh => GetComponent<MeshFilter>()?.sharedMesh;

    public override Bounds localBounds => mesh?.bounds ?? default;
}
