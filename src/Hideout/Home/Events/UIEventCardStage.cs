using Game.Data;
using Game.Data.Profile;
using Hideout.Engine;
using Hideout.Engine.UI;

namespace Game.Home.Events;

/// <summary>Shows the stage a card's live event picked, its thumbnail and name, following the card as its
/// instance changes.</summary>
public sealed class UIEventCardStage : Component
{
    public UIEventCardBase? card;
    public Image? imgStage;
    public Label? lbStage;

    private ActiveEventData? _shown;
    private int _shownLevel = -1;

    protected override void LateUpdate()
    {
        var live = card == null ? null : card.data;
        int level = live?.lid ?? -1;
        if (ReferenceEquals(live, _shown) && level == _shownLevel) return;
        _shown = live;
        _shownLevel = level;
        var stage = live is null || live.lid <= 0 ? null : StageManager.Instance?.GetStageData(live.lid);
        if (lbStage != null) lbStage.text = stage?.StageName ?? "";
        if (imgStage != null) imgStage.sprite = stage?.Thumbnail;
    }
}
