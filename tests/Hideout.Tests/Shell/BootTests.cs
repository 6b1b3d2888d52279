/*
 * Boots the game inside the test process and checks what a boot logs, stores and leaves in the
 * scene. Each test makes a TestHost, which records log lines, errors and played clips, and then a
 * BootSandbox, which supplies the data directory and runs the boot; being declared second, the
 * sandbox is disposed first. Preferences that a boot should find are written before it starts. The
 * tests then look at the manager instances, the active scene and the profile as stored, some after
 * stepping further frames.
 */
using Game.Data;
using Game.Data.Events;
using Game.Scenes;
using Game.Shell;
using Hideout.Engine;
using Hideout.Engine.Hosting;

namespace Hideout.Tests.Shell;

public sealed class BootTests
{
    /// <summary>
    /// The log texts in the order a boot writes them, used both to filter the log and as the
    /// expected sequence.
    /// </summary>
    private static readonly string[] s_steps = ["C_StepInitGame", "C_StepGameManager", "C_LoadScene"];

    /// <summary>
    /// Keeps the step lines in logged order with repeats, so two boots in one host give six entries
    /// and a step logged twice in one boot would show.
    /// </summary>
    private static string[] StepLines(TestHost host)
        => host.LogLines.Select(l => l.text).Where(t => s_steps.Contains(t)).ToArray();

    [Fact]
    public void A_first_boot_on_a_fresh_data_directory_stores_stage_one_and_the_default_switches_then_the_documented_line()
    {
        using var host = new TestHost();
        // without the campaign, which would record the round as the last one played
        using var boot = new BootSandbox(campaign: false);

        Assert.True(boot.Boot(host));
        host.Step();

        var stored = boot.StoredProfile(out _);
        Assert.NotNull(stored);
        Assert.Equal(1, stored.level);
        // The fallback of -1 tells a stored 0 from a switch that was never written.
        Assert.Equal(0, PlayerPrefs.GetInt("pref_vibrate", -1));
        var user = UserManager.Instance!;
        Assert.False(user.isVibrateOn);
        Assert.True(user.isSoundOn && user.isMusicOn && user.isHintOn);
        Assert.Equal(1, GameManager.instance!.gameData!.stageId);
        Assert.Equal(1, GameManager.instance.gameData.chapterId);
        Assert.Empty(host.Errors);

        // opening chapter 1 (and with it its first stage) stores the documented line exactly, with the user id
        // that the boot's tracking step has the profile make for the analytics service
        StageManager.Instance!.UnlockChapter(1);
        host.Step();
        boot.StoredProfile(out string text);
        Assert.Equal(ProductAnalytics.Recorder!.UserId, user.GetUserId());
        // With three dollar signs only a triple brace opens an interpolation, so the single and
        // double braces of the JSON stay literal. The comparison is on the whole text, so a change
        // in field order or number format fails it too.
        Assert.Equal(
            $$$"""{"isInited":true,"id":"{{{user.GetUserId()}}}","g":0,"uc":{"1":2},"us":{"1":{"type":2,"completeCount":0,"attempt":0,"score":0,"star":0,"isPerfect":false,"currentPlayTime":0.0,"isAnimShown":false,"isClaimedReward":false}},"uss":{},"lsp":0,"lcp":0,"evs":[],"lv":1}""",
            text);
    }

    [Fact]
    public void The_boot_logs_its_steps_in_order_and_opens_the_game_no_earlier_than_the_frame_after_the_managers()
    {
        using var host = new TestHost();
        using var boot = new BootSandbox();
        var frameOf = new Dictionary<string, int>();
        // The frame has to be noted while the message is being raised. If a text were logged
        // twice, the later frame would replace the earlier one.
        Log.LogMessageReceived += (text, _, _) => { if (s_steps.Contains(text)) frameOf[text] = Time.frameCount; };
        // Stays at -1 if the game scene never loads, which then fails the comparison with the
        // managers' frame below.
        int gameLoaded = -1;
        SceneManager.sceneLoaded += s => { if (s.name == GameScene.NAME) gameLoaded = Time.frameCount; };

        Assert.True(boot.Boot(host));

        Assert.Equal(s_steps, StepLines(host));
        Assert.Equal(60, Application.targetFrameRate);
        // The first two steps share a frame, while the scene load must fall on a strictly later
        // one.
        Assert.Equal(frameOf["C_StepInitGame"], frameOf["C_StepGameManager"]);
        Assert.True(gameLoaded > frameOf["C_StepGameManager"], $"Game loaded on frame {gameLoaded}");
        // the boot starts the home music; the round sets it once more as it places its map, on a later frame
        var music = host.PlayLog.ToArray().Where(r => r.clip == AudioName.HOME_BGM).ToArray();
        Assert.Equal(frameOf["C_StepGameManager"], music[0].frame);
        Assert.True(music[0].loop);
        // Skips the boot's own start of the music; any later start must not come before the frame
        // on which the game scene loaded. This also holds when there is no second start.
        Assert.All(music.Skip(1), m => Assert.True(m.frame >= gameLoaded));
    }

