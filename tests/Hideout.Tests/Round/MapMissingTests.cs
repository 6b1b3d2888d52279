using Game;
using Game.Round;
using Game.Scenes;
using Game.Scenes.Game;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Engine.UI;

namespace Hideout.Tests.Round;

/// <summary>A stage with no map to play shows a card saying so, with a Home button, not an empty board.</summary>
public sealed class MapMissingTests
{
    [Theory]
    [InlineData(null)]          // no file at all
    [InlineData("{ \"Rooms\": ")] // a damaged one
    public void A_stage_without_a_playable_map_says_so_and_offers_the_way_home(string? file)
    {
        using var host = new TestHost();
        using var kit = RoundKit.Open(host, 404, k => { if (file != null) k.WriteMapText(404, file); });
        host.StepSeconds(3);

        var card = host.Find("MapMissing");
        Assert.NotNull(card);
        Assert.True(card.activeInHierarchy);
        Assert.Equal(GameMapMissing.TITLE, card.transform.Find("Title")!.GetComponent<Label>()!.text);
        Assert.Equal("STAGE 404", host.Find("TopBar")!.transform.Find("Stage/Title")!.GetComponent<Label>()!.text);
        Assert.Null(kit.Game.PlacedMap);
        Assert.Equal(GameState.INIT, kit.Game.CurrentState);

        var home = card.transform.Find("BtnHome")!.GetComponent<Button>()!;
        host.Step();
        host.TapUI((RectTransform)home.transform);
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == HomeScene.NAME, 5), "Home did not open");
    }

    [Fact]
    public void A_stage_with_its_map_shows_no_such_card()
    {
        using var host = new TestHost();
        using var kit = RoundKit.Open(host, 3, k => k.WriteMap(3, KitMaps.Row(3, [1])));
        kit.WaitForChoice();
        Assert.Null(host.Find("MapMissing")); // Find sees only what is shown
    }
}
