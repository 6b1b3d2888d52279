using Game.Core;
using Game.Data;
using Hideout.Engine;
using Hideout.Engine.UI;

namespace Game.Shell;

/// <summary>The gold counter: the coin icon and the total with group separators.</summary>
public sealed class UIItemGold : Component
{
    public const string GOLD_FORMAT = "<sprite=0> {0:n0}";

    public Label? lbGoldText;

    protected override void OnEnable()
    {
        var user = UserManager.Instance;
        Show(user == null ? 0 : user.Gold);
    }

    /// <summary>Bound in the scene to the gold UI message.</summary>
    public void OnEvent_GoldUpdated(UIMessageGoldValue value) => Show(value.value);

    private void Show(int value)
    {
        if (lbGoldText == null) return;
        lbGoldText.text = string.Format(GOLD_FORMAT, value);
    }
}
