using Game;
using Game.Analytics;
using Game.Data;
using Game.Data.Content;
using Game.Scenes;
using Game.Shell;
using Game.Shell.Sounds;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;
using Hideout.Tests.Data;

namespace Hideout.Tests.Analytics;

/// <summary>A run of the game as its entry and boot bring it up, headless, on a fresh data directory with a real
/// preference store: this run's options, the analytics service they install (its file in the data directory), the
/// services and managers, the tracker started; then the home screen and its settings popup on demand.</summary>
internal sealed class PlayDataFixture : IDisposable
{
    public readonly TestHost Host;
    private readonly DataSandbox _data;

    /// <param name="before">Writes to the store before the run starts (a packager's collector address, a stored choice).</param>
    public PlayDataFixture(string[] args, Action? before = null, IAudioOutput? audio = null, int width = 1080, int height = 1920)
    {
        Host = new TestHost(width, height, audioOutput: audio);
        _data = new DataSandbox(repoContent: true);
        PlayerPrefs.Open(_data.DataDir);
        before?.Invoke();
        GameOptions.Current = Options(args);
        Service = AnalyticsSetup.Install(GameOptions.Current, _data.DataDir);
        GameApp.RegisterScenes();
        GlobalServices.Ensure();
        UserManager.Instance!.Init();
        _ = new GameManager();
        _ = new StageManager();
        TrackingController.Instance!.Init();
        Host.Step(); // the service's check is answered on the main thread
    }

    public JsonLinesAnalyticsService Service { get; private set; }
    public string DataDir => _data.DataDir;
    public PlayData PlayData => PlayData.Instance!;
    public TrackingController Tracker => TrackingController.Instance!;

    public static GameOptions Options(string[] args)
    {
        var line = new GameCommandLine();
        var result = line.Root.Parse(args);
        Assert.Empty(result.Errors);
        return line.ReadGame(result);
    }

    /// <summary>The lines of analytics.jsonl (none when there is no file).</summary>
    public string[] Lines => File.Exists(Service.Path) ? File.ReadAllLines(Service.Path) : [];

    public void OpenHome()
    {
        Host.LoadScene(HomeScene.NAME);
        Host.StepSeconds(0.6);
    }

    /// <summary>The settings popup as the gear opens it, shown in full.</summary>
    public UIPopup OpenSettings()
    {
        var popup = UIPopup.Get(PopupName.SETTING)!;
        popup.Show();
        Host.StepSeconds(0.6);
        return popup;
    }

    public static Transform Part(UIPopup popup, string path) => popup.transform.Find("Panel/" + path) ?? throw new InvalidOperationException(path + " not found");

    public static string Text(UIPopup popup, string path) => Part(popup, path).GetComponent<Label>()!.text;

    public void Tap(Transform t) => Host.TapUI((RectTransform)t);

    /// <summary>Lets the popup on top come up in full, presses its button <paramref name="index"/>, then lets it close.</summary>
    public void Answer(int index)
    {
        Host.StepSeconds(0.6);
        var top = PopupManager.Top!;
        Host.TapUI((RectTransform)top.buttons[index].transform);
        Host.StepSeconds(0.6);
    }

    /// <summary>The sounds with their samples made, as they are a few seconds into a real run.</summary>
    public void MakeSounds()
    {
        GameSounds.Clips();
        Host.Step();
    }

    /// <summary>Quits as the game does: the file is closed and the collector makes its last send.</summary>
    public void Quit() => Service.Dispose();

    public void Dispose()
    {
        Service.Dispose();
        PlayerPrefs.UseInMemory();
        _data.Dispose();
        Host.Dispose();
    }
}
