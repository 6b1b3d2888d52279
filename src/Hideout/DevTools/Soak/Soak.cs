using Game.Scenes;
using Hideout.Engine;

namespace Game.DevTools;

/// <summary>Rounds in a row with autoplay from the boot on, the live figures taken every so many rounds: a long
/// session must not grow. The caller owns the host (it steps one frame per call of its action) and the store.</summary>
public static class Soak
{
    /// <summary>The most frames one round may take before it counts as stuck.</summary>
    public const int MaxFramesPerRound = 60 * 300;

    /// <summary>Plays <paramref name="rounds"/> rounds; the figures are taken as round 1, every+1, 2·every+1, … begins
    /// and after the last. Throws when a round never ends.</summary>
    public static List<(int round, LiveCounts counts)> Run(int rounds, int every, Action frame)
    {
        GameOptions.Current = new GameOptions { autoplay = true };
        GameApp.RegisterScenes();
        int started = 0;
        SceneManager.sceneLoaded += scene => { if (scene.name == GameScene.NAME) started++; };
        SceneManager.LoadScene(SplashScene.NAME);
        var samples = new List<(int, LiveCounts)>();
        int sampled = 0, framesThisRound = 0, lastStarted = 0;
        while (started <= rounds)
        {
            frame();
            if (started != lastStarted) { lastStarted = started; framesThisRound = 0; }
            if (++framesThisRound > MaxFramesPerRound) throw new InvalidOperationException($"round {started} did not end");
            // a few frames into a round, when the last one's objects are gone
            if (framesThisRound == 5 && started > sampled && (started - 1) % every == 0)
            {
                sampled = started;
                samples.Add((started - 1, LiveCounts.Take()));
            }
        }
        return samples;
    }
}