    [Fact]
    public void The_tracking_step_comes_between_the_managers_and_the_scene_load_and_reports_the_splash_a_frame_after_init()
    {
        using var host = new TestHost();
        using var boot = new BootSandbox();
        using var service = new JsonLinesAnalyticsService(boot.DataDir);
        // Set before the boot so that the tracking step already finds this service and writes its
        // events to the file read below.
        ProductAnalytics.Implementation = service;
        // The usual steps with C_StepTracking put between the second and the third.
        string[] steps = [.. s_steps.Take(2), "C_StepTracking", s_steps[2]];
        var frameOf = new Dictionary<string, int>();
        Log.LogMessageReceived += (text, _, _) => { if (steps.Contains(text)) frameOf[text] = Time.frameCount; };

        Assert.True(boot.Boot(host));

        Assert.Equal(steps, host.LogLines.Select(l => l.text).Where(steps.Contains));
        Assert.Equal(frameOf["C_StepGameManager"], frameOf["C_StepTracking"]);
        // Tracking runs on the managers' frame, but the scene load has to wait for a later one.
        Assert.True(frameOf["C_LoadScene"] > frameOf["C_StepTracking"]);
        // the local service answers its check at once, so the session's start is written before the splash
        var lines = File.ReadAllLines(service.Path).Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(["game_session_start", "splash_start"], lines.Select(l => l.GetProperty("name").GetString()));
        string id = PlayerPrefs.GetString(Game.Analytics.TrackingController.PREF_KEY_SESSION_ID);
        // Both events must carry the session id found in the preferences, which ties them to one
        // session.
        Assert.All(lines, l => Assert.Equal(id, l.GetProperty("params").GetProperty("session_id").GetString()));
        Assert.All(lines, l => Assert.Equal(UserManager.Instance!.GetUserId(), l.GetProperty("user_id").GetString()));
    }

    [Fact]
    public void The_services_sit_under_one_kept_object_and_the_game_scene_stacks_the_ui_camera()
    {
        using var host = new TestHost();
        using var boot = new BootSandbox();

        Assert.True(boot.Boot(host));
        host.Step();

        Component[] services = [UserManager.Instance!, AudioManager.Instance!, UIManager.Instance!,
            UIEffectManager.Instance!, Game.Analytics.TrackingController.Instance!, EventManager.Instance!];
        // Maps each service to its topmost object and removes duplicates; a service living under
        // another root would leave two entries and fail Single.
        var root = Assert.Single(services.Select(s => s.transform.root.gameObject).Distinct());
        Assert.Equal(GlobalServices.OBJECT_NAME, root.name);
        Assert.NotNull(root.GetComponent<Game.Core.GlobalObject>());
        Assert.Equal(SceneManager.DontDestroyScene, root.Scene);
        var ui = UIManager.Instance!.uiGlobalCamera!;
        Assert.Equal(CameraRenderType.Overlay, ui.renderType);
        // Compares the whole stack, so a second overlay camera or a missing one fails.
        Assert.Equal(new[] { ui }, Camera.main!.cameraStack);
    }

    /// <summary>
    /// Null leaves the preference unwritten, which must count as music on; a stored 0 alone among
    /// these cases keeps it silent.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_home_music_starts_with_the_boot_only_when_music_is_on(int? stored, bool plays)
    {
        using var host = new TestHost();
        using var boot = new BootSandbox();
        if (stored is { } v) PlayerPrefs.SetInt("pref_music", v);

        Assert.True(boot.Boot(host));
        // Runs on past the boot so that, in the silent case, music started late by the round would
        // be caught as well.
        host.Step(10);

        var music = AudioManager.Instance!.musicSource!;
        Assert.Equal(plays, host.PlayLog.Contains(AudioName.HOME_BGM));
        Assert.Equal(plays, music.isPlaying);
        if (plays) Assert.Equal(AudioName.HOME_BGM, music.clip!.name);
    }

