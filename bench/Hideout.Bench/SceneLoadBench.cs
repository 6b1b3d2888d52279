using Game;
using Game.Scenes;
using Hideout.Engine;

namespace Hideout.Bench;

/// <summary>In the window: the home screen and a round loaded in turn, 100 loads; the GPU textures held after the
/// first pair and after the last (the goal: where they started). Options: --loads N, --frames N per load.</summary>
internal static class SceneLoadBench
{
    public static int Run(string[] args)
    {
        int loads = BenchArgs.Int(args, "--loads", 100), frames = BenchArgs.Int(args, "--frames", 40);
        using var window = BenchWindow.Open("scene-loads");
        if (window is null) return 1;
        PlayerPrefs.UseInMemory();
        GameApp.RegisterScenes();
        SceneManager.LoadScene(SplashScene.NAME);
        for (int i = 0; i < 120; i++) window.Host.RunFrame();

        int start = 0, peak = 0;
        for (int load = 1; load <= loads; load++)
        {
            SceneManager.LoadScene(load % 2 == 1 ? HomeScene.NAME : GameScene.NAME);
            for (int i = 0; i < frames; i++) window.Host.RunFrame();
            int held = window.Backend.Textures.Count;
            peak = Math.Max(peak, held);
            if (load == 2) start = held;
        }
        int end = window.Backend.Textures.Count;
        Console.WriteLine($"scene-loads: {loads} loads, {frames} frames each; GPU textures after the first pair {start}, " +
                          $"after the last {end}, most at once {peak}; uploads {window.Backend.Textures.Uploads}");
        return end <= start ? 0 : 1;
    }
}
