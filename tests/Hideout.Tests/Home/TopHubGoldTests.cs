/*
 * Follows the player's gold from the profile to the labels that show it. Each test seeds a balance
 * through the HomeFixture callback, then buys, claims or changes gold and reads the label text and
 * colours back. Stored gold and shown gold are checked separately, because a claim stores its sum
 * at once while the counter climbs to it over several frames.
 */
using Game.Campaign;
using Game.Data;
using Game.Data.Profile;
using Game.Shell;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.UI;

namespace Hideout.Tests.Home;

/// <summary>The coin counter of the top hub and the chapter price tags, on the real Home scene.</summary>
public sealed class TopHubGoldTests
{
    /// <summary>
    /// Looks the label up anew on each call, so it still finds the right one after Home has been
    /// reopened. Single throws unless there is exactly one coins hub.
    /// </summary>
    private static Label Counter()
    {
        var coins = UIManager.Instance!.topHubs.Single(h => h.type == TopHubContentType.COINS).content!;
        return coins.GetComponent<UIItemGold>()!.lbGoldText!;
    }

    /// <summary>
    /// Strips the coin sprite and the thousands commas before parsing: "&lt;sprite=0&gt; 1,250"
    /// gives 1250. Text of another form makes the parse throw and fails the test.
    /// </summary>
    private static int Shown() => int.Parse(Counter().text.Replace("<sprite=0> ", "").Replace(",", ""), System.Globalization.CultureInfo.InvariantCulture);

    private static Label PriceTag(HomeFixture home, int panel) => home.Panel(panel).priceTag!.GetComponent<Label>()!;

    [Fact]
    public void The_counter_shows_the_stored_gold_and_follows_a_purchase_at_once()
    {
        using var home = new HomeFixture(u => u.SetGold(500, false));
        home.Host.Step();
        Assert.Equal("<sprite=0> 500", Counter().text);

        home.Buy(1);
        // The price is 150, and 500 − 150 = 350. No frame is stepped between the purchase and the
        // checks.
        Assert.Equal(350, home.User.Gold);
        Assert.Equal("<sprite=0> 350", Counter().text);
    }

    [Fact]
    public void Every_entry_to_home_shows_the_gold_stored_since()
    {
        using var home = new HomeFixture(u => u.SetGold(40, false));
        Assert.Equal("<sprite=0> 40", Counter().text);
        home.Controller.LoadGame(1, 1);
        home.Host.Step(3);
        home.User.SetGold(75, false); // changed with no message while the hub is away
        home.OpenHome();
        Assert.Equal("<sprite=0> 75", Counter().text);
    }

    [Fact]
    public void Price_tags_show_the_price_in_the_warning_colour_until_the_gold_is_there()
    {
        // One coin short of the 150 that the second chapter costs.
        using var home = new HomeFixture(u => u.SetGold(149, false));
        home.Host.Step();
        var tag = home.Panel(1).priceTag!;
        Assert.Equal("Free", PriceTag(home, 0).text);
        Assert.False(home.Panel(0).objPriceCoin!.activeSelf);
        Assert.Equal("150", PriceTag(home, 1).text);
        Assert.True(home.Panel(1).objPriceCoin!.activeSelf);
        Assert.Equal(tag.m_ColorGrey, PriceTag(home, 1).color);
        Assert.Equal(tag.m_Color, PriceTag(home, 0).color);

        // Reaches exactly 150, which is enough. The true sends the change message, and the tag
        // recolours on it without a frame being stepped; the third chapter is still too dear.
        home.User.SetGoldByAmount(1, true);
        Assert.Equal(tag.m_Color, PriceTag(home, 1).color);
        Assert.Equal(tag.m_ColorGrey, PriceTag(home, 2).color);
    }

    [Fact]
    public void With_the_campaign_the_claim_pays_the_chapter_reward_into_the_counter()
    {
        using var home = new HomeFixture(u =>
        {
            StageManager.Instance!.PurchaseChapter(1);
            // Every stage must be cleared before Home opens, since the claim button is offered
            // only for a finished chapter.
            foreach (var stage in StageManager.Instance.GetChapterData(1)!.stages)
                u.SetStageState(stage.Id, StageStateType.CLEARED, 300, 3, true);
        }, campaign: true);
        home.Host.Step();
        var claim = home.Panel(0).objClaim!;
        Assert.True(claim.activeSelf);

        Assert.Equal("Claim <sprite=0> 50", home.Panel(0).lbClaim!.text); // the claim says what it pays
        home.Tap(claim.GetComponent<Button>()!);
        Assert.Equal(50, home.User.Gold);
        // the gold is stored at once and counted into the counter coin by coin as the coins land
        var shown = new List<int> { Shown() };
        // Records the counter only when it changes, for at most 5 s, until it reaches 50.
        Assert.True(home.Host.StepUntil(() => { if (shown[^1] != Shown()) shown.Add(Shown()); return Shown() == 50; }, 5));
        Assert.Equal(0, shown[0]);
        Assert.True(shown.Count > 3, "counted up in steps: " + string.Join(", ", shown));
        // Equal to its own sorted copy, so the counter never stepped back on the way up.
        Assert.Equal(shown.OrderBy(v => v), shown);
        Assert.Equal("<sprite=0> 50", Counter().text);
        Assert.False(claim.activeSelf);
        Assert.Equal(StageStateType.CLAIMED_REWARD, home.User.GetChapterState(1));

        // Reopening Home rebuilds the panel from the profile; the claim must stay hidden, or the
        // reward could be taken twice.
        home.OpenHome();
        Assert.False(home.Panel(0).objClaim!.activeSelf);
        // The payment is also stored under a key that ends in the chapter number.
        Assert.Equal(1, UserManager.Load(CampaignRules.REWARD_PAID_KEY + "1", 0));
    }
}
