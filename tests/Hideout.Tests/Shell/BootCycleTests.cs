using Game;
using Game.Data;
using Game.Data.Profile;
using Hideout.Engine;
using Hideout.Engine.Hosting;

namespace Hideout.Tests.Shell;

/// <summary>The game started again and again on one data directory, through its entry point, in this process.</summary>
// one data directory started again and again: a child process another test forks in the meantime holds a copy
// of the lock's file until it runs its program, and the next start would find the directory taken
[Collection(Hideout.Tests.ProcessWide.Name)]
public sealed class BootCycleTests
{
    private static readonly string[] s_steps = ["C_StepInitGame", "C_StepGameManager", "C_LoadScene"];

    // without the campaign file: the sequential flow's own cycle
    [Fact]
    public void Eleven_starts_open_stages_one_to_ten_then_one_again_each_booting_once_in_order()
    {
        using var host = new TestHost();
        string dir = Path.Combine(Path.GetTempPath(), "hideout-cycle-" + Guid.NewGuid().ToString("N"));
        string content = Path.Combine(dir, "content");
        Hideout.Tests.Data.DataSandbox.CopyContentWithoutCampaign(Path.Combine(AppContext.BaseDirectory, "content"), content);
        try
        {
            var stages = new List<int>();
            for (int run = 0; run < 11; run++)
            {
                int before = host.LogLines.Count;
                int code = GameApp.Run(["--headless", "--frames", "10", "--data-dir", Path.Combine(dir, "data"), "--content", content], null);

                var lines = host.LogLines.Skip(before).Select(l => l.text).ToList();
                Assert.True(code == 0, $"start {run + 1} ended with {code}:\n" + string.Join("\n", lines));
                Assert.Equal(s_steps, lines.Where(s_steps.Contains));
                Assert.Contains("Initializing game...", lines); // the round began placing the stored stage
                stages.Add(StoredLevel(Path.Combine(dir, "data")));
            }
            Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 1], stages);
            Assert.Empty(host.Errors);
        }
        finally
        {
            PlayerPrefs.UseInMemory();
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void With_showcase_the_entry_opens_the_showcase_and_leaves_the_profile_alone()
    {
        using var host = new TestHost();
        string dir = Path.Combine(Path.GetTempPath(), "hideout-showcase-" + Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Equal(0, GameApp.Run(["--headless", "--frames", "5", "--showcase", "--data-dir", dir], null));

            Assert.Equal("Showcase", SceneManager.GetActiveScene().name);
            Assert.DoesNotContain(host.LogLines, l => l.text == "C_StepInitGame");
            using var store = PreferenceStore.Open(dir);
            // The showcase must not create a profile entry, even in a new directory.
            Assert.False(store.HasKey(UserManager.USER_PREF_KEY));
        }
        finally
        {
            PlayerPrefs.UseInMemory();
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>The stage count as the last run left it on disk.</summary>
    internal static int StoredLevel(string dataDir)
    {
        using var store = PreferenceStore.Open(dataDir);
        var profile = ProfileJson.TryParse(store.GetString(UserManager.USER_PREF_KEY, ""), out var error);
        Assert.True(profile is not null, error);
        return profile.level;
    }
}
