namespace Hideout.Engine.UI;

/// <summary>A control that raises <see cref="onClick"/> when pressed and released over it without dragging.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent onClick = new();

    public void OnPointerClick(PointerEventData e) => Press();

    public override void Submit() => Press();

    /// <summary>Clicks it from code (a keyboard shortcut); nothing happens while it is not interactable.</summary>
    public void Press()
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }
}
