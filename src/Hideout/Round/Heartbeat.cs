using System.Numerics;
using Game.Map;
using Game.Shell;
using Hideout.Engine;

namespace Game.Round;

/// <summary>The heart that beats faster, higher and louder as the seeker comes near the player. While it beats, each
/// frame sets the rate and the sound's pitch and volume from the seeker's distance, and starts a pulse each 1 / rate
/// seconds of scaled time. A pulse grows the heart to its peak, shrinks it to its trough and returns: three phases of
/// 0.15 s, a step each frame. Pulses may overlap at high rates, and one that has begun runs to its end even after the
/// heart stops; a world pause holds them where they stand.</summary>
public sealed class Heartbeat : Component
{
    public const float PHASE_SECONDS = 0.15f;
    // a pulse lasts three phases and a frame at most 0.1 s: at the fastest rate no more than this many overlap
    private const int MAX_PULSES = 3;

    public GameObject? heartBeat;
    public AudioSource? heartBeatAudio;
    public Seeker? seeker;
    public Hider? player;
    public float maxHeartbeatDistance = 10f;
    public float minHeartbeatDistance = 2f;
    public float maxHeartbeatRate = 2f;
    public float minHeartbeatRate = 0.5f;
    public float heartbeatScaleMax = 1.2f;
    public float heartbeatScaleMin = 0.8f;
    private float heartbeatTimer;
    private bool beating;
    // the running pulses in the order they began, which is the order they are stepped in
    private Pulse[] pulses = new Pulse[MAX_PULSES];
    private int running;

    public bool IsBeating => beating;
    public float CurrentHeartbeatRate { get; private set; }
    /// <summary>0 when the seeker is far, 1 when it is near; follows the last heartbeat update.</summary>
    public float HeartbeatIntensity { get; private set; }

    /// <summary>Shows or hides the heart; its sound starts with it (when sound is on) and stops with it.</summary>
    public void SetActive(bool active)
    {
        beating = active;
        if (heartBeat != null) heartBeat.SetActive(active);
        if (heartBeatAudio == null) return;
        var audio = heartBeatAudio;
        if (active)
        {
            // the heartbeat is a sound like any other: a player who switched sound off does not hear it
            if (!audio.isPlaying && SoundSettings.SoundOn) audio.Play();
        }
        else if (audio.isPlaying) audio.Stop();
    }

    /// <summary>Sets the pulse rate, and the sound's pitch and volume, from the seeker's distance to the player.</summary>
    public void UpdateHeartbeat(float distance)
    {
        float t = (distance - minHeartbeatDistance) / (maxHeartbeatDistance - minHeartbeatDistance);
        float c = t < 0f ? 1f : 1f - MathF.Min(t, 1f);
        HeartbeatIntensity = c;
        CurrentHeartbeatRate = minHeartbeatRate + (maxHeartbeatRate - minHeartbeatRate) * c;
        if (heartBeatAudio == null) return;
        // the beat keeps pace with game time: a hurried walk hurries the heart
        heartBeatAudio.pitch = (0.7f + 1.3f * c) * Time.timeScale;
        heartBeatAudio.volume = 0.1f + 0.9f * MathF.Pow(c, 1.5f);
    }

    // a pulse that begins this frame takes its first step at once; the ones that began before step after it
    protected override void Update()
    {
        int earlier = running;
        if (beating)
        {
            if (seeker != null && player != null) UpdateHeartbeat(Distance(seeker.transform.position, player.transform.position));
            BeatWhenDue();
        }
        if (WorldPause.isPaused) return;
        int kept = 0;
        for (int i = 0; i < running; i++)
        {
            bool alive = i >= earlier || pulses[i].Step();
            if (alive) pulses[kept++] = pulses[i];
        }
        running = kept;
    }

    // counts scaled time and begins a pulse each 1 / rate seconds
    private void BeatWhenDue()
    {
        if (heartBeat == null) return;
        heartbeatTimer += Time.deltaTime;
        if (heartbeatTimer < 1f / CurrentHeartbeatRate) return;
        heartbeatTimer = 0f;
        var pulse = new Pulse(heartBeat.transform, heartbeatScaleMax, heartbeatScaleMin);
        if (!pulse.Step()) return;
        if (running == pulses.Length) Array.Resize(ref pulses, running * 2);
        pulses[running++] = pulse;
    }

    private static float Distance(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dy = a.Y - b.Y;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>One pulse of the heart. The start scale is read when the pulse begins, so overlapping pulses build on
    /// each other.</summary>
    private struct Pulse(Transform target, float scaleMax, float scaleMin)
    {
        private readonly Vector3 start = target.localScale;
        private readonly Vector3 peak = target.localScale * scaleMax;
        private readonly Vector3 trough = target.localScale * scaleMin;
        private int phase;
        private float timer;

        /// <summary>One frame of the pulse; false once it has returned to its start.</summary>
        public bool Step()
        {
            for (; phase < 3; phase++, timer = 0f)
            {
                if (timer >= PHASE_SECONDS) continue;
                timer += Time.deltaTime;
                float f = Math.Clamp(timer / PHASE_SECONDS, 0f, 1f);
                Vector3 from = phase switch { 0 => start, 1 => peak, _ => trough };
                Vector3 to = phase switch { 0 => peak, 1 => trough, _ => start };
                if (target != null) target.localScale = from + (to - from) * f;
                return true;
            }
            return false;
        }
    }
}
