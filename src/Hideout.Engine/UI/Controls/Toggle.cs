namespace Hideout.Engine.UI;

/// <summary>An on/off control. Its <see cref="graphic"/> shows while on. In a group, turning one on turns the others off.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    [Serialized] private bool _isOn;
    [Serialized] private ToggleGroup? _group;
    /// <summary>The mark shown while on (faded, not deactivated).</summary>
    public Graphic? graphic;
    public UIEvent<bool> onValueChanged = new();

    public bool isOn { get => _isOn; set => Set(value, true); }

    public ToggleGroup? group
    {
        get => _group;
        set
        {
            if (ReferenceEquals(_group, value)) return;
            _group?.UnregisterToggle(this);
            _group = value;
            if (value != null && isActiveAndEnabled)
            {
                value.RegisterToggle(this);
                if (_isOn) value.NotifyToggleOn(this);
            }
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    internal void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        // the last toggle on in a group that must keep one stays on
        if (!value && _group != null && _group.isActiveAndEnabled && !_group.allowSwitchOff && !_group.AnyOtherOn(this)) return;
        _isOn = value;
        if (value && _group != null && _group.isActiveAndEnabled) _group.NotifyToggleOn(this, notify);
        ShowMark();
        if (notify) onValueChanged.Invoke(value);
    }

    public void OnPointerClick(PointerEventData e) => Submit();

    public override void Submit()
    {
        if (isActiveAndEnabled && IsInteractable()) isOn = !_isOn;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (_group != null) _group.RegisterToggle(this);
        ShowMark();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (_group != null) _group.UnregisterToggle(this);
    }

    private void ShowMark()
    {
        if (graphic != null) graphic.fadeAlpha = _isOn ? 1f : 0f;
    }
}
