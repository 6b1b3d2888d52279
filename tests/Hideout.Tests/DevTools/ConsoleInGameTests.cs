/*
 * Boots the whole game and checks how the developer console lives beside the round: where it is
 * placed, when it is drawn, which input it keeps, and what it costs while closed. Each test boots
 * through RoundKit, finds the console in the scene, and then works it by typed keys or directly
 * through its fields. The round's own state, such as SelectedRoom, shows whether input leaked
 * through. What was drawn is read from the last GUI pass, so frames must be stepped before asking.
 */
using Game;
using Game.Data;
using Game.DevTools;
using Game.Round;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Tests.Round;

namespace Hideout.Tests.DevTools;

/// <summary>The console where the game puts it: on the global object from the boot, drawn only in a --dev run,
/// and in front of the round without letting a key through.</summary>
public sealed class ConsoleInGameTests
{
    private static GMCommandMobileConsole Console() =>
        EngineObject.FindFirstObjectByType<GMCommandMobileConsole>() ?? throw new InvalidOperationException("no console was placed");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_boot_places_the_console_on_the_global_object_drawn_only_under_dev(bool dev)
    {
        using var host = new TestHost();
        using var kit = RoundKit.Boot(host, dev: dev);

        // The console exists and collects logs in both runs; the dev flag decides only whether it
        // renders, has its fast buttons and answers the back quote.
        var console = Console();
        Assert.Equal("[Global]", console.transform.root.gameObject.name);
        Assert.Equal(dev, console.render);
        Assert.Equal(dev, console.GetComponent<FastGMButtons>() != null);
        Assert.Contains(console.dicLogs[LogInfoFilter.INFO], l => l.logString == "Initializing game..."); // captured from the boot on
        host.Step(2);
        Assert.Equal(dev, ConsoleFixture.Drew("Open GM"));
        Assert.Equal(dev, ConsoleFixture.Drew("Unlock all"));
        host.KeyTyped(KeyCode.BackQuote, "`");
        Assert.Equal(dev, console.IsshowGM);
    }

    [Fact]
    public void A_digit_typed_in_the_console_picks_no_room_and_Esc_closes_the_console_before_it_leaves_the_round()
    {
        using var host = new TestHost();
        using var kit = RoundKit.Boot(host, dev: true);
        kit.WaitForChoice();
        var console = Console();

        host.KeyTyped(KeyCode.BackQuote, "`");
        // KeyTyped sends the key together with its character, so the same press could reach both
        // the round and the text field. Only the field may take it.
        host.KeyTyped(KeyCode.Alpha1, "1");
        host.StepSeconds(1);
        Assert.Null(kit.Game.SelectedRoom);
        Assert.Equal("1", console.gmCommandText);

        host.Key(KeyCode.Escape);
        host.Step(2);
        Assert.False(console.IsshowGM);
        Assert.Equal("Game", SceneManager.GetActiveScene().name);

        host.Key(KeyCode.Alpha1); // closed: the round has its keys back
        host.StepSeconds(1);
        Assert.Equal(1, kit.Game.SelectedRoom!.roomNumber);
    }

    [Fact]
    public void A_press_on_the_open_console_reaches_no_room()
    {
        using var host = new TestHost();
        using var kit = RoundKit.Boot(host, dev: true);
        kit.WaitForChoice();
        Console().IsshowGM = true;
        host.Step(2);

        // The press lands where a selectable room is, so the open console is the only thing
        // keeping SelectedRoom null.
        kit.Press(kit.SafeRoom());
        host.StepSeconds(0.5);

        Assert.Null(kit.Game.SelectedRoom);
    }

    [Fact]
    public void Stage_starts_that_stage_the_way_the_home_screen_does()
    {
        using var host = new TestHost();
        using var kit = RoundKit.Boot(host, dev: true);
        var before = kit.Game;
        var console = Console();

        console.gmCommandText = "stage 12";
        console.Command();

        Assert.Contains(("Starting stage 12", LogType.Warning), host.LogLines);
        var data = GameManager.instance!.gameData!;
        Assert.Equal((2, 12), (data.chapterId, data.stageId));
        // The old round's controller already has a placed map, so without the reference check this
        // would be true at once, before the new scene had loaded.
        Assert.True(host.StepUntil(() => GameController.Instance != null && !ReferenceEquals(GameController.Instance, before)
            && GameController.Instance.PlacedMap != null, 10), "the round of stage 12 did not come up");
        Assert.Same(console, Console()); // the console lives on across the load
    }

    [Fact]
    public void While_closed_the_console_keeps_up_with_the_rounds_log_without_allocating_per_frame()
    {
        using var host = new TestHost();
        using var kit = RoundKit.Boot(host, dev: true);
        kit.WaitForChoice();
        var console = Console();
        host.StepSeconds(1); // the readout's texts are made once for a steady rate
        Assert.False(console.IsshowGM);

        // The smallest of three 40-frame windows is kept, so a one-off allocation does not fail
        // the test: 0, 512 and 0 bytes give 0. A steady cost shows in every window, as 24 bytes a
        // frame would give 960 each time.
        long least = long.MaxValue;
        for (int window = 0; window < 3; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(40);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);

        // Skipping the lines filed so far means the win must be logged from here on, while the
        // console is still closed.
        int filed = console.dicLogs[LogInfoFilter.VERBOSE].Count;
        kit.Press(kit.SafeRoom());
        Assert.True(host.StepUntil(() => kit.Game.CurrentState is GameState.WIN, 60), "the round did not end");
        Assert.Contains(console.dicLogs[LogInfoFilter.VERBOSE].Skip(filed), l => l.logString == "Game Won!");
    }
}
