/*
 * Opens the home screen, its tabs and popups, and a played round at several window and text sizes,
 * and collects the layout faults of each as strings. A test creates its host, sets the font
 * measurer and text scale, opens the screen, steps time so that animations can end, and then
 * passes a canvas to Check. The measurer and the scale are static, so they are set before the
 * screen opens and its labels are laid out. Faults are asserted only at the end of a test, so one
 * failure lists what was found on all its screens. Home and Check also serve the stage layout
 * tests.
 */
using System.Numerics;
using Game;
using Game.Data;
using Game.Data.Content;
using Game.Data.Profile;
using Game.Round;
using Game.Scenes;
using Game.Scenes.Game;
using Game.Shell.Popups;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Engine.Navigation;
using Hideout.Engine.Raylib;
using Hideout.Engine.UI;
using Hideout.Tests.Home;
using Hideout.Tests.Round;

namespace Hideout.Tests.Screens;

/// <summary>Every screen laid out headless, measured with the window's own font where it is installed: no label's
/// text is wider than its box and no two labels' text cross, at the window sizes a player uses; and every text is
/// readable there (<see cref="Legibility"/>): at least 12 px tall, and clear enough of what is behind it.</summary>
[Collection(Hideout.Tests.NativeFonts.Name)]
public sealed class ScreenLayoutTests
{
    /// <summary>
    /// Each row is width, height and text size in percent, so 150 becomes a scale of 1.5. The 400 x
    /// 900 row is narrower than 540, so Check holds it to the label boxes alone.
    /// </summary>
    public static TheoryData<int, int, int> Sizes => new()
    {
        { 1080, 1920, 100 }, { 540, 960, 100 }, { 1280, 720, 100 }, { 1920, 1080, 100 }, { 400, 900, 100 },
        // the largest text size holds too
        { 540, 960, 150 }, { 1280, 720, 150 }, { 1920, 1080, 150 },
    };

    /// <summary>
    /// Read again on each use, so it follows the camera that is main at that moment; without one
    /// the background counts as black.
    /// </summary>
    private static Color Behind => Camera.main?.backgroundColor ?? Color.black;

    // what a player would notice on one screen: text cut, crossing, too small or too faint; a window smaller than
    // the three sizes held to 12 px (540 x 960, 1280 x 720, 1920 x 1080) is held to the layout alone
    internal static IEnumerable<string> Check(Transform root, string screen)
    {
        // The prefix names the case in the failure text, for example "540x960 150% home top".
        screen = $"{Screen.width}x{Screen.height} {TextMetrics.scale * 100f:0}% {screen}";
        var faults = LabelBoxes.Faults(root, screen);
        // Concat is lazy, so a caller has to drain the result, as AddRange and ToList do, before
        // it moves the screen on.
        return Screen.width < 540 ? faults : faults.Concat(Legibility.Faults(root, screen, Behind));
    }

    /// <summary>
    /// Replaces the measurer only if a real font was found; with the built-in one, the measurer
    /// already in place stays.
    /// </summary>
    private static void UseWindowFont()
    {
        var fonts = new RaylibFonts();
        if (!fonts.UsesBuiltInFont) TextMetrics.Measurer = fonts;
    }

