namespace Hideout.Engine.UI;

/// <summary>A texture drawn through a rectangle of its UV space (0..1, origin bottom left).</summary>
public sealed class RawImage : Graphic
{
    [Serialized] private Texture2D? _texture;
    [Serialized] private Rect _uvRect = new(0, 0, 1, 1);

    public Texture2D? texture { get => _texture; set { _texture = value; SetVisualDirty(); } }
    public Rect uvRect { get => _uvRect; set { _uvRect = value; SetVisualDirty(); } }
}
