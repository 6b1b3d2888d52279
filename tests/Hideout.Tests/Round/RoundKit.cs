using System.Numerics;
using System.Text.Json;
using Game;
using Game.Data;
using Game.Data.Content;
using Game.Map;
using Game.Round;
using Game.Shell;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Engine.UI;
using Hideout.Tests.Data;

namespace Hideout.Tests.Round;

/// <summary>Plays the real Game scene headless: booted from "Splash" over the repository's content, or opened
/// straight on a stage of a hand-made content folder. Create it after the test's TestHost.</summary>
internal sealed class RoundKit : IDisposable
{
    private readonly DataSandbox _sandbox;

    private RoundKit(TestHost host, bool repoContent, bool campaign = true)
    {
        Host = host;
        _sandbox = new DataSandbox(repoContent, withoutCampaign: !campaign);
        GameApp.RegisterScenes();
    }

    public TestHost Host { get; }
    public string ContentDir => _sandbox.ContentDir;
    public GameController Game => GameController.Instance ?? throw new InvalidOperationException("no round is loaded");
    public Game.Map.StageMap Map => Game.PlacedMap ?? throw new InvalidOperationException("no map is placed");
    public Seeker Seeker => Game.seeker!;
    public Heartbeat Heart => Game.heartbeat ?? throw new InvalidOperationException("the round has no heart");
    /// <summary>The camera on the plan, the one the round's pointer picks rooms through.</summary>
    public Camera Camera => Game.GetComponent<RoomPicker>()?.worldCamera ?? throw new InvalidOperationException("the round has no camera");

    /// <summary>The game as it starts: "Splash" boots and opens "Game" on the next stage; steps until the map is placed.
    /// With <paramref name="dev"/>, as a --dev run: the developer console is drawn. Without <paramref name="campaign"/>
    /// the content has no Config/Campaign.json.</summary>
    public static RoundKit Boot(TestHost host, bool autoplay = false, bool dev = false, bool campaign = true)
    {
        var kit = new RoundKit(host, repoContent: true, campaign);
        GameOptions.Current.autoplay = autoplay;
        GameOptions.Current.dev = dev;
        host.LoadScene("Splash");
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == "Game" && GameController.Instance?.PlacedMap != null, 10),
            "the boot did not open a round with its map placed");
        return kit;
    }

    /// <summary>A content folder of its own (the test writes its maps), the services a boot would make, and the
    /// "Game" scene opened on <paramref name="stageId"/> without the boot.</summary>
    public static RoundKit Open(TestHost host, int stageId, Action<RoundKit>? writeContent = null, bool loadingShown = false)
    {
        var kit = new RoundKit(host, repoContent: false);
        writeContent?.Invoke(kit);
        GlobalServices.Ensure();
        UserManager.Instance!.Init();
        var manager = new GameManager();
        manager.SetGameData(new GameData(1, stageId));
        if (loadingShown) UIManager.Instance!.SetLoading(true, null, 0.15f, "Home", () => { }, 5f);
        host.LoadScene("Game");
        return kit;
    }

    public void WriteMap(int stageId, MapFile map)
        => _sandbox.Write($"Prefabs/Stages/{stageId}.json", JsonSerializer.Serialize(map));

    /// <summary>A stage file of any text, a damaged one included.</summary>
    public void WriteMapText(int stageId, string text) => _sandbox.Write($"Prefabs/Stages/{stageId}.json", text);

    /// <summary>Chooses a room the seeker never strikes and steps until the round is won.</summary>
    public void WinSafely()
    {
        WaitForChoice();
        Press(SafeRoom());
        Assert.True(Host.StepUntil(() => Game.CurrentState == GameState.WIN, 180), "the round was not won");
    }

    /// <summary>Chooses the room the seeker strikes first, steps until found, and presses Revive.</summary>
    public void LoseAndRevive()
    {
        WaitForChoice();
        Press(StruckRooms().First(r => r.IsSelectable));
        Assert.True(Host.StepUntil(() => Game.CurrentState == GameState.LOSE, 180), "the round was not lost");
        Press(Control("Lose", "BtnRevive"));
    }

    /// <summary>Steps until the choice is open: every room that may be chosen breathes.</summary>
    public void WaitForChoice(double maxSeconds = 10)
        => Assert.True(Host.StepUntil(() => Game.CurrentState is GameState.CHOOSE_ROOM or GameState.REVIVE
            && Game.PlacedMap != null && Map.rooms.Any(r => r.IsSelectable), maxSeconds), "the choice did not open");

    /// <summary>Rooms the route strikes, in the order it strikes them first.</summary>
    public List<Room> StruckRooms()
        => Map.path!.pathPoints.Select(p => p.GetRoomToKill()).Where(r => r != null).Select(r => r!).Distinct().ToList();

    /// <summary>An unlocked room the route never strikes.</summary>
    public Room SafeRoom() => Map.rooms.First(r => !r.isLocked && !StruckRooms().Contains(r));

    /// <summary>A press on the room's number badge, through the camera and the round's own picking.</summary>
    public void Press(Room room) => Host.TapWorld(room.objNumber!.transform.position, Camera);

    public void Press(Button button)
    {
        Host.Step(); // the view's layout settles before the press
        Host.TapUI((RectTransform)button.transform);
    }

    /// <summary>A control on one of the round's views ("Win", "Lose"), found under the view's card.</summary>
    public Button Control(string view, string name)
    {
        var node = Game.flowUI!.GetNode(view) ?? throw new InvalidOperationException("no view " + view);
        var t = node.views[0].transform.Find("Card/" + name) ?? throw new InvalidOperationException($"no {name} on {view}");
        return t.GetComponent<Button>()!;
    }

    public bool Played(string clip) => Host.PlayLog.Contains(clip);

    public int PlayIndex(string clip)
    {
        var records = Host.PlayLog.ToArray();
        return Array.FindIndex(records, r => r.clip == clip);
    }

    public static float Now => Time.unscaledTime;

    public void Dispose()
    {
        GameOptions.Current = new GameOptions();
        _sandbox.Dispose();
    }
}

