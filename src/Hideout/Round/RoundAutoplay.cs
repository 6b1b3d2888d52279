using Game.Map;
using Hideout.Engine;
using Hideout.Engine.UI;

namespace Game.Round;

/// <summary>Plays by itself (for demos and scripts): each time the choice opens it picks a random room the route
/// never strikes, and after a win it presses Next (after a loss, Revive), or Home when it is told Next has nothing
/// new. It goes through the same checks and controls as a player, and waits a moment each time so a watcher can follow.</summary>
public sealed class RoundAutoplay : Component
{
    public GameController? controller;
    public Button? btnNext;
    public Button? btnRevive;
    /// <summary>Pressed after a win instead of Next when <see cref="nextHasNew"/> says Next has nothing new.</summary>
    public Button? btnHome;
    public Func<bool>? nextHasNew;
    /// <summary>Real seconds to wait once the choice is open, and once an outcome is on screen.</summary>
    public float thinkSeconds = 1.2f;
    /// <summary>Real seconds the win card stays before Next, long enough for its stars to fill.</summary>
    public float winSeconds = 2.4f;
    private float waited;
    private GameState seenState = (GameState)(-1);
    private bool acted;
    private readonly List<Room> candidates = new();

    protected override void Update()
    {
        if (controller == null) return;
        var state = controller.CurrentState;
        if (state != seenState)
        {
            seenState = state;
            waited = 0f;
            acted = false;
        }
        if (acted || !ReadyToAct(state)) return;
        waited += Time.playingDeltaTime;
        if (waited < (state == GameState.WIN ? winSeconds : thinkSeconds)) return;
        acted = Act(state);
    }

    private bool ReadyToAct(GameState state) => state switch
    {
        GameState.CHOOSE_ROOM or GameState.REVIVE => AnySelectable(),
        GameState.WIN => btnNext != null && btnNext.IsInteractable() && btnNext.isActiveAndEnabled,
        GameState.LOSE => btnRevive != null && btnRevive.IsInteractable() && btnRevive.isActiveAndEnabled,
        _ => false,
    };

    private bool Act(GameState state)
    {
        switch (state)
        {
            case GameState.WIN:
                if (btnHome != null && nextHasNew is not null && !nextHasNew()) btnHome.Press();
                else btnNext!.Press();
                return true;
            case GameState.LOSE: btnRevive!.Press(); return true;
            default: return controller!.TryChooseRoom(PickSafeRoom());
        }
    }

    private bool AnySelectable()
    {
        var map = controller!.PlacedMap;
        if (map == null) return false;
        foreach (var room in map.rooms)
            if (room.IsSelectable && !room.isLocked) return true;
        return false;
    }

    // a room the route never strikes; failing that (a map without one), any room open to choose
    private Room? PickSafeRoom()
    {
        var map = controller!.PlacedMap;
        if (map == null) return null;
        candidates.Clear();
        foreach (var room in map.rooms)
            if (room.IsSelectable && !room.isLocked && !IsStruckOnRoute(map, room)) candidates.Add(room);
        if (candidates.Count == 0)
            foreach (var room in map.rooms)
                if (room.IsSelectable && !room.isLocked) candidates.Add(room);
        return candidates.Count == 0 ? null : candidates[Hideout.Engine.Random.Range(0, candidates.Count)];
    }

    private static bool IsStruckOnRoute(StageMap map, Room room)
    {
        if (map.path == null) return false;
        foreach (var point in map.path.pathPoints)
            if (point.roomToKill == room) return true;
        return false;
    }
}
