using Game.Data;
using Game.Shell;
using Hideout.Engine;

namespace Game.Round.Effects;

/// <summary>An effect that lasts a fixed time: plays its particles, its clip when sound is on and a light haptic
/// tap when vibration is on, then reports itself done after <see cref="excuteTime"/> seconds of real time (the wait is
/// its own real-time count rather than a delayed call, so a strike allocates nothing).</summary>
public sealed class EffectByTime : EffectBase
{
    public ParticleSystem? psMain;
    public float excuteTime = 1f;
    public AudioClip? clip;
    /// <summary>Plays <see cref="clip"/>; found on the effect's object when not set.</summary>
    public AudioSource? audioSource;

    private float _left;
    private bool _waiting;

    public override void Play(Action? onDone, object? customeData)
    {
        if (psMain != null) psMain.Play();
        this.onDone = onDone;
        _left = excuteTime;
        _waiting = true;
        var user = UserManager.Instance;
        if (clip != null && SoundSettings.SoundOn) PlayClip();
        if (user != null && user.isVibrateOn) Haptics.LightImpact();
    }

    private void PlayClip()
    {
        if (audioSource == null)
        {
            audioSource = GetComponent<AudioSource>();
            if (audioSource == null) audioSource = gameObject.AddComponent<AudioSource>();
        }
        audioSource.PlayOneShot(clip!);
    }

    protected override void Update()
    {
        if (!_waiting) return;
        _left -= Time.playingDeltaTime;
        if (_left > 0f) return;
        _waiting = false;
        onDone?.Invoke();
    }
}
