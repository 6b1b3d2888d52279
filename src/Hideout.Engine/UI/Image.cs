using System.Numerics;

namespace Hideout.Engine.UI;

/// <summary>A sprite, or a plain (optionally rounded and outlined) rectangle when there is no sprite,
/// drawn whole, nine-sliced or filled.</summary>
public sealed class Image : Graphic, ILayoutElement
{
    public enum Type { Simple, Sliced, Filled }
    public enum FillMethod { Horizontal, Vertical }
    public enum OriginHorizontal { Left = 0, Right = 1 }
    public enum OriginVertical { Bottom = 0, Top = 1 }

    [Serialized] private Sprite? _sprite;
    [Serialized] private Type _type;
    [Serialized] private FillMethod _fillMethod;
    [Serialized] private int _fillOrigin;
    [Serialized] private float _fillAmount = 1f;
    [Serialized] private bool _preserveAspect;
    [Serialized] private float _cornerRadius;
    [Serialized] private float _outlineWidth;
    [Serialized] private Color _outlineColor = Color.black;

    public Sprite? sprite { get => _sprite; set { if (!ReferenceEquals(_sprite, value)) { _sprite = value; SetVisualDirty(); SetLayoutDirty(); } } }
    public Type type { get => _type; set { _type = value; SetVisualDirty(); } }
    public FillMethod fillMethod { get => _fillMethod; set { _fillMethod = value; SetVisualDirty(); } }
    /// <summary>0 fills from the left (or bottom), 1 from the right (or top).</summary>
    public int fillOrigin { get => _fillOrigin; set { _fillOrigin = value; SetVisualDirty(); } }
    public float fillAmount { get => _fillAmount; set { value = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f); if (_fillAmount != value) { _fillAmount = value; SetVisualDirty(); } } }
    public bool preserveAspect { get => _preserveAspect; set { _preserveAspect = value; SetVisualDirty(); } }

    /// <summary>Corner radius in canvas units for the plain rectangle (no sprite).</summary>
    public float cornerRadius { get => _cornerRadius; set { _cornerRadius = Math.Max(0f, value); SetVisualDirty(); } }
    /// <summary>Outline thickness in canvas units, drawn inside the edge; 0 for none.</summary>
    public float outlineWidth { get => _outlineWidth; set { _outlineWidth = Math.Max(0f, value); SetVisualDirty(); } }
    public Color outlineColor { get => _outlineColor; set { _outlineColor = value; SetVisualDirty(); } }

    /// <summary>The local rectangle to draw in, shrunk to the sprite's aspect when asked to keep it.</summary>
    public Rect GetDrawRect()
    {
        var r = rectTransform.rect;
        if (!_preserveAspect || _sprite is null || _sprite.rect.height <= 0 || r.height <= 0) return r;
        float spriteRatio = _sprite.rect.width / _sprite.rect.height;
        float rectRatio = r.width / r.height;
        var pivot = rectTransform.pivot;
        if (rectRatio > spriteRatio)
        {
            float w = r.height * spriteRatio;
            return new Rect(r.x + (r.width - w) * pivot.X, r.y, w, r.height);
        }
        float h = r.width / spriteRatio;
        return new Rect(r.x, r.y + (r.height - h) * pivot.Y, r.width, h);
    }

    /// <summary>The part of the draw rectangle that is shown, and the matching part of the sprite in 0..1 (origin bottom left).</summary>
    public void GetFilledRect(out Rect local, out Rect uv)
    {
        local = GetDrawRect();
        uv = new Rect(0, 0, 1, 1);
        if (_type != Type.Filled) return;
        float f = _fillAmount;
        bool fromEnd = _fillOrigin == 1;
        if (_fillMethod == FillMethod.Horizontal)
        {
            float w = local.width * f;
            local = new Rect(fromEnd ? local.xMax - w : local.x, local.y, w, local.height);
            uv = new Rect(fromEnd ? 1f - f : 0f, 0f, f, 1f);
        }
        else
        {
            float h = local.height * f;
            local = new Rect(local.x, fromEnd ? local.yMax - h : local.y, local.width, h);
            uv = new Rect(0f, fromEnd ? 1f - f : 0f, 1f, f);
        }
    }

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (_sprite is null) return;
        rectTransform.sizeDelta = new Vector2(_sprite.rect.width, _sprite.rect.height);
    }

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
    public float minWidth => 0f;
    public float preferredWidth => _sprite?.rect.width ?? 0f;
    public float flexibleWidth => -1f;
    public float minHeight => 0f;
    public float preferredHeight => _sprite?.rect.height ?? 0f;
    public float flexibleHeight => -1f;
    public int layoutPriority => 0;
}
