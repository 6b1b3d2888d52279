/*
 * Tracks the toggles that register while enabled; a disabled toggle drops out of every query here.
 * When a toggle goes on it calls NotifyToggleOn, which calls back into Toggle.Set to switch the
 * others off.
 */
namespace Hideout.Engine.UI;

/// <summary>Keeps at most one of its toggles on (exactly one unless <see cref="allowSwitchOff"/>).</summary>
public sealed class ToggleGroup : Component
{
    public bool allowSwitchOff;
    private readonly List<Toggle> _toggles = new();

    internal void RegisterToggle(Toggle t) { if (!_toggles.Contains(t)) _toggles.Add(t); }
    internal void UnregisterToggle(Toggle t) => _toggles.Remove(t);

    /// <summary>Turns every other toggle off after <paramref name="on"/> was turned on.</summary>
    public void NotifyToggleOn(Toggle on, bool notify = true)
    {
        // The caller must be registered and already on, so that AnyOtherOn finds it and lets the
        // others go off.
        for (int i = 0; i < _toggles.Count; i++)
            if (!ReferenceEquals(_toggles[i], on) && _toggles[i].isOn) _toggles[i].Set(false, notify);
    }

    public bool AnyTogglesOn()
    {
        foreach (var t in _toggles) if (t.isOn) return true;
        return false;
    }

    internal bool AnyOtherOn(Toggle except)
    {
        foreach (var t in _toggles) if (!ReferenceEquals(t, except) && t.isOn) return true;
        return false;
    }

    public Toggle? GetFirstActiveToggle()
    {
        foreach (var t in _toggles) if (t.isOn) return t;
        return null;
    }

    public void SetAllTogglesOff(bool notify = true)
    {
        // Toggle.Set refuses to turn off the last one on, so the rule is lifted for the loop, then
        // restored.
        bool old = allowSwitchOff;
        allowSwitchOff = true;
        for (int i = 0; i < _toggles.Count; i++) _toggles[i].Set(false, notify);
        allowSwitchOff = old;
    }
}
