using System.Collections;
using System.Numerics;
using Hideout.Engine;

namespace Game.DevTools;

/// <summary>The developers' in-game console: a small draggable FPS window with an "Open GM" button, and once
/// opened a full-screen window to type commands into and read the application log captured since it was made,
/// by level and a page at a time. Draws only while <see cref="render"/> is on; logs are captured regardless.</summary>
public sealed partial class GMCommandMobileConsole : Component
{
    public bool render;
    public GameObject? objUIBackground;
    public Rect startRect = new(80, 40, 75, 50);
    public bool allowDrag = true;
    public float frequency = 0.5f;
    public float accum;
    public int frames;
    public Color color = Color.white;
    /// <summary>The FPS readout, the last rate with one decimal; its text is made when read, so a console that is
    /// not drawn formats nothing.</summary>
    public string sFPS => hasRate ? RateTexts.fps : string.Empty;
    public int limitLog = 20;
    public int indexPage;
    [Serialized] private bool isshowGM;
    public bool isShowLogOption;
    public bool isShowLogFull;
    public string gmCommandText = "help";
    public Vector2 scrollPosition;
    public LogInfoFilter logInfo = LogInfoFilter.VERBOSE;
    public static ref GMCommand? cmdInstance => ref W.cmdInstance;

    public readonly Dictionary<LogInfoFilter, List<LogInfo>> dicLogs = NewLogLists();
    public float scaleX = 1f, scaleY = 1f, bestScale = 1f;

    [Serialized] private float shownRate;
    [Serialized] private bool hasRate;

    /// <summary>The FPS window's label, made with <see cref="sFPS"/>.</summary>
    private string FpsLabel => hasRate ? RateTexts.label : " FPS\n";
    private (string fps, string label)? rateTexts;
    private (string fps, string label) RateTexts => rateTexts ??= FpsText.For(shownRate);
    private Action<string, string, LogType>? logListener;
    private WaitForSeconds? fpsWait;

    public bool IsshowGM
    {
        get => isshowGM;
        set
        {
            isshowGM = value;
            if (objUIBackground != null) objUIBackground.SetActive(value);
        }
    }

    protected override void Awake() => Initial();

    /// <summary>Starts capturing the log, makes the shared command object once and takes the screen's scale.</summary>
    private void Initial()
    {
        if (logListener is null)
        {
            logListener = OnLogCallback;
            Log.LogMessageReceived += logListener;
        }
        if (cmdInstance is null)
        {
            cmdInstance = new GMCommand(ConsoleCommands.Shared);
            ConsoleCommands.Shared.AddCommandProvider(cmdInstance, typeof(GMCommand));
        }
        scaleX = Screen.width / 1334f;
        scaleY = Screen.height / 750f;
        bestScale = MathF.Max(scaleX, scaleY);
        startRect.width *= bestScale;
        startRect.height *= bestScale;
    }

    protected override void Start() => StartCoroutine(C_FPS());

    protected override void Update()
    {
        // the frame's rate; the real frame time gives the same as time scale / scaled time, and stays finite at scale 0
        float dt = Time.unscaledDeltaTime;
        if (dt <= 0f) return;
        accum += 1f / dt;
        frames++;
    }

    protected override void OnDestroy()
    {
        if (logListener is not null) Log.LogMessageReceived -= logListener;
        logListener = null;
    }

    private IEnumerator C_FPS()
    {
        while (true)
        {
            if (fpsWait is null || fpsWait.seconds != frequency) fpsWait = new WaitForSeconds(frequency);
            yield return fpsWait;
            ShowRate();
        }
    }

    /// <summary>One refresh of the readout: the mean rate since the last one, and the window's colour for it.</summary>
    internal void ShowRate()
    {
        if (frames <= 0) return;
        float fps = accum / frames;
        (shownRate, hasRate, rateTexts) = (fps, true, null);
        color = fps >= 30f ? Color.green : fps > 10f ? Color.red : Color.yellow;
        accum = 0f;
        frames = 0;
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal GMCommand? cmdInstance;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
