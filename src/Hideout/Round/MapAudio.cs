using Game.Map;
using Hideout.Engine;

namespace Game.Round;

/// <summary>A sound placed in a map (a dripping tap, a ticking clock) that starts over each time its object shows.</summary>
public sealed class MapAudio : Component
{
    public AudioSource? audioSource;

    protected override void Awake() => audioSource = GetComponent<AudioSource>();

    protected override void OnEnable()
    {
        if (audioSource == null || !PlayerSettings.IsMusicOn || !PlayerSettings.IsSoundOn) return;
        audioSource.time = 0f;
        audioSource.Play();
    }
}
