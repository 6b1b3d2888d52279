using Game;
using Game.Round;
using Hideout.Engine;
using Hideout.Engine.Hosting;

namespace Hideout.Tests.Round;

/// <summary>Playing at the desk: typing room numbers, Space and Enter on the outcome views, and autoplay.</summary>
public sealed class DesktopPlayTests
{
    private static KeyCode Digit(int d) => KeyCode.Alpha0 + d;

    [Fact]
    public void Typing_a_rooms_number_chooses_it_once_the_choice_is_open()
    {
        using var host = new TestHost();
        using var kit = RoundKit.Open(host, 3, k => k.WriteMap(3, KitMaps.Row(4, [1])));
        Assert.True(host.StepUntil(() => kit.Game.CurrentState == GameState.CHOOSE_ROOM, 5));
        host.Key(Digit(2)); // during the pause: nothing
        host.StepSeconds(1);
        Assert.Null(kit.Game.SelectedRoom);

        kit.WaitForChoice();
        host.Key(KeyCode.Keypad0 + 3);
        Assert.Equal(GameState.SEEKING, kit.Game.CurrentState);
        Assert.Equal(3, kit.Game.SelectedRoom!.roomNumber);
    }

    [Theory]
    [InlineData(new[] { 1, 2 }, 0.3, 12)]   // two digits inside the window
    [InlineData(new[] { 1 }, 0.0, 1)]       // a lone 1 waits out the window, then means room 1
    [InlineData(new[] { 1, 5 }, 0.3, 5)]    // no room 15: the second digit starts afresh
    [InlineData(new[] { 1, 2 }, 0.8, 1)]    // too slow: the 1 stood alone and was chosen before the 2
    [InlineData(new[] { 7 }, 0.0, 7)]       // no room 70-79: chosen at once
    public void Numbers_above_nine_take_two_digits_within_six_tenths_of_a_second(int[] digits, double gap, int chosen)
    {
        using var host = new TestHost();
        using var kit = RoundKit.Open(host, 3, k => k.WriteMap(3, KitMaps.Row(12, [])));
        kit.WaitForChoice();
        for (int i = 0; i < digits.Length; i++)
        {
            if (i > 0) host.StepSeconds(gap);
            if (kit.Game.CurrentState != GameState.CHOOSE_ROOM) break;
            host.Backend.Key(Digit(digits[i]));
            host.Step();
        }
        host.StepSeconds(1);
        Assert.Equal(chosen, kit.Game.SelectedRoom!.roomNumber);
    }

    [Fact]
    public void A_locked_rooms_number_chooses_nothing()
    {
        using var host = new TestHost();
        using var kit = RoundKit.Open(host, 3, k => k.WriteMap(3, KitMaps.Row(3, [1], locked: [2])));
        kit.WaitForChoice();
        host.Key(Digit(2));
        host.StepSeconds(1);
        Assert.Equal(GameState.CHOOSE_ROOM, kit.Game.CurrentState);
        Assert.Null(kit.Game.SelectedRoom);
    }

    [Fact]
    public void Space_presses_Next_on_the_win_view_and_Enter_presses_Revive_on_the_lose_view()
    {
        using var host = new TestHost();
        using var kit = RoundKit.Open(host, 3, k =>
        {
            k.WriteMap(3, KitMaps.Row(3, [1]));
            k.WriteMap(1, KitMaps.Row(3, [1])); // Next plays the flow's first stage: a stage without a map is skipped
        });
        kit.WaitForChoice();
        host.Key(Digit(1));
        Assert.True(host.StepUntil(() => kit.Game.CurrentState == GameState.LOSE, 20));
        host.StepSeconds(0.5);
        host.Key(KeyCode.Return);
        Assert.Equal(GameState.REVIVE, kit.Game.CurrentState);
        Assert.Equal(1, kit.Game.RevivesUsed);

        kit.WaitForChoice();
        host.Key(Digit(3));
        Assert.True(host.StepUntil(() => kit.Game.CurrentState == GameState.WIN, 20));
        host.Key(KeyCode.Space); // the view is still fading in: it takes the key already
        Assert.True(host.StepUntil(() => kit.Game.CurrentGameData?.stageId != 3, 2));
    }

    [Fact]
    public void Autoplay_plays_three_stages_in_a_row_without_losing()
    {
        using var host = new TestHost();
        using var kit = RoundKit.Boot(host, autoplay: true);
        var states = new List<GameState>();
        int stage = kit.Game.CurrentGameData!.stageId;
        var seen = new List<int> { stage };
        Assert.True(host.StepUntil(() =>
        {
            var g = GameController.Instance;
            if (g?.CurrentGameData is { } d && d.stageId != seen[^1]) seen.Add(d.stageId);
            if (g != null && (states.Count == 0 || states[^1] != g.CurrentState)) states.Add(g.CurrentState);
            return seen.Count == 4;
        }, 300), "autoplay did not reach a fourth stage");
        Assert.Equal(new[] { 1, 2, 3, 4 }, seen);
        Assert.DoesNotContain(GameState.LOSE, states);
    }
}
