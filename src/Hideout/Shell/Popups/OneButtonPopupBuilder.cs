using Game.Shell.Blur;
using Game.Shell.UI;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.Shell.Popups;

/// <summary>Builds the "OneButtonPopup": a title, a message and one button, given by
/// <see cref="UIPopup.SetTexts"/> in that order; the button runs its action and closes it, as Esc does.</summary>
public static class OneButtonPopupBuilder
{
    public static UIPopup Build()
    {
        var popup = Widgets.MessagePopup(1);
        popup.gameObject.name = "OneButtonPopup";
        foreach (var button in popup.buttons) button.gameObject.AddComponent<UIInteractableSound>();
        PopupBlurBackground.Add(popup);
        return popup;
    }
}
