using System.Collections;
using Game.Campaign;
using Game.Core;
using Game.Data;
using Game.Data.Content;
using Game.Map;
using Game.Shell;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.Tweening;
using Hideout.Engine.UI;

namespace Game.Round;

/// <summary>The round's state machine, the Game scene's controller: places the stage map, opens the choice of a room,
/// runs the seeker and ends the round in a win or a loss, from which the player may revive and choose again. The state
/// changes only through <see cref="ChangeState"/>. The pointer and the keys choose through <see cref="TryChooseRoom"/>;
/// the heart, the sounds and the words are parts of their own that it drives.</summary>
public sealed class GameController : BaseController<GameController>
{
    public const string NODE_GAME = "Game";
    public const string NODE_CHOOSE_ROOM = "ChooseRoom";
    public const string NODE_WIN = "Win";
    public const string NODE_LOSE = "Lose";
    /// <summary>Logged as the rooms take a choice; what a script or a test waits for.</summary>
    public const string CHOICE_OPEN_LOG = "The rooms are open to choose";

    private const float CHOOSE_PAUSE = 3f;
    private const float OUTCOME_PAUSE = 1f;
    private const float PLACE_WAIT = 1f;

    public MapController? mapController;
    public Seeker? seeker;
    public Hider? player;
    public HintHandler? hintHandler;
    public GameObject? roomSelectionPrompt;
    public FlowController? flowUI;
    public Heartbeat? heartbeat;
    public RoundTexts texts = new();
    private GameState currentState = GameState.INIT;
    private Room? selectedRoom;
    private int revivesUsed;
    private List<Room> visitedRooms = new();
    private GameData? gameData;
    private StageMap? map;
    // set when a strike finds the player; a path end reported after it (even in the same frame) is no win
    private bool playerFound;
    private Tween? pendingCall;

    /// <summary>Told each time a map has been placed, before the round waits to open the choice (scene dressing).</summary>
    public event Action<StageMap>? onMapPlaced;
    /// <summary>Raised when the stage has no map to play and no other stage plays instead.</summary>
    public event Action<int>? onMapMissing;
    /// <summary>Told after every state change, with the new state.</summary>
    public event Action<GameState>? onStateChanged;

    public GameState CurrentState => currentState;
    public Room? SelectedRoom => selectedRoom;
    public int RevivesUsed => revivesUsed;
    public IReadOnlyList<Room> VisitedRooms => visitedRooms;
    public GameData? CurrentGameData => gameData;
    public StageMap? PlacedMap => map;

    protected override void InitScene()
    {
        if (mapController != null)
        {
            if (seeker != null)
            {
                seeker.onPointReached += OnPathPointReached;
                seeker.onPathComplete += OnPathComplete;
            }
            mapController.SetSeeker(seeker);
        }
        gameData = GameManager.instance?.gameData;
        revivesUsed = 0;
        visitedRooms.Clear();
        ChangeState(GameState.INIT);
    }

    /// <summary>The one way the state changes; re-entering the current state runs its entry again.</summary>
    public void ChangeState(GameState newState)
    {
        if (currentState is GameState.CHOOSE_ROOM or GameState.REVIVE) ShowRoomSelectionPrompt(false);
        else if (currentState == GameState.SEEKING) SetHeartbeatActive(false);
        currentState = newState;
        switch (newState)
        {
            case GameState.INIT:
                StartCoroutine(InitState());
                break;
            case GameState.CHOOSE_ROOM:
                if (UIManager.Instance != null) UIManager.Instance.SetLoading(false, null, 1f, "", null, 0f);
                EnterChooseRoomState();
                break;
            case GameState.SEEKING:
                EnterSeekingState();
                break;
            case GameState.WIN:
                Log.Info("Game Won!");
                RoundSounds.Won();
                ShowOutcome(NODE_WIN);
                break;
            case GameState.LOSE:
                Log.Info("Game Lost!");
                RoundSounds.Lost();
                ShowOutcome(NODE_LOSE);
                break;
            case GameState.REVIVE:
                EnterReviveState();
                break;
        }
        onStateChanged?.Invoke(newState);
    }

