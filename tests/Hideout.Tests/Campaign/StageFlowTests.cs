using System.Globalization;
using Game.Campaign;
using Game.Data;
using Game.Data.Content;
using Game.Data.Profile;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Tests.Data;

namespace Hideout.Tests.Campaign;

/// <summary>Which stage the start, Next, Continue and the daily card play, and what the home card names as last played,
/// over a copy of the repository's content (chapter 1: stages 1–10, free; 2: 11–20; 3: 21–30), the campaign on.</summary>
public sealed class StageFlowTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly DataSandbox _data;
    private readonly UserManager _user;
    private readonly StageManager _stages;
    private readonly CampaignRules _rules;

    public StageFlowTests()
    {
        string campaignFile = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", CampaignConfig.CONFIG_PATH + ".json"));
        _data = new DataSandbox(repoContent: true, withoutCampaign: true);
        _data.Write(CampaignConfig.CONFIG_PATH + ".json", campaignFile);
        _user = _data.AddUserManager();
        _user.Init();
        _ = new GameManager();
        _stages = new StageManager();
        _rules = CampaignRules.Start()!;
    }

    public void Dispose()
    {
        _data.Dispose();
        _host.Dispose();
    }

    /// <summary>Builds a profile the way play builds it. Steps, ";"-separated: "start" (a start of the game),
    /// "won A-B" (rounds of A to B won in turn), "played N" (a round of N begun: a room chosen), "buy C" (chapter C
    /// bought), "broken N" (stage N's map present but unplayable), "old" (the state the starts of before left: four
    /// starts that each moved the flow and named their stage as last played, then stage 4 won, which opened the free
    /// chapter and stage 5 and left 2 and 3 locked).</summary>
    private void Build(string script)
    {
        foreach (var raw in script.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = raw.Split(' ', 2);
            string arg = parts.Length > 1 ? parts[1] : "";
            switch (parts[0])
            {
                case "start": StageFlow.AtStart(); break;
                case "won":
                    foreach (int id in Range(arg))
                    {
                        Played(id);
                        Assert.True(_rules.RecordWin(id, 0).recorded, $"stage {id} could not be won");
                    }
                    break;
                case "played": Played(int.Parse(arg, CultureInfo.InvariantCulture)); break;
                case "buy": _stages.PurchaseChapter(int.Parse(arg, CultureInfo.InvariantCulture)); break;
                case "broken": Break(int.Parse(arg, CultureInfo.InvariantCulture)); break;
                case "old":
                    _user.SetLevel(4);
                    _user.SetLastPlayStage(1, 4);
                    _rules.RecordStars(4, 3);
                    break;
                default: throw new ArgumentException("unknown step " + raw);
            }
        }
    }

    private void Played(int stageId) => _user.SetLastPlayStage(CampaignOrder.ChapterIdOf(stageId), stageId);

    private static IEnumerable<int> Range(string arg)
    {
        var ends = arg.Split('-');
        int from = int.Parse(ends[0], CultureInfo.InvariantCulture), to = int.Parse(ends[^1], CultureInfo.InvariantCulture);
        return Enumerable.Range(from, to - from + 1);
    }

    // the map is there, but every room is locked: the run-time checks refuse it
    private void Break(int stageId)
    {
        string path = Path.Combine(_data.ContentDir, "Prefabs", "Stages", stageId + ".json");
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"locked\": false", "\"locked\": true"));
        Assert.False(StageFlow.IsPlayable(stageId));
    }

    private static int Id(GameData? data) => data?.stageId ?? 0;

    // start, Continue and "Last played" in the state the script leaves; then Next after winning the stage the start
    // opens (0: the start goes home, or Next does). 0 for a start or Next means the home screen.
    [Theory]
    [InlineData("fresh profile", "start", 1, 1, 0, 2)]
    [InlineData("quit at the room choice", "start; won 1-3; start", 4, 4, 3, 5)]
    [InlineData("quit mid-walk", "start; won 1-3; played 4", 4, 4, 4, 5)]
    [InlineData("won mid-chapter", "start; won 1-5", 6, 6, 5, 7)]
    [InlineData("quit mid-walk in a later chapter, an earlier one open", "start; won 1-10; buy 2; buy 3; won 11-12; played 21", 21, 21, 21, 22)]
    [InlineData("won in a later chapter, an earlier one open", "start; won 1-10; buy 2; buy 3; won 11-12; won 21", 13, 13, 21, 14)]
    [InlineData("chapter's last stage next", "start; won 1-9", 10, 10, 9, 0)]
    [InlineData("chapter's last stage next, next chapter bought", "start; won 1-9; buy 2", 10, 10, 9, 11)]
    [InlineData("chapter's last stage won, next chapter not bought", "start; won 1-10", 0, 10, 10, 0)]
    [InlineData("chapter's last stage won, next chapter bought", "start; won 1-10; buy 2", 11, 11, 10, 12)]
    [InlineData("all cleared", "start; won 1-10; buy 2; won 11-20; buy 3; won 21-30", 0, 30, 30, 0)]
    [InlineData("a replay quit", "start; won 1-5; played 1", 6, 6, 1, 7)]
    [InlineData("a replay quit mid-walk of a later chapter's first stage", "start; won 1-10; buy 2; won 11-12; played 11", 13, 13, 11, 14)]
    [InlineData("a broken map ahead", "start; won 1-10; buy 2; broken 11", 12, 12, 10, 13)]
    [InlineData("a broken map at the stage left half-way", "start; won 1-3; played 4; broken 4", 5, 5, 4, 6)]
    [InlineData("an old profile whose level ran ahead of play", "old", 1, 1, 4, 2)]
    public void Each_profile_state_starts_continues_and_goes_on_where_the_player_left_off(string state, string script,
        int start, int cont, int lastPlayed, int next)
    {
        Build(script);
        int level = _user.Level;

        var atStart = StageFlow.AtStart();
        Assert.True(start == Id(atStart), $"{state}: the start plays {Id(atStart)}, not {start}");
        Assert.True(cont == Id(StageFlow.Continue()), $"{state}: Continue plays {Id(StageFlow.Continue())}, not {cont}");
        Assert.True((lastPlayed == 0 ? 0 : CampaignOrder.ChapterIdOf(lastPlayed), lastPlayed) == StageFlow.LastPlayed(), $"{state}: last played {StageFlow.LastPlayed()}");
        Assert.Equal(level, _user.Level); // the campaign never moves the sequential flow

        if (atStart is null) return;
        Played(atStart.stageId);
        Assert.True(_rules.RecordWin(atStart.stageId, 0).recorded);
        var after = StageFlow.NextAfter(atStart);
        Assert.True(next == Id(after), $"{state}: Next after winning {atStart.stageId} plays {Id(after)}, not {next}");
    }

    [Theory]
    [InlineData("start", 1)]
    [InlineData("start; won 1-3; played 4", 4)]
    [InlineData("start; won 1-10", 0)]
    [InlineData("old", 1)]
    public void A_start_that_plays_nothing_moves_nothing(string script, int start)
    {
        Build(script);
        StageFlow.AtStart(); // the first start after the script may mend what older starts left
        string before = ProfileJson.Serialize(_user.UserData);

        for (int i = 0; i < 4; i++) Assert.Equal(start, Id(StageFlow.AtStart()));

        Assert.Equal(before, ProfileJson.Serialize(_user.UserData));
    }

    [Fact]
    public void A_fresh_profile_starts_with_the_free_chapter_and_its_first_stage_open()
    {
        Assert.Equal(1, Id(StageFlow.AtStart()));
        Assert.Equal(StageStateType.UNLOCKED, _user.GetChapterState(1));
        Assert.Equal(StageStateType.UNLOCKED, _user.GetStageState(1));
        Assert.Equal(StageStateType.LOCKED, _user.GetStageState(2));
        Assert.Equal(StageStateType.LOCKED, _user.GetChapterState(2));
        Assert.Equal((0, 0), StageFlow.LastPlayed());
    }

    [Fact]
    public void An_old_profile_gets_its_skipped_stages_back_and_keeps_every_clear_and_star()
    {
        Build("old");
        int gold = _user.Gold;
        Assert.Equal(StageStateType.LOCKED, _user.GetStageState(2));

        StageFlow.AtStart();

        Assert.Equal([StageStateType.UNLOCKED, StageStateType.UNLOCKED, StageStateType.UNLOCKED, StageStateType.CLEARED, StageStateType.UNLOCKED, StageStateType.LOCKED],
            Enumerable.Range(1, 6).Select(_user.GetStageState));
        Assert.Equal(3, _user.GetStageStars(4));
        Assert.Equal(gold, _user.Gold);
        Assert.Equal(4, _user.Level);
    }

    [Theory]
    [InlineData("start; won 1-4", 3, 4)]                             // a replay goes on to the following stage, cleared or not
    [InlineData("start; won 1-4", 4, 5)]
    [InlineData("start; won 1-10; buy 2; won 11-12", 10, 11)]        // a chapter's last stage: the next chapter, from its start
    [InlineData("start; won 1-10", 10, 0)]                           // nothing bought after it: home
    [InlineData("start; won 1-10; buy 2; won 11; broken 12", 11, 13)] // a broken map ahead is skipped: the stage after opens
    [InlineData("start; won 1-10; buy 2; broken 11; broken 12", 10, 13)]
    [InlineData("start; won 1-10; buy 2; buy 3; broken 11", 10, 12)]
    [InlineData("start; won 1-10; buy 2; won 11-20; buy 3; won 21-30", 30, 0)]
    public void Next_after_a_win_goes_to_the_following_open_playable_stage_or_home(string script, int won, int next)
    {
        Build(script);
        Assert.Equal(next, Id(StageFlow.NextAfter(new GameData(CampaignOrder.ChapterIdOf(won), won))));
        if (next != 0) Assert.True(StageFlow.IsPlayable(next));
    }

    [Theory]
    [InlineData(7, 4)]   // a campaign stage still locked on the map
    [InlineData(2, 4)]   // a campaign stage already cleared
    public void A_daily_round_is_played_in_its_chapter_records_nothing_and_Next_goes_where_the_player_left_off(int daily, int leftOff)
    {
        Build("start; won 1-3; played 4");
        var live = new ActiveEventData(5, DateTime.MaxValue, daily);
        var round = StageFlow.Daily(live)!;
        Assert.Equal((1, daily), (round.chapterId, round.stageId));
        round.MarkDaily(live);
        Played(daily);

        Assert.Equal(leftOff, Id(StageFlow.NextAfter(round)));
        Assert.Equal(leftOff, Id(StageFlow.AtStart()));
    }

    [Fact]
    public void A_daily_stage_no_chapter_lists_is_played_on_its_own_and_is_never_a_campaign_stage()
    {
        File.Copy(Path.Combine(_data.ContentDir, "Prefabs", "Stages", "3.json"), Path.Combine(_data.ContentDir, "Prefabs", "Stages", "901.json"));
        Build("start; won 1-2");
        var live = new ActiveEventData(5, DateTime.MaxValue, 901);
        var round = StageFlow.Daily(live)!;
        Assert.Equal((0, 901), (round.chapterId, round.stageId));
        round.MarkDaily(live);
        Played(901);

        Assert.Equal(3, Id(StageFlow.NextAfter(round)));
        Assert.Equal(3, Id(StageFlow.AtStart()));
        Assert.Equal(3, Id(StageFlow.Continue()));
        Assert.Equal((0, 901), StageFlow.LastPlayed());
        Assert.False(_rules.RecordWin(901, 0).recorded);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(999)]
    public void The_daily_card_plays_nothing_without_a_playable_stage(int level)
        => Assert.Null(StageFlow.Daily(new ActiveEventData(5, DateTime.MaxValue, level)));
}

