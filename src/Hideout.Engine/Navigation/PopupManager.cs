namespace Hideout.Engine.Navigation;

/// <summary>The popups by name and the stack of open ones. Each popup opened goes on top (a higher canvas sorting
/// order); Esc (or the pad's B) closes the top one. While any popup is open <see cref="HasOpenPopup"/> is true, so the game's own
/// Esc handling (back home) leaves the key to the popup. Esc is read after every LateUpdate of the frame.</summary>
public static class PopupManager
{
    /// <summary>The sorting order of the lowest open popup's canvas; each one above adds <see cref="SortingStep"/>.</summary>
    public const int BaseSortingOrder = 1000;
    public const int SortingStep = 10;

    private static Dictionary<string, Func<UIPopup?>> s_factories => W.s_factories;
    private static List<UIPopup> s_open => W.s_open;
    private static Queue<UIPopup> s_queue => W.s_queue;
    private static ref bool s_hooked => ref W.s_hooked;
    private static ref int s_escapeFrame => ref W.s_escapeFrame;

    /// <summary>True while a popup is showing, shown or still fading out.</summary>
    public static bool HasOpenPopup { get { Prune(); return s_open.Count > 0; } }

    public static int OpenCount { get { Prune(); return s_open.Count; } }

    /// <summary>The topmost popup that is not on its way out, or null.</summary>
    public static UIPopup? Top
    {
        get
        {
            Prune();
            for (int i = s_open.Count - 1; i >= 0; i--)
                if (!s_open[i].IsHiding) return s_open[i];
            return null;
        }
    }

    /// <summary>True in the frame in which Esc went to a popup.</summary>
    public static bool EscapeConsumedThisFrame => s_escapeFrame == Time.frameCount;

    public static void Register(string name, Func<UIPopup?> factory)
    {
        if (string.IsNullOrEmpty(name) || factory is null) { Log.Warning("A popup needs a name and a factory to be registered."); return; }
        s_factories[name] = factory;
    }

    /// <summary>Registers a template object (made with <see cref="GameObject.CreateTemplate"/>) carrying a <see cref="UIPopup"/>.</summary>
    public static void Register(string name, GameObject template)
    {
        if (template is null) { Log.Warning($"Popup '{name}': no template given."); return; }
        Register(name, () =>
        {
            var go = EngineObject.Instantiate(template);
            var popup = go.GetComponent<UIPopup>();
            if (popup is null)
            {
                Log.Warning($"Popup template '{template.name}' has no UIPopup.");
                EngineObject.Destroy(go);
            }
            return popup;
        });
    }

    public static bool IsRegistered(string name) => name is not null && s_factories.ContainsKey(name);

    public static UIPopup? Get(string name)
    {
        if (name is null || !s_factories.TryGetValue(name, out var make))
        {
            Log.Warning($"Popup '{name}' is not registered.");
            return null;
        }
        UIPopup? popup;
        try { popup = make(); }
        catch (Exception e)
        {
            Log.Exception(e);
            return null;
        }
        if (popup == null)
        {
            Log.Warning($"Popup '{name}' could not be made.");
            return null;
        }
        // a root object, so its canvas is drawn on its own above the rest
        if (popup.transform.parent is not null) popup.transform.SetParent(null, false);
        popup.popupName = name;
        popup.SetHiddenSilently();
        return popup;
    }

    /// <summary>Shows the popup now when none is open, else when the open ones have closed.</summary>
    public static void Enqueue(UIPopup popup)
    {
        if (popup == null) return;
        if (!HasOpenPopup) popup.Show();
        else if (!s_queue.Contains(popup)) s_queue.Enqueue(popup);
    }

    /// <summary>Closes the top popup; false when there is none.</summary>
    public static bool CloseTop()
    {
        var top = Top;
        if (top is null) return false;
        top.Hide();
        return true;
    }

    public static void CloseAll(bool instant = false)
    {
        s_queue.Clear();
        Prune();
        for (int i = s_open.Count - 1; i >= 0; i--)
            if (i < s_open.Count) s_open[i].Hide(instant);
    }

    internal static void Opened(UIPopup popup)
    {
        EnsureHooked();
        Prune();
        s_open.Remove(popup);
        s_open.Add(popup);
        popup.openedFrame = Time.frameCount;
        var canvas = popup.canvas;
        if (canvas != null) canvas.sortingOrder = BaseSortingOrder + (s_open.Count - 1) * SortingStep;
    }

    internal static void Closed(UIPopup popup)
    {
        if (!s_open.Remove(popup)) return;
        if (HasOpenPopup) return;
        while (s_queue.Count > 0)
        {
            var next = s_queue.Dequeue();
            if (next == null) continue;
            next.Show();
            return;
        }
    }

    private static void EnsureHooked()
    {
        if (s_hooked) return;
        s_hooked = true;
        EngineLoop.AfterLateUpdate += AfterLateUpdate;
    }

    private static void AfterLateUpdate()
    {
        if (!NavigationInput.cancelDown || !HasOpenPopup) return;
        s_escapeFrame = Time.frameCount;
        var top = Top;
        // the key that opened a popup this frame does not close it again
        if (top is not null && top.closeOnEscape && top.openedFrame != Time.frameCount) top.Hide();
    }

    // popups go with their scene
    private static void Prune()
    {
        for (int i = s_open.Count - 1; i >= 0; i--)
            if (s_open[i] == null) s_open.RemoveAt(i);
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal readonly Dictionary<string, Func<UIPopup?>> s_factories = new();
        internal readonly List<UIPopup> s_open = new();
        internal readonly Queue<UIPopup> s_queue = new();
        internal bool s_hooked;
        internal int s_escapeFrame = -1;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
