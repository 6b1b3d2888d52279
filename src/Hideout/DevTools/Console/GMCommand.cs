/*
 * Carries out the console's developer commands by forwarding to the game's managers, message bus
 * and settings, and answers with a line of text. ConsoleCommands finds the public methods by
 * reflection, so a method's name is the word typed, its parameters are the words after it, and a
 * new public method becomes a command without further wiring. Overloads share one name and are
 * tried in order until the words fit. State is read from the singletons at call time, so a command
 * throws when what it needs is absent.
 */
using System.Globalization;
using Game.Core;
using Game.Data;
using Game.Home;
using Game.Shell;
using Hideout.Engine;

namespace Game.DevTools;

/// <summary>The console's commands: each public operation is one, called by its name without regard to case.
/// Failures are thrown; the dispatcher returns them as "ERROR: " texts.</summary>
public sealed class GMCommand
{
    /// <summary>
    /// In the console's set-up this is the same dispatcher the object is registered with, so the
    /// help texts include these commands too.
    /// </summary>
    private readonly ConsoleCommands commands;

    /// <param name="commands">The dispatcher whose commands the help lists.</param>
    public GMCommand(ConsoleCommands commands) => this.commands = commands;

    [CommandHelp("Display all available command")]
    public string Help() => commands.GetAllCommandHelps();

    [CommandHelp("Display a specific command")]
    public string Help(string command) => commands.GetCommandHelp(command);

    [CommandHelp("Change current quality settings.", "Params> 0: Fastest, 1: Fast, 2: Simple, 3: Good, 4: Beautiful, 5: Fantastic.")]
    public string Quality(int value)
    {
        QualitySettings.SetQualityLevel(value);
        // Reads the level back instead of echoing the argument, so the reply shows what the engine
        // now holds.
        return "Quality now set to: " + CheckQuality();
    }

    [CommandHelp("Get current quality settings.")]
    public string CheckQuality()
    {
        int level = QualitySettings.GetQualityLevel();
        return QualitySettings.names[level] + " (" + level.ToString(CultureInfo.InvariantCulture) + ")";
    }

    [CommandHelp("Delete all the prefs")]
    public string dp()
    {
        PlayerPrefs.DeleteAll();
        PlayerPrefs.Save();
        return "Delete prefs done";
    }

    /// <summary>The console closes itself on "close" before it dispatches; this only names the command.</summary>
    public string Close() => string.Empty;

    [CommandHelp("Set UI visible: 0: hide, 1: only show items, 2: show all")]
    public string ui(int value)
    {
        // what the help offers, and nothing else: a listener would take any number as a level
        if (value is < 0 or > 2) throw new InvalidOperationException($"The UI visibility is 0, 1 or 2, not {value}");
        // The payload is a list holding one int, the same shape FastGMCommand dispatches;
        // listeners of this message get it from both places.
        MessageBus.Instance.Dispatch(MessageBusType.GM_UI_VISIBLE, new List<object> { value });
        return "GM UI Visible " + value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// FastGMCommand runs this command by the text "UA", so renaming the method would break its
    /// button without a compile error.
    /// </summary>
    [CommandHelp("Unlock all chapters")]
    public string UA()
    {
        var stages = StageManager.Instance ?? throw new InvalidOperationException("The stage catalogue is not loaded");
        stages.UnlockAllChapters();
        return "Unlock all chapters done";
    }

    public void ShowMessage(int id) { }

    [CommandHelp("Add gold (a negative amount takes it away, down to 0)")]
    public string gold(int amount)
    {
        var user = UserManager.Instance;
        if (user == null) throw new InvalidOperationException("There is no profile");
        user.SetGoldByAmount(amount, true);
        // Coins fly from the middle of the screen for a gain only; zero or a negative amount
        // changes the balance without them.
        if (amount > 0) CoinFlyIn.At(new System.Numerics.Vector3(Screen.width * 0.5f, Screen.height * 0.5f, 0f), amount);
        return "Gold now " + user.Gold.ToString(CultureInfo.InvariantCulture);
    }

    [CommandHelp("Record a win of a stage through the campaign's rules (3 stars unless given)")]
    public string clear(int stageId) => clear(stageId, Campaign.CampaignRules.MAX_STARS);

    [CommandHelp("Record a win of a stage with 1 to 3 stars through the campaign's rules")]
    public string clear(int stageId, int stars)
    {
        if (stars is < 1 or > Campaign.CampaignRules.MAX_STARS)
            throw new InvalidOperationException($"A win has 1 to {Campaign.CampaignRules.MAX_STARS} stars, not {stars}");
        var rules = Campaign.CampaignRules.Instance ?? throw new InvalidOperationException("The campaign is off (no Config/Campaign.json)");
        // Checked before anything is recorded; an absent stage catalogue also yields null here and
        // is reported as a missing stage.
        if (StageManager.Instance?.GetStageData(stageId) is null) throw new InvalidOperationException($"Stage {stageId} does not exist");
        var win = rules.RecordStars(stageId, stars);
        if (!win.recorded) throw new InvalidOperationException($"Stage {stageId} could not be recorded");
        // Stars and gold come from the recorded result, not from the argument; 1 gives "1 star", 2
        // gives "2 stars".
        return $"Stage {stageId} cleared with {win.stars} star{(win.stars == 1 ? "" : "s")}, +{win.gold} gold";
    }

    [CommandHelp("Start a stage, as the home screen does")]
    public string stage(int stageId)
    {
        var stages = StageManager.Instance ?? throw new InvalidOperationException("The stage catalogue is not loaded");
        var data = stages.GetStageData(stageId) ?? throw new InvalidOperationException($"Stage {stageId} does not exist");
        var chapter = stages.GetChapterOf(data);
        // Only an event stage may lack a chapter; it is then started with chapter id 0.
        if (chapter is null && !stages.IsEventStage(stageId)) throw new InvalidOperationException($"Stage {stageId} belongs to no chapter");
        HomeController.StartStage(chapter?.Id ?? 0, stageId);
        return "Starting stage " + stageId.ToString(CultureInfo.InvariantCulture);
    }
}
