using Game.Shell.Blur;
using Game.Shell.UI;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.Shell.Popups;

/// <summary>Builds the "TwoButtonPopup": a title, a message and two buttons, the second the main one, given by
/// <see cref="UIPopup.SetTexts"/> in that order; a button runs its action and closes it; Esc (or the pad's B) closes it with neither. The main button has the keys'
/// focus when it opens.</summary>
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

    /// <summary>The way back (the first button) takes the keys' focus instead of the main action: for a question
    /// whose action cannot be undone.</summary>
    public static UIPopup FocusBackFirst(this UIPopup popup)
    {
        if (popup.buttons.Count < 2) return popup;
        popup.buttons[0].isDefaultFocus = true;
        popup.buttons[1].isDefaultFocus = false;
        return popup;
    }
}