    /// <summary>Places the map again from the start: the map on the floor goes, and so do the revives and struck rooms.</summary>
    public void RestartGame()
    {
        if (seeker != null) seeker.StopSeeking();
        CancelPending();
        if (map != null) Destroy(map.gameObject);
        map = null;
        selectedRoom = null;
        playerFound = false;
        revivesUsed = 0;
        visitedRooms = new List<Room>();
        ChangeState(GameState.INIT);
    }

    public void UseRevive()
    {
        revivesUsed++;
        ChangeState(GameState.REVIVE);
    }

    public void OnTouch_Revive() => UseRevive();

    public void Retry() => SceneManager.LoadScene(SceneName.GAME);

    public void OnTouch_Retry() => Retry();

    /// <summary>The stage flow's next stage; where the campaign has none to go on to, the home screen.</summary>
    public void Next()
    {
        var manager = GameManager.instance;
        var next = manager == null ? null : StageFlow.NextAfter(gameData);
        if (manager != null && next is null && StageFlow.CampaignOn)
        {
            SceneManager.LoadScene(SceneName.HOME);
            return;
        }
        if (manager != null && next is not null) manager.SetGameData(next);
        SceneManager.LoadScene(SceneName.GAME);
    }

    public void OnTouch_Next() => Next();

    /// <summary>Chooses a room the way a press on it does (pointer, keys, autoplay): only while the choice is open and
    /// only a selectable room. False when nothing was chosen.</summary>
    public bool TryChooseRoom(Room? room)
    {
        if (currentState is not (GameState.CHOOSE_ROOM or GameState.REVIVE)) return false;
        if (room != null && room.isLocked) RefuseLockedRoom(room);
        if (room == null || !room.IsSelectable || room.isLocked) return false;
        SelectRoom(room);
        return true;
    }

    private IEnumerator InitState()
    {
        Log.Info("Initializing game...");
        RoundSounds.Placing();
        int stageId = gameData?.stageId ?? 0;
        var request = Resources.LoadAsync<StageMap>(ResourcePath.STAGE_MAPS + "/" + stageId.ToStageId());
        yield return request;
        var asset = request.asset;
        if (asset == null)
        {
            Developer.LogError("LoadStage ERROR loaded map is null " + stageId.ToStageId());
            if (!PlayAnotherStage(stageId)) onMapMissing?.Invoke(stageId);
            yield break;
        }
        if (mapController != null) map = mapController.LoadMap(asset);
        if (map == null)
        {
            onMapMissing?.Invoke(stageId);
            yield break;
        }
        onMapPlaced?.Invoke(map);
        yield return new WaitForSeconds(PLACE_WAIT);
        if (map != null) map.SetAllRoomsState(RoomState.NONE);
        SetUINode(NODE_GAME);
        ChangeState(GameState.CHOOSE_ROOM);
    }

    // a stage without a playable map gives way to the one the stage flow plays instead, so the player is never left
    // on an empty round
    private static bool PlayAnotherStage(int missing)
    {
        var manager = GameManager.instance;
        if (manager == null) return false;
        var next = StageFlow.InsteadOf(missing);
        if (next is null || next.stageId == missing || !StageFlow.IsPlayable(next.stageId))
        {
            Log.Warning($"Stage {missing.ToStageId()} has no playable map, and no other stage has one.");
            return false;
        }
        Log.Warning($"Stage {missing.ToStageId()} has no playable map; stage {next.stageId.ToStageId()} is played instead.");
        manager.SetGameData(next);
        SceneManager.LoadScene(SceneName.GAME);
        return true;
    }

    private void EnterChooseRoomState()
    {
        Log.Info("Choose a room to hide in!");
        selectedRoom = null;
        texts.Say(SEEKER_DIALOG.CHOOSE_ROOM);
        Schedule(CHOOSE_PAUSE, () =>
        {
            if (map != null)
            {
                map.SetAllRoomsState(RoomState.SELECTABLE);
                if (hintHandler != null)
                {
                    // a player who switched hints off sees no panel
                    bool hintsOn = !(UserManager.Instance is var user && user != null) || user.isHintOn;
                    if (hintHandler.rectHintBackground != null) hintHandler.rectHintBackground.gameObject.SetActive(hintsOn);
                    hintHandler.SetHints(map.GetHintTexts());
                }
            }
            OpenChoice();
        });
    }