    /// <summary>
    /// The second boot runs in the same process without clearing anything, so what should survive
    /// is compared by reference and not by value.
    /// </summary>
    [Fact]
    public void A_second_boot_makes_new_game_and_stage_managers_and_keeps_the_profile_store_and_services()
    {
        using var host = new TestHost();
        // without the campaign, so the profile changes by the flow's count alone
        using var boot = new BootSandbox(campaign: false);
        Assert.True(boot.Boot(host));
        host.Step();
        var user = UserManager.Instance!;
        var record = user.UserData;
        var audio = AudioManager.Instance!;
        // Both references are taken before the second boot, because the static instances point to
        // new objects afterwards.
        var (game, stages) = (GameManager.instance, StageManager.Instance);
        boot.StoredProfile(out string first);

        Assert.True(boot.Boot(host));
        host.Step();

        Assert.NotSame(game, GameManager.instance);
        Assert.NotSame(stages, StageManager.Instance);
        Assert.Same(user, UserManager.Instance);
        Assert.Same(record, user.UserData);
        Assert.Same(audio, AudioManager.Instance);
        // A boot that added the services again would leave two of them alive even if Instance
        // still returned the first.
        Assert.Single(EngineObject.FindObjectsByType<UserManager>());
        Assert.Single(EngineObject.FindObjectsByType<AudioManager>());
        Assert.Equal(2, GameManager.instance!.gameData!.stageId);
        boot.StoredProfile(out string second);
        // The stored text may differ only in the level, from "lv":1 to "lv":2; a change to any
        // other field makes the strings unequal.
        Assert.Equal(first.Replace("\"lv\":1", "\"lv\":2"), second);
        Assert.Equal(s_steps.Concat(s_steps), StepLines(host));
    }

    [Fact]
    public void A_corrupt_stored_profile_is_kept_and_the_game_still_boots()
    {
        using var host = new TestHost();
        using var boot = new BootSandbox(campaign: false);
        // JSON cut off in the middle of a value, so it cannot be parsed.
        const string corrupt = "{\"isInited\":tru";
        PlayerPrefs.SetString(UserManager.USER_PREF_KEY, corrupt);
        // Written out before the boot, so the boot meets the damaged text as its stored profile.
        PlayerPrefs.Save();

        Assert.True(boot.Boot(host));
        host.Step();

        const string kept = UserManager.USER_PREF_KEY + ".unreadable";
        Assert.Equal(corrupt, PlayerPrefs.GetString(kept));
        // The damaged text is kept twice: under its own preference key, and in one JSON file in
        // the data directory whose name starts with that key and a dash.
        var file = Assert.Single(Directory.GetFiles(boot.DataDir, kept + "-*.json"));
        Assert.Equal(corrupt, File.ReadAllText(file));
        // Exactly one error is logged, and it must name the key under which the text was kept.
        Assert.Contains(kept, Assert.Single(host.Errors));
        // A new profile at stage 1 now sits under the normal key, and the kept copy must come
        // through that write unchanged.
        Assert.Equal(1, boot.StoredProfile(out _)!.level);
        Assert.Equal(corrupt, PlayerPrefs.GetString(kept));
    }

    [Fact]
    public void Opening_the_game_scene_first_goes_through_the_boot()
    {
        using var host = new TestHost();
        using var boot = new BootSandbox();

        SceneManager.LoadScene(GameScene.NAME);
        host.Step();
        // The scene name alone could already match from the direct load above, before any boot, so
        // the game data must exist as well.
        Assert.True(host.StepUntil(() => GameManager.instance?.gameData is not null
            && SceneManager.GetActiveScene().name == GameScene.NAME, maxSeconds: 5));

        Assert.Equal(s_steps, StepLines(host));
        Assert.Equal(1, GameManager.instance!.gameData!.stageId);
    }

    [Fact]
    public void While_it_boots_the_splash_shows_the_title_over_a_night_sky()
    {
        using var host = new TestHost();
        using var boot = new BootSandbox();

        SceneManager.LoadScene(SplashScene.NAME);
        // Steps a single time, so that the splash is looked at while it is still the active scene.
        host.Step();

        Assert.Equal(SplashScene.NAME, SceneManager.GetActiveScene().name);
        var cam = Camera.main!;
        Assert.Equal(TitleCard.NightBlue, cam.backgroundColor);
        var title = host.Find("Title")!.GetComponent<SpriteRenderer>()!;
        Assert.Same(TitleCard.TitleTexture, title.sprite!.texture);
        // the title sits in the upper half of the view, above the house, and fits across it
        var centre = cam.WorldToViewportPoint(title.bounds.center);
        Assert.InRange(centre.Y, 0.55f, 0.8f);
        Assert.InRange(title.bounds.size.X, 6f, 10.8f);
        Assert.NotNull(host.Find("House"));
    }
}
