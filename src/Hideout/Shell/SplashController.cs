using System.Collections;
using System.Numerics;
using Game;
using Game.Analytics;
using Game.Campaign;
using Game.Data;
using Game.Data.Content;
using Game.Shell.Sounds;
using Game.Shell.UI;
using Hideout.Engine;

namespace Game.Shell;

/// <summary>The boot: fixes the frame rate, brings up the long-lived managers in order, then opens the stage the
/// stage flow starts with in "Game" (or "Home", when the campaign has no stage left to play). One routine, started when the component starts; each step logs one line as it begins.
/// The title card stays up while it works, at least <see cref="MIN_SHOW_SECONDS"/> from its first frame to the end
/// of its fade, with a bar filling under the house as the steps finish; then the card fades to the round's dark and
/// the round opens.</summary>
public sealed class SplashController : Component
{
    public const float MIN_SHOW_SECONDS = SplashLoading.SHORTEST_SHOWING;
    public const float FADE_SECONDS = 0.25f;
    private const float BarWidth = 4.4f, BarY = -8.3f;
    private static readonly Color RoundDark = new(0.035f, 0.045f, 0.075f, 1f);

    /// <summary>The share of the boot's steps done, 0 to 1.</summary>
    public float progress { get; private set; }
    /// <summary>What the bar shows: the boot's steps and the first round's sounds being made (most of the work),
    /// never ahead of the shortest showing.</summary>
    public float shownProgress
        => Math.Min(0.3f * progress + 0.7f * (_leaving ? 1f : GameSounds.FirstRoundProgress), (Time.unscaledTime - _shownSince) / SplashLoading.FadeFrom);

    private float _shownSince;
    private Transform? _fill;
    private ShapeRenderer? _veil;
    private bool _leaving;

    protected override void Start()
    {
        // the card has been up since the first frame, a few frames before the boot starts
        _shownSince = SplashLoading.ShownAt >= 0f ? SplashLoading.ShownAt : Time.unscaledTime;
        BuildBar();
        StartCoroutine(C_Process());
    }

    protected override void Update()
    {
        if (_fill == null) return;
        float p = Math.Clamp(shownProgress, 0f, 1f);
        _fill.localScale = new Vector3(Math.Max(p, 0.001f), 1f, 1f);
        _fill.localPosition = new Vector3(-BarWidth * 0.5f * (1f - p), BarY, 0f);
    }

    private void BuildBar()
    {
        Shape("LoadingTrack", ShapeKind.RoundedRect, new Vector2(BarWidth + 0.12f, 0.3f), new Color(1f, 0.97f, 0.88f, 0.16f), 30, 0.15f);
        var fill = Shape("LoadingFill", ShapeKind.Rect, new Vector2(BarWidth, 0.18f), new Color(1f, 0.8f, 0.45f, 1f), 31, 0f);
        _fill = fill.transform;
        _veil = Shape("FadeVeil", ShapeKind.Rect, new Vector2(40f, 40f), RoundDark.WithAlpha(0f), 100, 0f);
        _veil.transform.localPosition = Vector3.Zero;
        Update();
    }

    private ShapeRenderer Shape(string name, ShapeKind kind, Vector2 size, Color color, int order, float corner)
    {
        var go = new GameObject(name);
        go.transform.SetParent(transform, false);
        go.transform.localPosition = new Vector3(0f, BarY, 0f);
        var r = go.AddComponent<ShapeRenderer>();
        r.shape = kind;
        r.size = size;
        r.fillColor = color;
        r.sortingOrder = order;
        if (corner > 0f) r.cornerRadius = corner;
        return r;
    }

    // the card stays until its fade may start, its bar full, then darkens into the round: the shortest showing
    // ends with the fade; a run without a window has no one to show it to
    private IEnumerator C_ShowOut()
    {
        progress = 1f;
        _leaving = true;
        if (GameOptions.Current.headless) yield break;
        while (Time.unscaledTime - _shownSince < SplashLoading.FadeFrom) yield return null;
        Update();
        float start = Time.unscaledTime;
        while (_veil != null && Time.unscaledTime - start < FADE_SECONDS)
        {
            _veil.fillColor = RoundDark.WithAlpha((Time.unscaledTime - start) / FADE_SECONDS);
            yield return null;
        }
        if (_veil != null) _veil.fillColor = RoundDark;
    }

    private IEnumerator C_Process()
    {
        yield return C_StepInitGame();
        progress = 0.25f;
        yield return C_StepManagers();
        progress = 0.5f;
        yield return C_StepTracking();
        progress = 0.75f;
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
        TextSize.ApplyStored();
        GameManager.instance = new GameManager();
        StageManager.Instance = new StageManager();
        CampaignRules.Start();
        if (SoundSettings.MusicOn && AudioManager.Instance != null) AudioManager.Instance.SetMusic(AudioName.HOME_BGM, true);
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
        // the first way home is readied in the background while the round plays
        if (!GameOptions.Current.headless) Home.HomeWarmup.Start(Application.contentPath);
        // the splash stays until its shortest showing is over and the first round's sounds are made
        while (SplashLoading.Waiting) yield return null;
        yield return null;
        var game = GameManager.instance;
        // the campaign may have nothing left to play: its next step (a claim, a chapter to buy) waits at home
        var next = game is null ? null : StageFlow.AtStart();
        if (game is not null && next is not null) game.SetGameData(next);
        yield return C_ShowOut();
        SceneManager.LoadScene(game is not null && next is null ? SceneName.HOME : "Game");
    }
}