    private void EnterReviveState()
    {
        Log.Info("Revived! Choose a new room to hide in!");
        texts.ClearSelectedRoom(); // the old choice is gone at once
        SetUINode(NODE_GAME);
        selectedRoom = null;
        texts.Say(SEEKER_DIALOG.REVIVE);
        Schedule(CHOOSE_PAUSE, () =>
        {
            if (seeker != null) visitedRooms = seeker.GetVisitedRooms();
            if (map != null)
            {
                map.SetAllRoomsState(RoomState.NONE);
                foreach (var room in map.rooms)
                    if (!visitedRooms.Contains(room) && !room.isLocked) room.SetState(RoomState.SELECTABLE);
            }
            OpenChoice();
        });
    }

    private void OpenChoice()
    {
        texts.CloseDialog();
        SetUINode(NODE_CHOOSE_ROOM);
        ShowRoomSelectionPrompt(true);
        Log.Info(CHOICE_OPEN_LOG);
    }

    private void EnterSeekingState()
    {
        Log.Info("Seeker is coming...");
        playerFound = false;
        // room for every room up front: a strike never grows the list
        if (map != null) visitedRooms.EnsureCapacity(map.rooms.Count);
        SetHeartbeatActive(true);
        RoundSounds.Seeking();
    }

    // a locked room answers with the refusal sound and a shake of its padlock
    private static void RefuseLockedRoom(Room room) => Refusal.Refuse(room.transform.Find("Lock"), 0.06f);

    private void SelectRoom(Room room)
    {
        if (room.isLocked) return;
        selectedRoom = room;
        Log.Info("Selected room: " + room.roomID);
        RoundSounds.Chosen();
        if (map != null)
        {
            map.SetAllRoomsState(RoomState.NONE);
            room.SetState(RoomState.SELECTED);
            texts.ShowSelectedRoom(room.roomNumber);
        }
        // the heartbeat measures the seeker's distance to where the player crouches
        if (player != null) player.transform.position = room.GetRandomHidePosition();
        if (currentState == GameState.REVIVE && seeker != null)
        {
            ChangeState(GameState.SEEKING);
            texts.Say(SEEKER_DIALOG.REVIVE);
            if (map != null) seeker.ResumeSeeking(room);
        }
        else
        {
            ChangeState(GameState.SEEKING);
            texts.Say(SEEKER_DIALOG.CHOOSE_ROOM);
            if (seeker != null && map != null && map.path != null) seeker.StartSeeking(map.path, selectedRoom);
        }
        SetUINode(NODE_GAME);
    }

    private void OnPathPointReached(PathPoint point)
    {
        if (currentState != GameState.SEEKING) return;
        texts.SayLine(point.dialogText);
        var room = point.GetRoomToKill();
        if (room == null) return;
        if (!visitedRooms.Contains(room)) visitedRooms.Add(room);
        if (room != selectedRoom) return;
        playerFound = true;
        texts.Say(SEEKER_DIALOG.LOSE);
        if (seeker != null) seeker.StopSeeking();
        RoundSounds.Found();
        Schedule(OUTCOME_PAUSE, () => ChangeState(GameState.LOSE));
    }

    private void OnPathComplete()
    {
        if (currentState != GameState.SEEKING || playerFound) return;
        texts.Say(SEEKER_DIALOG.WIN);
        Schedule(OUTCOME_PAUSE, () => ChangeState(GameState.WIN));
    }

    private void ShowOutcome(string node)
    {
        SetUINode(node);
        SetHeartbeatActive(false);
    }

    private void SetUINode(string nodeName)
    {
        if (flowUI != null) flowUI.SetActiveNode(nodeName);
    }

    private void ShowRoomSelectionPrompt(bool show)
    {
        if (roomSelectionPrompt != null) roomSelectionPrompt.SetActive(show);
    }

    private void SetHeartbeatActive(bool active)
    {
        if (heartbeat != null) heartbeat.SetActive(active);
    }

    // real-time pauses that die with the controller, so a scene change never runs them on a torn-down round
    private void Schedule(float seconds, Action action)
    {
        pendingCall = Tweens.DelayedCall(seconds, action, ignoreTimeScale: true).SetTarget(this);
    }

    private void CancelPending()
    {
        pendingCall?.Kill();
        pendingCall = null;
    }
}
