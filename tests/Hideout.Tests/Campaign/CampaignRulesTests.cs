/*
 * Checks the campaign's arithmetic and bookkeeping without playing a round: stars from revives and
 * hints, gold from stars, chapter claims and chapter prices. CampaignRulesTests starts the rules
 * over the repository's content, and its constructor collects each GoldPayment raised by
 * CampaignGold, so tests can compare the payments as well as the final gold. RecordWin derives the
 * stars and refuses stages that are not open, while RecordStars takes the stars as given.
 * CampaignFileTests writes its own campaign file to see how its contents switch the rules.
 */
using Game.Campaign;
using Game.Data;
using Game.Data.Profile;
using Hideout.Engine.Hosting;
using Hideout.Tests.Data;

namespace Hideout.Tests.Campaign;

/// <summary>The campaign's rules over the repository's chapters (1: stages 1–10, free, reward 50; 2: 11–20, 150 gold,
/// reward 100; 3: 21–30, 400 gold, reward 200) on a fresh profile, after its first start opened the free chapter.</summary>
public sealed class CampaignRulesTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly DataSandbox _data = new(repoContent: true);
    private readonly UserManager _user;
    private readonly StageManager _stages;
    private readonly CampaignRules _rules;
    private readonly List<GoldPayment> _paid = new();

    /// <summary>
    /// The order is fixed: the managers must be booted before the rules start, and the free chapter
    /// must be open before a test can record a win in it.
    /// </summary>
    public CampaignRulesTests()
    {
        (_user, _, _stages) = _data.Boot();
        _rules = CampaignRules.Start()!;
        CampaignMapMend.Apply();
        CampaignGold.Paid += _paid.Add;
    }

    /// <summary>
    /// Paid is a static event, so a handler left on it would outlive this test and keep collecting
    /// payments from later ones. The rest is released in reverse order of creation.
    /// </summary>
    public void Dispose()
    {
        CampaignGold.Paid -= _paid.Add;
        _data.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Three stars less one per revive, never below one: 7 revives would give -4 and still leave 1.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(7, 1)]
    public void Stars_fall_with_the_revives_a_win_took(int revives, int stars)
    {
        Assert.Equal(stars, CampaignRules.StarsFor(revives));
        var win = _rules.RecordWin(1, revives);
        Assert.Equal(stars, win.stars);
        Assert.Equal(stars, _user.GetStageStars(1));
        // The score is 100 per star, so two stars store 200; only three stars count as perfect.
        Assert.Equal(stars * 100, _user.GetStageScore(1));
        Assert.Equal(stars == 3, _user.IsStagePerfect(1));
    }

    /// <summary>
    /// At most two stars can be lost, so at most two reasons are given, the hints first. With 5
    /// revives and the hints, the hints explain the third star and a single revive the second.
    /// </summary>
    [Theory]
    [InlineData(0, false, 3, "All three stars: no revive, no last hints.")]
    [InlineData(0, true, 2, "Third star: lost to the last hints.")]
    [InlineData(1, false, 2, "Third star: lost to a revive.")]
    [InlineData(1, true, 1, "Third star: lost to the last hints.\nSecond star: lost to a revive.")]
    [InlineData(2, false, 1, "Third star: lost to a revive.\nSecond star: lost to another revive.")]
    [InlineData(5, true, 1, "Third star: lost to the last hints.\nSecond star: lost to a revive.")]
    public void With_the_hints_counted_the_last_tier_costs_the_third_star_and_each_revive_one_more(int revives, bool lastTier,
        int stars, string why)
    {
        Assert.True(_rules.config.lastTierCostsAStar); // our campaign file counts the hints
        var win = _rules.RecordWin(1, revives, lastTier);

        Assert.Equal(stars, win.stars);
        Assert.Equal(stars, _user.GetStageStars(1));
        Assert.Equal(stars * 10, _user.Gold);
        Assert.Equal(why, win.count.Explain(hintsCount: true));
    }

    /// <summary>
    /// Gold is paid on the rise above the best so far: 1 then 3 stars pays 10, then (3 - 1) × 10 =
    /// 20. After 3 stars, wins with 1 or 2 add nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3 }, new[] { 30 }, 3)]          // a first win pays every star
    [InlineData(new[] { 1, 3 }, new[] { 10, 20 }, 3)]   // a replay pays only the stars it adds
    [InlineData(new[] { 2, 2 }, new[] { 20, 0 }, 2)]    // the same stars again pay nothing
    [InlineData(new[] { 3, 1, 2 }, new[] { 30, 0, 0 }, 3)] // fewer stars keep the best and pay nothing
    public void Each_star_earned_for_the_first_time_pays_ten_gold(int[] winStars, int[] goldPerWin, int bestStars)
    {
        for (int i = 0; i < winStars.Length; i++)
            Assert.Equal(goldPerWin[i], _rules.RecordStars(5, winStars[i]).gold);
        Assert.Equal(goldPerWin.Sum(), _user.Gold);
        Assert.Equal(bestStars, _user.GetStageStars(5));
        // A win that adds no star raises no payment at all, so zeros are filtered out. The running
        // total is blanked because the expected rows do not carry it.
        Assert.Equal(goldPerWin.Where(g => g > 0).Select(g => new GoldPayment(g, GoldSource.STAGE, 5, 0)),
            _paid.Select(p => p with { total = 0 }));
        Assert.Equal(winStars.Length, _user.UserData.stages[5].completeCount);
    }

    /// <summary>
    /// Stage 4 is closed because 1 to 3 are not won, and stage 11 because chapter 2 is not bought;
    /// both are refused in the same way.
    /// </summary>
    [Theory]
    [InlineData(4)]   // a later stage of the open free chapter
    [InlineData(11)]  // a stage of a chapter not bought
    public void A_win_of_a_stage_not_open_on_the_map_records_and_pays_nothing(int stageId)
    {
        var win = _rules.RecordWin(stageId, 0);

        Assert.False(win.recorded);
        Assert.Equal(StageStateType.LOCKED, _user.GetStageState(stageId));
        Assert.False(_user.IsChapterUnlocked(2));
        Assert.Equal(0, _user.Gold);
        Assert.Empty(_paid);
    }

    [Fact]
    public void A_stage_that_does_not_exist_records_and_pays_nothing()
    {
        // An unknown id gives an unrecorded win instead of an exception, and leaves no entry in
        // the profile.
        var win = _rules.RecordWin(999, 0);
        Assert.False(win.recorded);
        Assert.Equal(0, _user.Gold);
        Assert.False(_user.UserData.stages.ContainsKey(999));
    }

    [Fact]
    public void The_chapter_reward_claim_pays_the_chapter_reward_once()
    {
        // The claim is called directly on a chapter with no wins, so the once-only rule is tested
        // apart from clearing the chapter.
        _stages.ClaimChapterReward(2);
        _stages.ClaimChapterReward(2);
        _stages.ClaimChapterReward(8); // the hidden chapter has no reward

        Assert.Equal(100, _user.Gold);
        // The last 100 is the player's gold after the payment, the first is the amount paid.
        Assert.Equal([new GoldPayment(100, GoldSource.CHAPTER_REWARD, 2, 100)], _paid);
        Assert.Equal(StageStateType.CLAIMED_REWARD, _user.GetChapterState(2));
    }

    [Fact]
    public void A_profile_started_afresh_is_paid_again_for_a_claim_after_the_next_boot()
    {
        _stages.ClaimChapterReward(1);
        Assert.Equal(50, _user.Gold);
        _user.UserData.chapters.Clear(); // the profile starts over; the store keeps the old mark
        _user.UserData.gold = 0;

        // Starting the rules again stands for the next boot; the gold was reset to 0, so the 50
        // below can only come from a second payment.
        CampaignRules.Start();
        _stages.ClaimChapterReward(1);
        Assert.Equal(50, _user.Gold);
    }

    [Fact]
    public void Without_the_rules_switched_on_a_claim_pays_nothing()
    {
        CampaignRules.Stop();
        _stages.ClaimChapterReward(1);
        Assert.Equal(0, _user.Gold);
        Assert.Empty(_paid);
    }

    [Fact]
    public void Clearing_a_chapter_at_two_stars_a_stage_pays_for_the_next_chapter()
    {
        // Hidden chapters are left out, so the visible ones follow each other as reward and price.
        var chapters = _stages.GetAllChapters().Where(c => !c.isHidden).ToList();
        for (int i = 0; i + 1 < chapters.Count; i++)
        {
            // Ten stages at two stars pay 10 × 2 × 10 = 200 gold.
            foreach (var stage in chapters[i].stages) _rules.RecordStars(stage.Id, 2);
            _stages.ClaimChapterReward(chapters[i].Id);
            Assert.True(_user.Gold >= chapters[i + 1].Price, $"{_user.Gold} gold after chapter {chapters[i].Id} cannot buy chapter {chapters[i + 1].Id} at {chapters[i + 1].Price}");
            _stages.PurchaseChapter(chapters[i + 1].Id);
            // PurchaseChapter only opens the chapter; the price is taken here, otherwise the final
            // 0 would not come out.
            _user.SetGoldByAmount(-chapters[i + 1].Price, true);
        }
        // chapter 1: 200 + 50 buys chapter 2 at 150; chapter 2: 100 left + 200 + 100 buys chapter 3 at 400
        Assert.Equal(0, _user.Gold);
    }
}

