using Game.Data;
using Game.Data.Profile;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.Shell.UI;

/// <summary>The settings popup's content: four switches read from the preference store each time the popup is
/// shown and written back at once on every change, and flushed at once: a switch the player moved is kept even
/// if the game is stopped before anything else saves.</summary>
public sealed class PopupSetting : Component
{
    public Toggle? tglVibrate;
    public Toggle? tglSound;
    public Toggle? tglMusic;
    public Toggle? tglHint;

    protected override void OnEnable()
    {
        Show(tglVibrate, PrefKey.PREF_VIBRATE);
        Show(tglSound, PrefKey.PREF_SOUND);
        Show(tglMusic, PrefKey.PREF_MUSIC);
        Show(tglHint, PrefKey.PREF_HINT);
    }

    public void onToggle_Vibrate(bool isOn) => Write(PrefKey.PREF_VIBRATE, isOn);

    /// <summary>Sounds already playing go on; the audio service reads the key before each new one.</summary>
    public void onToggle_Sound(bool isOn) => Write(PrefKey.PREF_SOUND, isOn);

    /// <summary>Acts only on a change, so showing the popup never restarts the music.</summary>
    public void OnToggle_Music(bool isOn)
    {
        if (isOn == IsStoredOn(PrefKey.PREF_MUSIC)) return;
        Write(PrefKey.PREF_MUSIC, isOn);
        var audio = AudioManager.Instance;
        if (audio == null) return;
        audio.SetMusic(AudioName.HOME_BGM, isOn);
    }

    public void onToggle_Hint(bool isOn) => Write(PrefKey.PREF_HINT, isOn);

    // a value other than 1 (0, or anything unexpected) shows off; a key never written shows on
    private static bool IsStoredOn(string key) => PlayerPrefs.GetInt(key, 1) == 1;

    private static void Write(string key, bool isOn)
    {
        PlayerPrefs.SetInt(key, isOn ? 1 : 0);
        PlayerPrefs.Save();
    }

    private static void Show(Toggle? toggle, string key)
    {
        if (toggle == null) return;
        toggle.isOn = IsStoredOn(key);
        // the knob stands where the value is when the popup opens, rather than sliding there
        var slide = toggle.GetComponent<ToggleSwitch>();
        if (slide != null) slide.Snap();
    }
}
