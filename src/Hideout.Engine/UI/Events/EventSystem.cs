using System.Numerics;

namespace Hideout.Engine.UI;

/// <summary>Turns the pointer into UI events each frame: press, release and click on the nearest handler up
/// from the object hit, drags past a threshold, the wheel, hover. Made on demand by the first canvas and kept
/// across scene loads. Allocates nothing per frame.</summary>
public sealed class EventSystem : Component
{
    private readonly PointerEventData _e = new();
    private GameObject? _hit;
    private int _hitFrame = -1;
    private Vector2 _hitPos;
    private bool _started;

    public static EventSystem? current { get => W.current; private set => W.current = value; }

    /// <summary>Pixels the pointer must travel before a drag begins, on a screen 1080 pixels wide; scales with the width.</summary>
    public int pixelDragThreshold = 10;

    public PointerEventData pointer => _e;

    internal static void EnsureExists()
    {
        if (current != null) return;
        var go = new GameObject("EventSystem");
        go.AddComponent<EventSystem>();
        DontDestroyOnLoad(go);
    }

    /// <summary>True when the pointer is over a UI raycast target, or a press or drag that began on the UI is going on.
    /// The game's world picking asks this before picking.</summary>
    public static bool IsPointerOverUI()
    {
        var es = current;
        if (GUIUtility.IsOverWindow(Input.pointerPosition)) return true;
        if (es == null) return false;
        return es.HitNow(Input.pointerPosition) is not null || es._e.pointerPress != null || es._e.dragging;
    }

    protected internal override void Awake()
    {
        if (current == null) current = this;
    }

    protected internal override void OnDestroy()
    {
        if (ReferenceEquals(current, this)) current = null;
    }

    protected internal override void Update()
    {
        if (!ReferenceEquals(current, this)) return;
        Canvas.RefreshAll();
        var e = _e;
        e.Reset();
        var pos = Input.pointerPosition;
        bool down = Input.GetMouseButtonDown(0), up = Input.GetMouseButtonUp(0);
        var scroll = Input.mouseScrollDelta;
        bool moved = !_started || pos != e.position;
        _started = true;
        e.delta = pos - e.position;
        e.position = pos;
        e.scrollDelta = scroll;
        if (moved || down || up || scroll != Vector2.Zero)
        {
            e.pointerCurrentRaycast = HitNow(pos);
            UpdateHover(e.pointerCurrentRaycast);
        }
        if (down) Press(e);
        else if (e.pointerDrag is not null) Drag(e);
        if (up) Release(e);
        if (scroll != Vector2.Zero)
            ExecuteEvents.ExecuteHierarchy(e.pointerCurrentRaycast, e, ExecuteEvents.scroll);
    }

    private GameObject? HitNow(Vector2 pos)
    {
        if (_hitFrame == Time.frameCount && _hitPos == pos) return _hit;
        _hitFrame = Time.frameCount;
        _hitPos = pos;
        // a developer window of the immediate-mode GUI lies above every canvas
        _hit = GUIUtility.IsOverWindow(pos) ? null : UIRaycaster.Raycast(pos);
        return _hit;
    }

    private void Press(PointerEventData e)
    {
        var hit = e.pointerCurrentRaycast;
        e.pressPosition = e.position;
        e.eligibleForClick = true;
        e.dragging = false;
        e.delta = Vector2.Zero;
        var press = ExecuteEvents.ExecuteHierarchy(hit, e, ExecuteEvents.pointerDown);
        e.pointerPress = press ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        e.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
        if (e.pointerDrag is not null) ExecuteEvents.Execute(e.pointerDrag, e, ExecuteEvents.initializePotentialDrag);
    }

    private void Drag(PointerEventData e)
    {
        if (e.pointerDrag == null) { e.pointerDrag = null; return; }
        if (!e.dragging)
        {
            float threshold = pixelDragThreshold * Screen.width / 1080f;
            if (Vector2.DistanceSquared(e.position, e.pressPosition) < threshold * threshold) return;
            ExecuteEvents.Execute(e.pointerDrag, e, ExecuteEvents.beginDrag);
            e.dragging = true;
            e.eligibleForClick = false;
            // the pressed control lets go: this press is a drag now
            if (e.pointerPress is not null && !ReferenceEquals(e.pointerPress, e.pointerDrag))
            {
                ExecuteEvents.Execute(e.pointerPress, e, ExecuteEvents.pointerUp);
                e.pointerPress = null;
            }
        }
        if (e.delta != Vector2.Zero) ExecuteEvents.Execute(e.pointerDrag, e, ExecuteEvents.drag);
    }

    private void Release(PointerEventData e)
    {
        var press = e.pointerPress;
        if (press is not null)
        {
            ExecuteEvents.Execute(press, e, ExecuteEvents.pointerUp);
            var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(e.pointerCurrentRaycast);
            if (e.eligibleForClick && ReferenceEquals(clickHandler, press))
                ExecuteEvents.Execute(press, e, ExecuteEvents.pointerClick);
        }
        if (e.dragging && e.pointerDrag is not null) ExecuteEvents.Execute(e.pointerDrag, e, ExecuteEvents.endDrag);
        e.pointerPress = null;
        e.pointerDrag = null;
        e.dragging = false;
        e.eligibleForClick = false;
    }

    private void UpdateHover(GameObject? hit)
    {
        var enter = ExecuteEvents.GetEventHandler<IPointerEnterHandler>(hit);
        if (ReferenceEquals(enter, _e.pointerEnter)) return;
        var old = _e.pointerEnter;
        _e.pointerEnter = enter;
        if (old != null) ExecuteEvents.Execute(old, _e, ExecuteEvents.pointerExit);
        if (enter is not null) ExecuteEvents.Execute(enter, _e, ExecuteEvents.pointerEnter);
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal EventSystem? current;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
