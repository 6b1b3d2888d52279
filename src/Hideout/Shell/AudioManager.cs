using Game.Core;
using Game.Data;
using Hideout.Engine;

namespace Game.Shell;

/// <summary>Plays named sounds and the music. Effects come from a pool of sources on this object that grows on
/// demand up to <see cref="maxPoolSize"/> and is trimmed back to <see cref="initialPoolSize"/> idle sources
/// every 300 frames.</summary>
public sealed partial class AudioManager : AbstractSingleton<AudioManager>
{
    public const string CLIP_NOT_FOUND = "Audio clip not found: ";
    private const int CleanupEveryFrames = 300;

    public List<AudioClip> effectsClips = new();
    public int initialPoolSize = 5;
    public int maxPoolSize = 20;
    public Dictionary<string, AudioClip> audioClips = new();
    public List<AudioSource> effectSourcePool = new();
    public AudioSource? musicSource;
    public HashSet<AudioSource> activeSources = new();

    protected override void Awake()
    {
        base.Awake();
        musicSource = gameObject.AddComponent<AudioSource>();
        musicSource.volume = 0.5f;
        musicSource.outputGroup = musicGroup;
        audioClips = new Dictionary<string, AudioClip>();
        effectSourcePool = new List<AudioSource>(Math.Max(0, initialPoolSize));
        activeSources = new HashSet<AudioSource>();
        for (int i = 0; i < initialPoolSize; i++) CreateEffectSource();
        foreach (var clip in effectsClips)
            if (clip is not null) LoadClip(clip.name, clip);
        ApplyVolumeSettings();
    }

    protected override void Update()
    {
        ReleaseStoppedSources();
        if (Time.frameCount % CleanupEveryFrames == 0) CleanupUnusedSources();
    }

    // an effect is forgotten on the first frame it is no longer playing (checked here rather than by a routine per
    // sound, so playing an effect allocates nothing)
    private void ReleaseStoppedSources()
    {
        if (activeSources.Count > 0) activeSources.RemoveWhere(static s => s == null || !s.isPlaying);
    }

    /// <summary>The first clip registered under a name wins.</summary>
    public void LoadClip(string key, AudioClip clip)
    {
        if (key is null || clip is null) return;
        audioClips.TryAdd(key, clip);
    }

    /// <summary>Plays a sound (or, with <paramref name="isMusic"/>, the music) unless the sound setting is off.</summary>
    public AudioSource? PlaySound(string key, bool isMusic = false, float pitch = 1f, float volume = 1f)
    {
        if (!SoundSettings.SoundOn) return null;
        if (key is null || !audioClips.TryGetValue(key, out var clip))
        {
            Log.Error(CLIP_NOT_FOUND + key);
            return null;
        }
        if (isMusic)
        {
            if (musicSource == null) return null;
            musicSource.clip = clip;
            musicSource.pitch = pitch;
            musicSource.loop = true;
            musicSource.volume = volume;
            PlayFromStart(musicSource);
            return musicSource;
        }
        var source = GetEffectSource();
        if (source == null) return null;
        source.clip = clip;
        source.pitch = pitch;
        source.loop = false;
        source.volume = volume;
        PlayFromStart(source);
        activeSources.Add(source);
        return source;
    }

    /// <summary>Switches the music on (looping, from the start) or off. The music setting is the caller's to check.</summary>
    public AudioSource? SetMusic(string key, bool isOn = true)
    {
        if (musicSource == null) return null;
        if (!isOn)
        {
            musicSource.Stop();
            return null;
        }
        if (key is null || !audioClips.TryGetValue(key, out var clip))
        {
            Log.Error(CLIP_NOT_FOUND + key);
            return null;
        }
        musicSource.clip = clip;
        musicSource.loop = true;
        PlayFromStart(musicSource);
        return musicSource;
    }

    public void StopSound(bool isMusic = false)
    {
        Apply(isMusic, s => s.Stop());
        if (!isMusic) activeSources.Clear();
    }

    /// <summary>Stops one effect; the music source is left alone.</summary>
    public void StopSpecificSound(AudioSource? source)
    {
        if (source == null || source == musicSource) return;
        source.Stop();
        activeSources.Remove(source);
    }

    public void SetVolume(float volume, bool isMusic = false) => Apply(isMusic, s => s.volume = volume);

    public void Mute(bool isMuted, bool isMusic = false) => Apply(isMusic, s => s.mute = isMuted);

    /// <summary>To the music source alone, or to every pool source.</summary>
    private void Apply(bool isMusic, Action<AudioSource> change)
    {
        if (isMusic)
        {
            if (musicSource != null) change(musicSource);
            return;
        }
        foreach (var s in effectSourcePool)
            if (s != null) change(s);
    }

    /// <summary>Destroys idle pool sources beyond <see cref="initialPoolSize"/>, the earliest in the pool first.
    /// Playing sources and those still tracked as active are kept.</summary>
    public void CleanupUnusedSources()
    {
        int idle = 0;
        foreach (var s in effectSourcePool)
            if (IsIdle(s)) idle++;
        int excess = idle - initialPoolSize;
        for (int i = 0; i < effectSourcePool.Count && excess > 0;)
        {
            var s = effectSourcePool[i];
            if (!IsIdle(s))
            {
                i++;
                continue;
            }
            effectSourcePool.RemoveAt(i);
            Destroy(s);
            excess--;
        }
    }

    private bool IsIdle(AudioSource s) => s == null || (!s.isPlaying && !activeSources.Contains(s));

    /// <summary>An idle pool source; else a new one while the pool has room; else the sound that has advanced
    /// least (the newest one) gives up its source.</summary>
    private AudioSource? GetEffectSource()
    {
        foreach (var s in effectSourcePool)
            if (s != null && !s.isPlaying) return s;
        if (effectSourcePool.Count < maxPoolSize) return CreateEffectSource();
        AudioSource? least = null;
        float best = float.MaxValue;
        foreach (var s in effectSourcePool)
        {
            if (s == null) continue;
            float length = s.clip?.length ?? 0f;
            float progress = length > 0f ? s.time / length : 0f;
            if (progress < best)
            {
                best = progress;
                least = s;
            }
        }
        return least;
    }

    private AudioSource CreateEffectSource()
    {
        var s = gameObject.AddComponent<AudioSource>();
        s.outputGroup = soundGroup;
        effectSourcePool.Add(s);
        return s;
    }

    private static void PlayFromStart(AudioSource source)
    {
        source.Stop();
        source.Play();
    }
}