    /// <summary>
    /// Returns an opened home that the caller must dispose. The fixture starts with open: false so
    /// that the font, the text scale, the purchases and the cleared stages are all in place before
    /// OpenHome; the closing second lets the screen settle before anything is measured.
    /// </summary>
    internal static HomeFixture Home(int width, int height, int percent = 100)
    {
        // every chapter bought, so each panel shows its stages, and the first one cleared, so it offers its Claim
        var home = new HomeFixture(profile: null, open: false, campaign: true, width: width, height: height);
        UseWindowFont();
        TextMetrics.scale = percent / 100f;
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
    public void The_home_screen_is_clean_with_every_chapter_panel_in_view_and_mid_scroll(int width, int height, int percent)
    {
        using var home = Home(width, height, percent);
        var faults = new List<string>();
        var canvas = Canvas(home, "HomeCanvas");
        // Guards the setup: without a visible Claim button the checks below would pass without
        // having measured it.
        Assert.True(home.Panel(0).objClaim!.activeInHierarchy, "the cleared chapter offers no Claim to lay out");
        faults.AddRange(Check(canvas, "home top"));
        int panels = home.List.m_ChapterNodes!.Count;
        // The bound is inclusive: with 3 chapter nodes the loop visits 0, 1, 2 and 3.
        for (int i = 0; i <= panels; i++) // the last one is the coming-soon panel
        {
            home.List.ScrollToChapter(i);
            home.Host.StepSeconds(1);
            faults.AddRange(Check(canvas, "home at panel " + i));
        }
        home.List.ScrollToTop();
        home.Host.StepSeconds(1);
        // Drags by a tenth of the height, for example from 1152 to 960 in a 1920 px window. No
        // time is stepped afterwards, so the list is measured where the drag leaves it rather than
        // aligned to a panel.
        home.Host.Drag(new Vector2(width / 2f, height * 0.6f), new Vector2(width / 2f, height * 0.5f), 6);
        faults.AddRange(Check(canvas, "home mid-scroll"));
        // The top hub hangs under its own canvas, so the HomeCanvas checks don't reach it.
        faults.AddRange(Check(Canvas(home, "GlobalCanvas"), "top hub"));
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_tabs_and_popups_are_clean(int width, int height, int percent)
    {
        using var home = Home(width, height, percent);
        var faults = new List<string>();
        var canvas = Canvas(home, "HomeCanvas");
        foreach (var tab in new[] { "Events", "Hutch" })
        {
            home.Tap(home.TabToggle(tab));
            home.Host.StepSeconds(1);
            faults.AddRange(Check(canvas, tab));
        }
        home.Controller.OnTouch_Setting();
        home.Host.StepSeconds(1);
        faults.AddRange(Check(PopupManager.Top!.transform, "settings"));
        // Each popup is hidden and given a second to go before the next one opens, so they are
        // measured one at a time.
        PopupManager.Top.Hide();
        home.Host.StepSeconds(1);
        var message = UIPopup.Get(PopupName.ONEBUTTON)!;
        message.SetTexts("Not enough gold", "Win more stages to earn gold, then buy this house.", "OK").Show();
        home.Host.StepSeconds(1);
        faults.AddRange(Check(message.transform, "message"));
        message.Hide();
        home.Host.StepSeconds(1);
        var notice = UIPopup.Get(PopupName.TWOBUTTON)!;
        // The notice takes a host name as part of its text, so a sample one is filled in to
        // measure the text at a realistic length.
        notice.SetTexts(Game.Shell.Popups.SettingsTexts.NOTICE_TITLE, Game.Shell.Popups.SettingsTexts.Notice("collector.studio-example.com"),
            Game.Shell.Popups.SettingsTexts.NOTICE_NO, Game.Shell.Popups.SettingsTexts.NOTICE_YES).Show();
        home.Host.StepSeconds(1);
        faults.AddRange(Check(notice.transform, "upload notice"));
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    /// <summary>
    /// The rows of Sizes without 1080 x 1920 and 400 x 900. All are at least 540 wide, so Check
    /// applies the legibility rules to each.
    /// </summary>
    public static TheoryData<int, int, int> ReadableSizes => new()
        { { 540, 960, 100 }, { 1280, 720, 100 }, { 1920, 1080, 100 }, { 540, 960, 150 }, { 1280, 720, 150 }, { 1920, 1080, 150 } };

    [Theory]
    [MemberData(nameof(ReadableSizes))]
    public void A_new_players_home_with_its_locked_houses_and_prices_is_clean(int width, int height, int percent)
    {
        // Unlike Home, this buys no chapter and clears no stage, so the locks and prices stay on
        // screen.
        using var home = new HomeFixture(profile: null, open: false, campaign: true, width: width, height: height);
        UseWindowFont();
        TextMetrics.scale = percent / 100f;
        home.OpenHome();
        home.Host.StepSeconds(1);
        var faults = Check(Canvas(home, "HomeCanvas"), "new home").ToList();
        home.List.ScrollToChapter(1);
        home.Host.StepSeconds(1);
        faults.AddRange(Check(Canvas(home, "HomeCanvas"), "new home, a locked house"));
        faults.AddRange(Check(Canvas(home, "GlobalCanvas"), "top hub"));
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    [Theory]
    [MemberData(nameof(ReadableSizes))]
    public void The_round_is_clean_while_the_seeker_walks_and_on_both_outcome_cards(int width, int height, int percent)
    {
        using var host = new TestHost(width, height);
        UseWindowFont();
        TextMetrics.scale = percent / 100f;
        using var kit = RoundKit.Boot(host);
        kit.WaitForChoice();
        var canvas = host.Find("GameCanvas")!.transform;
        var faults = new List<string>();
        // a new player's first choice, with the first night's card over the hint panel
        host.StepSeconds(1.5);
        Assert.True(host.Find("FirstRound") is { activeInHierarchy: true }, "a new player's first round shows no first night's card");
        faults.AddRange(Check(canvas, "first choice"));
        // The map is drawn in the world and not on the canvas, so its texts need a separate check
        // through the round's camera.
        faults.AddRange(Legibility.WorldFaults(kit.Map.transform, kit.Camera, $"{width}x{height} first choice map"));
        // Picking a safe room leads to the win card; the struck room picked after the retry leads
        // to the lose card.
        kit.Press(kit.SafeRoom());
        host.StepSeconds(3);
        faults.AddRange(Check(canvas, "seeking"));
        faults.AddRange(Legibility.WorldFaults(kit.Map.transform, kit.Camera, $"{width}x{height} seeking map"));
        Assert.True(host.StepUntil(() => kit.Game.CurrentState == GameState.WIN, 180), "the round was not won");
        host.StepSeconds(2);
        faults.AddRange(Check(canvas, "win card"));
        kit.Press(kit.Control("Win", "BtnRetry"));
        // The instance is read again on each poll, and the round counts as ready only once it has
        // a placed map with a selectable room; a press before that could find nothing to choose.
        Assert.True(host.StepUntil(() => GameController.Instance is { CurrentState: GameState.CHOOSE_ROOM, PlacedMap: not null }
            && GameController.Instance.PlacedMap.rooms.Any(r => r.IsSelectable), 10), "the retry opened no choice");
        // Looked up again so that the lose card is not searched for on a canvas from before the
        // retry.
        canvas = host.Find("GameCanvas")!.transform;
        // A struck room that can't be selected would not take the press, so the first selectable
        // one is used.
        kit.Press(kit.StruckRooms().First(r => r.IsSelectable));
        Assert.True(host.StepUntil(() => kit.Game.CurrentState == GameState.LOSE, 180), "the round was not lost");
        host.StepSeconds(2);
        faults.AddRange(Check(canvas, "lose card"));
        faults.AddRange(Legibility.WorldFaults(kit.Map.transform, kit.Camera, $"{width}x{height} struck map"));
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }
}