/// <summary>Without Config/Campaign.json the stage flow is the sequential flow of chapter 1, as ever.</summary>
public sealed class StageFlowWithoutCampaignTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly DataSandbox _data = new(repoContent: true, withoutCampaign: true);
    private readonly UserManager _user;

    public StageFlowWithoutCampaignTests()
    {
        _user = _data.AddUserManager();
        _user.Init();
        _ = new GameManager();
        _ = new StageManager();
        Assert.Null(CampaignRules.Start());
    }

    public void Dispose()
    {
        _data.Dispose();
        _host.Dispose();
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(10, 1)]
    public void The_start_and_Next_each_take_the_next_stage_of_chapter_one_and_move_the_level(int level, int next)
    {
        _user.SetLevel(level);
        var start = StageFlow.AtStart()!;
        Assert.Equal((1, next), (start.chapterId, start.stageId));
        Assert.Equal(next, _user.Level);

        var after = StageFlow.NextAfter(start)!;
        Assert.Equal((1, next % 10 + 1), (after.chapterId, after.stageId));
        Assert.Equal(next % 10 + 1, _user.Level);
        Assert.Empty(_user.UserData.stages); // nothing opens, nothing is recorded
        Assert.Empty(_user.UserData.chapters);
    }

    [Fact]
    public void Continue_replays_the_stored_last_stage_whatever_its_state_and_the_start_never_goes_home()
    {
        Assert.Null(StageFlow.Continue());
        _user.SetLastPlayStage(2, 14);
        var cont = StageFlow.Continue()!;
        Assert.Equal((2, 14), (cont.chapterId, cont.stageId));
        Assert.Equal(StageStateType.LOCKED, _user.GetStageState(14));
        var start = StageFlow.AtStart(); // the flow has no home screen to go to
        Assert.Equal((1, 1), (start?.chapterId, start?.stageId));
    }

    [Fact]
    public void A_stage_without_a_playable_map_gives_way_to_the_next_of_the_flow()
    {
        File.Delete(Path.Combine(_data.ContentDir, "Prefabs", "Stages", "2.json"));
        _user.SetLevel(1);
        Assert.Equal(3, StageFlow.AtStart()!.stageId);
        Assert.Equal(4, StageFlow.InsteadOf(3)!.stageId);
    }
}
