using System.Diagnostics;
using Game;
using Game.Data;
using Game.Data.Profile;
using Game.Shell;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Engine.Navigation;
using Hideout.Tests.Data;

namespace Hideout.Tests.Faults;

/// <summary>A profile on a store that cannot be written is shown, and the player is told once that progress
/// will not be kept. The store file is made immutable (chattr +i), which holds even for root.</summary>
public sealed class ReadOnlyProfileTests
{
    private static bool Chattr(string flag, string path)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true })!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }

    [Fact]
    public void A_read_only_profile_is_shown_and_the_home_screen_says_once_that_progress_is_not_kept()
    {
        using var host = new TestHost();
        using var data = new DataSandbox(repoContent: true, withoutCampaign: true); // the flow's stage after level 2
        string db = Path.Combine(data.DataDir, PreferenceStore.FileName);
        using (var store = PreferenceStore.Open(data.DataDir))
            store.SetString(UserManager.USER_PREF_KEY, """{"isInited":true,"id":"me","g":500,"uc":{"1":2},"us":{},"uss":{},"lsp":0,"lcp":0,"evs":[],"lv":2}""");
        if (!Chattr("+i", db)) return; // no immutable flag on this file system: nothing to show
        try
        {
            PlayerPrefs.Open(data.DataDir);
            GameApp.RegisterScenes();
            host.LoadScene("Splash");
            Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == "Game", 10));

            var user = UserManager.Instance!;
            Assert.Equal((500, StageStateType.UNLOCKED, 3), (user.Gold, user.GetChapterState(1), GameManager.instance!.gameData!.stageId));
            Assert.Single(host.Errors, e => e.Contains("Progress will not be kept this session."));

            for (int visit = 0; visit < 2; visit++)
            {
                host.LoadScene("Home");
                host.Step(20);
                var popup = PopupManager.Top;
                if (visit == 0)
                {
                    Assert.NotNull(popup);
                    Assert.Equal([ReadOnlyNotice.TITLE, ReadOnlyNotice.MESSAGE, "OK"], popup.labels.Select(l => l.text));
                    popup.Hide();
                    host.Step(20);
                }
                else Assert.Null(popup); // told once
            }
        }
        finally
        {
            PlayerPrefs.UseInMemory();
            Chattr("-i", db);
        }
    }
}
