/*
 * Opens stage 3 on a row of four rooms, waits for the choice, and three frames later requires the
 * navigator's focus to be on the object named RoomCursor.
 */
using Game.Round;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Engine.Navigation;
using Hideout.Tests.Round;

namespace Hideout.Tests.Desk;

public sealed class ScratchTests
{
    [Fact]
    public void Scratch()
    {
        using var host = new TestHost();
        using var kit = RoundKit.Open(host, 3, k => k.WriteMap(3, KitMaps.Row(4, [1])));
        kit.WaitForChoice();
        host.Step(3);
        var nav = FocusNavigator.instance;
        Assert.NotNull(nav);
        Assert.Equal("RoomCursor", nav!.focused?.name);
    }
}
