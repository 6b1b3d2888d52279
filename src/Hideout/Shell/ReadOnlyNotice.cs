using Game.Data;
using Hideout.Engine;
using Hideout.Engine.Navigation;

namespace Game.Shell;

/// <summary>Tells the player once, the first time the home screen opens, that the data folder cannot be written
/// and progress will not be kept (the store has said so in the log already).</summary>
public sealed class ReadOnlyNotice : Component
{
    public const string TITLE = "Progress is not saved";
    public const string MESSAGE = "Your data folder cannot be written to, so what you win now will be gone when you close the game.";

    private static readonly Action s_noAction = static () => { };
    private bool told;

    protected override void OnEnable() => SceneManager.sceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => SceneManager.sceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(Scene scene)
    {
        // read-only for want of room is another matter: the save notice tells it, and it passes
        if (told || scene.name != SceneName.HOME || !PlayerPrefs.Store.IsReadOnly || PlayerPrefs.Store.SaveFaultIsDiskFull) return;
        told = true;
        var popup = UIPopup.Get(PopupName.ONEBUTTON);
        if (popup != null) popup.SetTexts(TITLE, MESSAGE, "OK").SetButtonActions(s_noAction).Show();
    }
}
