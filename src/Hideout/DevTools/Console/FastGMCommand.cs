using Hideout.Engine;

namespace Game.DevTools;

/// <summary>Two console commands for buttons: cycle the UI visibility asked for, and unlock every chapter.</summary>
public sealed class FastGMCommand : Component
{
    public static ref int visibilityIndex => ref W.visibilityIndex;

    /// <summary>Asks for the visibility <see cref="visibilityIndex"/> (0, 1, 2, 0, … on successive presses).</summary>
    public void ToggleGMUIVisibility()
    {
        Core.MessageBus.Instance.Dispatch(Core.MessageBusType.GM_UI_VISIBLE, new List<object> { visibilityIndex });
        ConsoleCommands.Shared.ExecuteCommand("ui " + visibilityIndex);
        visibilityIndex = (visibilityIndex + 1) % 3;
    }

    public void UnlockAllChapters() => ConsoleCommands.Shared.ExecuteCommand("UA");

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal int visibilityIndex;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
