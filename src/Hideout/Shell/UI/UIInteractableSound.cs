using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.Shell.UI;

/// <summary>Plays a sound each time the control on the same object is pressed.</summary>
public sealed class UIInteractableSound : Component
{
    public string soundName = AudioName.CLICK_BTN;

    protected override void Awake()
    {
        var selectable = GetComponent<Selectable>();
        if (selectable == null) return;
        selectable.PressedEvent().AddListener(PlaySound);
    }

    /// <summary>Later presses play the new name.</summary>
    public void SetSoundName(string newSoundName) => soundName = newSoundName;

    private void PlaySound()
    {
        var audio = AudioManager.Instance;
        if (audio == null) return;
        audio.PlaySound(soundName, false, 1f, 1f);
    }
}
