using System.Collections;
using System.Numerics;
using Game.Map;
using Hideout.Engine;

namespace Game.Round;

// The heart that beats faster, higher and louder as the seeker comes near the player.
public sealed partial class GameController
{
    // a pulse lasts three phases and a frame at most 0.1 s: at the fastest rate no more than this many overlap
    private const int MAX_PULSES = 3;
    private readonly List<HeartPulse> pulses = new(MAX_PULSES);

    /// <summary>Every pulse the walk may need at once, made before it.</summary>
    private void PreparePulses()
    {
        while (pulses.Count < MAX_PULSES) pulses.Add(new HeartPulse(this));
        ReservePooledCoroutines(MAX_PULSES);
    }

    /// <summary>Shows or hides the heart; its sound starts with it (when sound is on) and stops with it.</summary>
    public void SetHeartbeatActive(bool active)
    {
        if (heartBeat != null) heartBeat.SetActive(active);
        if (heartBeatAudio == null) return;
        var audio = heartBeatAudio!;
        if (active)
        {
            // the heartbeat is a sound like any other: a player who switched sound off does not hear it
            if (!audio.isPlaying && PlayerSettings.IsSoundOn) audio.Play();
        }
        else if (audio.isPlaying) audio.Stop();
    }

    /// <summary>Sets the pulse rate, and the sound's pitch and volume, from the seeker's distance to the player.</summary>
    public void UpdateHeartbeat(float distance)
    {
        float t = (distance - minHeartbeatDistance) / (maxHeartbeatDistance - minHeartbeatDistance);
        float c = t < 0f ? 1f : 1f - MathF.Min(t, 1f);
        HeartbeatIntensity = c;
        currentHeartbeatRate = minHeartbeatRate + (maxHeartbeatRate - minHeartbeatRate) * c;
        if (heartBeatAudio == null) return;
        // the beat keeps pace with game time: a hurried walk hurries the heart
        heartBeatAudio.pitch = (0.7f + 1.3f * c) * Time.timeScale;
        heartBeatAudio.volume = 0.1f + 0.9f * MathF.Pow(c, 1.5f);
    }

    /// <summary>Counts scaled time and starts one pulse each 1 / rate seconds.</summary>
    public void UpdateHeartbeatVisual()
    {
        if (heartBeat == null || currentState != GameState.SEEKING) return;
        heartbeatTimer += Time.deltaTime;
        if (heartbeatTimer < 1f / currentHeartbeatRate) return;
        heartbeatTimer = 0f;
        StartPooledCoroutine(PulseHeartbeat());
    }

    private void UpdateHeartbeatBasedOnDistance()
    {
        if (seeker == null || selectedRoom == null || player == null) return;
        Vector3 a = seeker.transform.position, b = player.transform.position;
        float dx = a.X - b.X, dy = a.Y - b.Y;
        UpdateHeartbeat(MathF.Sqrt(dx * dx + dy * dy));
    }

    // a pulse that has ended is started again rather than made anew; pulses may overlap at high rates
    private IEnumerator PulseHeartbeat()
    {
        for (int i = 0; i < pulses.Count; i++)
            if (pulses[i].IsFree) return pulses[i].Restart();
        var pulse = new HeartPulse(this);
        pulses.Add(pulse);
        return pulse.Restart();
    }
}