/// <summary>Small stage maps made in the test: rooms in a row, each 3 wide, and a route along their doors.</summary>
internal static class KitMaps
{
    /// <summary>Rooms numbered 1.. side by side; the seeker walks along the corridor below them and strikes the listed
    /// rooms (1-based) in order, then walks on to a last point that may hold; with <paramref name="endOnStrike"/> the
    /// last strike is the end of the route.</summary>
    public static MapFile Row(int rooms, int[] strikes, float lastHold = 0f, int[]? locked = null, bool endOnStrike = false)
    {
        var file = new MapFile { Name = "Kit Row", Size = [rooms * 3f, 8f] };
        float left = -rooms * 1.5f;
        for (int i = 0; i < rooms; i++)
        {
            float x0 = left + i * 3f;
            file.Rooms.Add(new RoomFile
            {
                Id = "r" + (i + 1), Name = "Room " + (i + 1), Number = i + 1,
                Locked = locked?.Contains(i + 1) ?? false,
                Outline = [[x0, -1f], [x0 + 3f, -1f], [x0 + 3f, 4f], [x0, 4f]],
                Hide = [[x0 + 1.5f, 2f]],
            });
        }
        file.Path.Points.Add(new PointFile { At = [left - 1f, -2.5f], Speed = 6f });
        for (int i = 0; i < strikes.Length; i++)
        {
            float x = left + (strikes[i] - 1) * 3f + 1.5f;
            file.Path.Points.Add(new PointFile { At = [x, -2.5f], Speed = 6f, Strike = "r" + strikes[i], Line = i == 0 ? "Knock knock." : "" });
        }
        if (!endOnStrike) file.Path.Points.Add(new PointFile { At = [-left + 1f, -2.5f], Speed = 6f, Hold = lastHold });
        file.Hints.Add(new HintFile { Text = "The seeker walks the corridor." });
        return file;
    }
}
