using Game;
using Game.Analytics;
using Game.Campaign;
using Game.Core;
using Game.Data;
using Game.Data.Content;
using Game.Home;
using Game.Scenes;
using Game.Shell;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;
using Hideout.Tests.Data;

namespace Hideout.Tests.Home;

/// <summary>The game's services and managers brought up as the boot does, on a fresh in-memory profile with the
/// repository's content and the game's scenes, then the "Home" scene opened. A profile set-up runs before Home
/// opens. Each load of the "Game" scene is recorded with the selection it was opened for.</summary>
internal sealed class HomeFixture : IDisposable
{
    public readonly TestHost Host;
    private readonly DataSandbox _data;

    /// <param name="campaign">Switch the campaign's rules on, as the boot does when Config/Campaign.json is there.</param>
    public HomeFixture(Action<UserManager>? profile = null, bool open = true, bool campaign = false, int width = 1080, int height = 1920)
    {
        Host = new TestHost(width, height);
        _data = new DataSandbox(repoContent: true);
        GameOptions.Current = new GameOptions(); // no --autoplay left over from another test
        GameApp.RegisterScenes();
        Boot();
        if (campaign) CampaignRules.Start();
        profile?.Invoke(User);
        SceneManager.sceneLoaded += scene =>
        {
            if (scene.name == GameScene.NAME) GameLoads.Add(GameManager.instance!.gameData!);
        };
        if (open) OpenHome();
    }

    public List<GameData> GameLoads { get; } = new();
    public string ContentDir => _data.ContentDir;
    public UserManager User { get; private set; } = null!;

    // the boot's steps before it opens the first round
    private void Boot()
    {
        GlobalServices.Ensure();
        User = UserManager.Instance!;
        User.Init();
        _ = new GameManager();
        _ = new StageManager();
        ProductAnalytics.Recorder!.AnswerAtOnce = true;
        TrackingController.Instance!.Init();
    }

    public void OpenHome()
    {
        Host.LoadScene(HomeScene.NAME);
        Host.Step();
    }

    public HomeController Controller => HomeController.Instance!;
    public HTabHome TabHome => Controller.tabHome!;
    public UIScrollViewStages List => TabHome.scrollviewMain!;
    public UIScrollViewStages_Chapter Panel(int index) => List.m_ChapterNodes![index];
    public UIScrollViewStages_Chapter_Stage Node(int chapter, int stage) => Panel(chapter).levelNodes[stage];
    /// <summary>The "tap_content" contexts the analytics service received, oldest first.</summary>
    public List<string> Taps => ProductAnalytics.Recorder!.Events.Where(e => e.Name == EventString.tap_content).Select(e => e["context"]!).ToList();

    public void Tap(Component c) => Host.TapUI((RectTransform)c.transform);

    /// <summary>Presses a chapter's price and, for a paid chapter, answers Open to the question it asks.</summary>
    public void Buy(int panel)
    {
        Tap(Panel(panel).lbPrice!);
        Host.StepSeconds(0.3);
        if (Hideout.Engine.Navigation.PopupManager.Top is { } question && question.buttons.Count == 2)
        {
            Tap(question.buttons[1]);
            Host.StepSeconds(0.3);
        }
    }

    public Toggle TabToggle(string caption) => Host.Find(caption + "Tab")!.GetComponent<Toggle>()!;

    /// <summary>Raises the loading overlay without a scene load, as a stage being opened would.</summary>
    public static void SetOverlay(bool up) => UIManager.Instance!.SetLoading(up, null, 0f, "", null, 0f);

    public void Dispose()
    {
        _data.Dispose();
        Host.Dispose();
    }
}
