/*
 * Feeds the game maps that are broken or missing and checks that none is opened and that the log
 * names each problem. Broken starts from a playable three-room map and puts in one fault, chosen
 * by a string that the theory pairs with the expected message. The first theory runs a round on
 * such a map, while the later tests check which stage is picked when others cannot be played. Most
 * checks count log or error lines exactly, so a repeated report fails as surely as a missing one.
 */
using System.Text.Json;
using Game.Core;
using Game.Data;
using Game.Map;
using Game.Round;
using Hideout.Engine.Hosting;
using Hideout.Tests.Data;
using Hideout.Tests.Round;

namespace Hideout.Tests.Faults;

/// <summary>A map that cannot be played is never opened: it is named once and the flow plays the next stage.</summary>
public sealed class MapFaultTests
{
    /// <summary>A sound map of three rooms with one kind of fault put in.</summary>
    public static MapFile Broken(string fault)
    {
        var map = KitMaps.Row(3, [1]);
        // This is the point object inside the map, so changing its speed, hold or strike changes
        // the map itself.
        var last = map.Path.Points[^1];
        // A name without a case leaves the map sound, which is how "none" yields the valid map
        // used below.
        switch (fault)
        {
            case "all locked": map.Rooms.ForEach(r => r.Locked = true); break;
            case "zero speed": last.Speed = 0f; break;
            case "negative speed": last.Speed = -3f; break;
            case "endless hold": last.Hold = 1e30f; break;
            // Keeps the first point and removes the rest: with n points, n - 1 are removed from
            // index 1.
            case "one point": map.Path.Points.RemoveRange(1, map.Path.Points.Count - 1); break;
            case "strike on no room": last.Strike = "attic"; break;
            case "no hints": map.Hints.Clear(); break;
            // These two strikes reach r2 and r3; together with the row's own path they must leave
            // none of the three rooms safe.
            case "no safe room":
                map.Path.Points.Add(new PointFile { At = [0f, -2.5f], Speed = 6f, Strike = "r2" });
                map.Path.Points.Add(new PointFile { At = [3f, -2.5f], Speed = 6f, Strike = "r3" }); break;
        }
        return map;
    }

    [Theory]
    [InlineData("all locked", "every room is locked")]
    [InlineData("zero speed", "has speed 0")]
    [InlineData("negative speed", "has speed -3")]
    [InlineData("endless hold", "holds 1E+30 s")]
    [InlineData("one point", "the path has 1 points")]
    [InlineData("strike on no room", "strikes 'attic', which is no room")]
    [InlineData("no hints", "the map has no hints")]
    [InlineData("no safe room", "there is no safe room")]
    public void A_map_that_cannot_be_played_is_named_once_with_its_first_broken_rule_and_never_opened(string fault, string rule)
    {
        using var host = new TestHost();
        // The callback writes only stage 3, with its fault, and the round is opened on that stage.
        using var kit = RoundKit.Open(host, 3, k => k.WriteMap(3, Broken(fault)));
        host.StepSeconds(6);
        Assert.Null(kit.Game.PlacedMap);
        // Still being in INIT after six seconds shows that the round never began, not just that no
        // map was placed.
        Assert.Equal(GameState.INIT, kit.Game.CurrentState);
        var named = Assert.Single(host.Errors, e => e.StartsWith("Map 'Prefabs/Stages/3' cannot be played", StringComparison.Ordinal));
        Assert.Contains(rule, named);

        // The error count must still be one after the retry, so a second report of the same map
        // would fail the test.
        kit.Game.Retry(); // the same stage again: named no more
        host.StepSeconds(2);
        Assert.Single(host.Errors, e => e.StartsWith("Map 'Prefabs/Stages/3'", StringComparison.Ordinal));
    }

    /// <summary>
    /// Guards the theory above: if the base map broke a rule by itself, the reported rule might not
    /// be the fault put in.
    /// </summary>
    [Fact]
    public void A_sound_map_passes_the_run_time_check()
        => Assert.Null(MapFileChecks.FirstUnplayable(Broken("none")));

    [Fact]
    public void The_stage_flow_skips_stages_whose_map_is_missing_or_broken_with_one_line_each()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        // Stage 1 is present but broken, 2 is never written and 3 is sound, so one call has to
        // pass over both kinds of unplayable stage.
        data.Write("Prefabs/Stages/1.json", JsonSerializer.Serialize(Broken("zero speed")));
        data.Write("Prefabs/Stages/3.json", JsonSerializer.Serialize(KitMaps.Row(3, [1])));
        var user = data.AddUserManager();
        var game = new GameManager();

        Assert.Equal(3, game.GetNextGameData().stageId);
        // The user's level has to move along with the stage that was picked, not stay on a skipped
        // one.
        Assert.Equal(3, user.Level);
        Assert.Single(host.LogLines, l => l.text == "Stage 1 is skipped: its map is missing or cannot be played.");
        Assert.Single(host.LogLines, l => l.text == "Stage 2 is skipped: its map is missing or cannot be played.");

        // from 3 the flow wraps round to 3 again: the only playable stage
        Assert.Equal(3, game.GetNextGameData().stageId);
    }

    [Fact]
    public void A_stage_whose_map_is_missing_mid_flow_gives_way_to_the_next_playable_one()
    {
        using var host = new TestHost();
        // The round asks for stage 7 but only stage 2 gets a map, so the search must carry on
        // round to a lower number.
        using var kit = RoundKit.Open(host, 7, k => k.WriteMap(2, KitMaps.Row(3, [1])));
        kit.WaitForChoice();
        Assert.Equal(2, kit.Game.CurrentGameData!.stageId);
        Assert.Contains(host.LogLines, l => l.text == "Stage 7 has no playable map; stage 2 is played instead.");
        // The missing map is logged as an error only when Developer.IsOn; otherwise the
        // substitution must leave the error list empty.
        if (Developer.IsOn) Assert.Equal("LoadStage ERROR loaded map is null 7", Assert.Single(host.Errors));
        else Assert.Empty(host.Errors);
    }
}
