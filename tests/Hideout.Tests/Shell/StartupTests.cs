using Game;
using Game.Data;
using Game.Round;
using Game.Shell;
using Game.Shell.Sounds;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Tests.Round;

namespace Hideout.Tests.Shell;

/// <summary>What starting fast must not cost: the splash on the first frame, and every sound of the first round.</summary>
public sealed class StartupTests
{
    [Fact]
    public void The_entry_draws_the_splash_on_the_first_frame_and_boots_only_after_it()
    {
        using var host = new TestHost();
        // A new GUID for each run keeps the saved data of other runs out.
        string dir = Path.Combine(Path.GetTempPath(), "hideout-startup-" + Guid.NewGuid().ToString("N"));
        string savedData = Application.persistentDataPath;
        try
        {
            GameManager.instance = null;
            Assert.Equal(0, GameApp.Run(["--headless", "--frames", "4", "--data-dir", dir], null));

            var lines = host.LogLines.Select(l => l.text).ToList();
            // IndexOf gives -1 for a missing line, which the next check turns into a failure; a
            // missing boot line fails the comparison after it in the same way.
            int drawn = lines.IndexOf(SplashLoading.DRAWN_LINE + "1");
            Assert.True(drawn >= 0, "the splash was not drawn on frame 1: " + string.Join(" | ", lines.Where(l => l.StartsWith("Splash", StringComparison.Ordinal))));
            Assert.True(lines.IndexOf("C_StepInitGame") > drawn, "the boot began before the first frame was shown");
        }
        finally
        {
            PlayerPrefs.UseInMemory();
            GameManager.instance = null;
            StageManager.Instance = null;
            Application.persistentDataPath = savedData;
            // A directory that was not created raises DirectoryNotFoundException, which is an
            // IOException, so it can't hide the test's result.
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void No_sound_the_first_round_plays_is_missing_when_it_plays_and_one_made_late_plays_from_its_start()
    {
        using var host = new TestHost();
        using var kit = RoundKit.Boot(host, autoplay: true);
        // sources caught on a clip whose sound is still being made, with the clip
        var waited = new Dictionary<AudioSource, AudioClip>();
        Assert.True(host.StepUntil(() =>
        {
            foreach (var source in EngineObject.FindObjectsByType<AudioSource>())
                if (source.isPlaying && source.clip is { IsPending: true } clip) waited.TryAdd(source, clip);
            ForgetStoppedWhileWaiting(waited);
            return kit.Game.CurrentState == GameState.WIN;
        }, 120), "the first round was not won");
        ForgetStoppedWhileWaiting(waited);

        var played = host.PlayLog.ToArray().Select(r => r.clip).Distinct().ToList();
        Assert.Contains(AudioName.MATCH_BGM, played);
        Assert.Contains(AudioName.HOME_BGM, played);
        // the round asks only for sounds made first, and finds every one of them
        Assert.All(played, name => Assert.Contains(name, GameSounds.FirstRound));
        Assert.DoesNotContain(host.Errors, e => e.Contains("Audio clip not found", StringComparison.Ordinal));

        GameSounds.Clips(); // waits for the making to end
        host.Step();
        var clips = GameSounds.Clips().ToDictionary(c => c.name);
        Assert.All(played, name => Assert.True(clips[name].samples > 0, name + " has no sound"));
        foreach (var (source, clip) in waited)
        {
            if (source == null || !ReferenceEquals(source.clip, clip)) continue; // moved on to another sound since
            Assert.False(clip.IsPending);
            if (source.loop) Assert.True(source.isPlaying, clip.name + " stopped while it waited for its sound");
        }
    }

    // a source the game stopped before its sound was made (the heart once the round is won, on a loaded machine
    // that makes the sounds slowly) has nothing left to play when the sound comes
    private static void ForgetStoppedWhileWaiting(Dictionary<AudioSource, AudioClip> waited)
    {
        foreach (var (source, clip) in waited.ToList())
            if (source == null || (!source.isPlaying && ReferenceEquals(source.clip, clip) && clip.IsPending)) waited.Remove(source!);
    }
}
