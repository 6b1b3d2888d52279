using Game.Round;
using Hideout.Engine.Hosting;

namespace Hideout.Tests.Round;

/// <summary>The seeker's walk, as the player sees it, costs no garbage once its route has been walked once: every
/// line logged and typed, every strike, step and heartbeat included.</summary>
public sealed class SeekingAllocationTests
{
    [Fact]
    public void A_lap_of_the_route_allocates_nothing_after_the_first()
    {
        using var host = new TestHost();
        using var kit = RoundKit.Boot(host);
        kit.WaitForChoice();
        var path = kit.Map.path!;
        Assert.Contains(path.pathPoints, p => p.dialogText.Length > 0 && p.GetRoomToKill() != null);
        path.loop = true; // the round never ends: lap after lap of lines and strikes
        kit.Press(kit.SafeRoom());
        Assert.True(host.StepUntil(() => kit.Game.CurrentState == GameState.SEEKING, 10), "the seeker did not set out");

        // the first lap makes what the walk needs; it also gives the length of a lap in frames
        int lap = 0, start = kit.Seeker.PointsReached;
        while (kit.Seeker.PointsReached < start + path.PointCount && lap < 60 * 120)
        {
            host.Step();
            lap++;
        }
        Assert.True(kit.Seeker.PointsReached >= start + path.PointCount, "the seeker did not finish a lap");

        // each window is a whole lap, so a cost of any line or strike shows in every one
        Assert.Equal(0, Allocations.QuietestWindow(() => host.Step(), frames: lap, windows: 3));
        Assert.Equal(GameState.SEEKING, kit.Game.CurrentState);
    }
}
