namespace Hideout.Engine.UI;

/// <summary>A control the pointer can press. Shows its state (normal, highlighted, pressed, disabled) as a tint
/// on its target graphic and raises <see cref="onPointerDown"/> and <see cref="onPointerUp"/>. It is not
/// interactable while it or any canvas group above it says so.</summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public enum Transition { None, ColorTint }
    public enum SelectionState { Normal, Highlighted, Pressed, Disabled }

    [Serialized] private bool _interactable = true;
    public Transition transition = Transition.ColorTint;
    public ColorBlock colors = ColorBlock.defaultColorBlock;
    /// <summary>The graphic that is tinted; the one on the same object when not set.</summary>
    public Graphic? targetGraphic;
    public UIEvent onPointerDown = new();
    public UIEvent onPointerUp = new();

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

    protected internal override void OnEnable() => RefreshState();

    protected internal override void OnDisable()
    {
        _pointerDown = _pointerInside = false;
        RefreshState();
    }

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
}
