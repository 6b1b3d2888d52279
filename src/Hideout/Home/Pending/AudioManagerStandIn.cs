using Game.Core;
using Hideout.Engine;

namespace Game.Shell;

// Stand-in until the audio service lands: plays a short silent clip under the asked name, so the mixer's
// play log shows what the screens ask for.
public sealed class AudioManager : AbstractSingleton<AudioManager>
{
    private readonly Dictionary<string, AudioClip> _clips = new();
    private AudioSource? _music;

    public AudioSource? PlaySound(string key, bool isMusic = false, float pitch = 1f, float volume = 1f)
    {
        var source = isMusic ? (_music ??= gameObject.AddComponent<AudioSource>()) : gameObject.AddComponent<AudioSource>();
        source.clip = Clip(key);
        source.pitch = pitch;
        source.volume = volume;
        source.loop = isMusic;
        source.Play();
        return source;
    }

    public AudioSource? SetMusic(string key, bool isOn = true)
    {
        if (!isOn) { _music?.Stop(); return null; }
        return PlaySound(key, true);
    }

    private AudioClip Clip(string key)
    {
        if (!_clips.TryGetValue(key, out var clip)) _clips[key] = clip = AudioClip.Create(key, new float[441], 1, 44100);
        return clip;
    }
}
