/*
 * Plays one round through a choice, a loss and a revive, and reads after each stage which rooms
 * have their objSearched object active in the hierarchy.
 */
using Game.Round;
using Hideout.Engine.Hosting;

namespace Hideout.Tests.Round;

/// <summary>A struck room keeps a look that says it was searched: veiled, crossed out, marked, through a revive.</summary>
public sealed class SearchedLookTests
{
    private static bool Searched(Game.Map.Room room) => room.objSearched!.activeInHierarchy;

    [Fact]
    public void Only_struck_rooms_look_searched_and_they_stay_so_after_a_revive()
    {
        using var host = new TestHost();
        using var kit = RoundKit.Open(host, 3, k => k.WriteMap(3, KitMaps.Row(4, [1, 2])));
        kit.WaitForChoice();
        Assert.DoesNotContain(kit.Map.rooms, Searched);

        kit.Press(kit.Map.rooms[1]);
        Assert.True(host.StepUntil(() => Searched(kit.Map.rooms[0]), 20), "the first struck room does not look searched");
        Assert.False(Searched(kit.Map.rooms[1]));
        // The pressed room is rooms[1], so the strike on it ends the round, while room 0 was
        // struck with the round still running.
        Assert.True(host.StepUntil(() => kit.Game.CurrentState == GameState.LOSE, 20));
        Assert.True(Searched(kit.Map.rooms[1]));

        kit.Game.OnTouch_Revive();
        kit.WaitForChoice();
        // Only rooms 0 and 1 were struck before the loss.
        Assert.Equal(new[] { true, true, false, false }, kit.Map.rooms.Select(Searched));
    }
}
