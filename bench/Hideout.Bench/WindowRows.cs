/*
 * Maps each screen's name to its title, its warm-up length and the steps that open it. Open hands
 * back either the action that runs one frame or the reason for failure, with the other half null.
 */
using Hideout.Engine.Hosting;

namespace Hideout.Bench;

/// <summary>The screens the window rows measure, each opened on a started host: the frame to time, or why not.</summary>
internal static class WindowRows
{
    public static readonly string[] Names = ["seeking", "home", "events"];

    public static string Title(string name) => name switch
    {
        "seeking" => "seeking round",
        "home" => "home screen scrolling",
        _ => "events tab",
    };

    /// <summary>
    /// Counted in frames run before measuring.
    /// </summary>
    public static int Warmup(string name) => name == "seeking" ? 1500 : 600;

    public static (Action? frame, string? why) Open(string name, EngineHost host)
    {
        switch (name)
        {
            case "seeking":
                return SeekingRound.Open(host.RunFrame) is null ? (null, "the seeking round did not open") : (host.RunFrame, null);
            case "home":
                // The chapter list is needed as well as the screen, because the scroller moves it
                // on each timed frame.
                if (!Screens.OpenHome(host.RunFrame, 300) || Screens.ChapterList() is not { } list) return (null, "the home screen did not open");
                return (new Screens.Scroller(list, host.RunFrame).Frame, null);
            // Takes every other name, so callers check against Names first.
            default:
                if (!Screens.OpenHome(host.RunFrame, 300)) return (null, "the home screen did not open");
                return Screens.ShowEvents(host.RunFrame) is { } why ? (null, why) : (host.RunFrame, null);
        }
    }
}
