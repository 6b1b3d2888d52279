using System.Numerics;
using Hideout.Engine.UI;

namespace Hideout.Engine.Navigation;

/// <summary>The keyboard and pad focus: one control at a time on the top popup, or on the screen when no popup is
/// open. Tab and Shift+Tab go through the controls in reading order, the arrows (the d-pad, the stick) to the nearest
/// one that way, Enter, Space or the pad's A press it. A control that appears marked <see cref="Selectable.isDefaultFocus"/>
/// takes the focus; a popup that closes gives it back to where it was; a focused control that goes away gives it to
/// the control nearest to where it stood. Moving the focus scrolls it into view. The
/// focus is drawn by the game (<see cref="focused"/>, <see cref="showFocus"/>); a pointer press hides it until the
/// next key. Made once per host by <see cref="EnsureExists"/>, kept across scene loads.</summary>
public sealed class FocusNavigator : Component
{
    public static FocusNavigator? instance { get => W.instance; private set => W.instance = value; }

    /// <summary>Canvas-free screen pixels kept clear between a control scrolled into view and its viewport's edge.</summary>
    public float scrollMargin = 24f;

    private readonly List<Selectable> _candidates = new(64);
    private readonly ReadingOrder _order = new();
    private readonly List<(Transform scope, Selectable focus, Vector2 at)> _remembered = new(4);
    private Vector2 _baseAt;
    private Selectable? _focused, _pressed, _baseFocus;
    // the base focus was handed over while a popup was open: it scrolls into view when the popup goes
    private bool _scrollBase;
    // marked defaults that appeared since the last frame: the first of them in reading order takes the focus
    private readonly List<Selectable> _requests = new(4);
    private Transform? _scope;
    private bool _scopeKnown;
    // where the focus last stood on screen, so that a control that goes away hands it to its nearest neighbour
    private Vector2 _lastAt;
    private bool _hasLastAt;

    /// <summary>While set and active, the focus stays inside it as inside a popup (a loading screen over the scene).
    /// A popup above it still takes the focus.</summary>
    public Transform? modalScope;

    /// <summary>The control with the focus, or null when nothing on screen can take it.</summary>
    public Selectable? focused => IsCandidate(_focused) ? _focused : null;

    /// <summary>True while the player steers by keys or pad; a pointer press sets it false until the next key.</summary>
    public bool showFocus { get; set; } = true;

    /// <summary>Told when the focus moves to another control (or to none).</summary>
    public event Action<Selectable?>? focusChanged;

    public static FocusNavigator EnsureExists()
    {
        if (instance != null) return instance;
        var go = new GameObject("FocusNavigator");
        var navigator = go.AddComponent<FocusNavigator>();
        DontDestroyOnLoad(go);
        return navigator;
    }

    protected internal override void Awake()
    {
        if (instance == null) instance = this;
        Selectable.pointerPressed = OnPointerPressed;
        Selectable.defaultEnabled = OnDefaultEnabled;
        _onSceneLoaded ??= OnSceneLoaded;
        SceneManager.sceneLoaded += _onSceneLoaded;
    }

    protected internal override void OnDestroy()
    {
        if (_onSceneLoaded is not null) SceneManager.sceneLoaded -= _onSceneLoaded;
        if (!ReferenceEquals(instance, this)) return;
        instance = null;
        Selectable.pointerPressed = null;
        Selectable.defaultEnabled = null;
    }

    private Action<Scene>? _onSceneLoaded;

    // a new screen starts on its own default, not beside where the focus stood on the last one
    private void OnSceneLoaded(Scene scene)
    {
        _hasLastAt = false;
        _baseFocus = null;
        _scrollBase = false;
        _focused = null;
        _remembered.Clear();
    }

    /// <summary>Gives the focus to a control (when it can take it); the player's next key moves on from there.</summary>
    public void Focus(Selectable? target, bool scroll = true)
    {
        if (target == null || !IsCandidate(target)) return;
        SetFocus(target, scroll);
    }

