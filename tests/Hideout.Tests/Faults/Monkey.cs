using System.Numerics;
using Game.Round;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Engine.UI;

namespace Hideout.Tests.Faults;

/// <summary>A seeded player who presses anywhere, presses any control in sight, drags, turns the wheel and
/// hits keys, frame after frame, across the real scenes; it counts what it did and what the game did.</summary>
internal sealed class Monkey
{
    private static readonly KeyCode[] s_keys =
    [
        KeyCode.Escape, KeyCode.Return, KeyCode.Space, KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4,
        KeyCode.Alpha5, KeyCode.Alpha6, KeyCode.Alpha7, KeyCode.Alpha8, KeyCode.Alpha9, KeyCode.Backspace, KeyCode.Tab,
    ];

    private readonly TestHost _host;
    private readonly System.Random _random;
    /// <summary>
    /// Null both before the first look and while no GameController exists.
    /// </summary>
    private GameState? _lastState;

    public Monkey(TestHost host, int seed)
    {
        _host = host;
        _random = new System.Random(seed);
        // Subscribed in the constructor, so scene loads are counted only from then on; a scene
        // loaded earlier is missed.
        SceneManager.sceneLoaded += s => Count("scene " + s.name);
    }

    /// <summary>
    /// Sorted by ordinal key, so the reports of two runs list their figures in the same order.
    /// </summary>
    public SortedDictionary<string, int> Counts { get; } = new(StringComparer.Ordinal);
    public int Frames { get; private set; }

    /// <summary>Plays <paramref name="frames"/> frames, an action on about every fourth.</summary>
    public void Play(int frames)
    {
        // The end is checked between actions only, so the last one may run over: a drag takes up
        // to 23 frames, and one begun a frame before the end finishes 22 past it.
        int end = Frames + frames;
        while (Frames < end)
        {
            // A roll of 0 to 99 gives 60% waiting for 1 to 6 frames, 18% taps, 10% controls, 4%
            // drags, 3% wheel turns and 5% keys.
            int roll = _random.Next(100);
            if (roll < 60) Step(1 + _random.Next(6));
            else if (roll < 78) Tap(RandomPoint());
            else if (roll < 88) PressAControl();
            else if (roll < 92) Drag();
            else if (roll < 95) Wheel();
            else KeyTap(s_keys[_random.Next(s_keys.Length)]);
        }
    }

    /// <summary>What a player who wants to play does from wherever the monkey left: close what is open, go for a
    /// round, revive or go on; true when a room can be chosen within the time.</summary>
    public bool CanChooseARoomAgain(double maxSeconds = 40)
    {
        double waited = 0;
        while (waited < maxSeconds)
        {
            var game = GameController.Instance;
            if (game != null && game.CurrentState is GameState.CHOOSE_ROOM or GameState.REVIVE
                && game.PlacedMap != null && game.PlacedMap.rooms.Any(r => r.IsSelectable))
                return true;
            var state = game?.CurrentState;
            if (Hideout.Engine.Navigation.PopupManager.Top != null) _host.Key(KeyCode.Escape);
            else if (SceneManager.GetActiveScene().name == "Home") PlayFromHome();
            else if (state is GameState.WIN or GameState.LOSE) _host.Key(state == GameState.WIN ? KeyCode.Space : KeyCode.Return);
            _host.StepSeconds(0.5);
            waited += 0.5;
            Watch();
        }
        return false;
    }

    // the Home tab; Continue when it shows; else open the first chapter (it is free) and press its first open stage
    private void PlayFromHome()
    {
        var homeTab = GameObject.Find("HomeTab")?.GetComponent<Toggle>();
        if (homeTab != null && !homeTab.isOn) { homeTab.isOn = true; return; }
        if (ContinueShows())
        {
            // a press on Continue itself: Enter presses whatever has the focus, and the monkey moved it
            var button = Game.Home.HomeController.Instance!.tabHome!.objButtonLastStage!.transform.Find("ContinueButton");
            if (button != null) _host.TapUI((RectTransform)button);
            return;
        }
        var chapter = Game.Home.HomeController.Instance?.tabHome?.scrollviewMain?.m_ChapterNodes?.FirstOrDefault();
        if (chapter == null) return;
        if (chapter.objPrice != null && chapter.objPrice.activeSelf) chapter.OnClickedPurchased();
        _host.Step();
        chapter.levelNodes.FirstOrDefault()?.OnClicked();
    }

