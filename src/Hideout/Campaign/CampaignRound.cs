using Game.Data;
using Game.Round;
using Hideout.Engine;

namespace Game.Campaign;

/// <summary>The campaign in a round: the stage becomes the last one played once the player hides (a round left at the
/// room choice played nothing), and a win is recorded with the revives and hints it took and shown on the win card. A
/// round the daily card started pays the event's reward and records no campaign stars. Placed by the Game scene's
/// builder after the round controller, only while the campaign is on.</summary>
public sealed class CampaignRound : Component
{
    public GameController? controller;
    public CampaignWinCard? winCard;

    private Action<GameState>? _onState;
    private bool _played, _won;

    /// <summary>What the round's win recorded; absent until then (and for a daily round).</summary>
    public StageWin? LastWin { get; private set; }
    /// <summary>What the daily event paid for this win (0 unless the daily card started the round).</summary>
    public int EventGold { get; private set; }
    /// <summary>The daily card started this round: it earns the event's reward, not campaign stars.</summary>
    public bool IsDaily => controller != null && controller.CurrentGameData?.dailyEvent is not null;

    protected override void Awake()
    {
        if (controller == null) return;
        _onState ??= OnStateChanged;
        controller.onStateChanged += _onState;
    }

    protected override void OnDestroy()
    {
        if (controller != null && _onState is not null) controller.onStateChanged -= _onState;
    }

    private void OnStateChanged(GameState state)
    {
        var data = controller!.CurrentGameData;
        if (data is null) return;
        if (state == GameState.SEEKING && !_played)
        {
            _played = true;
            var user = UserManager.Instance;
            if (user != null) user.SetLastPlayStage(data.chapterId, data.stageId);
        }
        if (state != GameState.WIN || _won) return;
        _won = true;
        bool daily = IsDaily;
        EventGold = CampaignDailyReward.PayFor(data);
        if (daily)
        {
            if (winCard != null) winCard.ShowDaily(EventGold);
            return;
        }
        var rules = CampaignRules.Instance;
        if (rules is null) return;
        var hints = controller.hintHandler;
        var win = rules.RecordWin(data.stageId, controller.RevivesUsed, hints != null && hints.IsLastTierShown);
        LastWin = win;
        if (winCard != null) winCard.Show(win, rules.config.lastTierCostsAStar);
    }

    /// <summary>Whether Next leads to a stage not yet cleared (autoplay goes home otherwise).</summary>
    public bool HasNextStage() => StageFlow.NextHasNew(controller == null ? null : controller.CurrentGameData);
}
