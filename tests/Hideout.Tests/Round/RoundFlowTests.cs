/*
 * Plays complete rounds through the real boot and checks their order and timing as a player would
 * meet them. RoundKit.Boot returns once the map is placed; a test then waits for the choice,
 * presses a room and steps the host until the round reaches WIN or LOSE. Moments are caught by
 * subscribing to the seeker's events before the press and noting RoundKit.Now, then compared with
 * the round's waits. Rooms are picked by asking the placed map which ones its route strikes, so
 * the tests don't depend on a certain stage layout.
 */
using Game.Map;
using Game.Round;
using Hideout.Engine;
using Hideout.Engine.Hosting;

namespace Hideout.Tests.Round;

/// <summary>Whole rounds on the real scenes: boot into stage 1, choose by pressing a room, watch the seeker, win,
/// lose, revive, go on.</summary>
public sealed class RoundFlowTests
{
    /// <summary>
    /// One frame at 60 per second, the slack for timings, since a change is noticed only between
    /// steps. A one-second wait passes from about 0.983 s to 1.033 s.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    [Fact]
    public void Rooms_become_selectable_only_after_the_placement_wait_and_the_three_second_pause()
    {
        using var host = new TestHost();
        using var kit = RoundKit.Boot(host);
        // Boot stops stepping as soon as the map is placed, so this reading marks the start of the
        // placement wait.
        float placed = RoundKit.Now;
        Assert.Equal(1, kit.Game.CurrentGameData!.stageId);
        Assert.Equal(GameState.INIT, kit.Game.CurrentState);

        Assert.True(host.StepUntil(() => kit.Game.CurrentState == GameState.CHOOSE_ROOM, 3));
        float opened = RoundKit.Now;
        Assert.InRange(opened - placed, 1f - Frame, 1f + 2 * Frame);
        // The state opens before the rooms do: CHOOSE_ROOM is already set, yet no room is
        // selectable until the pause is over. Code that checks the state alone would take presses
        // too early.
        Assert.All(kit.Map.rooms, r => Assert.Equal(RoomState.NONE, r.CurrentState));

        // a press during the pause chooses nothing
        var safe = kit.SafeRoom();
        kit.Press(safe);
        Assert.Equal(GameState.CHOOSE_ROOM, kit.Game.CurrentState);
        Assert.Null(kit.Game.SelectedRoom);

        kit.WaitForChoice();
        // Measured from the state change, so the frames used by the early press count towards the
        // three seconds, and that press must not restart the pause.
        Assert.InRange(RoundKit.Now - opened, 3f - Frame, 3f + 2 * Frame);
        Assert.All(kit.Map.rooms, r => Assert.Equal(RoomState.SELECTABLE, r.CurrentState)); // locked ones breathe too
        Assert.True(kit.Game.roomSelectionPrompt!.activeSelf);
        Assert.Equal("ChooseRoom", kit.Game.flowUI!.ActiveNodeName);
    }

    [Fact]
    public void A_press_on_a_safe_room_sends_the_seeker_along_the_whole_path_and_wins_a_second_after_it_ends()
    {
        using var host = new TestHost();
        using var kit = RoundKit.Boot(host);
        kit.WaitForChoice();
        var safe = kit.SafeRoom();
        var reached = new List<PathPoint>();
        float completedAt = -1f;
        // Both handlers are attached before the press, because the seeker starts to follow the
        // path as soon as the room is chosen.
        kit.Seeker.onPointReached += reached.Add;
        kit.Seeker.onPathComplete += () => completedAt = RoundKit.Now;

        kit.Press(safe);
        Assert.Equal(GameState.SEEKING, kit.Game.CurrentState);
        Assert.Same(safe, kit.Game.SelectedRoom);
        Assert.Equal(RoomState.SELECTED, safe.CurrentState);
        Assert.All(kit.Map.rooms.Where(r => r != safe), r => Assert.Equal(RoomState.NONE, r.CurrentState));
        Assert.True(kit.Seeker.IsFollowing);
        Assert.True(kit.Heart.heartBeat!.activeSelf);

        Assert.True(host.StepUntil(() => completedAt >= 0f, 120), "the seeker never finished its path");
        Assert.Equal(kit.Map.path!.pathPoints.Skip(1), reached); // every point after the start, in order
        // The end of the path doesn't win by itself. The round stays in SEEKING for another
        // second, and only then do the state, the "reward" clip and the Win view follow.
        Assert.Equal(GameState.SEEKING, kit.Game.CurrentState);
        Assert.False(kit.Played("reward"));

        Assert.True(host.StepUntil(() => kit.Game.CurrentState == GameState.WIN, 2));
        Assert.InRange(RoundKit.Now - completedAt, 1f - Frame, 1f + 2 * Frame);
        Assert.True(kit.Played("reward"));
        Assert.False(kit.Played("killMan"));
        Assert.Equal("Win", kit.Game.flowUI!.ActiveNodeName);
        Assert.False(kit.Heart.heartBeat.activeSelf);
        Assert.False(kit.Heart.heartBeatAudio!.isPlaying);
        Assert.Contains("Game Won!", host.LogLines.Select(l => l.text));
    }

