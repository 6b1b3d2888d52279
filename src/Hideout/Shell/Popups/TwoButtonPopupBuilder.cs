using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.Shell.Popups;

/// <summary>Builds the "TwoButtonPopup": a title, a message and two buttons, the second the main one, given by
/// <see cref="UIPopup.SetTexts"/> in that order; a button runs its action and closes it; Esc closes it with neither.</summary>
public static class TwoButtonPopupBuilder
{
    public static UIPopup Build()
    {
        var popup = Widgets.MessagePopup(2);
        popup.gameObject.name = "TwoButtonPopup";
        popup.gameObject.AddComponent<ResponsiveCanvas>();
        foreach (var button in popup.buttons) button.gameObject.AddComponent<UIInteractableSound>();
        PopupBlurBackground.Add(popup);
        return popup;
    }
}
