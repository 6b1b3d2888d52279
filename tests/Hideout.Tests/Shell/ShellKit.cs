using Game;
using Game.Data;
using Game.Data.Profile;
using Game.Scenes;
using Game.Shell;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Tests.Data;

namespace Hideout.Tests.Shell;

/// <summary>Clips and an audio service made to order, and a boot over a temporary data directory.</summary>
internal static class ShellKit
{
    /// <summary>A steady tone-like clip: <paramref name="seconds"/> long, never silent.</summary>
    public static AudioClip Clip(string name, float seconds)
    {
        var samples = new float[Math.Max(1, (int)(seconds * AudioMixer.SampleRate))];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.2f * MathF.Sin(i * 0.05f);
        return AudioClip.Create(name, samples, 1, AudioMixer.SampleRate);
    }

    /// <summary>An audio service whose clips were set before it woke, as the splash scene sets them.</summary>
    public static AudioManager Audio(params AudioClip[] clips)
    {
        var go = new GameObject("AudioManager");
        go.SetActive(false);
        var audio = go.AddComponent<AudioManager>();
        audio.effectsClips = clips.ToList();
        go.SetActive(true);
        return audio;
    }
}

/// <summary>A fresh data directory with a real preference store in it, the repository's content and the game's
/// scenes registered. Create it after the test's TestHost.</summary>
internal sealed class BootSandbox : IDisposable
{
    private readonly DataSandbox _data;

    /// <param name="campaign">False: the repository's content without Config/Campaign.json.</param>
    public BootSandbox(bool campaign = true)
    {
        _data = new DataSandbox(repoContent: true, withoutCampaign: !campaign);
        PlayerPrefs.Open(_data.DataDir);
        GameApp.RegisterScenes();
    }

    public string DataDir => _data.DataDir;

    /// <summary>Opens "Splash" and steps until "Game" is up; false if it never came.</summary>
    public bool Boot(TestHost host)
    {
        SceneManager.LoadScene(SplashScene.NAME);
        host.Step();
        return host.StepUntil(() => SceneManager.GetActiveScene().name == GameScene.NAME, maxSeconds: 5);
    }

    /// <summary>The profile as it is on disk: the store is closed (flushing it) and read again.</summary>
    public UserCachedModel? StoredProfile(out string text)
    {
        PlayerPrefs.Open(_data.DataDir);
        text = PlayerPrefs.GetString(UserManager.USER_PREF_KEY);
        return ProfileJson.TryParse(text, out _);
    }

    public void Dispose()
    {
        PlayerPrefs.UseInMemory();
        _data.Dispose();
    }
}
