using Game.Shell;
using Hideout.Engine;

namespace Game.Round;

/// <summary>A sound placed in a map (a dripping tap, a ticking clock) that starts over each time its object shows.</summary>
public sealed class MapAudio : Component
{
    public AudioSource? audioSource;

    protected override void Awake() => audioSource = GetComponent<AudioSource>();

    protected override void OnEnable()
    {
        if (audioSource == null || !SoundSettings.WorldSoundsOn) return;
        audioSource.time = 0f;
        audioSource.Play();
    }
}
