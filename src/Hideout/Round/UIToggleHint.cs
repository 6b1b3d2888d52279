using System.Globalization;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.Round;

/// <summary>One tier toggle of the hint panel: its count, the advertisement badge, the padlock and its selected look.</summary>
public sealed class UIToggleHint : Component
{
    public Label? lbNumberOfHints;
    public GameObject? objAds;
    public GameObject? objLock;
    public UIView? view;
    public Action? onSelected;
    public bool isLockedByAds;
    public int hintsCount;

    public void Initialize(int numberOfHints, Action? onSeleted)
    {
        hintsCount = numberOfHints;
        onSelected = onSeleted;
        ShowCount();
    }

    /// <summary>The badge shows while the tier waits to be opened (first flag without the second); the padlock
    /// shows while it cannot be opened yet (the second flag).</summary>
    public void SetLockedByAds(bool isLockedByAds, bool isLock)
    {
        this.isLockedByAds = isLockedByAds || isLock;
        if (objAds != null) objAds.SetActive(isLockedByAds && !isLock);
        if (objLock != null) objLock.SetActive(isLock);
    }

    public void SetToggle(bool isOn)
    {
        if (view == null) return;
        if (isOn) view.Show(); else view.Hide();
    }

    /// <summary>Bound to the toggle's control; the lock is checked by the panel, not here.</summary>
    public void OnTouch_Main() => onSelected?.Invoke();

    private void ShowCount()
    {
        if (lbNumberOfHints != null) lbNumberOfHints.text = hintsCount.ToString(CultureInfo.InvariantCulture);
    }
}