/// <summary>
/// Runs the rules over a small sandbox whose campaign file is written by each test, before Boot and
/// Start read it.
/// </summary>
public sealed class CampaignFileTests
{
    /// <summary>
    /// The setting is optional and off when absent: the first two files keep three stars, and only
    /// an explicit true takes one for the last tier.
    /// </summary>
    [Theory]
    [InlineData("""{"goldPerStar":10,"scorePerStar":100}""", 3)]
    [InlineData("""{"goldPerStar":10,"scorePerStar":100,"lastTierCostsAStar":false}""", 3)]
    [InlineData("""{"goldPerStar":10,"scorePerStar":100,"lastTierCostsAStar":true}""", 2)]
    public void The_file_decides_whether_the_last_hint_tier_costs_a_star(string file, int stars)
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        data.Chapter("1", [1, 2]);
        data.Write("Config/Campaign.json", file);
        data.Boot();
        var rules = CampaignRules.Start()!;
        CampaignMapMend.Apply();

        Assert.Equal(stars, rules.RecordWin(1, 0, lastTierOpened: true).stars);
        Assert.Equal(stars, UserManager.Instance!.GetStageStars(1));
    }

    /// <summary>
    /// One file has a negative amount, one a key the config does not know and one is not JSON. Each
    /// must be refused as a whole: Start returns null instead of throwing, and the logged error
    /// names the file.
    /// </summary>
    [Theory]
    [InlineData("""{"goldPerStar":-1}""")]
    [InlineData("""{"goldPerStar":10,"colour":"red"}""")]
    [InlineData("not json")]
    public void An_unreadable_campaign_file_is_reported_and_leaves_the_campaign_off(string text)
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        data.Chapter("1", [1]);
        data.Write("Config/Campaign.json", text);
        data.Boot();

        Assert.Null(CampaignRules.Start());
        Assert.Null(CampaignRules.Instance);
        Assert.Contains(host.Errors, e => e.Contains("Config/Campaign.json"));
    }
}
