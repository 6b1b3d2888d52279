using Hideout.Engine.UI;

namespace Hideout.Engine.Navigation;

/// <summary>What the navigation layer adds to the toolkit's controls. A selectable's pressed-state events are its
/// own <see cref="Selectable.onPointerDown"/> (the press) and <see cref="Selectable.onPointerUp"/>; a button adds
/// <see cref="Button.onClick"/>, a toggle <see cref="Toggle.onValueChanged"/>.</summary>
public static class SelectableExtensions
{
    /// <summary>Switches a toggle, raising its value-changed event only when <paramref name="notify"/> and the value
    /// really changes (a toggle group may keep its last toggle on).</summary>
    public static void SetIsOn(this Toggle toggle, bool value, bool notify = true)
    {
        if (toggle == null) return;
        if (notify) toggle.isOn = value;
        else toggle.SetIsOnWithoutNotify(value);
    }

    /// <summary>The event a press of this control raises (the pointer going down on it).</summary>
    public static UIEvent PressedEvent(this Selectable selectable) => selectable.onPointerDown;
}
