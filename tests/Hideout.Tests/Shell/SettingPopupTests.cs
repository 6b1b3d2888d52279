/*
 * Checks the settings popup end to end: what its four switches show for the stored preferences,
 * what a press stores and plays, and how the music follows its switch. Most tests prepare a data
 * sandbox and a profile, show the popup through Open, and reach the switches through Switches. The
 * results are read from PlayerPrefs, the host's play log and the audio service's music source. Two
 * further tests cover closing a popup and the one-button popup, and the last one uses a real store
 * file.
 */
using Game.Data;
using Game.Data.Content;
using Game.Data.Profile;
using Game.Shell;
using Game.Shell.Icons;
using Game.Shell.Popups;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;
using Hideout.Tests.Data;

namespace Hideout.Tests.Shell;

public sealed class SettingPopupTests
{
    /// <summary>
    /// In the same order as the array from Switches, so one index picks both a key and its switch.
    /// Change the two together.
    /// </summary>
    private static readonly string[] s_keys = [PrefKey.PREF_VIBRATE, PrefKey.PREF_SOUND, PrefKey.PREF_MUSIC, PrefKey.PREF_HINT];

    [Fact]
    public void A_fresh_install_shows_vibration_off_and_the_other_three_on()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        data.AddUserManager().Init();

        var setting = Open(host);

