using System.Numerics;
using Game;
using Game.Data;
using Game.Round;
using Game.Scenes.Game;
using Game.Scenes;
using Game.Shell.Popups;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Engine.Navigation;
using Hideout.Engine.Raylib;
using Hideout.Engine.UI;
using Hideout.Tests.Home;

namespace Hideout.Tests.Screens;

/// <summary>Every screen laid out headless, measured with the window's own font where it is installed: no label's
/// text is wider than its box and no two labels' text cross, at the window sizes a player uses.</summary>
public sealed class ScreenLayoutTests
{
    public static TheoryData<int, int> Sizes => new() { { 1080, 1920 }, { 540, 960 }, { 1280, 720 }, { 400, 900 } };

    private static void UseWindowFont()
    {
        var fonts = new RaylibFonts();
        if (!fonts.UsesBuiltInFont) TextMetrics.Measurer = fonts;
    }

    private static HomeFixture Home(int width, int height)
    {
        // every chapter bought, so each panel shows its stages, and the first one cleared, so it offers its Claim
        var home = new HomeFixture(profile: null, open: false, campaign: true, width: width, height: height);
        UseWindowFont();
        var chapters = StageManager.Instance!.GetAllChapters();
        foreach (var chapter in chapters) StageManager.Instance.PurchaseChapter(chapter.Id);
        foreach (var stage in chapters[0].stages) home.User.SetStageState(stage.Id, StageStateType.CLEARED, 1, 3, false);
        home.OpenHome();
        home.Host.StepSeconds(1);
        return home;
    }

    private static Transform Canvas(HomeFixture home, string name) => home.Host.Find(name)!.transform;

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_home_screen_is_clean_with_every_chapter_panel_in_view_and_mid_scroll(int width, int height)
    {
        using var home = Home(width, height);
        var faults = new List<string>();
        var canvas = Canvas(home, "HomeCanvas");
        Assert.True(home.Panel(0).objClaim!.activeInHierarchy, "the cleared chapter offers no Claim to lay out");
        faults.AddRange(LabelBoxes.Faults(canvas, "home top"));
        int panels = home.List.m_ChapterNodes!.Count;
        for (int i = 0; i <= panels; i++) // the last one is the coming-soon panel
        {
            home.List.ScrollToChapter(i);
            home.Host.StepSeconds(1);
            faults.AddRange(LabelBoxes.Faults(canvas, "home at panel " + i));
        }
        home.List.ScrollToTop();
        home.Host.StepSeconds(1);
        home.Host.Drag(new Vector2(width / 2f, height * 0.6f), new Vector2(width / 2f, height * 0.5f), 6);
        faults.AddRange(LabelBoxes.Faults(canvas, "home mid-scroll"));
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_tabs_and_popups_are_clean(int width, int height)
    {
        using var home = Home(width, height);
        var faults = new List<string>();
        var canvas = Canvas(home, "HomeCanvas");
        foreach (var tab in new[] { "Events", "Hutch" })
        {
            home.Tap(home.TabToggle(tab));
            home.Host.StepSeconds(1);
            faults.AddRange(LabelBoxes.Faults(canvas, tab));
        }
        home.Controller.OnTouch_Setting();
        home.Host.StepSeconds(1);
        faults.AddRange(LabelBoxes.Faults(PopupManager.Top!.transform, "settings"));
        PopupManager.Top!.Hide();
        home.Host.StepSeconds(1);
        var message = UIPopup.Get(PopupName.ONEBUTTON)!;
        message.SetTexts("Not enough gold", "Win more stages to earn gold, then buy this house.", "OK").Show();
        home.Host.StepSeconds(1);
        faults.AddRange(LabelBoxes.Faults(message.transform, "message"));
        message.Hide();
        home.Host.StepSeconds(1);
        var notice = UIPopup.Get(PopupName.TWOBUTTON)!;
        notice.SetTexts(Game.Shell.SettingsTexts.NOTICE_TITLE, Game.Shell.SettingsTexts.Notice("collector.studio-example.com"),
            Game.Shell.SettingsTexts.NOTICE_NO, Game.Shell.SettingsTexts.NOTICE_YES).Show();
        home.Host.StepSeconds(1);
        faults.AddRange(LabelBoxes.Faults(notice.transform, "upload notice"));
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(400, 900)]
    public void Every_stage_is_clean_at_every_hint_tier_and_its_map_stays_clear_of_the_panel(int width, int height)
    {
        using var home = Home(width, height);
        var faults = new List<string>();
        var stages = Directory.GetFiles(Path.Combine(home.ContentDir, "Prefabs", "Stages"), "*.json")
            .Select(f => int.Parse(Path.GetFileNameWithoutExtension(f), System.Globalization.CultureInfo.InvariantCulture)).Order();
        foreach (int stage in stages)
        {
            GameManager.instance!.SetGameData(new GameData(1, stage));
            home.Host.LoadScene(GameScene.NAME);
            Assert.True(home.Host.StepUntil(() => GameController.Instance is { CurrentState: GameState.CHOOSE_ROOM, PlacedMap: not null }
                && GameController.Instance.PlacedMap.rooms.Any(r => r.IsSelectable), 10), "stage " + stage + " opened no choice");
            var game = GameController.Instance!;
            var hints = game.hintHandler!;
            var canvas = home.Host.Find("GameCanvas")!.transform;
            for (int tier = 0; tier < GameHintPanel.Tiers; tier++)
            {
                int count = HintHandler.TierCount(tier, hints.totalHints);
                hints.ShowHints(count, tier); // a badged tier opens on the first touch
                hints.ShowHints(count, tier);
                home.Host.StepSeconds(1.5);
                faults.AddRange(LabelBoxes.Faults(canvas, $"stage {stage} tier {tier}"));
            }
            var panel = RectTransformUtility.GetScreenRect(hints.rectHintBackground!, new Vector3[4]);
            var map = game.PlacedMap!.mapBackground!.bounds;
            var bottomLeft = game.mainCamera!.WorldToScreenPoint(new Vector3(map.min.X, map.min.Y, 0f));
            if (bottomLeft.Y < panel.yMax - 1f)
                faults.Add($"stage {stage}: the map's bottom ({bottomLeft.Y:0}) is under the hint panel's top ({panel.yMax:0})");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }
}