    private static bool ContinueShows()
        => Game.Home.HomeController.Instance?.tabHome?.objButtonLastStage is { } button && button.activeInHierarchy;

    /// <summary>Where the game stands, for a failure message.</summary>
    public string Situation()
    {
        var game = GameController.Instance;
        var popup = Hideout.Engine.Navigation.PopupManager.Top;
        return $"scene {SceneManager.GetActiveScene().name}, state {game?.CurrentState.ToString() ?? "-"}, " +
               $"map {(game?.PlacedMap != null ? "placed" : "none")}, popup {popup?.name ?? "-"}, time scale {Time.timeScale}, paused {WorldPause.isPaused}, " +
               $"loading {Game.Shell.UIManager.Instance?.isLoadingShowing}, continue {ContinueShows()}, " +
               $"chapter 1 {Game.Data.UserManager.Instance?.GetChapterState(1)}, stage 1 {Game.Data.UserManager.Instance?.GetStageState(1)}, last {Game.Data.UserManager.Instance?.GetLastStageId()}; " +
               string.Join(", ", Counts.Select(c => $"{c.Key} {c.Value}"));
    }

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            _host.Step();
            Frames++;
            // Looking after each single frame catches states that last only one frame.
            Watch();
        }
    }

    private void Watch()
    {
        var state = GameController.Instance?.CurrentState;
        // A change to no state is remembered but not counted, so the same state met again after a
        // scene change counts anew.
        if (state == _lastState) return;
        _lastState = state;
        if (state is { } s) Count("state " + s);
    }

    private void Tap(Vector2 at)
    {
        Count("tap");
        _host.Backend.Tap(at);
        Step(2);
    }

    private void PressAControl()
    {
        // Only active, interactable controls qualify, and the RectTransform test guards the cast
        // below. A control may still be covered by another, as the tap goes to its screen centre
        // and not to the control itself.
        var controls = EngineObject.FindObjectsByType<Selectable>()
            .Where(c => c.gameObject.activeInHierarchy && c.interactable && c.transform is RectTransform).ToList();
        if (controls.Count == 0) { Step(1); return; }
        var pick = controls[_random.Next(controls.Count)];
        Count("control " + pick.GetType().Name);
        _host.Backend.Tap(RectTransformUtility.GetScreenCenter((RectTransform)pick.transform));
        Step(2);
    }

    private void Drag()
    {
        Count("drag");
        var from = RandomPoint();
        var to = RandomPoint();
        int frames = 2 + _random.Next(20);
        _host.Backend.PointerDown(from);
        // The cast to float keeps the division from rounding down to 0: with 4 frames the moves go
        // to 0.25, 0.5, 0.75 and 1, ending exactly on the target. All moves are sent before any
        // frame runs, hence the frames + 2 steps afterwards.
        for (int i = 1; i <= frames; i++) _host.Backend.PointerMove(Vector2.Lerp(from, to, (float)i / frames));
        _host.Backend.PointerUp();
        Step(frames + 2);
    }

    private void Wheel()
    {
        Count("wheel");
        // The upper bound is exclusive, so the wheel turns by -6 to 6, and 0 is possible.
        _host.Backend.Scroll(new Vector2(0, _random.Next(-6, 7)));
        Step(1);
    }

    private void KeyTap(KeyCode key)
    {
        Count("key");
        _host.Backend.Key(key);
        Step(2);
    }

    /// <summary>
    /// Yields whole pixels from 0 to width - 1 and height - 1, read at each call so the point fits
    /// the current screen.
    /// </summary>
    private Vector2 RandomPoint() => new(_random.Next(Screen.width), _random.Next(Screen.height));

    private void Count(string what) => Counts[what] = Counts.GetValueOrDefault(what) + 1;
}
