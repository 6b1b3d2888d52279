namespace Hideout.Engine;

/// <summary>Plays a clip into the mixer. It sounds only while its object is active and the component enabled;
/// disabling or destroying it stops it. All members are for the main thread.</summary>
public sealed class AudioSource : Component
{
    private const int MaxOneShots = 16;

    [Serialized] private AudioClip? _clip;
    [Serialized] private bool _loop;
    [Serialized] private float _pitch = 1f;
    [Serialized] private float _volume = 1f;
    [Serialized] private bool _mute;
    [Serialized] private bool _playOnAwake;
    [Serialized] private float _panStereo;
    [Serialized] private AudioGroup? _outputGroup;

    private AudioVoice _main;
    private bool _mainPlaying;
    private bool _paused;
    private AudioVoice[]? _shots;
    private int _shotCount;
    internal bool inMixer;

    /// <summary>Setting a different clip stops the source's own playback (one-shots go on).</summary>
    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            _mainPlaying = false;
            _main = default;
        }
    }

    public bool loop { get => _loop; set => _loop = value; }

    /// <summary>Playback speed by resampling: 2 plays an octave up in half the time. Clamped to [0, 3].</summary>
    public float pitch { get => _pitch; set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 3f); }

    public float volume { get => _volume; set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }

    /// <summary>A muted source goes on playing (its time advances) but adds nothing.</summary>
    public bool mute { get => _mute; set => _mute = value; }

    /// <summary>Plays the clip whenever the source becomes enabled. Off unless set.</summary>
    public bool playOnAwake { get => _playOnAwake; set => _playOnAwake = value; }

    /// <summary>The group whose volume this source also plays at; none plays at its own volume alone.</summary>
    public AudioGroup? outputGroup { get => _outputGroup; set => _outputGroup = value; }

    /// <summary>-1 left … 1 right.</summary>
    public float panStereo { get => _panStereo; set => _panStereo = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f); }

    /// <summary>True while the clip or a one-shot is sounding; false when stopped, paused or finished.</summary>
    public bool isPlaying => !_paused && (_mainPlaying || _shotCount > 0);

    /// <summary>Playback position of the clip in seconds.</summary>
    public float time
    {
        get => _clip is null ? 0f : (float)(_main.position / _clip.frequency);
        set
        {
            if (_clip is null) return;
            _main.position = float.IsFinite(value) ? Math.Clamp(value * (double)_clip.frequency, 0.0, _clip.samples) : 0.0;
        }
    }

    /// <summary>Playback position of the clip in sample frames.</summary>
    public int timeSamples
    {
        get => (int)_main.position;
        set { if (_clip is not null) _main.position = Math.Clamp(value, 0, _clip.samples); }
    }

    /// <summary>Plays the clip: from the start when it was playing, else from <see cref="time"/>
    /// (0 after a stop or an end, the paused position after a pause).</summary>
    public void Play()
    {
        if (_clip is null || !CanPlay()) return;
        double at = _mainPlaying && !_paused ? 0.0 : _main.position;
        _main.Start(_clip, at, TargetGain(), 1f);
        _mainPlaying = true;
        _paused = false;
        AudioMixer.Started(this, _clip.name, _volume, _loop);
    }

    /// <summary>Plays <paramref name="clip"/> once alongside whatever plays, at volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            Log.Warning($"Audio source '{name}': PlayOneShot was given no clip.");
            return;
        }
        if (!CanPlay()) return;
        _shots ??= new AudioVoice[4];
        if (_shotCount == MaxOneShots) RemoveShot(0); // the oldest gives way
        if (_shotCount == _shots.Length) Array.Resize(ref _shots, _shots.Length * 2);
        float scale = float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 1f;
        _shots[_shotCount++].Start(clip, 0.0, TargetGain(), scale);
        AudioMixer.Started(this, clip.name, _volume * scale, false);
    }

    public void Stop()
    {
        _mainPlaying = false;
        _paused = false;
        _main.position = 0.0;
        if (_shots is not null) Array.Clear(_shots, 0, _shotCount);
        _shotCount = 0;
    }

    public void Pause()
    {
        if (isPlaying) _paused = true;
    }

    public void UnPause()
    {
        if (!_paused) return;
        _paused = false;
        AudioMixer.Register(this);
    }

    protected internal override void OnEnable()
    {
        if (_playOnAwake && _clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    /// <summary>Adds this source's next <paramref name="frames"/> frames into the buffer and advances it.
    /// Returns whether it still plays.</summary>
    internal bool MixInto(Span<float> stereo, int frames, float master)
    {
        if (!isPlaying || destroyed) return false;
        float target = _mute ? 0f : _volume * master * GroupVolume;
        float panL = _panStereo > 0f ? 1f - _panStereo : 1f;
        float panR = _panStereo < 0f ? 1f + _panStereo : 1f;
        if (_mainPlaying && !_main.Mix(stereo, frames, Step(_main.clip!), target, panL, panR, _loop))
        {
            _mainPlaying = false;
            _main.position = 0.0;
        }
        for (int i = _shotCount - 1; i >= 0; i--)
            if (!_shots![i].Mix(stereo, frames, Step(_shots[i].clip!), target, panL, panR, false))
                RemoveShot(i);
        return isPlaying;
    }

    private double Step(AudioClip c) => _pitch * (double)c.frequency / AudioMixer.SampleRate;

    private float TargetGain() => _mute ? 0f : _volume * AudioListener.volume * GroupVolume;

    private float GroupVolume => _outputGroup?.volume ?? 1f;

    private bool CanPlay()
    {
        if (lifecycle.IsEnabled && !destroyed) return true;
        Log.Warning($"Audio source '{name}' is disabled or its object inactive; it cannot play.");
        return false;
    }

    private void RemoveShot(int index)
    {
        var shots = _shots!;
        Array.Copy(shots, index + 1, shots, index, _shotCount - index - 1);
        shots[--_shotCount] = default;
    }
}