    /// <summary>Gives the focus to a control of the screen itself: at once when no popup is open, else when the open
    /// ones have closed (a question whose answer changed the screen below it), in place of what had it before.</summary>
    public void FocusScreen(Selectable target)
    {
        if (target == null) return;
        if (_scope == null) { Focus(target); return; }
        _baseFocus = target;
        _baseAt = _order.ScreenRect((RectTransform)target.transform).center;
        _scrollBase = true;
    }

    protected internal override void Update()
    {
        if (!ReferenceEquals(instance, this)) return;
        FollowScope();
        if (_requests.Count > 0)
        {
            for (int i = _requests.Count - 1; i >= 0; i--)
                if (!IsCandidate(_requests[i])) _requests.RemoveAt(i);
            if (_requests.Count > 1) _order.Sort(_requests);
            if (_requests.Count > 0) SetFocus(_requests[0], false);
            _requests.Clear();
        }
        // a control that went away hands the focus to its neighbour (in view); a fresh screen starts on its default
        if (!IsCandidate(_focused))
        {
            if (_hasLastAt) SetFocus(Nearest(_lastAt, _focused), true);
            else SetFocus(PickDefault(), false);
        }
        if (_focused != null)
        {
            _lastAt = _order.ScreenRect((RectTransform)_focused.transform).center;
            _hasLastAt = true;
        }

        bool steering = NavigationInput.anyThisFrame;
        bool wasShown = showFocus;
        if (steering) showFocus = true;
        if (NavigationInput.next || NavigationInput.previous)
        {
            if (wasShown || _focused == null) Step(NavigationInput.next ? 1 : -1);
        }
        else if (NavigationInput.TryGetMove(out var direction) && _focused != null && (wasShown || !_focused.Navigate(direction)))
        {
            if (wasShown && !_focused.Navigate(direction)) MoveToward(direction);
        }
        HandleSubmit();
    }

    private void HandleSubmit()
    {
        if (NavigationInput.submitDown && _focused != null)
        {
            if (_pressed != null && !ReferenceEquals(_pressed, _focused)) _pressed.KeyUp(false);
            _pressed = _focused;
            _pressed.KeyDown();
        }
        if (_pressed == null || NavigationInput.submitHeld && !NavigationInput.submitUp) return;
        var pressed = _pressed;
        _pressed = null;
        pressed.KeyUp(submit: ReferenceEquals(pressed, _focused) && IsCandidate(pressed));
    }

    // a popup opening takes the focus to itself; closing gives it back to what had it below
    private void FollowScope()
    {
        var top = PopupManager.Top;
        var scope = top != null ? top.transform
            : modalScope != null && modalScope.gameObject.activeInHierarchy ? modalScope : null;
        if (_scopeKnown && ReferenceEquals(scope, _scope)) return;
        var old = _scope;
        bool hadScope = _scopeKnown;
        _scopeKnown = true;
        _scope = scope;
        if (hadScope && _focused != null)
        {
            if (old == null) { _baseFocus = _focused; _baseAt = _lastAt; _scrollBase = false; }
            else Remember(old, _focused, _lastAt);
        }
        Selectable? back;
        if (scope == null) { back = _baseFocus; _lastAt = _baseAt; }
        else back = Recall(scope, out _lastAt);
        _focused = null;
        // back where it was, or (when that control has gone meanwhile) beside it; a new popup starts on its default
        _hasLastAt = back != null;
        bool scroll = scope == null && _scrollBase;
        if (scope == null) _scrollBase = false;
        if (IsCandidate(back)) SetFocus(back, scroll);
        else _focused = back; // gone: kept only to find its neighbour
    }

    private void Remember(Transform scope, Selectable focus, Vector2 at)
    {
        for (int i = 0; i < _remembered.Count; i++)
            if (ReferenceEquals(_remembered[i].scope, scope)) { _remembered[i] = (scope, focus, at); return; }
        _remembered.Add((scope, focus, at));
    }

    private Selectable? Recall(Transform scope, out Vector2 at)
    {
        at = default;
        for (int i = _remembered.Count - 1; i >= 0; i--)
        {
            var (s, f, a) = _remembered[i];
            if (s == null) { _remembered.RemoveAt(i); continue; }
            if (ReferenceEquals(s, scope)) { at = a; return f; }
        }
        return null;
    }

