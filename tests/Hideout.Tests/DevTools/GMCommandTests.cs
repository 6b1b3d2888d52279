/*
 * Runs the console's commands as typed lines and checks both the text they answer with and what
 * they change in the game's services. Each test gets a fresh dispatcher from Commands, and most
 * also use a DataSandbox that holds the stage files, boots the profile and listens on the message
 * bus. The order matters: chapters and config are written first, then Boot runs, and
 * CampaignRules.Start follows where the campaign is involved. Failures come back as reply texts,
 * most beginning with ERROR, so the tests compare strings and then check that nothing was changed.
 */
using Game.Core;
using Game.Data;
using Game.Data.Profile;
using Game.DevTools;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Tests.Data;

namespace Hideout.Tests.DevTools;

/// <summary>The console's own commands, through a dispatcher of their own, on the game's real services.</summary>
public sealed class GMCommandTests
{
    private static ConsoleCommands Commands()
    {
        var commands = new ConsoleCommands();
        // The provider is handed the dispatcher it is registered with, so Help can list the
        // commands of that same dispatcher.
        commands.AddCommandProvider(new GMCommand(commands), typeof(GMCommand));
        return commands;
    }

    /// <summary>
    /// The order ignores case, which puts clear between CheckQuality and Close; an ordinal sort
    /// would place the lower-case names last. Overloads stand with the shorter parameter list
    /// first. A new command must be added here at its sorted place.
    /// </summary>
    private static readonly string[] s_declarations =
    [
        "CheckQuality ()", "clear (Int32 stageId)", "clear (Int32 stageId, Int32 stars)", "Close ()", "dp ()", "gold (Int32 amount)", "Help ()", "Help (String command)", "Quality (Int32 value)",
        "ShowMessage (Int32 id)", "stage (Int32 stageId)", "UA ()", "ui (Int32 value)",
    ];

    [Theory]
    [InlineData("HELP")]
    [InlineData("Help")]
    [InlineData("help")]
    public void Help_in_any_case_lists_every_command_in_order_of_name(string line)
    {
        using var host = new TestHost();
        string help = Commands().ExecuteCommand(line);

        var lines = help.Split('\n');
        Assert.Equal(new string('-', 23), lines[0]);
        Assert.Equal(new string('-', 22), lines[^1]);
        // After the opening rule each command takes three lines: declaration, description and an
        // empty one. Declarations therefore fall on indexes 1, 4, 7 and so on, and the slice cuts
        // off the leading "> ".
        var declared = lines.Where((l, i) => i % 3 == 1).Select(l => l[2..]).ToArray();
        Assert.Equal(s_declarations, declared);
        Assert.Contains("> Quality (Int32 value)\n> Change current quality settings.\n\n", help);
        Assert.Contains("> ShowMessage (Int32 id)\n> \n\n", help); // no description: an empty line of its own
    }

    [Fact]
    public void Help_quality_shows_the_quality_command_with_its_detail_line()
    {
        using var host = new TestHost();
        string rule = new('-', 89);
        Assert.Equal(rule + "\n> Quality (Int32 value)\n> Change current quality settings.\n"
            + "> Params> 0: Fastest, 1: Fast, 2: Simple, 3: Good, 4: Beautiful, 5: Fantastic.\n" + rule,
            Commands().ExecuteCommand("help quality"));
        Assert.Equal("Command \"qualty\" not found.", Commands().ExecuteCommand("help qualty"));
    }

    /// <summary>
    /// The third case has the right number of words, but "two" is not an Int32, so it ends in the
    /// same message. The words are echoed as typed between the brackets, which stay empty when
    /// there are none.
    /// </summary>
    [Theory]
    [InlineData("quality", "")]
    [InlineData("quality 2 3", "2 3")]
    [InlineData("quality two", "two")]
    public void Quality_with_no_value_or_too_many_fails_with_the_parameter_list_message(string line, string words)
    {
        using var host = new TestHost();
        Assert.Equal($"ERROR: Could not find matching parameter list for command \"quality\" with parameters [{words}].",
            Commands().ExecuteCommand(line));
    }

    [Fact]
    public void Quality_sets_the_level_and_answers_with_its_name()
    {
        using var host = new TestHost();
        var commands = Commands();
        // The host starts at level 5, so the later answers are measured against a known start.
        Assert.Equal("Fantastic (5)", commands.ExecuteCommand("CheckQuality"));
        Assert.Equal("Quality now set to: Simple (2)", commands.ExecuteCommand("Quality 2"));
        Assert.Equal(2, QualitySettings.GetQualityLevel());
        // 9 is above the top level, so it is brought down to 5, and the answer names the level
        // really set.
        Assert.Equal("Quality now set to: Fantastic (5)", commands.ExecuteCommand("quality 9")); // clamped, with a warning
    }

