using Hideout.Engine.Navigation;

namespace Game.Shell.Popups;

/// <summary>Builds the "TwoButtonPopup": a question with a way back (the first button) and the action asked for (the
/// second, in the main colour). Texts in <see cref="UIPopup.SetTexts"/> order: title, message, then the two captions.
/// Esc, the pad's B and a press beside the card back out, as the first button does.</summary>
public static class TwoButtonPopupBuilder
{
    public static UIPopup Build()
    {
        var popup = Widgets.MessagePopup(2, 900f, 600f);
        popup.gameObject.name = "TwoButtonPopup";
        popup.closeOnBackgroundClick = true;
        popup.gameObject.AddComponent<ResponsiveCanvas>();
        foreach (var button in popup.buttons) button.gameObject.AddComponent<UIInteractableSound>();
        PopupBlurBackground.Add(popup);
        return popup;
    }

    /// <summary>The way back takes the focus instead of the action: for a question whose action cannot be undone.</summary>
    public static UIPopup FocusBackFirst(this UIPopup popup)
    {
        if (popup.buttons.Count < 2) return popup;
        popup.buttons[0].isDefaultFocus = true;
        popup.buttons[1].isDefaultFocus = false;
        return popup;
    }
}
