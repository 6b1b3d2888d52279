using Game.Data;
using Game.Data.Content;
using Game.Shell;
using Hideout.Engine;

namespace Game.Home;

// Starting a stage: every control of the home screen that starts one comes here.
public sealed partial class HomeController
{
    private static Action? s_loadGameScene;
    private static Action? s_loadHomeScene;

    /// <summary>Makes the stage the current selection, raises the loading overlay (its "Home" button usable after
    /// 5 s of real time, as the way back) and asks for the "Game" scene within this call.</summary>
    public void LoadGame(int chapterId, int stageId) => StartStage(chapterId, stageId);

    /// <summary>What <see cref="LoadGame"/> does, for starting a stage from outside the home screen (the console).</summary>
    public static void StartStage(int chapterId, int stageId)
    {
        GameManager.instance?.SetGameData(new GameData(chapterId, stageId));
        s_loadGameScene ??= static () => SceneManager.LoadScene(SceneName.GAME);
        s_loadHomeScene ??= static () => SceneManager.LoadScene(SceneName.HOME);
        var ui = UIManager.Instance;
        if (ui == null)
        {
            // no overlay to raise: still open the game
            s_loadGameScene();
            return;
        }
        ui.SetLoading(true, s_loadGameScene, 0.15f, "Home", s_loadHomeScene, 5f);
    }
}