    private void OnPointerPressed(Selectable s)
    {
        showFocus = false;
        if (IsCandidate(s)) SetFocus(s, false);
    }

    private void OnDefaultEnabled(Selectable s)
    {
        if (!_requests.Contains(s)) _requests.Add(s);
    }

    private void SetFocus(Selectable? target, bool scroll)
    {
        if (ReferenceEquals(target, _focused)) return;
        _focused = target;
        if (target != null && scroll) ScrollIntoView(target);
        focusChanged?.Invoke(target);
    }

    /// <summary>Tab (+1) or Shift+Tab (−1): the next control in reading order, round at the ends.</summary>
    private void Step(int way)
    {
        Gather();
        if (_candidates.Count == 0) return;
        _order.Sort(_candidates);
        int at = _focused == null ? -1 : _candidates.IndexOf(_focused);
        int next = at < 0 ? (way > 0 ? 0 : _candidates.Count - 1) : (at + way + _candidates.Count) % _candidates.Count;
        SetFocus(_candidates[next], true);
    }

    /// <summary>The nearest control whose centre lies that way (not more than twice as far across as along), the distance
    /// along the way counting half as much as the distance across. Inside a scroll view the focus stays in it while
    /// there is a control that way, the innermost view first: a long list is walked to its end before the focus
    /// leaves it. A control scrolled out of its view is only reached from inside the same scroll view.</summary>
    private void MoveToward(MoveDirection direction)
    {
        if (_focused == null) return;
        Gather();
        var from = _order.ScreenRect((RectTransform)_focused.transform);
        var fromScrolls = _order.Chain(_focused).ToArray();
        for (int level = fromScrolls.Length - 1; level >= -1; level--)
        {
            var within = level >= 0 ? fromScrolls[level].content : null;
            var best = Best(direction, from, fromScrolls, within);
            if (best == null) continue;
            SetFocus(best, true);
            return;
        }
    }

