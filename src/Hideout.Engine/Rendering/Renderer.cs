namespace Hideout.Engine;

/// <summary>Something the backend draws in the world. Live renderers (enabled, object active) are listed by
/// <see cref="RenderRegistry"/> in drawing order: sorting layer, sorting order, then farther z first.</summary>
public abstract class Renderer : Component
{
    [Serialized] private int _sortingOrder;
    [Serialized] private int _sortingLayerId;
    [Serialized] private Material? _material;
    private bool _ownMaterial;
    internal bool registered;
    internal int sortVersion = -1;
    internal float sortZ;

    public int sortingOrder
    {
        get => _sortingOrder;
        set { if (_sortingOrder != value) { _sortingOrder = value; RenderRegistry.OrderChanged(this); } }
    }

    public int sortingLayerID
    {
        get => _sortingLayerId;
        set
        {
            if (!SortingLayer.IsValid(value))
            {
                Log.Warning($"Renderer '{name}': no sorting layer has id {value}; \"Default\" is used.");
                value = 0;
            }
            if (_sortingLayerId != value) { _sortingLayerId = value; RenderRegistry.OrderChanged(this); }
        }
    }

    public string sortingLayerName
    {
        get => SortingLayer.IDToName(_sortingLayerId);
        set
        {
            int id = SortingLayer.NameToID(value);
            if (id < 0)
            {
                Log.Warning($"Renderer '{name}': there is no sorting layer \"{value}\"; \"Default\" is used.");
                id = 0;
            }
            sortingLayerID = id;
        }
    }

    internal int sortingLayerValue => SortingLayer.GetLayerValueFromID(_sortingLayerId);

    /// <summary>The material as assigned, possibly shared with other renderers; null draws with the default effect.</summary>
    public Material? sharedMaterial
    {
        get => _material;
        set { _material = value; _ownMaterial = false; }
    }

    /// <summary>This renderer's own material: the first read copies the shared one (or makes a default one),
    /// so changing it leaves other renderers alone.</summary>
    public Material material
    {
        get
        {
            if (!_ownMaterial || _material is null)
            {
                _material = _material is null ? new Material(defaultShader) : new Material(_material);
                _ownMaterial = true;
            }
            return _material;
        }
        set { _material = value; _ownMaterial = value is not null; }
    }

    /// <summary>The effect a new material of this renderer gets.</summary>
    protected virtual string defaultShader => Material.DefaultShader;

    /// <summary>The drawn area in the object's local space.</summary>
    public abstract Bounds localBounds { get; }

    /// <summary>The drawn area in world space.</summary>
    public Bounds bounds => localBounds.Transformed(transform.localToWorldMatrix);

    /// <summary>True while some enabled camera whose culling mask holds this object's layer sees the bounds.</summary>
    public bool isVisible => registered && RenderRegistry.IsSeen(this);

    /// <summary>Registers for drawing; a subclass that overrides this must call it.</summary>
    protected internal override void OnEnable() => RenderRegistry.Add(this);

    protected internal override void OnDisable() => RenderRegistry.Remove(this);
}
