using Game.Core;
using Game.Data;
using Game.Data.Profile;
using Hideout.Engine;

namespace Game.Campaign;

/// <summary>Our progress rules on top of the catalogue: a won round of an open stage is recorded with stars by its
/// revives (and, where the file says so, the hints it opened), first stars pay gold, and a claimed chapter reward pays
/// the chapter's reward. Which stage is played is <see cref="StageFlow"/>'s. Exists only while Config/Campaign.json
/// does; it calls the catalogue's and the profile's operations and listens to the bus, and changes neither.</summary>
public sealed class CampaignRules
{
    public const int MAX_STARS = 3;
    /// <summary>Preference key (followed by the chapter id) marking a chapter reward as paid, so a claim pays once.</summary>
    public const string REWARD_PAID_KEY = "campaign_reward_paid_";

    public static CampaignRules? Instance { get => W.Instance; private set => W.Instance = value; }

    public readonly CampaignConfig config;
    private readonly MessageBus.EventListener _onRewardClaimed;

    private CampaignRules(CampaignConfig config)
    {
        this.config = config;
        _onRewardClaimed = OnChapterRewardClaimed;
        MessageBus.Instance.AddListener(MessageBusType.CHAPTER_REWARD_CLAIMED, _onRewardClaimed);
    }

    /// <summary>Called by the boot after the catalogue is built: switches the rules on when Config/Campaign.json is
    /// there, replacing any earlier instance; off (null) without it.</summary>
    public static CampaignRules? Start()
    {
        Stop();
        var config = CampaignConfig.Load();
        if (config is null)
        {
            Log.Info("Campaign off: no readable " + CampaignConfig.CONFIG_PATH + ".json");
            return null;
        }
        Instance = new CampaignRules(config);
        ForgetRewardsOfUnclaimedChapters();
        return Instance;
    }

    // a mark whose chapter is not claimed in the profile (a profile started afresh) would keep a claim from paying
    private static void ForgetRewardsOfUnclaimedChapters()
    {
        var user = UserManager.Instance;
        var chapters = StageManager.Instance?.GetAllChapters();
        if (user == null || chapters is null) return;
        foreach (var chapter in chapters)
        {
            string key = REWARD_PAID_KEY + chapter.Id.ToStageId();
            if (user.GetChapterState(chapter.Id) < StageStateType.CLAIMED_REWARD && PlayerPrefs.HasKey(key)) PlayerPrefs.DeleteKey(key);
        }
    }

    /// <summary>Switches the rules off: nothing is recorded or paid until the next <see cref="Start"/>.</summary>
    public static void Stop()
    {
        if (Instance is null) return;
        MessageBus.Instance.RemoveListener(MessageBusType.CHAPTER_REWARD_CLAIMED, Instance._onRewardClaimed);
        Instance = null;
    }

    /// <summary>3 stars without a revive, 2 with one, 1 with more (the hints aside).</summary>
    public static int StarsFor(int revivesUsed) => StarCount.For(revivesUsed, false).stars;

    /// <summary>The stars of a win with these revives, the last hint tier opened or not.</summary>
    public StarCount CountStars(int revivesUsed, bool lastTierOpened)
        => StarCount.For(revivesUsed, lastTierOpened && config.lastTierCostsAStar);

    public int ScoreFor(int stars) => stars * config.scorePerStar;
    public int MaxScore => MAX_STARS * config.scorePerStar;

    /// <summary>Records a won round of the stage, its stars given by the revives it took and whether the hint panel's
    /// last tier was opened. Only an open stage is recorded: a win of a stage still locked on the map records nothing.</summary>
    public StageWin RecordWin(int stageId, int revivesUsed, bool lastTierOpened = false)
    {
        if (!CampaignOrder.IsOpen(stageId))
        {
            Log.Warning($"Campaign: the win of stage {stageId} was not recorded: the stage is not open.");
            return StageWin.None(stageId);
        }
        var count = CountStars(revivesUsed, lastTierOpened);
        return RecordStars(stageId, count.stars) with { count = count };
    }

    /// <summary>Records a win of the stage with 1 to 3 stars (values outside are brought into that range): a free chapter
    /// still locked is opened first, then the catalogue clears the stage (best stars kept, the next stage unlocked),
    /// and each star above the stage's best before pays <see cref="CampaignConfig.goldPerStar"/>.</summary>
    public StageWin RecordStars(int stageId, int stars)
    {
        stars = Math.Clamp(stars, 1, MAX_STARS);
        var stages = StageManager.Instance;
        var user = UserManager.Instance;
        var stage = stages?.GetStageData(stageId);
        if (stages is null || user == null || stage is null)
        {
            Log.Warning($"Campaign: the win of stage {stageId} was not recorded: no such stage, or no profile.");
            return StageWin.None(stageId);
        }
        // the map agrees with what was played: a free chapter a round was won in is open
        var chapter = stages.GetChapterOf(stage);
        if (chapter is not null && chapter.Price == 0 && !user.IsChapterUnlocked(chapter.Id)) stages.UnlockChapter(chapter);

        int before = user.GetStageStars(stageId);
        stages.ClearStage(stageId, ScoreFor(stars), stars, MaxScore);
        int newStars = Math.Max(0, user.GetStageStars(stageId) - before);
        int gold = newStars * config.goldPerStar;
        if (gold > 0) CampaignGold.Pay(gold, GoldSource.STAGE, stageId);
        return new StageWin(stageId, stars, newStars, gold, true);
    }

    // the payload is the chapter id; the reward is paid once per chapter, however often the claim is announced
    private void OnChapterRewardClaimed(List<object>? data)
    {
        if (data is not { Count: > 0 } || data[0] is not int chapterId) return;
        var chapter = StageManager.Instance?.GetChapterData(chapterId);
        if (chapter is null || chapter.Reward <= 0) return;
        string key = REWARD_PAID_KEY + chapterId.ToStageId();
        if (UserManager.Load(key, 0) == 1) return;
        UserManager.Save(key, 1);
        CampaignGold.Pay(chapter.Reward, GoldSource.CHAPTER_REWARD, chapterId);
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal CampaignRules? Instance;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
