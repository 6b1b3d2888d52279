/*
 * Plays the real scenes with the profile stored on a small disk that is filled and freed during
 * the test. Each test seeds a profile with 500 gold, boots through Splash into Game, changes the
 * gold while there is no room, and waits for the failure banner to show and later to go. The gold
 * is then read from a separately opened store, so the result comes from disk and not from the
 * running game's memory. The two tests differ in when the disk fills: after the boot in one,
 * before it in the other.
 */
using Game;
using Game.Data;
using Game.Shell;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Engine.UI;
using Hideout.Testing;
using Hideout.Tests.Data;

namespace Hideout.Tests.Faults;

/// <summary>The profile on a disk that fills up: the player is told while saves fail, the line goes when one works,
/// and what was won meanwhile reaches the file then. A real small tmpfs, so these run as root (as on CI).</summary>
public sealed class FullDiskSaveTests
{
    /// <summary>
    /// Gold is the field "g"; the totals expected below all build on its 500.
    /// </summary>
    private const string Profile = """{"isInited":true,"id":"me","g":500,"uc":{"1":2},"us":{},"uss":{},"lsp":0,"lcp":0,"evs":[],"lv":2}""";

    /// <summary>
    /// The notice object is looked up by name, but it is its first child that is switched on and
    /// off, so activeSelf has to be read there.
    /// </summary>
    private static GameObject Banner(TestHost host) => host.Find("SaveFailedNotice")!.transform.GetChild(0).gameObject;

    private static int StoredGold(string dataDir)
    {
        using var store = PreferenceStore.Open(dataDir);
        return System.Text.Json.JsonDocument.Parse(store.GetString(UserManager.USER_PREF_KEY)).RootElement.GetProperty("g").GetInt32();
    }

    private static void Boot(TestHost host, string dataDir)
    {
        // Preferences are opened on the small disk before a scene loads, so that the user data
        // read during the boot comes from the seeded store.
        PlayerPrefs.Open(dataDir);
        GameApp.RegisterScenes();
        host.LoadScene("Splash");
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == "Game", 10));
    }

    [SkippableFact]
    public void Saves_that_fail_mid_round_show_one_line_that_goes_when_a_save_works_and_nothing_is_lost()
    {
        // Declared first and so disposed last: the disk outlives the host and the sandbox.
        using var disk = new SmallDisk(512);
        Skip.IfNot(disk.Mounted, disk.SkipReason);
        using var host = new TestHost();
        using var data = new DataSandbox(repoContent: true);
        string dir = disk.Combine("data");
        // The seeding store is closed at the end of this statement, before Boot opens the same
        // directory.
        using (var store = PreferenceStore.Open(dir)) store.SetString(UserManager.USER_PREF_KEY, Profile);
        Boot(host, dir);
        host.Step(5);
        Assert.False(Banner(host).activeSelf);

        disk.Fill();
        var user = UserManager.Instance!;
        // Twenty gains of 1000 bring the gold in memory to 20,500, with frames in between so that
        // saving is attempted again and again and not just once.
        for (int i = 0; i < 20; i++)
        {
            user.SetGoldByAmount(1000, false);
            host.Step(3);
        }
        host.StepSeconds(1);

        Assert.True(Banner(host).activeSelf, "the notice is up while saves fail");
        Assert.Equal(SaveFailedNotice.DISK_FULL, Banner(host).GetComponentInChildren<Label>()!.text);
        // A whole run of failed saves may log this error only once.
        Assert.Single(host.Errors, e => e.Contains("Preferences could not be saved"));
        Assert.Equal(500, StoredGold(dir)); // what was saved before is still there, whole

        disk.Free();
        // Nothing changes the gold after the disk is freed, so the game's own retry has to write
        // it; three retry periods leave some slack.
        Assert.True(host.StepUntil(() => !Banner(host).activeSelf, SaveFailedNotice.RETRY_SECONDS * 3), "the notice goes once a save works");
        Assert.Equal(20_500, StoredGold(dir));
        Assert.True(host.LogContains("saved to"), string.Join('\n', host.LogLines));
    }

    [SkippableFact]
    public void A_store_opened_read_only_on_a_full_disk_is_opened_for_writing_again_once_there_is_room()
    {
        using var disk = new SmallDisk(512);
        Skip.IfNot(disk.Mounted, disk.SkipReason);
        using var host = new TestHost();
        using var data = new DataSandbox(repoContent: true);
        string dir = disk.Combine("data");
        using (var store = PreferenceStore.Open(dir)) store.SetString(UserManager.USER_PREF_KEY, Profile);
        // Filling the disk before the boot means the store is first opened with no room, unlike in
        // the test above.
        disk.Fill();

        Boot(host, dir);
        var user = UserManager.Instance!;
        Assert.Equal(500, user.Gold); // the stored profile is shown
        user.SetGoldByAmount(25, false);
        host.StepSeconds(1);
        Assert.True(Banner(host).activeSelf, string.Join('\n', host.LogLines));

        disk.Free();
        Assert.True(host.StepUntil(() => !Banner(host).activeSelf, SaveFailedNotice.RETRY_SECONDS * 3));
        Assert.True(host.LogContains("is open for writing again"), string.Join('\n', host.LogLines));
        // The game's store is closed before the file is read back; 500 stored plus 25 gained gives
        // 525.
        PlayerPrefs.Close();
        Assert.Equal(525, StoredGold(dir));
    }
}
