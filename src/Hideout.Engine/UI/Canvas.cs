using System.Numerics;

namespace Hideout.Engine.UI;

public enum RenderMode { ScreenSpaceOverlay, ScreenSpaceCamera }

/// <summary>The root of a screen-space UI. Its rectangle covers the screen divided by the scale factor.
/// Overlay canvases live in screen pixels (world = screen); camera canvases sit in front of their camera
/// in world units, so world corners project through that camera.</summary>
public sealed class Canvas : Component
{
    private static List<Canvas> s_roots => W.s_roots;
    private static CanvasOrder s_order => W.s_order;
    private static ref bool s_orderDirty => ref W.s_orderDirty;

    [Serialized] private RenderMode _renderMode = RenderMode.ScreenSpaceOverlay;
    [Serialized] private int _sortingOrder;
    public Camera? worldCamera;
    /// <summary>Distance in front of the camera for <see cref="RenderMode.ScreenSpaceCamera"/>.</summary>
    public float planeDistance = 100f;

    private bool _registered;
    private float _appliedScale = -1f;
    private int _appliedW, _appliedH;
    private Vector3 _appliedCamPos;
    private float _appliedCamSize;
    private RenderMode _appliedMode;

    public RenderMode renderMode { get => _renderMode; set { _renderMode = value; Refresh(); } }

    /// <summary>Higher draws later (on top) and is hit first.</summary>
    public int sortingOrder { get => _sortingOrder; set { if (_sortingOrder != value) { _sortingOrder = value; s_orderDirty = true; } } }

    /// <summary>Canvas units to screen pixels; set by a <see cref="CanvasScaler"/> or directly.</summary>
    public float scaleFactor { get; set; } = 1f;

    public RectTransform rectTransform => (RectTransform)transform;
    public bool isRootCanvas => _registered;

    /// <summary>World units per screen pixel: 1 for overlay, the camera's view height over the screen's otherwise.</summary>
    public float worldUnitsPerPixel => UsesCamera ? 2f * worldCamera!.orthographicSize / Math.Max(1, Screen.height) : 1f;

    private bool UsesCamera => _renderMode == RenderMode.ScreenSpaceCamera && worldCamera != null;

    /// <summary>Root canvases from the bottom up: by sorting order, then hierarchy order.</summary>
    public static IReadOnlyList<Canvas> RootCanvasesInDrawOrder
    {
        get { SortIfNeeded(); return s_roots; }
    }

    protected internal override void Awake()
    {
        if (transform is not RectTransform) gameObject.AddComponent<RectTransform>();
    }

    protected internal override void OnEnable()
    {
        UIRuntime.EnsureHooked();
        EventSystem.EnsureExists();
        var up = transform.parent?.GetComponentInParent<Canvas>();
        if (up is null)
        {
            _registered = true;
            s_roots.Add(this);
            s_orderDirty = true;
            _appliedScale = -1f;
            Refresh();
        }
    }

    protected internal override void OnDisable()
    {
        if (!_registered) return;
        _registered = false;
        s_roots.Remove(this);
    }

    internal static void RefreshAll()
    {
        for (int i = 0; i < s_roots.Count; i++) s_roots[i].Refresh();
    }

    /// <summary>Sizes the root rectangle to the screen when the screen, the scale or the camera changed.</summary>
    internal void Refresh()
    {
        if (!_registered) return;
        var scaler = GetComponent<CanvasScaler>();
        if (scaler is not null && scaler.enabled) scaleFactor = scaler.ComputeScaleFactor(Screen.width, Screen.height);
        float scale = scaleFactor <= 0f ? 1f : scaleFactor;
        var camPos = UsesCamera ? worldCamera!.transform.position : Vector3.Zero;
        float camSize = UsesCamera ? worldCamera!.orthographicSize : 0f;
        if (scale == _appliedScale && Screen.width == _appliedW && Screen.height == _appliedH
            && camPos == _appliedCamPos && camSize == _appliedCamSize && _renderMode == _appliedMode) return;
        _appliedScale = scale; _appliedW = Screen.width; _appliedH = Screen.height;
        _appliedCamPos = camPos; _appliedCamSize = camSize; _appliedMode = _renderMode;

        var rt = rectTransform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(Screen.width / scale, Screen.height / scale);
        if (UsesCamera)
        {
            float k = worldUnitsPerPixel * scale;
            rt.localScale = new Vector3(k, k, k);
            rt.position = new Vector3(camPos.X, camPos.Y, camPos.Z + planeDistance);
        }
        else
        {
            rt.localScale = new Vector3(scale, scale, scale);
            rt.position = new Vector3(Screen.width * 0.5f, Screen.height * 0.5f, 0f);
        }
        rt.localRotation = Quaternion.Identity;
    }

    /// <summary>Screen pixels (origin bottom left) of a world point on this canvas.</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        if (!UsesCamera) return new Vector2(world.X, world.Y);
        float k = worldUnitsPerPixel;
        var c = worldCamera!.transform.position;
        return new Vector2((world.X - c.X) / k + Screen.width * 0.5f, (world.Y - c.Y) / k + Screen.height * 0.5f);
    }

    /// <summary>The world point on this canvas's plane under a screen point.</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        if (!UsesCamera) return new Vector3(screen.X, screen.Y, 0f);
        float k = worldUnitsPerPixel;
        var c = worldCamera!.transform.position;
        return new Vector3(c.X + (screen.X - Screen.width * 0.5f) * k, c.Y + (screen.Y - Screen.height * 0.5f) * k, c.Z + planeDistance);
    }

    /// <summary>The root canvas an element belongs to, or null.</summary>
    public static Canvas? RootOf(Transform t)
    {
        Canvas? found = null;
        for (var x = t; x is not null; x = x.parent)
            if (x.gameObject.GetComponent<Canvas>() is { } c) found = c;
        return found;
    }

    private static void SortIfNeeded()
    {
        if (!s_orderDirty) return;
        s_orderDirty = false;
        s_roots.Sort(s_order);
    }

    /// <summary>Sorting order first; then the later object in the hierarchy (kept scene after the active one) goes on top.</summary>
    private sealed class CanvasOrder : IComparer<Canvas>
    {
        public int Compare(Canvas? a, Canvas? b)
        {
            if (ReferenceEquals(a, b)) return 0;
            int c = a!._sortingOrder.CompareTo(b!._sortingOrder);
            return c != 0 ? c : HierarchyCompare(a.transform, b.transform);
        }
    }

    internal static int HierarchyCompare(Transform a, Transform b)
    {
        int sa = SceneRank(a), sb = SceneRank(b);
        if (sa != sb) return sa.CompareTo(sb);
        int da = Depth(a), db = Depth(b);
        var x = a; var y = b;
        while (da > db) { x = x.parent!; da--; }
        while (db > da) { y = y.parent!; db--; }
        if (ReferenceEquals(x, y)) return Depth(a).CompareTo(Depth(b)); // an ancestor draws first
        while (!ReferenceEquals(x.parent, y.parent)) { x = x.parent!; y = y.parent!; }
        return x.GetSiblingIndex().CompareTo(y.GetSiblingIndex());
    }

    private static int SceneRank(Transform t) => ReferenceEquals(t.gameObject.Scene, SceneManager.DontDestroyScene) ? 1 : 0;

    private static int Depth(Transform t)
    {
        int d = 0;
        for (var p = t.parent; p is not null; p = p.parent) d++;
        return d;
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal readonly List<Canvas> s_roots = new();
        internal readonly CanvasOrder s_order = new();
        internal bool s_orderDirty;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
