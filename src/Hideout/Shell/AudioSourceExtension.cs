using System.Collections;
using Hideout.Engine;

namespace Game.Shell;

/// <summary>Fade routines for any audio source, in scaled frame time; the caller runs them.</summary>
public static class AudioSourceExtension
{
    /// <summary>Lowers the volume to 0 over <paramref name="fadeTime"/> seconds, then stops the source.</summary>
    public static IEnumerator FadeOut(this AudioSource audioSource, float fadeTime)
    {
        float startVolume = audioSource.volume;
        while (audioSource != null && audioSource.volume > 0f)
        {
            audioSource.volume -= startVolume * Time.deltaTime / fadeTime;
            yield return null;
        }
        if (audioSource == null) yield break;
        audioSource.Stop();
        audioSource.volume = 0f;
    }

    /// <summary>Plays from silence, rising by 0.2 per <paramref name="fadeTime"/> seconds until it reaches
    /// <paramref name="finalVolume"/>, so a final volume of 1 takes five fade times.</summary>
    public static IEnumerator FadeIn(this AudioSource audioSource, float fadeTime, float finalVolume)
    {
        // a source cannot go above 1; a higher goal would never be reached
        finalVolume = float.IsNaN(finalVolume) ? 0f : Math.Clamp(finalVolume, 0f, 1f);
        audioSource.volume = 0f;
        audioSource.Play();
        while (audioSource != null && audioSource.volume < finalVolume)
        {
            audioSource.volume += 0.2f * Time.deltaTime / fadeTime;
            yield return null;
        }
        if (audioSource != null) audioSource.volume = finalVolume;
    }

    /// <summary>Fades the current clip out, swaps in <paramref name="newSound"/> and fades it in.</summary>
    public static IEnumerator CrossFade(this AudioSource audioSource, AudioClip newSound, float finalVolume, float fadeTime)
    {
        yield return audioSource.FadeOut(fadeTime);
        if (audioSource == null) yield break;
        audioSource.clip = newSound;
        yield return audioSource.FadeIn(fadeTime, finalVolume);
    }
}
