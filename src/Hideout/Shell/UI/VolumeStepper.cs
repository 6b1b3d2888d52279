using Hideout.Engine;
using Hideout.Engine.UI;

namespace Game.Shell.UI;

/// <summary>A volume row's control: − and + move the level one step (0 to 100 %), stored at once and heard at once.</summary>
public sealed class VolumeStepper : Component
{
    /// <summary>The preference key of the level.</summary>
    public string key = "";
    public Label? lbValue;
    public Button? btnDown;
    public Button? btnUp;

    public int percent { get; private set; }

    protected override void OnEnable() => Show(VolumeLevel.Read(key));

    public void OnClickedDown() => Change(-VolumeLevel.STEP);

    public void OnClickedUp() => Change(VolumeLevel.STEP);

    private void Change(int by)
    {
        int next = Math.Clamp(percent + by, 0, VolumeLevel.MAX);
        if (next == percent) return;
        VolumeLevel.Write(key, next);
        Show(next);
        var audio = AudioManager.Instance;
        if (audio != null) audio.ApplyVolumeSettings();
    }

    private void Show(int value)
    {
        percent = value;
        if (lbValue != null) lbValue.text = VolumeLevel.Text(value);
        if (btnDown != null) btnDown.interactable = value > 0;
        if (btnUp != null) btnUp.interactable = value < VolumeLevel.MAX;
    }
}
