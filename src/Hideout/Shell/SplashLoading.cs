using System.Collections;
using System.Globalization;
using Game.Home;
using Game.Shell.Sounds;
using Hideout.Engine;

namespace Game.Shell;

/// <summary>What the splash waits for. The first frame draws the splash alone; at its end the
/// line "Splash drawn on frame N" is logged (start-up is measured by it). On the next frame the sounds start being
/// made in the background, the services are placed and the boot (<see cref="SplashController"/>) begins. The boot's
/// bar shows how many of the first round's sounds are made; <see cref="Ready"/> tells the boot when the splash may go.</summary>
public sealed class SplashLoading : Component
{
    public const string DRAWN_LINE = "Splash drawn on frame ";
    /// <summary>The splash stays at least this long, so it never just flickers past.</summary>
    public const float SHORTEST_SHOWING = 0.6f;
    /// <summary>The splash waits no longer than this for the first round's sounds: a sound still being made then
    /// plays when it is ready.</summary>
    public const float LONGEST_WAIT = 3f;

    private static ref float s_shownAt => ref W.s_shownAt;
    private static ref SplashLoading? s_current => ref W.s_current;

    /// <summary>True while a splash is up that may not start to fade yet (<see cref="FadeFrom"/>), or whose first
    /// round's sounds are not made yet (for at most <see cref="LONGEST_WAIT"/>). A run with --headless shows nobody
    /// a splash and does not wait.</summary>
    public static bool Waiting => !GameOptions.Current.headless && s_current != null && !Ready;

    /// <summary>When the splash's first frame was drawn (the real-time clock), or -1 before it.</summary>
    public static float ShownAt => s_shownAt;

    /// <summary>How long after its first frame the card may start to fade: with its fade it shows
    /// <see cref="SHORTEST_SHOWING"/> in all.</summary>
    public static float FadeFrom => SHORTEST_SHOWING - SplashController.FADE_SECONDS;

    private static bool Ready
    {
        get
        {
            if (s_shownAt < 0f) return false;
            float shown = Time.realtimeSinceStartup - s_shownAt;
            return shown >= FadeFrom && (GameSounds.FirstRoundMade || shown >= LONGEST_WAIT);
        }
    }

    public static void Build(Transform card)
    {
        // the boot's own bar (SplashController) draws the progress; this one only paces the start
        var loading = new GameObject("SplashLoading");
        loading.transform.SetParent(card, false);
        loading.AddComponent<SplashLoading>();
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

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal float s_shownAt = -1f;
        internal SplashLoading? s_current;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
