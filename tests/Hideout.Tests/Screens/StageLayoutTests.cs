using System.Numerics;
using Game;
using Game.Data;
using Game.Data.Content;
using Game.Round;
using Game.Scenes;
using Game.Scenes.Game;
using Hideout.Engine;
using Hideout.Engine.UI;

namespace Hideout.Tests.Screens;

/// <summary>Every stage's round laid out at every hint tier, as <see cref="ScreenLayoutTests"/> holds the other screens:
/// clean text, and the map clear of the hint panel. The sizes are split among four classes, so they run side by side.</summary>
public abstract class StageLayoutCheck
{
    protected static void EveryStageIsClean(int width, int height, int percent)
    {
        using var home = ScreenLayoutTests.Home(width, height, percent);
        // frames of 1/30 s: the screens are checked once their animations have ended, in half the frames
        home.Host.Backend.Clock.FrameStep = 1.0 / 30;
        var faults = new List<string>();
        var stages = Directory.GetFiles(Path.Combine(home.ContentDir, "Prefabs", "Stages"), "*.json")
            .Select(f => int.Parse(Path.GetFileNameWithoutExtension(f), System.Globalization.CultureInfo.InvariantCulture)).Order();
        foreach (int stage in stages)
        {
            GameManager.instance!.SetGameData(new GameData(1, stage));
            home.Host.LoadScene(GameScene.NAME);
            Assert.True(home.Host.StepUntil(() => GameController.Instance is { CurrentState: GameState.CHOOSE_ROOM, PlacedMap: not null }
                && GameController.Instance.PlacedMap.rooms.Any(r => r.IsSelectable), 10), "stage " + stage + " opened no choice");
            var game = GameController.Instance!;
            var hints = game.hintHandler!;
            var canvas = home.Host.Find("GameCanvas")!.transform;
            for (int tier = 0; tier < GameHintPanel.Tiers; tier++)
            {
                int count = HintHandler.TierCount(tier, hints.totalHints);
                hints.ShowHints(count, tier); // a badged tier opens on the first touch
                hints.ShowHints(count, tier);
                home.Host.StepSeconds(1.5);
                // and until the tier's last line has faded in, which takes more frames at a lower frame rate
                Assert.True(home.Host.StepUntil(() => hints.hintTexts.Take(count).All(l => l.isActiveAndEnabled && l.color.a >= 1f), 5),
                    $"stage {stage} tier {tier}: its lines never all showed");
                faults.AddRange(ScreenLayoutTests.Check(canvas, $"stage {stage} tier {tier}"));
            }
            if (width >= 540) faults.AddRange(Legibility.WorldFaults(game.PlacedMap!.transform, game.GetComponent<RoomPicker>()!.worldCamera!, $"{width}x{height} stage {stage} map"));
            var panel = RectTransformUtility.GetScreenRect(hints.rectHintBackground!, new Vector3[4]);
            var map = game.PlacedMap!.mapBackground!.bounds;
            var bottomLeft = game.GetComponent<RoomPicker>()!.worldCamera!.WorldToScreenPoint(new Vector3(map.min.X, map.min.Y, 0f));
            var topRight = game.GetComponent<RoomPicker>()!.worldCamera!.WorldToScreenPoint(new Vector3(map.max.X, map.max.Y, 0f));
            // beside the panel (a wide window) or above it
            if (bottomLeft.Y < panel.yMax - 1f && topRight.X > panel.xMin + 1f && bottomLeft.X < panel.xMax - 1f)
                faults.Add($"stage {stage}: the map ({bottomLeft.X:0},{bottomLeft.Y:0} to {topRight.X:0},{topRight.Y:0}) runs under the hint panel ({panel})");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }
}

/// <summary>Tall windows at the normal text size.</summary>
public sealed class StageLayoutTallWindowTests : StageLayoutCheck
{
    public static TheoryData<int, int, int> Sizes => new() { { 1080, 1920, 100 }, { 540, 960, 100 }, { 400, 900, 100 } };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_stage_is_clean_at_every_hint_tier_and_its_map_stays_clear_of_the_panel(int width, int height, int percent)
        => EveryStageIsClean(width, height, percent);
}

/// <summary>A tall window at the largest text size.</summary>
public sealed class StageLayoutTallLargeTextTests : StageLayoutCheck
{
    public static TheoryData<int, int, int> Sizes => new() { { 540, 960, 150 } };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_stage_is_clean_at_every_hint_tier_and_its_map_stays_clear_of_the_panel(int width, int height, int percent)
        => EveryStageIsClean(width, height, percent);
}

/// <summary>Wide windows at the normal text size.</summary>
public sealed class StageLayoutWideWindowTests : StageLayoutCheck
{
    public static TheoryData<int, int, int> Sizes => new() { { 1280, 720, 100 }, { 1920, 1080, 100 } };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_stage_is_clean_at_every_hint_tier_and_its_map_stays_clear_of_the_panel(int width, int height, int percent)
        => EveryStageIsClean(width, height, percent);
}

/// <summary>Wide windows at the largest text size.</summary>
public sealed class StageLayoutWideLargeTextTests : StageLayoutCheck
{
    public static TheoryData<int, int, int> Sizes => new() { { 1280, 720, 150 }, { 1920, 1080, 150 } };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_stage_is_clean_at_every_hint_tier_and_its_map_stays_clear_of_the_panel(int width, int height, int percent)
        => EveryStageIsClean(width, height, percent);
}
