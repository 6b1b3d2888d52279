using Game.Shell.Popups;
using Hideout.Engine;

namespace Game.Shell.UI;

/// <summary>The vibration switch can do nothing where no device vibrates: it is shown but cannot be moved, and its
/// row says why. The stored setting is left as it is.</summary>
public sealed class VibrationAvailability : Component
{
    public SettingRowNote? note;

    protected override void OnEnable()
    {
        bool device = Haptics.HasDevice;
        if (note != null) note.Show(device ? null : SettingsTexts.NO_VIBRATION, device);
    }
}
