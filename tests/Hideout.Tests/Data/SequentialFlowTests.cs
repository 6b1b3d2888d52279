/*
 * Checks which stage GameManager opens when none was chosen: the one after the profile's level, in
 * chapter 1, with 1 following 10. The level is saved with the profile, so the sequence carries on
 * over restarts. The last test covers the chosen GameData, which is held until replaced or reset.
 */
using Game.Core;
using Game.Data;
using Game.Data.Content;
using Hideout.Engine;
using Hideout.Engine.Hosting;

namespace Hideout.Tests.Data;

public sealed class SequentialFlowTests
{
    /// <summary>
    /// From 10 upwards the flow restarts at 1 and takes no remainder: 25 gives 1, not 6.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 6)]
    [InlineData(9, 10)]
    [InlineData(10, 1)]
    [InlineData(25, 1)]
    public void The_sequential_flow_steps_through_ten_stages_and_wraps(int level, int next)
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        var user = data.AddUserManager();
        user.SetLevel(level);
        var game = new GameManager();

        var gd = game.GetNextGameData();

        Assert.Equal((1, next, GameMode.PACK), (gd.chapterId, gd.stageId, gd.mode));
        // The stage handed out becomes the new level, so the next request moves on by one.
        Assert.Equal(next, user.Level);
        Assert.Same(game, GameManager.instance);
    }

    [Fact]
    public void Eleven_boots_on_one_store_open_stages_one_to_ten_then_one()
    {
        using var host = new TestHost();
        using var data = new DataSandbox(repoContent: true);
        var opened = new List<int>();
        for (int boot = 0; boot < 11; boot++)
        {
            var (user, game, stages) = data.Boot();
            host.Step();
            opened.Add(game.gameData!.stageId);
            // Both objects go before the next boot, which then has only the stored level to
            // continue from.
            EngineObject.DestroyImmediate(user.gameObject);
            EngineObject.DestroyImmediate(stages.stageLoader.gameObject);
        }

        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 1 }, opened);
    }

    [Fact]
    public void The_selection_is_replaced_and_cleared()
    {
        using var host = new TestHost();
        var game = new GameManager();
        Assert.Null(game.gameData);
        var chosen = new GameData(2, 14);
        game.SetGameData(chosen);
        Assert.Same(chosen, game.gameData);
        game.ResetGameData();
        Assert.Null(game.gameData);
    }
}
