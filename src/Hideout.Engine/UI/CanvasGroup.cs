namespace Hideout.Engine.UI;

/// <summary>Alpha, interactability and raycast blocking for a whole subtree; each multiplies or ANDs with the groups above.</summary>
public sealed class CanvasGroup : Component
{
    [Serialized] private float _alpha = 1f;
    [Serialized] private bool _interactable = true;
    [Serialized] private bool _blocksRaycasts = true;

    /// <summary>Bumped whenever any group changes, so selectables refresh their look only then.</summary>
    internal static int version;

    public float alpha { get => _alpha; set { value = Math.Clamp(value, 0f, 1f); if (_alpha != value) { _alpha = value; version++; } } }
    public bool interactable { get => _interactable; set { if (_interactable != value) { _interactable = value; version++; } } }
    public bool blocksRaycasts { get => _blocksRaycasts; set { if (_blocksRaycasts != value) { _blocksRaycasts = value; version++; } } }

    protected internal override void OnEnable() => version++;
    protected internal override void OnDisable() => version++;

    /// <summary>The product of the alphas of the enabled groups on and above this transform.</summary>
    public static float GetAlpha(Transform t)
    {
        float a = 1f;
        for (var x = t; x is not null; x = x.parent)
            if (x.gameObject.GetComponent<CanvasGroup>() is { enabled: true } g) a *= g._alpha;
        return a;
    }

    /// <summary>False when any enabled group on or above this transform is not interactable.</summary>
    public static bool AllowsInteraction(Transform t)
    {
        for (var x = t; x is not null; x = x.parent)
            if (x.gameObject.GetComponent<CanvasGroup>() is { enabled: true, _interactable: false }) return false;
        return true;
    }

    /// <summary>False when any enabled group on or above this transform lets raycasts through.</summary>
    public static bool BlocksRaycastsAt(Transform t)
    {
        for (var x = t; x is not null; x = x.parent)
            if (x.gameObject.GetComponent<CanvasGroup>() is { enabled: true, _blocksRaycasts: false }) return false;
        return true;
    }
}
