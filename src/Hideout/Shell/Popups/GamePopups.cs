using Game.Data;
using Game.Data.Content;
using Hideout.Engine.Navigation;

namespace Game.Shell.Popups;

/// <summary>Registers the game's popups by name, so <c>UIPopup.Get(PopupName.SETTING)</c> builds one. The popup
/// registry is emptied when the engine resets, so the boot calls this once per start.</summary>
public static class GamePopups
{
    public static void RegisterAll()
    {
        UIPopup.Register(PopupName.SETTING, SettingPopupBuilder.Build);
        UIPopup.Register(PopupName.ONEBUTTON, OneButtonPopupBuilder.Build);
        UIPopup.Register(PopupName.TWOBUTTON, TwoButtonPopupBuilder.Build);
        UIPopup.Register(PopupName.PAUSE, PausePopupBuilder.Build);
    }
}
