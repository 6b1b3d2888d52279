using System.Numerics;

namespace Hideout.Engine.UI;

/// <summary>Something drawn on a canvas: a colour, a material, and whether it catches the pointer.
/// The colour drawn is <see cref="color"/> × <see cref="tint"/> (selectable transitions) with the alpha also
/// multiplied by <see cref="fadeAlpha"/> (toggle marks) and the canvas groups above.</summary>
public abstract class Graphic : Component
{
    [Serialized] private Color _color = Color.white;
    [Serialized] private bool _raycastTarget = true;
    [Serialized] private Material? _material;
    private Color _tint = Color.white;
    private float _fadeAlpha = 1f;

    public Color color { get => _color; set { if (_color != value) { _color = value; SetVisualDirty(); } } }
    public bool raycastTarget { get => _raycastTarget; set => _raycastTarget = value; }
    public Material? material { get => _material; set { _material = value; SetVisualDirty(); } }

    /// <summary>Set by a selectable's colour transition.</summary>
    public Color tint { get => _tint; set { if (_tint != value) { _tint = value; SetVisualDirty(); } } }

    /// <summary>Extra alpha, used to show and hide a toggle's mark without deactivating it.</summary>
    public float fadeAlpha { get => _fadeAlpha; set { if (_fadeAlpha != value) { _fadeAlpha = value; SetVisualDirty(); } } }

    /// <summary>Bumped on every visual change, so a renderer can cache what it built.</summary>
    public int visualVersion { get; private set; }

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>The root canvas this graphic draws on, or null.</summary>
    public Canvas? canvas => Canvas.RootOf(transform);

    /// <summary>The final colour, given the alpha of the canvas groups above.</summary>
    public Color GetDrawColor(float groupAlpha)
    {
        var c = _color * _tint;
        c.a *= _fadeAlpha * groupAlpha;
        return c;
    }

    /// <summary>Whether a world point on the canvas hits this graphic.</summary>
    public virtual bool Raycast(Vector3 world) => rectTransform.ContainsWorldPoint(world);

    protected void SetVisualDirty() => visualVersion++;

    protected void SetLayoutDirty()
    {
        if (gameObject is not null && transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    protected internal override void Awake()
    {
        if (transform is not RectTransform) gameObject.AddComponent<RectTransform>();
    }

    protected internal override void OnEnable() { SetVisualDirty(); SetLayoutDirty(); }
    protected internal override void OnDisable() => SetLayoutDirty();
}
