using System.Collections;
using System.Numerics;
using Game.Map;
using Hideout.Engine;

namespace Game.Round;

// The heart that beats faster, higher and louder as the seeker comes near the player.
public sealed partial class GameController
{
    private const float PULSE_SECONDS = 0.15f;

    /// <summary>Shows or hides the heart; its sound starts with it (when sound is on) and stops with it.</summary>
    public void SetHeartbeatActive(bool active)
    {
        if (heartBeat != null) heartBeat!.SetActive(active);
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
        heartBeatAudio!.pitch = 0.7f + 1.3f * c;
        heartBeatAudio.volume = 0.1f + 0.9f * MathF.Pow(c, 1.5f);
    }

    /// <summary>Counts scaled time and starts one pulse each 1 / rate seconds.</summary>
    public void UpdateHeartbeatVisual()
    {
        if (heartBeat == null || currentState != GameState.SEEKING) return;
        heartbeatTimer += Time.deltaTime;
        if (heartbeatTimer < 1f / currentHeartbeatRate) return;
        heartbeatTimer = 0f;
        StartCoroutine(PulseHeartbeat());
    }

    private void UpdateHeartbeatBasedOnDistance()
    {
        if (seeker == null || selectedRoom == null || player == null) return;
        Vector3 a = seeker!.transform.position, b = player!.transform.position;
        float dx = a.X - b.X, dy = a.Y - b.Y;
        UpdateHeartbeat(MathF.Sqrt(dx * dx + dy * dy));
    }

    // grow to max, shrink to min, return: three phases of 0.15 s each, in scaled time
    private IEnumerator PulseHeartbeat()
    {
        if (heartBeat == null) yield break;
        var target = heartBeat!.transform;
        Vector3 start = target.localScale;
        Vector3 peak = start * heartbeatScaleMax, trough = start * heartbeatScaleMin;
        for (int phase = 0; phase < 3; phase++)
        {
            Vector3 from = phase switch { 0 => start, 1 => peak, _ => trough };
            Vector3 to = phase switch { 0 => peak, 1 => trough, _ => start };
            float timer = 0f;
            while (timer < PULSE_SECONDS)
            {
                timer += Time.deltaTime;
                float f = Math.Clamp(timer / PULSE_SECONDS, 0f, 1f);
                if (target != null) target.localScale = from + (to - from) * f;
                yield return null;
            }
        }
    }
}
