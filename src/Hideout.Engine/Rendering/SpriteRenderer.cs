using System.Numerics;

namespace Hideout.Engine;

public enum SpriteDrawMode { Simple, Sliced }

/// <summary>Draws a sprite around its pivot, tinted by <see cref="color"/>; Sliced stretches it to
/// <see cref="size"/> keeping the sprite's borders (9-slice).</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;
    public Color color = Color.white;
    public bool flipX;
    public bool flipY;
    public SpriteDrawMode drawMode;
    [Serialized] private Vector2 _size;

    /// <summary>The drawn size in world units: the sprite's own size when Simple, the set size when Sliced
    /// (the sprite's size until one is set).</summary>
    public Vector2 size
    {
        get => drawMode == SpriteDrawMode.Sliced && _size != Vector2.Zero ? _size : sprite?.worldSize ?? Vector2.Zero;
        set => _size = Vector2.Abs(value);
    }

    public override Bounds localBounds
    {
        get
        {
            if (sprite is null) return default;
            var s = size;
            var p = sprite.pivot;
            // flipping mirrors the picture about the pivot
            float x0 = flipX ? -(1f - p.X) * s.X : -p.X * s.X;
            float y0 = flipY ? -(1f - p.Y) * s.Y : -p.Y * s.Y;
            return new Bounds(new Vector3(x0 + s.X * 0.5f, y0 + s.Y * 0.5f, 0f), new Vector3(s, 0f));
        }
    }
}
