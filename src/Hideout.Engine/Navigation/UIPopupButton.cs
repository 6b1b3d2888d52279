namespace Hideout.Engine.Navigation;

/// <summary>Ties one button (or the dim background, index -1) to its popup. A component rather than a closure,
/// so a copied popup's buttons call the copy.</summary>
public sealed class UIPopupButton : Component
{
    public UIPopup? popup;
    public int index;

    public void OnClick()
    {
        if (popup != null) popup.OnButton(index);
    }
}
