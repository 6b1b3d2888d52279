using System.Globalization;
using Game.Core;
using Game.Data;
using Hideout.Engine;
using Hideout.Engine.UI;

namespace Game.Shell.UI;

/// <summary>A gold price that turns to the warning colour while the player cannot afford it. It listens for
/// gold changes from its first frame until it is destroyed.</summary>
public sealed class TextPriceColor : Component
{
    public static string FREE_TEXT => Texts.Get("price.free");

    public Label? m_Text;
    public int m_Value;
    public Color m_Color = new(0.98039216f, 0.98039216f, 0.98039216f, 1f);
    public Color m_ColorGrey = new(0.84313726f, 0.3019608f, 0.3019608f, 1f);

    private MessageBus.EventListener? _onGold;

    protected override void Start()
    {
        m_Text = GetComponent<Label>();
        if (m_Text != null) Refresh();
        _onGold ??= OnGoldUpdated;
        MessageBus.Instance.AddListener(MessageBusType.GOLD_UPDATED, _onGold);
    }

    protected override void OnDestroy()
    {
        if (_onGold is not null) MessageBus.Instance.RemoveListener(MessageBusType.GOLD_UPDATED, _onGold);
    }

    public void SetValue(int value)
    {
        m_Value = value;
        if (m_Text == null) m_Text = GetComponent<Label>();
        if (m_Text != null) Refresh();
    }

    // the payload is not read: the profile is the one source of the total
    private void OnGoldUpdated(List<object>? _)
    {
        if (m_Text == null) m_Text = GetComponent<Label>();
        if (m_Text == null) return;
        Refresh();
    }

    private void Refresh()
    {
        var label = m_Text!;
        label.text = m_Value == 0 ? FREE_TEXT : m_Value.ToString(CultureInfo.InvariantCulture);
        var user = UserManager.Instance;
        int gold = user == null ? 0 : user.Gold;
        label.color = gold < m_Value ? m_ColorGrey : m_Color;
    }
}
