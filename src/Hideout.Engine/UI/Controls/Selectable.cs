namespace Hideout.Engine.UI;

/// <summary>A control the pointer can press. Shows its state (normal, highlighted, pressed, disabled) as a tint
/// on its target graphic and raises <see cref="onPointerDown"/> and <see cref="onPointerUp"/>. It is not
/// interactable while it or any canvas group above it says so.</summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    // every enabled selectable, in the order they were enabled: what the keys and the pad can reach
    private static List<Selectable> s_enabled => W.s_enabled;
    internal static List<Selectable> Enabled => s_enabled;

    /// <summary>Told when a pointer goes down on a control that the keys can reach, so the focus follows the pointer.</summary>
    internal static ref Action<Selectable>? pointerPressed => ref W.pointerPressed;
    /// <summary>Told when a control marked <see cref="isDefaultFocus"/> becomes enabled.</summary>
    internal static ref Action<Selectable>? defaultEnabled => ref W.defaultEnabled;

    public enum Transition { None, ColorTint }
    public enum SelectionState { Normal, Highlighted, Pressed, Disabled }

    [Serialized] private bool _interactable = true;
    public Transition transition = Transition.ColorTint;
    public ColorBlock colors = ColorBlock.defaultColorBlock;
    /// <summary>The graphic that is tinted; the one on the same object when not set.</summary>
    public Graphic? targetGraphic;
    public UIEvent onPointerDown = new();
    public UIEvent onPointerUp = new();
    /// <summary>Reached by Tab, the arrows and the pad; false leaves it to the pointer (a dim layer, a drag area).</summary>
    public bool navigable = true;
    /// <summary>Takes the focus when it appears (its screen, view or popup opens), before the first in reading order.</summary>
    public bool isDefaultFocus;

    private bool _pointerInside, _pointerDown;
    private int _groupVersion = -1;
    private SelectionState _shown = (SelectionState)(-1);

    public bool interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) _pointerDown = false;
            RefreshState();
        }
    }

    public bool isPressed => _pointerDown;

    public bool IsInteractable() => _interactable && CanvasGroup.AllowsInteraction(transform);

    public SelectionState currentState =>
        !IsInteractable() ? SelectionState.Disabled
        : _pointerDown ? SelectionState.Pressed
        : _pointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    protected internal override void Awake()
    {
        if (targetGraphic == null) targetGraphic = GetComponent<Graphic>();
    }

    protected internal override void OnEnable()
    {
        s_enabled.Add(this);
        RefreshState();
        if (isDefaultFocus) defaultEnabled?.Invoke(this);
    }

    protected internal override void OnDisable()
    {
        s_enabled.Remove(this);
        _pointerDown = _pointerInside = false;
        RefreshState();
    }

    protected internal override void OnDestroy() => s_enabled.Remove(this);

    /// <summary>A key (Enter, Space, the pad's A) goes down on it while it has the focus: it shows pressed and raises
    /// <see cref="onPointerDown"/>, as a pointer press would (the click sound, the dip).</summary>
    public void KeyDown()
    {
        if (!IsInteractable()) return;
        _pointerDown = true;
        RefreshState();
        onPointerDown.Invoke();
    }

    /// <summary>The key comes up: the press ends and, when <paramref name="submit"/>, the control acts (<see cref="Submit"/>).</summary>
    public void KeyUp(bool submit)
    {
        if (!_pointerDown) return;
        _pointerDown = false;
        RefreshState();
        onPointerUp.Invoke();
        if (submit && IsInteractable()) Submit();
    }

    /// <summary>Enter, Space or the pad's A while it has the focus. A button clicks, a toggle switches.</summary>
    public virtual void Submit() { }

    /// <summary>An arrow or the pad's stick while it has the focus: true when the control used the move itself (a
    /// cursor of its own), false to let the focus move on.</summary>
    public virtual bool Navigate(MoveDirection direction) => false;

    // canvas groups change without telling each control; compare a counter
    protected internal override void LateUpdate()
    {
        if (_groupVersion != CanvasGroup.version) RefreshState();
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        _pointerDown = true;
        RefreshState();
        if (navigable) pointerPressed?.Invoke(this);
        onPointerDown.Invoke();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        if (!_pointerDown) return;
        _pointerDown = false;
        RefreshState();
        onPointerUp.Invoke();
    }

    public virtual void OnPointerEnter(PointerEventData e) { _pointerInside = true; RefreshState(); }
    public virtual void OnPointerExit(PointerEventData e) { _pointerInside = false; RefreshState(); }

    protected void RefreshState()
    {
        _groupVersion = CanvasGroup.version;
        var state = currentState;
        if (state == _shown) return;
        _shown = state;
        OnStateChanged(state);
    }

    /// <summary>Shows a state; the default tints the target graphic.</summary>
    protected virtual void OnStateChanged(SelectionState state)
    {
        if (transition != Transition.ColorTint || targetGraphic == null) return;
        var c = state switch
        {
            SelectionState.Highlighted => colors.highlightedColor,
            SelectionState.Pressed => colors.pressedColor,
            SelectionState.Disabled => colors.disabledColor,
            _ => colors.normalColor,
        };
        targetGraphic.tint = c * colors.colorMultiplier;
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal readonly List<Selectable> s_enabled = new(128);
        internal Action<Selectable>? pointerPressed;
        internal Action<Selectable>? defaultEnabled;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
