using Game.Data;
using Game.Data.Content;
using Game.Shell;
using Game.Shell.Popups;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.Home;

/// <summary>The home screen's keys beside the focus: 1, 2 and 3 open the Home, Events and Hutch tabs, Q and E (the
/// pad's shoulders) the tab before and after; Esc (the pad's B) with no popup open asks whether to quit.</summary>
public sealed class HomeDeskKeys : Component
{
    public static string QUIT_TITLE => Texts.Get("quit.title");
    public static string QUIT_MESSAGE => Texts.Get("quit.message");
    public static string QUIT_CANCEL => Texts.Get("quit.cancel");
    public static string QUIT_OK => Texts.Get("quit.ok");

    /// <summary>The tab toggles, left to right.</summary>
    public List<Toggle> tabs = new();

    protected override void Update()
    {
        if (PopupManager.HasOpenPopup) return;
        if (NavigationInput.cancelDown) { AskToQuit(); return; }
        int current = tabs.FindIndex(t => t != null && t.isOn);
        for (int i = 0; i < tabs.Count && i < 9; i++)
            if (Input.GetKeyDown(KeyCode.Alpha1 + i)) { Open(i); return; }
        if (Input.GetKeyDown(KeyCode.Q) || Input.GetButtonDown(GamepadButton.LeftShoulder)) Open(current - 1);
        else if (Input.GetKeyDown(KeyCode.E) || Input.GetButtonDown(GamepadButton.RightShoulder)) Open(current + 1);
    }

    private void Open(int index)
    {
        if (index < 0 || index >= tabs.Count || tabs[index] == null) return;
        tabs[index].Submit();
        // the focus goes with the tab (a tab's own main control, when it has one, takes it from there)
        var nav = FocusNavigator.instance;
        if (nav != null) nav.Focus(tabs[index], scroll: false);
    }

    /// <summary>"Quit Hideout?": Cancel (with the focus) or Quit, which saves and ends the game as the close button does.</summary>
    public static void AskToQuit()
    {
        var popup = UIPopup.Get(PopupName.TWOBUTTON);
        if (popup == null) return;
        popup.SetTexts(QUIT_TITLE, QUIT_MESSAGE, QUIT_CANCEL, QUIT_OK).SetButtonActions(null, Application.Quit).FocusBackFirst().Show();
    }
}
