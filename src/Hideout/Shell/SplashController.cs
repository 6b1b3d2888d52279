using System.Collections;
using Game.Analytics;
using Game.Campaign;
using Game.Data;
using Hideout.Engine;

namespace Game.Shell;

/// <summary>The boot: fixes the frame rate, brings up the long-lived managers in order, then opens the next
/// stage in "Game". One routine, started when the component starts; each step logs one line as it begins.</summary>
public sealed class SplashController : Component
{
    protected override void Start() => StartCoroutine(C_Process());

    private IEnumerator C_Process()
    {
        yield return C_StepInitGame();
        yield return C_StepManagers();
        yield return C_StepTracking();
        yield return C_LoadScene();
    }

    private IEnumerator C_StepInitGame()
    {
        Log.Info("C_StepInitGame");
        Application.targetFrameRate = 60;
        yield break;
    }

    private IEnumerator C_StepManagers()
    {
        Log.Info("C_StepGameManager");
        var user = UserManager.Instance;
        if (user != null) user.Init();
        GameManager.instance = new GameManager();
        StageManager.Instance = new StageManager();
        CampaignRules.Start();
        if (user != null && user.isMusicOn && AudioManager.Instance != null) AudioManager.Instance.SetMusic(AudioName.HOME_BGM, true);
        yield break;
    }

    // the tracker is started once the profile is up (it sends the profile's user id)
    private IEnumerator C_StepTracking()
    {
        Log.Info("C_StepTracking");
        var tracker = TrackingController.Instance;
        if (tracker != null) tracker.Init();
        yield return null;
        if (tracker != null) tracker.FireEventSplashStart();
    }

    private IEnumerator C_LoadScene()
    {
        Log.Info("C_LoadScene");
        // the splash stays until its shortest showing is over and the first round's sounds are made
        while (SplashLoading.Waiting) yield return null;
        yield return null;
        var game = GameManager.instance;
        if (game is not null)
        {
            game.SetGameData(game.GetNextGameData());
            // the flow has moved on as ever; the campaign then plays on where the player left off
            CampaignRules.Instance?.ContinueWhereLeftOff(game);
        }
        SceneManager.LoadScene("Game");
    }
}
