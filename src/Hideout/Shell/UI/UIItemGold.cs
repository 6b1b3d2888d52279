using Game.Core;
using Game.Data;
using Hideout.Engine;
using Hideout.Engine.UI;

namespace Game.Shell.UI;

/// <summary>The gold counter: the coin icon and the total with group separators. Gold that is flying in as coins
/// is held back and counted up as each coin lands (<see cref="Withhold"/>, <see cref="Release"/>).</summary>
public sealed class UIItemGold : Component
{
    public const string GOLD_FORMAT = "<sprite=0> {0:n0}";

    public Label? lbGoldText;
    private int _total, _withheld;

    /// <summary>What the counter shows now.</summary>
    public int Shown => Math.Max(0, _total - _withheld);

    protected override void OnEnable()
    {
        var user = UserManager.Instance;
        _total = user == null ? 0 : user.Gold;
        Show();
    }

    /// <summary>Bound in the scene to the gold UI message.</summary>
    public void OnEvent_GoldUpdated(UIMessageGoldValue value)
    {
        _total = value.value;
        Show();
    }

    /// <summary>Gold already counted in the total that is still on its way: shown once its coins land.</summary>
    public void Withhold(int amount)
    {
        if (amount <= 0) return;
        _withheld += amount;
        Show();
    }

    /// <summary>A coin landed: this much of the held-back gold joins the number.</summary>
    public void Release(int amount)
    {
        if (amount <= 0 || _withheld == 0) return;
        _withheld = Math.Max(0, _withheld - amount);
        Show();
    }

    private void Show()
    {
        if (lbGoldText == null) return;
        lbGoldText.text = string.Format(GOLD_FORMAT, Shown);
    }
}
