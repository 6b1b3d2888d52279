/*
 * Loads the splash scene in a test host and follows it frame by frame until the round's scene
 * loads. A sceneLoaded handler stamps the moment of the change, and the loop collects the bar's
 * width and the veil's darkness, which the assertions then judge.
 */
using Game.Scenes;
using Game.Shell;
using Hideout.Engine;
using Hideout.Engine.Hosting;

namespace Hideout.Tests.Shell;

/// <summary>The splash is seen: it stays while the boot works and at least 0.6 s from its first frame, its bar
/// filling, then darkens into the round.</summary>
public sealed class SplashShowTests
{
    [Fact]
    public void The_splash_shows_its_bar_filling_for_at_least_six_tenths_of_a_second_then_fades_into_the_round()
    {
        using var host = new TestHost();
        using var boot = new BootSandbox();
        // -1 means the round has not loaded; the handler fills it once, so a later load can't move
        // the time.
        double loadedAt = -1;
        SceneManager.sceneLoaded += s => { if (s.name == GameScene.NAME && loadedAt < 0) loadedAt = Time.unscaledTimeAsDouble; };
        SceneManager.LoadScene(SplashScene.NAME);
        Assert.True(host.StepUntil(() => host.Find("LoadingFill") != null, 1));
        double start = SplashLoading.ShownAt;
        Assert.True(start >= 0, "the splash's first frame was not stamped");
        var splash = host.Find("Splash")!.GetComponent<SplashController>()!;
        var fill = host.Find("LoadingFill")!.transform;
        var veil = host.Find("FadeVeil")!.GetComponent<ShapeRenderer>()!;

        var shown = new List<float>();
        float lastVeil = 0f;
        while (loadedAt < 0 && Time.unscaledTimeAsDouble - start < 5)
        {
            // Sampled before the step, so the last values belong to the last frame before the
            // round loaded.
            shown.Add(fill.localScale.X);
            lastVeil = veil.fillColor.a;
            host.Step();
        }

        // If the loop gives up after 5 s, loadedAt is still -1 and the difference is negative, so
        // this fails too.
        Assert.True(loadedAt - start >= SplashController.MIN_SHOW_SECONDS - 0.02, $"the round opened {loadedAt - start:0.00} s after the splash's first frame");
        Assert.True(shown[0] < 0.5f, "the bar started full");
        Assert.True(shown.Zip(shown.Skip(1)).All(p => p.Second >= p.First - 1e-4f), "the bar went back");
        Assert.Equal(1f, shown[^1], 2);
        Assert.True(lastVeil > 0.8f, "the card did not darken before the round");
        Assert.Equal(1f, splash.progress);
    }
}
