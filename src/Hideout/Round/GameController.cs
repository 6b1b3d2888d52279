using System.Globalization;
using Game.Campaign;
using Game.Core;
using Game.Data;
using Game.Map;
using Game.Shell;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.Round;

/// <summary>The Game scene's controller: places the stage map, lets the player choose a room, runs the seeker and
/// ends the round in a win or a loss, from which the player may revive and choose again. The state changes only
/// through <see cref="ChangeState"/>.</summary>
public sealed partial class GameController : BaseController<GameController>
{
    public const string NODE_GAME = "Game";
    public const string NODE_CHOOSE_ROOM = "ChooseRoom";
    public const string NODE_WIN = "Win";
    public const string NODE_LOSE = "Lose";

    public MapController? mapController;
    public DialogController? dialogController;
    public Seeker? seeker;
    public Hider? player;
    public Camera? mainCamera;
    public HintHandler? hintHandler;
    public float raycastDistance = 100f;
    public LayerMask roomLayerMask;
    private GameState currentState = GameState.INIT;
    private Room? selectedRoom;
    private int revivesUsed;
    private List<Room> visitedRooms = new();
    private GameData? gameData;
    private StageMap? map;
    public GameObject? roomSelectionPrompt;
    public GameObject? heartBeat;
    public AudioSource? heartBeatAudio;
    public FlowController? flowUI;
    public Label? lbSelectedRoomNumber;
    public float maxHeartbeatDistance = 10f;
    public float minHeartbeatDistance = 2f;
    public float maxHeartbeatRate = 2f;
    public float minHeartbeatRate = 0.5f;
    public float heartbeatScaleMax = 1.2f;
    public float heartbeatScaleMin = 0.8f;
    private float heartbeatTimer;
    private float currentHeartbeatRate;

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
    public float CurrentHeartbeatRate => currentHeartbeatRate;
    /// <summary>0 when the seeker is far, 1 when it is near; follows the last heartbeat update.</summary>
    public float HeartbeatIntensity { get; private set; }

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
                if (AudioManager.Instance != null) AudioManager.Instance.PlaySound(AudioName.REWARD, false, 1f, 1f);
                ShowWinPanel();
                break;
            case GameState.LOSE:
                Log.Info("Game Lost!");
                if (AudioManager.Instance != null) AudioManager.Instance.PlaySound(AudioName.HUMAN_FAIL, false, 1f, 1f);
                ShowLosePanel();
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

    public void SetUINode(string nodeName)
    {
        if (flowUI != null) flowUI.SetActiveNode(nodeName);
    }

    public void ShowGameplay() => SetUINode(NODE_GAME);
    public void ShowChooseRoom() => SetUINode(NODE_CHOOSE_ROOM);

    public void ShowWinPanel()
    {
        SetUINode(NODE_WIN);
        SetHeartbeatActive(false);
    }

    public void ShowLosePanel()
    {
        SetUINode(NODE_LOSE);
        SetHeartbeatActive(false);
    }

    public void ShowRoomSelectionPrompt(bool show)
    {
        if (roomSelectionPrompt != null) roomSelectionPrompt.SetActive(show);
    }

    public void UISetSelectedRoomNumber(int roomNumber)
    {
        if (lbSelectedRoomNumber != null)
            lbSelectedRoomNumber.text = Texts.Format("round.selected", roomNumber);
    }

    protected override void Update()
    {
        if (currentState is GameState.CHOOSE_ROOM or GameState.REVIVE) HandleRoomSelection();
        if (currentState == GameState.SEEKING)
        {
            UpdateHeartbeatBasedOnDistance();
            UpdateHeartbeatVisual();
        }
    }
}
