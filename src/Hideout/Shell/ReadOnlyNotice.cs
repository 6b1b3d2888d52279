using Game.Data;
using Game.Data.Content;
using Hideout.Engine;
using Hideout.Engine.Navigation;

namespace Game.Shell;

/// <summary>Tells the player once, the first time the home screen opens, that the data folder cannot be written
/// and progress will not be kept (the store has said so in the log already).</summary>
public sealed class ReadOnlyNotice : Component
{
    public static string TITLE => Texts.Get("popup.read_only.title");
    public static string MESSAGE => Texts.Get("popup.read_only.message");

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
        if (popup != null) popup.SetTexts(TITLE, MESSAGE, Texts.Get("popup.ok")).SetButtonActions(s_noAction).Show();
    }
}
