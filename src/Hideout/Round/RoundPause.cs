using Game.Data;
using Game.Data.Content;
using Game.Home;
using Game.Shell;
using Game.Shell.Popups;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.Round;

/// <summary>The round's pause: Esc, P, the pad's Start, the pause control, or the window losing focus open the pause
/// menu and stop the world where it stands (the seeker, its lines, the heart, every timer of the round, the music).
/// The round goes on from there only when the player resumes: Resume, Esc, or B. Restart, Home and Quit leave from
/// the paused world. On an outcome card nothing runs: there Esc (or B) goes home instead.</summary>
public sealed class RoundPause : Component
{
    public GameController? controller;
    /// <summary>The round's own pause control (a click pauses).</summary>
    public Button? btnPause;
    private UIPopup? _menu;
    private bool _leaving;
    private int _pausedFrame = -1;

    public bool IsPaused => _menu != null && WorldPause.isPaused;

    protected override void Start()
    {
        if (btnPause != null) btnPause.onClick.AddListener(Pause);
    }

    protected override void Update()
    {
        if (controller == null || IsPaused || PopupManager.HasOpenPopup) return;
        // the keys wait for the round to be on screen: a pause over the loading screen pauses nothing the player sees
        var ui = UIManager.Instance;
        if (ui != null && ui.isLoadingShowing) return;
        if (controller.CurrentState is GameState.WIN or GameState.LOSE)
        {
            if (NavigationInput.cancelDown) HomeReturn.GoHome();
            return;
        }
        if (NavigationInput.cancelDown || Input.GetKeyDown(KeyCode.P) || Input.GetButtonDown(GamepadButton.Start)) Pause();
    }

    // Start pressed again, while the menu is the top popup, resumes as Esc does
    protected override void LateUpdate()
    {
        if (_menu != null && _pausedFrame != Time.frameCount && !_menu.IsHiding && ReferenceEquals(PopupManager.Top, _menu)
            && Input.GetButtonDown(GamepadButton.Start)) _menu.Hide();
    }

    /// <summary>The window lost focus: the round stops and waits for the player.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Pause();
    }

    /// <summary>Stops the round and opens the menu; nothing happens on an outcome card or while already paused.</summary>
    public void Pause()
    {
        if (controller == null || IsPaused || _leaving) return;
        if (controller.CurrentState is GameState.WIN or GameState.LOSE) return;
        var menu = UIPopup.Get(PopupName.PAUSE);
        if (menu == null) return;
        WorldPause.Pause();
        _pausedFrame = Time.frameCount;
        Log.Info("Round paused");
        _menu = menu;
        menu.SetButtonActions(null, Restart, OpenSettings, GoHome, Quit).KeepOpenOn(PausePopupBuilder.SETTINGS);
        menu.onHidden.AddListener(OnMenuClosed);
        menu.Show();
    }

    private void OnMenuClosed()
    {
        _menu = null;
        if (_leaving || !WorldPause.isPaused) return;
        WorldPause.Resume();
        if (!Application.quitRequested) Log.Info("Round resumed");
    }

    // the world stays paused until the scene goes; the next one starts afresh
    private void Restart() => Leave(() => controller!.Retry());
    private void GoHome() => Leave(HomeReturn.GoHome);
    // the menu closes and the game ends with this frame, saved as the close button saves it
    private static void Quit() => Application.Quit();

    private void Leave(Action how)
    {
        _leaving = true;
        how();
    }

    private static void OpenSettings()
    {
        var settings = UIPopup.Get(PopupName.SETTING);
        if (settings != null) settings.Show();
    }

    protected override void OnDestroy()
    {
        if (!WorldPause.isPaused) return;
        WorldPause.Resume();
        if (!_leaving) Log.Info("Round resumed");
    }
}