    [Fact]
    public void Choosing_a_room_the_seeker_strikes_loses_a_second_after_the_strike_with_killMan_then_humanFail()
    {
        using var host = new TestHost();
        using var kit = RoundKit.Boot(host);
        kit.WaitForChoice();
        // A locked room can't be chosen, so the first unlocked one on the route is taken.
        // StruckRooms lists rooms in the order of their first strike.
        var doomed = kit.StruckRooms().First(r => !r.isLocked);
        float struckAt = -1f;
        // Points without a strike return null here and never match. The check on struckAt keeps
        // the first strike's time if the route comes back to the same room.
        kit.Seeker.onPointReached += p => { if (p.GetRoomToKill() == doomed && struckAt < 0f) struckAt = RoundKit.Now; };

        kit.Press(doomed);
        Assert.True(host.StepUntil(() => struckAt >= 0f, 120));
        Assert.True(kit.Played("killMan"));
        // The seeker halts at the strike itself, while the change to LOSE waits one more second.
        Assert.False(kit.Seeker.IsFollowing);
        Assert.Equal(GameState.SEEKING, kit.Game.CurrentState);

        Assert.True(host.StepUntil(() => kit.Game.CurrentState == GameState.LOSE, 2));
        Assert.InRange(RoundKit.Now - struckAt, 1f - Frame, 1f + 2 * Frame);
        Assert.True(kit.PlayIndex("killMan") < kit.PlayIndex("humanFail"));
        Assert.False(kit.Played("reward"));
        Assert.Equal("Lose", kit.Game.flowUI!.ActiveNodeName);
        Assert.Contains(doomed, kit.Game.VisitedRooms);
        Assert.All(doomed.hidePositions, h => Assert.True(h.gameObject.activeSelf)); // the hiders show in the struck room
        host.StepSeconds(3);
        Assert.Equal(GameState.LOSE, kit.Game.CurrentState);
    }

    [Fact]
    public void Revive_opens_only_unstruck_unlocked_rooms_after_three_seconds_and_the_seeker_goes_on_from_where_it_stopped()
    {
        using var host = new TestHost();
        using var kit = RoundKit.Boot(host);
        kit.WaitForChoice();
        var doomed = kit.StruckRooms().First(r => !r.isLocked);
        kit.Press(doomed);
        Assert.True(host.StepUntil(() => kit.Game.CurrentState == GameState.LOSE, 120));
        // Taken while the seeker stands still after the loss, to be compared once it moves again.
        var stoppedAt = kit.Seeker.transform.position;
        int pointIndex = kit.Seeker.CurrentPointIndex;
        int pointsReached = kit.Seeker.PointsReached;
        // ToList copies the visited rooms now, so strikes made later can't change the expected
        // set.
        var struck = kit.Seeker.GetVisitedRooms().ToList();

        kit.Press(kit.Control("Lose", "BtnRevive"));
        Assert.Equal(GameState.REVIVE, kit.Game.CurrentState);
        Assert.Equal(1, kit.Game.RevivesUsed);
        float revived = RoundKit.Now;
        kit.WaitForChoice();
        // The lower limit is three frames instead of one because the button press steps the host
        // before the time is read, when the pause may already be running. That accepts 2.95 s to
        // about 3.033 s.
        Assert.InRange(RoundKit.Now - revived, 3f - 3 * Frame, 3f + 2 * Frame);
        var open = kit.Map.rooms.Where(r => r.IsSelectable).ToList();
        Assert.Equal(kit.Map.rooms.Where(r => !r.isLocked && !struck.Contains(r)), open);
        Assert.DoesNotContain(doomed, open);

        kit.Press(doomed); // struck: no longer open
        Assert.Equal(GameState.REVIVE, kit.Game.CurrentState);
        // SafeRoom is never struck anywhere on the route, so the rest of the path has to end in a
        // win.
        var safe = kit.SafeRoom();
        kit.Press(safe);
        Assert.Equal(GameState.SEEKING, kit.Game.CurrentState);
        Assert.Same(safe, kit.Seeker.targetRoom);
        Assert.Equal(pointIndex, kit.Seeker.CurrentPointIndex);
        // The press itself lets a few frames pass, so a small move is allowed; a restart from the
        // first point would break this distance or the point index and count around it.
        Assert.True(System.Numerics.Vector3.Distance(stoppedAt, kit.Seeker.transform.position) < 0.2f, "the seeker jumped");
        Assert.Equal(pointsReached, kit.Seeker.PointsReached);

        Assert.True(host.StepUntil(() => kit.Game.CurrentState == GameState.WIN, 120));
        Assert.Equal(1, kit.Game.RevivesUsed);
    }

    [Fact]
    public void Next_opens_the_second_stage_and_Retry_replays_the_same_one()
    {
        using var host = new TestHost();
        using var kit = RoundKit.Boot(host);
        WinRound(kit);
        var first = kit.Game;
        kit.Press(kit.Control("Win", "BtnNext"));
        // The old controller may still be the instance for some frames after the press. Waiting
        // for a different one with its map placed keeps kit.Game, which reads the instance on each
        // use, from returning the finished round.
        Assert.True(host.StepUntil(() => GameController.Instance is { } g && g != first && g.PlacedMap != null, 5));
        Assert.Equal(2, kit.Game.CurrentGameData!.stageId);

        WinRound(kit);
        var second = kit.Game;
        kit.Press(kit.Control("Win", "BtnRetry"));
        Assert.True(host.StepUntil(() => GameController.Instance is { } g && g != second && g.PlacedMap != null, 5));
        // Retry also brings a new controller, but the stage stays at 2 where Next had raised it
        // from 1.
        Assert.Equal(2, kit.Game.CurrentGameData.stageId);
        Assert.Equal(0, kit.Game.RevivesUsed);
    }

    /// <summary>
    /// Expects a round whose choice is open or about to open, and leaves it in WIN with the view
    /// ready for a press on its buttons. It fails the test if no win comes within 120 s.
    /// </summary>
    internal static void WinRound(RoundKit kit)
    {
        kit.WaitForChoice();
        kit.Press(kit.SafeRoom());
        Assert.True(kit.Host.StepUntil(() => kit.Game.CurrentState == GameState.WIN, 120), "the round was not won");
        kit.Host.StepSeconds(0.5); // the view fades in
    }
}
