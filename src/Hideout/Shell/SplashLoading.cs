using System.Collections;
using System.Numerics;
using System.Globalization;
using Game.Home;
using Game.Shell.Sounds;
using Hideout.Engine;

namespace Game.Shell;

/// <summary>The splash's loading bar and what it waits for. The first frame draws the splash alone; at its end the
/// line "Splash drawn on frame N" is logged (start-up is measured by it). On the next frame the sounds start being
/// made in the background, the services are placed and the boot (<see cref="SplashController"/>) begins. The bar
/// shows how many of the first round's sounds are made; <see cref="Ready"/> tells the boot when the splash may go.</summary>
public sealed class SplashLoading : Component
{
    public const string DRAWN_LINE = "Splash drawn on frame ";
    /// <summary>The splash stays at least this long, so it never just flickers past.</summary>
    public const float SHORTEST_SHOWING = 0.6f;
    /// <summary>The splash waits no longer than this for the first round's sounds: a sound still being made then
    /// plays when it is ready.</summary>
    public const float LONGEST_WAIT = 3f;

    private const float BarWidth = 4.4f, BarHeight = 0.16f;
    private static float s_shownAt = -1f;
    private static SplashLoading? s_current;

    static SplashLoading() => ProcessState.RegisterReset(static () => { s_shownAt = -1f; s_current = null; });

    public Transform? fill;

    /// <summary>True while a splash is up that has not yet shown for <see cref="SHORTEST_SHOWING"/>, or whose first
    /// round's sounds are not made yet (for at most <see cref="LONGEST_WAIT"/>). A run with --headless shows nobody
    /// a splash and does not wait.</summary>
    public static bool Waiting => !GameOptions.Current.headless && s_current != null && !Ready;

    private static bool Ready
    {
        get
        {
            if (s_shownAt < 0f) return false;
            float shown = Time.realtimeSinceStartup - s_shownAt;
            return shown >= SHORTEST_SHOWING && (GameSounds.FirstRoundMade || shown >= LONGEST_WAIT);
        }
    }

    public static void Build(Transform card)
    {
        var bar = new GameObject("LoadingBar");
        bar.transform.SetParent(card, false);
        bar.transform.localPosition = new Vector3(0f, -8.2f, 0f);
        Rect(bar.transform, "Track", new Color(1f, 1f, 1f, 0.12f), 30);
        var fill = Rect(bar.transform, "Fill", new Color(1f, 0.78f, 0.42f, 0.9f), 31);
        var loading = bar.AddComponent<SplashLoading>();
        loading.fill = fill;
        loading.Show(0f);
    }

    protected override void Awake()
    {
        s_shownAt = -1f;
        s_current = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_current, this)) s_current = null;
    }

    protected override void Start() => StartCoroutine(C_Boot());

    protected override void Update() => Show(GameSounds.FirstRoundProgress);

    private IEnumerator C_Boot()
    {
        yield return WaitForEndOfFrame.Instance;
        s_shownAt = Time.realtimeSinceStartup;
        Log.Info(DRAWN_LINE + Time.frameCount.ToString(CultureInfo.InvariantCulture));
        yield return null;
        GameSounds.Prepare();
        HomeArt.PaintInBackground();
        GlobalServices.Ensure();
        new GameObject("Splash").AddComponent<SplashController>();
    }

    /// <summary>The fill grows from the bar's left end.</summary>
    private void Show(float progress)
    {
        if (fill == null) return;
        float p = Math.Clamp(progress, 0f, 1f);
        fill!.localScale = new Vector3(Math.Max(p, 1e-3f) * BarWidth, BarHeight, 1f);
        fill.localPosition = new Vector3((p - 1f) * BarWidth * 0.5f, 0f, 0f);
    }

    private static Transform Rect(Transform parent, string name, Color color, int order)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localScale = new Vector3(BarWidth, BarHeight, 1f);
        var r = go.AddComponent<ShapeRenderer>();
        r.shape = ShapeKind.Rect;
        r.size = Vector2.One;
        r.fillColor = color;
        r.sortingOrder = order;
        return go.transform;
    }
}
