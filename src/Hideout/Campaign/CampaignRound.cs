using Game.Data;
using Game.Round;
using Hideout.Engine;

namespace Game.Campaign;

/// <summary>The campaign in a round: the stage is recorded as the last one played when the round starts, a win is
/// recorded with the revives it took and shown on the win card, and Next goes the campaign's way. Placed by the Game
/// scene's builder after the round controller, only while the campaign is on.</summary>
public sealed class CampaignRound : Component
{
    public GameController? controller;
    public CampaignWinCard? winCard;

    private Action<GameState>? _onState;

    /// <summary>What the round's win recorded; absent until then.</summary>
    public StageWin? LastWin { get; private set; }
    /// <summary>What the daily event paid for this win (0 unless the daily card started the round).</summary>
    public int EventGold { get; private set; }

    protected override void Awake()
    {
        if (controller == null) return;
        var user = UserManager.Instance;
        if (controller!.CurrentGameData is { } data && user != null) user.SetLastPlayStage(data.chapterId, data.stageId);
        _onState ??= OnStateChanged;
        controller.onStateChanged += _onState;
    }

    protected override void OnDestroy()
    {
        if (controller != null && _onState is not null) controller!.onStateChanged -= _onState;
    }

    private void OnStateChanged(GameState state)
    {
        if (state != GameState.WIN || LastWin is not null) return;
        var rules = CampaignRules.Instance;
        var data = controller!.CurrentGameData;
        if (rules is null || data is null) return;
        var win = rules.RecordWin(data.stageId, controller.RevivesUsed);
        LastWin = win;
        EventGold = CampaignDailyReward.PayFor(data);
        if (winCard != null) winCard.Show(win, EventGold);
    }

    /// <summary>Whether Next has a campaign stage to go to (rather than the sequential flow).</summary>
    public bool HasNextStage()
    {
        var data = controller == null ? null : controller!.CurrentGameData;
        return data is not null && CampaignRules.Instance?.NextAfter(data.stageId) is not null;
    }

    /// <summary>Bound to the win card's Next: the campaign's next stage, or the sequential flow when it has none.</summary>
    public void OnTouch_Next()
    {
        var data = controller == null ? null : controller!.CurrentGameData;
        var next = data is null ? null : CampaignRules.Instance?.NextAfter(data.stageId);
        if (next is null || GameManager.instance is null)
        {
            if (controller != null) controller!.Next();
            return;
        }
        GameManager.instance.SetGameData(next);
        SceneManager.LoadScene(SceneName.GAME);
    }
}