    private Selectable? Best(MoveDirection direction, Rect from, ScrollRect[] fromScrolls, Transform? within)
    {
        // the nearest row (or column) that way first: a control just below is not passed over for a nearer-centred one
        // further down, such as a switch at the row's end for the button under the row
        float nearestGap = float.MaxValue, bandMin = 0f, bandMax = 0f;
        foreach (var c in _candidates)
        {
            if (!InCone(c, direction, from, fromScrolls, within, out var r, out _, out _)) continue;
            float gap = EdgeGap(direction, from, r);
            if (gap >= nearestGap) continue;
            nearestGap = gap;
            (bandMin, bandMax) = Band(direction, r);
        }
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var c in _candidates)
        {
            if (!InCone(c, direction, from, fromScrolls, within, out var r, out float along, out float across)) continue;
            var (min, max) = Band(direction, r);
            if (Gap(min, max, bandMin, bandMax) > 0f) continue;
            float score = along + 2f * across;
            if (score < bestScore) { bestScore = score; best = c; }
        }
        return best;
    }

    // within a wide cone of the way pressed (a control far off to the side is not "that way"), and reachable
    private bool InCone(Selectable c, MoveDirection direction, Rect from, ScrollRect[] fromScrolls, Transform? within,
        out Rect r, out float along, out float across)
    {
        r = default;
        along = across = 0f;
        if (ReferenceEquals(c, _focused) || (within != null && !c.transform.IsChildOf(within))) return false;
        r = _order.ScreenRect((RectTransform)c.transform);
        if (!Reachable(c, r, fromScrolls)) return false;
        Vector2 d = r.center - from.center;
        switch (direction)
        {
            case MoveDirection.Right: along = d.X; across = Gap(from.yMin, from.yMax, r.yMin, r.yMax); break;
            case MoveDirection.Left: along = -d.X; across = Gap(from.yMin, from.yMax, r.yMin, r.yMax); break;
            case MoveDirection.Up: along = d.Y; across = Gap(from.xMin, from.xMax, r.xMin, r.xMax); break;
            default: along = -d.Y; across = Gap(from.xMin, from.xMax, r.xMin, r.xMax); break;
        }
        return along > 1f && across <= along * 2f;
    }

    // how far the control's near edge lies beyond the focused one's far edge, that way (0 when they overlap)
    private static float EdgeGap(MoveDirection direction, Rect from, Rect r) => direction switch
    {
        MoveDirection.Right => MathF.Max(0f, r.xMin - from.xMax),
        MoveDirection.Left => MathF.Max(0f, from.xMin - r.xMax),
        MoveDirection.Up => MathF.Max(0f, r.yMin - from.yMax),
        _ => MathF.Max(0f, from.yMin - r.yMax),
    };

    // the control's extent along the way pressed
    private static (float min, float max) Band(MoveDirection direction, Rect r)
        => direction is MoveDirection.Left or MoveDirection.Right ? (r.xMin, r.xMax) : (r.yMin, r.yMax);

    // how far apart two ranges lie (0 when they overlap)
    private static float Gap(float aMin, float aMax, float bMin, float bMax)
        => bMin > aMax ? bMin - aMax : aMin > bMax ? aMin - bMax : 0f;

    private bool Reachable(Selectable c, Rect r, ScrollRect[] fromScrolls)
    {
        var chain = _order.Chain(c);
        foreach (var scroll in chain)
        {
            if (Array.IndexOf(fromScrolls, scroll) >= 0) continue;
            var view = _order.ScreenRect(scroll.viewRect);
            if (!view.Contains(r.center)) return false;
        }
        return true;
    }

    /// <summary>The control nearest to a screen point, among those that share the most of <paramref name="gone"/>'s
    /// parents (the rest of its card before the card beside it).</summary>
    private Selectable? Nearest(Vector2 at, Selectable? gone)
    {
        Gather();
        Selectable? best = null;
        float bestDistance = float.MaxValue;
        int bestShared = -1;
        foreach (var c in _candidates)
        {
            int shared = gone == null ? 0 : SharedDepth(c.transform, gone.transform);
            float d = Vector2.DistanceSquared(_order.ScreenRect((RectTransform)c.transform).center, at);
            if (shared > bestShared || (shared == bestShared && d < bestDistance)) { bestShared = shared; bestDistance = d; best = c; }
        }
        return best;
    }

    // how deep the nearest parent of both lies (0 when they share none)
    private static int SharedDepth(Transform a, Transform b)
    {
        for (var p = b.parent; p is not null; p = p.parent)
            if (a.IsChildOf(p)) return Depth(p);
        return 0;
    }

    private static int Depth(Transform t)
    {
        int d = 1;
        for (var p = t.parent; p is not null; p = p.parent) d++;
        return d;
    }

    private Selectable? PickDefault()
    {
        Gather();
        if (_candidates.Count == 0) return null;
        _order.Sort(_candidates);
        foreach (var c in _candidates) if (c.isDefaultFocus) return c;
        return _candidates[0];
    }

    private void Gather()
    {
        _candidates.Clear();
        var all = Selectable.Enabled;
        for (int i = 0; i < all.Count; i++)
            if (IsCandidate(all[i])) _candidates.Add(all[i]);
    }

    private bool IsCandidate(Selectable? s)
    {
        if (s == null || !s.navigable || !s.isActiveAndEnabled || !s.IsInteractable()) return false;
        if (s.transform is not RectTransform rt || Canvas.RootOf(rt) is null) return false;
        var size = rt.rect.size;
        if (size.X <= 0f || size.Y <= 0f) return false;
        return _scope == null ? !UnderOpenPopup(s.transform) : s.transform.IsChildOf(_scope);
    }

    private static bool UnderOpenPopup(Transform t)
    {
        var popup = t.root.gameObject.GetComponent<UIPopup>();
        return popup != null && !popup.IsHidden;
    }

    /// <summary>Each scroll view around the control, the innermost first, brings it inside its viewport.</summary>
    private void ScrollIntoView(Selectable target)
    {
        var chain = _order.Chain(target);
        var rt = (RectTransform)target.transform;
        for (int i = chain.Count - 1; i >= 0; i--)
            if (chain[i].scrollsToFocus) chain[i].ScrollIntoView(rt, scrollMargin);
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal FocusNavigator? instance;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
