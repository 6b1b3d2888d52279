using Hideout.Engine;

namespace Game.Map;

/// <summary>Places the stage map in the Game scene and holds the seeker the round gave it.</summary>
public sealed class MapController : Component
{
    static MapController() => ProcessState.RegisterReset(static () => _instance = null);

    public Transform? transContainerMap;
    /// <summary>The player's marker (the round's Hider); not used here.</summary>
    public Component? player;
    public PathFollower? pathFollower;
    // hooks for scene wiring; the round does not raise them
    public Action<Room>? onRoomEnter;
    public Action<Room>? onRoomExit;
    public Room? currentRoom;
    public SeekerRoute? currentPath;
    public Seeker? seeker;
    public StageMap? map;
    private static MapController? _instance;

    public static MapController? Instance
    {
        get
        {
            if (!IsLive(_instance))
            {
                _instance = FindFirstObjectByType<MapController>();
                if (_instance == null) Log.Error("No MapController found in scene. Please add one to your scene.");
            }
            return _instance;
        }
    }

    protected override void Awake()
    {
        if (IsLive(_instance) && _instance != this)
        {
            Destroy(gameObject);
            return;
        }
        _instance = this;
    }

    public void SetSeeker(Seeker? newSeeker)
    {
        seeker = newSeeker;
        pathFollower = newSeeker;
    }

    /// <summary>Copies the map asset under <see cref="transContainerMap"/> and initialises the copy's rooms, path and hints.</summary>
    public StageMap? LoadMap(StageMap? asset)
    {
        if (asset == null)
        {
            Log.Error("LoadMap was given no map asset.");
            return null;
        }
        map = Instantiate(asset, transContainerMap);
        map.Init();
        return map;
    }

    // A controller destroyed, or left over from a scene set that is no longer loaded, is searched for again.
    private static bool IsLive(MapController? c)
        => c != null && (c.gameObject.Scene == SceneManager.GetActiveScene() || c.gameObject.Scene == SceneManager.DontDestroyScene);
}
