/*
 * Taps real buttons through the test host and counts the clips in its play log, to check when
 * UIInteractableSound plays and when it keeps quiet. Sounds go through an AudioManager that a test
 * creates itself, or leaves out to check the silent case.
 */
using Game.Shell;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;
using Hideout.Tests.Data;

namespace Hideout.Tests.Shell;

public sealed class InteractableSoundTests
{
    [Fact]
    public void A_control_plays_its_sound_on_each_press_and_a_new_name_from_then_on()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        var audio = new GameObject("Audio").AddComponent<AudioManager>();
        // The same name is the key the clip is loaded under and the clip's own name, which the
        // play log is counted by.
        foreach (var name in new[] { AudioName.CLICK_BTN, AudioName.CLICK_BUY })
            audio.LoadClip(name, AudioClip.Create(name, new float[2000], 1, 44100));
        var canvas = ShellUi.Canvas();
        var button = UIBuild.Button(canvas.transform, "Buy", "Buy");
        var sound = button.gameObject.AddComponent<UIInteractableSound>();
        host.Step();

        host.TapUI((RectTransform)button.transform);
        host.TapUI((RectTransform)button.transform);
        sound.SetSoundName(AudioName.CLICK_BUY);
        host.TapUI((RectTransform)button.transform);

        Assert.Equal(2, host.PlayLog.CountOf(AudioName.CLICK_BTN));
        Assert.Equal(1, host.PlayLog.CountOf(AudioName.CLICK_BUY));
        // A disabled button must add nothing, so the total stays at the two clicks and one buy
        // sound already heard.
        button.interactable = false;
        host.TapUI((RectTransform)button.transform);
        Assert.Equal(3, host.PlayLog.Count);
        EngineObject.DestroyImmediate(audio.gameObject);
    }

    [Fact]
    public void A_sound_without_a_control_or_an_audio_service_stays_silent()
    {
        using var host = new TestHost();
        var canvas = ShellUi.Canvas();
        // This object has no button or other control, so the component has nothing to listen to
        // and must cope with that.
        new GameObject("Plain", typeof(RectTransform)).AddComponent<UIInteractableSound>();
        var button = UIBuild.Button(canvas.transform, "Play", "Play");
        button.gameObject.AddComponent<UIInteractableSound>();
        host.Step();

        host.TapUI((RectTransform)button.transform);

        Assert.Equal(0, host.PlayLog.Count);
        // An exception that was caught and logged would also leave the play log empty, so the
        // errors are checked as well.
        Assert.Empty(host.Errors);
    }
}
