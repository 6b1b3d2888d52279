using Hideout.Engine;

namespace Game.DevTools;

/// <summary>Puts the console on the global object: always there to capture the log, drawn (with its backquote key
/// and the two quick-action buttons) only in a --dev run.</summary>
public static class GMConsolePlacement
{
    public const string OBJECT_NAME = "GMCommandMobileConsole";

    public static GMCommandMobileConsole Attach(Transform parent, bool dev)
    {
        var go = new GameObject(OBJECT_NAME);
        go.transform.SetParent(parent, false);
        var console = go.AddComponent<GMCommandMobileConsole>();
        console.render = dev;
        if (dev)
        {
            var buttons = go.AddComponent<FastGMButtons>();
            buttons.commands = go.AddComponent<FastGMCommand>();
            buttons.console = console;
        }
        return console;
    }
}