    [Fact]
    public void Foo_is_an_unknown_command()
    {
        using var host = new TestHost();
        Assert.Equal("ERROR: Unknown command \"foo\"", Commands().ExecuteCommand("foo"));
    }

    [Fact]
    public void Ui_2_publishes_the_visibility_and_says_so()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        var seen = data.Listen(MessageBusType.GM_UI_VISIBLE);

        Assert.Equal("GM UI Visible 2", Commands().ExecuteCommand("ui 2"));
        // The inner Single requires exactly one message, the outer one exactly one value in its
        // payload.
        Assert.Equal(2, Assert.Single(Assert.Single(seen)!));
    }

    [Fact]
    public void UA_unlocks_every_chapter()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        data.Chapter("1", [1, 2]);
        data.Chapter("2", [3, 4], price: 100);
        data.Chapter("3", [5], price: 300);
        var (user, _, _) = data.Boot();
        // Chapter 2 must be locked beforehand, or finding it unlocked later would say nothing
        // about the command.
        Assert.Equal(StageStateType.LOCKED, user.GetChapterState(2));

        Assert.Equal("Unlock all chapters done", Commands().ExecuteCommand("UA"));

        Assert.All(new[] { 1, 2, 3 }, id => Assert.Equal(StageStateType.UNLOCKED, user.GetChapterState(id)));
        // Unlocking a chapter opens its first stage only: in chapter 2 stage 3 is open, while
        // stage 4 still waits for stage 3 to be cleared.
        Assert.Equal(StageStateType.UNLOCKED, user.GetStageState(3));
        Assert.Equal(StageStateType.LOCKED, user.GetStageState(4));
    }

    [Fact]
    public void Dp_empties_the_preference_store()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        data.Chapter("1", [1, 2]);
        var (user, _, _) = data.Boot();
        // A key outside the profile, to show that dp empties the whole store and not just the
        // profile's entry.
        PlayerPrefs.SetInt("pref_sound", 0);
        // Without this frame the profile would not yet be in the store, and the check before the
        // command would fail.
        host.Step(); // the profile is written after the frame's updates
        Assert.True(PlayerPrefs.HasKey(UserManager.USER_PREF_KEY));

        Assert.Equal("Delete prefs done", Commands().ExecuteCommand("dp"));

        Assert.False(PlayerPrefs.HasKey(UserManager.USER_PREF_KEY));
        Assert.False(PlayerPrefs.HasKey("pref_sound"));
        Assert.False(PlayerPrefs.HasKey("pref_vibrate"));
    }

    [Fact]
    public void Gold_adds_through_the_profile_with_the_ui_message_and_never_goes_below_zero()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        data.Chapter("1", [1, 2]);
        var (user, _, _) = data.Boot();
        // Listening starts after the boot, so the list holds only what the two commands publish.
        var announced = data.Listen(MessageBusType.GOLD_UPDATED);
        var shown = new List<int>();
        var display = new GameObject("gold display").AddComponent<UIMessageGoldUpdated>();
        display.callbacks = [v => shown.Add(v.value)];

        var commands = Commands();
        Assert.Equal("Gold now 150", commands.ExecuteCommand("gold 150"));
        // 150 - 500 would be -350; the balance stops at 0, and the bus and the display are told 0
        // rather than the raw result.
        Assert.Equal("Gold now 0", commands.ExecuteCommand("gold -500"));

        Assert.Equal(0, user.Gold);
        Assert.Equal(new[] { 150, 0 }, announced.Select(d => (int)d![0]));
        Assert.Equal(new[] { 150, 0 }, shown);
    }

    [Fact]
    public void Clear_records_a_win_through_the_campaigns_rules_with_three_stars_unless_given()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        var user = BootWithCampaign(data);
        var commands = Commands();

        // Gold is paid at 10 per star, and only for stars above the stage's best. Two stars on a
        // fresh stage give 20, three then add one star and give 10, and a later single star gives
        // 0. The total is 30 and the best stays at 3.
        Assert.Equal("Stage 1 cleared with 2 stars, +20 gold", commands.ExecuteCommand("clear 1 2"));
        Assert.Equal("Stage 1 cleared with 3 stars, +10 gold", commands.ExecuteCommand("clear 1"));
        Assert.Equal("Stage 1 cleared with 1 star, +0 gold", commands.ExecuteCommand("clear 1 1"));

        Assert.Equal(StageStateType.CLEARED, user.GetStageState(1));
        Assert.Equal(3, user.GetStageStars(1));
        // Clearing stage 1 also opens the next stage in the chapter.
        Assert.Equal(StageStateType.UNLOCKED, user.GetStageState(2));
        Assert.Equal(30, user.Gold);
        Assert.Equal("ERROR: Stage 99 does not exist", commands.ExecuteCommand("clear 99"));
    }

    /// <summary>
    /// The cases lie on both sides of the allowed 1 to 3: zero, far too many, and negative. A
    /// refusal must come before anything is recorded, so neither the stage state nor the gold may
    /// change.
    /// </summary>
    [Theory]
    [InlineData("clear 1 0")]
    [InlineData("clear 1 99")]
    [InlineData("clear 1 -1")]
    public void Clear_refuses_a_star_count_its_help_does_not_offer_and_records_nothing(string line)
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        var user = BootWithCampaign(data);

        string result = Commands().ExecuteCommand(line);

        Assert.StartsWith("ERROR: A win has 1 to 3 stars", result);
        Assert.NotEqual(StageStateType.CLEARED, user.GetStageState(1));
        Assert.Equal(0, user.Gold);
    }

    /// <summary>
    /// 3 is the first value above the allowed 0 to 2, and -5 lies below it.
    /// </summary>
    [Theory]
    [InlineData(-5)]
    [InlineData(3)]
    public void Ui_refuses_a_visibility_its_help_does_not_offer_and_publishes_nothing(int value)
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        var seen = data.Listen(MessageBusType.GM_UI_VISIBLE);

        Assert.StartsWith("ERROR: The UI visibility is 0, 1 or 2", Commands().ExecuteCommand($"ui {value}"));
        Assert.Empty(seen);
    }

    [Fact]
    public void Clear_without_the_campaign_file_records_nothing()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        data.Chapter("1", [1, 2]);
        var (user, _, _) = data.Boot();
        // Start runs with no Campaign.json in the sandbox, so the rules are off although the
        // profile and the stages are there.
        Game.Campaign.CampaignRules.Start();

        Assert.Equal("ERROR: The campaign is off (no Config/Campaign.json)", Commands().ExecuteCommand("clear 1"));
        Assert.NotEqual(StageStateType.CLEARED, user.GetStageState(1));
    }

    [Theory]
    [InlineData("gold 10", "ERROR: There is no profile")]
    [InlineData("UA", "ERROR: The stage catalogue is not loaded")]
    [InlineData("stage 1", "ERROR: The stage catalogue is not loaded")]
    public void Commands_on_services_not_there_fail_with_an_error_text(string line, string result)
    {
        // The sandbox is never booted here, so the profile and the catalogue are both absent. Gold
        // depends on the first, UA and stage on the second, hence the two different texts.
        using var host = new TestHost();
        using var data = new DataSandbox();
        Assert.Equal(result, Commands().ExecuteCommand(line));
    }

    [Fact]
    public void Stage_of_an_unknown_id_fails_and_starts_nothing()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        data.Chapter("1", [1, 2]);
        var (_, game, _) = data.Boot();
        var selected = game.gameData;

        Assert.Equal("ERROR: Stage 99 does not exist", Commands().ExecuteCommand("stage 99"));
        // The selection must be the very same object as before, so a failed lookup may not replace
        // it even with an equal one.
        Assert.Same(selected, game.gameData);
    }

    [Fact]
    public void Close_and_ShowMessage_answer_with_no_text()
    {
        using var host = new TestHost();
        // The reply has to be an empty string; null would fail the comparison.
        Assert.Equal("", Commands().ExecuteCommand("close"));
        Assert.Equal("", Commands().ExecuteCommand("ShowMessage 4"));
    }

    // two stages in chapter 1 and the campaign's rules on
    private static UserManager BootWithCampaign(DataSandbox data)
    {
        data.Chapter("1", [1, 2]);
        // The gold amounts expected from the clear command rest on these 10 per star.
        data.Write("Config/Campaign.json", """{"goldPerStar":10,"scorePerStar":100}""");
        var (user, _, _) = data.Boot();
        // Started last, when the config file is written and the profile is up.
        Game.Campaign.CampaignRules.Start();
        return user;
    }
}
