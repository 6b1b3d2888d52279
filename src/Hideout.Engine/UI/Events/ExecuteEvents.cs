/*
 * Delivers a pointer event by walking from the hit object up through its parents to the nearest
 * one with an active handler, then calling the handlers on that object. The type parameter names
 * the handler interface, and the delegates at the end bind each interface to its method, so search
 * and call agree. EventSystem uses the search alone to remember press and drag targets, and
 * Execute to call them later.
 */
namespace Hideout.Engine.UI;

/// <summary>Finds and calls pointer handlers on objects and their parents.</summary>
public static class ExecuteEvents
{
    /// <summary>The nearest object, from <paramref name="start"/> up, with an active handler of this kind.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? start) where T : class, IEventSystemHandler
    {
        if (start == null) return null;
        // The start object itself is tried first. A hit on a toggle's plain label thus resolves to
        // the toggle above it.
        for (var t = start.transform; t is not null; t = t.parent)
            if (HasHandler<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    public static bool HasHandler<T>(GameObject go) where T : class, IEventSystemHandler
    {
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T && list[i].isActiveAndEnabled) return true;
        return false;
    }

    /// <summary>Calls every active handler of this kind on the object; false when there was none.</summary>
    public static bool Execute<T>(GameObject? target, PointerEventData e, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        // A remembered target may have been deactivated since the press; it then gets no call and
        // counts as unhandled.
        if (target == null || !target.activeInHierarchy) return false;
        bool any = false;
        var list = target.components;
        for (int i = 0; i < list.Count; i++)
        {
            // Checked just before each call, so a handler that disables a later component on the
            // object also keeps the event from it.
            if (list[i] is not T h || !list[i].isActiveAndEnabled) continue;
            any = true;
            // A handler that throws still counts as having handled the event, and the remaining
            // ones run.
            try { call(h, e); }
            catch (Exception ex) { Log.Exception(ex); }
        }
        return any;
    }

    /// <summary>Calls the nearest handler up the hierarchy; returns the object that handled it.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? start, PointerEventData e, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        // The event stops at the first object found; parents further up are not called, whatever
        // the handler does.
        var target = GetEventHandler<T>(start);
        return Execute(target, e, call) ? target : null;
    }

    public static readonly Action<IPointerDownHandler, PointerEventData> pointerDown = static (h, e) => h.OnPointerDown(e);
    public static readonly Action<IPointerUpHandler, PointerEventData> pointerUp = static (h, e) => h.OnPointerUp(e);
    public static readonly Action<IPointerClickHandler, PointerEventData> pointerClick = static (h, e) => h.OnPointerClick(e);
    public static readonly Action<IPointerEnterHandler, PointerEventData> pointerEnter = static (h, e) => h.OnPointerEnter(e);
    public static readonly Action<IPointerExitHandler, PointerEventData> pointerExit = static (h, e) => h.OnPointerExit(e);
    public static readonly Action<IInitializePotentialDragHandler, PointerEventData> initializePotentialDrag = static (h, e) => h.OnInitializePotentialDrag(e);
    public static readonly Action<IBeginDragHandler, PointerEventData> beginDrag = static (h, e) => h.OnBeginDrag(e);
    public static readonly Action<IDragHandler, PointerEventData> drag = static (h, e) => h.OnDrag(e);
    public static readonly Action<IEndDragHandler, PointerEventData> endDrag = static (h, e) => h.OnEndDrag(e);
    public static readonly Action<IScrollHandler, PointerEventData> scroll = static (h, e) => h.OnScroll(e);
}