        Assert.Equal(new[] { false, true, true, true }, Switches(setting).Select(t => t.isOn));
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKey.PREF_VIBRATE, -1));
        Assert.False(PlayerPrefs.HasKey(PrefKey.PREF_MUSIC)); // showing writes nothing new
    }

    [Fact]
    public void After_a_fresh_boot_the_popup_opens_by_name_with_vibration_off_and_leaves_the_home_tune_playing()
    {
        using var host = new TestHost();
        using var boot = new BootSandbox();
        Assert.True(boot.Boot(host));
        var audio = AudioManager.Instance!;
        Assert.Equal(AudioName.HOME_BGM, audio.musicSource!.clip!.name);
        // Booting has already started the tune, so later checks compare with this count and not
        // with zero.
        int started = host.PlayLog.CountOf(AudioName.HOME_BGM);

        var popup = UIPopup.Get(PopupName.SETTING)!;
        popup.Show();
        host.StepSeconds(0.4);
        var switches = Switches(popup.GetComponent<PopupSetting>()!);

        Assert.Equal(new[] { false, true, true, true }, switches.Select(t => t.isOn));
        Assert.Equal(started, host.PlayLog.CountOf(AudioName.HOME_BGM));
        // Index 2 is the music switch. Turning it off and on again must start the tune exactly
        // once more, unlike merely showing the popup.
        host.TapUI((RectTransform)switches[2].transform);
        Assert.False(audio.musicSource.isPlaying);
        host.TapUI((RectTransform)switches[2].transform);
        Assert.True(audio.musicSource.isPlaying);
        Assert.Equal(started + 1, host.PlayLog.CountOf(AudioName.HOME_BGM));
        Assert.Same(GoldSpriteSheet.Sheet, SpriteSheet.defaultSheet); // labels can show the coin
    }

    [Theory]
    [InlineData(0, 7)]
    [InlineData(1, 7)]
    [InlineData(2, 7)]
    [InlineData(3, -1)]
    [InlineData(2, 0)]
    public void A_stored_value_other_than_1_shows_its_switch_off(int index, int stored)
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        // The keys all start at 1, so the one overwritten next is the only reason for a switch to
        // show off.
        foreach (var key in s_keys) PlayerPrefs.SetInt(key, 1);
        PlayerPrefs.SetInt(s_keys[index], stored);

        var switches = Switches(Open(host));

        for (int i = 0; i < 4; i++) Assert.Equal(i != index, switches[i].isOn);
        // With 1 as the fallback, this also fails if showing the popup had removed the key or
        // replaced the odd value with 1.
        Assert.NotEqual(1, PlayerPrefs.GetInt(s_keys[index], 1)); // it still reads off everywhere
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Pressing_a_switch_writes_its_key_at_once_with_a_click(int index)
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        Haptics.Implementation = new Motor(); // the vibration switch can be moved only where something vibrates
        data.AddUserManager().Init();
        var audio = Audio(data);
        // Written after Init, which leaves vibration off on a fresh profile. Each switch therefore
        // starts on, and the first press always turns it off.
        PlayerPrefs.SetInt(s_keys[index], 1);
        var toggle = Switches(Open(host))[index];

        host.TapUI((RectTransform)toggle.transform);
        Assert.Equal(0, PlayerPrefs.GetInt(s_keys[index], -1));
        Assert.Equal(1, host.PlayLog.CountOf(AudioName.CLICK_BTN)); // heard on the press, before the switch moves
        host.TapUI((RectTransform)toggle.transform);

        Assert.Equal(1, PlayerPrefs.GetInt(s_keys[index], -1));
        Assert.True(toggle.isOn);
        // For index 1 the first press is heard while sound is still on, and the second comes while
        // it is off, so the count stays at one.
        Assert.Equal(index == 1 ? 1 : 2, host.PlayLog.CountOf(AudioName.CLICK_BTN)); // with sound off the press is silent
        EngineObject.DestroyImmediate(audio.gameObject);
    }

    /// <summary>
    /// Does nothing when asked to vibrate. Having an implementation at all is what makes the
    /// vibration switch usable.
    /// </summary>
    private sealed class Motor : IHaptics
    {
        public void LightImpact() { }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_device_that_vibrates_the_vibration_switch_is_faded_cannot_be_moved_and_says_why(bool device)
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        data.AddUserManager().Init();
        // Set before the popup opens, so the switch is shown with the device already there.
        if (device) Haptics.Implementation = new Motor();
        var setting = Open(host);
        var vibrate = setting.tglVibrate!;
        var note = vibrate.transform.parent!.Find("Note")!.GetComponent<Label>()!;

        host.TapUI((RectTransform)vibrate.transform);

        Assert.Equal(device, vibrate.IsInteractable());
        // The fresh profile starts with vibration off, so the tap turns it on where there is a
        // device and changes nothing where there is none.
        Assert.Equal(device, vibrate.isOn);
        Assert.Equal(device ? 1 : 0, PlayerPrefs.GetInt(PrefKey.PREF_VIBRATE, -1));
        Assert.Equal(!device, note.gameObject.activeInHierarchy);
        if (!device) Assert.Equal("No vibration on this computer", note.text);
        var faded = vibrate.GetComponent<CanvasGroup>();
        // A usable switch may have no CanvasGroup at all, which counts as fully visible.
        Assert.Equal(device ? 1f : SettingRowNote.UNAVAILABLE_ALPHA, faded != null ? faded.alpha : 1f);
        Assert.True(setting.tglSound!.IsInteractable(), "the other switches work as ever");
    }

    [Fact]
    public void Music_off_stops_the_music_and_on_plays_the_home_tune_looping()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        var audio = HomeTunePlaying(data);
        var music = Switches(Open(host))[2];

        // Setting isOn from code goes through the same change handler as a press, without the
        // click sound.
        music.isOn = false;
        Assert.False(audio.musicSource!.isPlaying);
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKey.PREF_MUSIC, -1));
        // Taken after the stop, so the one extra start can only come from switching back on.
        int started = host.PlayLog.CountOf(AudioName.HOME_BGM);
        music.isOn = true;

        Assert.True(audio.musicSource.isPlaying);
        Assert.True(audio.musicSource.loop);
        Assert.Equal(AudioName.HOME_BGM, audio.musicSource.clip!.name);
        Assert.Equal(started + 1, host.PlayLog.CountOf(AudioName.HOME_BGM));
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKey.PREF_MUSIC, -1));
        EngineObject.DestroyImmediate(audio.gameObject);
    }

    [Fact]
    public void Showing_the_popup_again_does_not_restart_the_music()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        var audio = HomeTunePlaying(data);
        host.StepSeconds(0.5);
        int started = host.PlayLog.CountOf(AudioName.HOME_BGM);

        Open(host);
        PopupManager.CloseTop();
        host.StepSeconds(0.5);
        Open(host);

        Assert.Equal(started, host.PlayLog.CountOf(AudioName.HOME_BGM));
        // About 1.8 seconds have been stepped by now. A restart at the second opening would leave
        // the time near 0.4.
        Assert.True(audio.musicSource!.time > 1.0f, "the tune played on from where it was");
        EngineObject.DestroyImmediate(audio.gameObject);
    }

    [Fact]
    public void A_switch_moved_to_the_stored_value_on_show_does_not_restart_the_music()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        var audio = HomeTunePlaying(data);
        host.StepSeconds(0.5);
        var go = new GameObject("Settings", typeof(RectTransform));
        // Built by hand and inactive, so that the switch can be off and its handler attached
        // before the popup first reads the settings. The profile has music on, so activation has
        // to move the switch and the handler does run.
        go.SetActive(false);
        var setting = go.AddComponent<PopupSetting>();
        setting.tglMusic = UIBuild.Switch(go.transform, "Music", isOn: false);
        setting.tglMusic.onValueChanged.AddListener(setting.OnToggle_Music);

        go.SetActive(true); // the switch turns on to match the stored setting and tells its handler

        Assert.True(setting.tglMusic.isOn);
        // The single start is the one from HomeTunePlaying, so the handler left the playing tune
        // alone.
        Assert.Equal(1, host.PlayLog.CountOf(AudioName.HOME_BGM));
        Assert.True(audio.musicSource!.time > 0.4f);
        EngineObject.DestroyImmediate(go);
        EngineObject.DestroyImmediate(audio.gameObject);
    }

    [Fact]
    public void Music_on_without_the_home_tune_logs_it_and_stores_the_setting_anyway()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        // Stored as off so that the switch opens off and turning it on is a real change.
        PlayerPrefs.SetInt(PrefKey.PREF_MUSIC, 0);
        // This service has no clips loaded, so looking up the home tune fails.
        var audio = new GameObject("Audio").AddComponent<AudioManager>();
        var music = Switches(Open(host))[2];

        music.isOn = true;

        Assert.True(host.LogContains("Audio clip not found: homeBGM"));
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKey.PREF_MUSIC, -1));
        EngineObject.DestroyImmediate(audio.gameObject);
    }

    [Fact]
    public void The_close_control_and_a_press_beside_the_card_close_it()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        GamePopups.RegisterAll();
        var popup = UIPopup.Get(PopupName.SETTING)!;
        popup.Show();
        host.StepSeconds(0.4);
        host.TapUI((RectTransform)popup.buttons[0].transform);
        host.StepSeconds(0.3);
        // The variable still holds a reference, so this relies on the engine's == treating a
        // destroyed object as null. Assert.Null would look at the reference itself and fail.
        Assert.True(popup == null);

        // Fetched again because the closed popup was destroyed.
        popup = UIPopup.Get(PopupName.SETTING)!;
        popup.Show();
        host.StepSeconds(0.4);
        // Halfway across and 60 pixels from the screen's edge, clear of the card.
        host.TapScreen(new System.Numerics.Vector2(540, 60));
        host.StepSeconds(0.3);
        Assert.False(PopupManager.HasOpenPopup);
    }

    [Fact]
    public void The_one_button_popup_shows_its_three_texts_and_runs_its_action_on_the_button()
    {
        using var host = new TestHost();
        GamePopups.RegisterAll();
        int ran = 0;
        var popup = UIPopup.Get(PopupName.ONEBUTTON)!;
        popup.SetTexts("INSUFFICIENT GOLD", "You do not have enough gold\nto purchase this chapter.", "OK");
        popup.SetButtonActions(() => ran++);
        popup.Show();
        host.StepSeconds(0.4);

        // SetTexts fills the labels in order, with the button's caption last.
        Assert.Equal(new[] { "INSUFFICIENT GOLD", "You do not have enough gold\nto purchase this chapter.", "OK" },
            popup.labels.Select(l => l.text));
        host.TapUI((RectTransform)popup.buttons[0].transform);
        host.StepSeconds(0.3);

        // Pressing the button both runs the action once and closes the popup.
        Assert.Equal(1, ran);
        Assert.False(PopupManager.HasOpenPopup);
    }

    [Fact]
    public void A_switch_the_player_moves_is_in_the_store_file_within_the_frame()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        // Switches the static preferences from memory to a file in the sandbox's folder, which
        // affects all code that reads them until the finally block.
        PlayerPrefs.Open(data.DataDir);
        try
        {
            data.AddUserManager().Init();
            var setting = Open(host);

            setting.tglSound!.isOn = false; // as a press on the switch does

            // No frame is stepped after the change, so the save must happen inside the switch's
            // handler.
            Assert.False(PlayerPrefs.Store.HasUnsavedChanges);
            // A second store opened on the same folder reads what is on disk and not the first
            // store's memory.
            using var file = PreferenceStore.Open(data.DataDir); // what a crash right now would leave
            Assert.Equal(0, file.GetInt(PrefKey.PREF_SOUND, -1));
        }
        finally
        {
            // Runs even when a check fails, so later tests do not inherit the file store. It also
            // comes before the sandbox is disposed.
            PlayerPrefs.UseInMemory();
        }
    }

    private static PopupSetting Open(TestHost host)
    {
        // Registering happens on each call, and one test opens the popup twice, so doing it again
        // must do no harm.
        GamePopups.RegisterAll();
        var popup = UIPopup.Get(PopupName.SETTING)!;
        popup.Show();
        // Gives the popup time to come in before a test reads or presses its switches.
        host.StepSeconds(0.4);
        return popup.GetComponent<PopupSetting>()!;
    }

    private static Toggle[] Switches(PopupSetting s) => [s.tglVibrate!, s.tglSound!, s.tglMusic!, s.tglHint!];

    /// <summary>An audio service with a short home tune and a click.</summary>
    /// <summary>A profile with the settings on, and the home tune playing.</summary>
    private static AudioManager HomeTunePlaying(DataSandbox data)
    {
        // The profile comes first, so the music setting is already on when the tune is asked for.
        data.AddUserManager().Init();
        var audio = Audio(data);
        audio.SetMusic(AudioName.HOME_BGM, true);
        return audio;
    }

    private static AudioManager Audio(DataSandbox data)
    {
        var audio = new GameObject("Audio").AddComponent<AudioManager>();
        // Four seconds of silence at 44100 samples a second, longer than the tests step, so the
        // playing time can be compared without the loop wrapping round.
        var samples = new float[44100 * 4];
        audio.LoadClip(AudioName.HOME_BGM, AudioClip.Create(AudioName.HOME_BGM, samples, 1, 44100));
        audio.LoadClip(AudioName.CLICK_BTN, AudioClip.Create(AudioName.CLICK_BTN, samples.AsSpan(0, 2000), 1, 44100));
        return audio;
    }
}
