using Hideout.Engine;
namespace Game.Data;

/// <summary>The round the daily card started: the live event instance it was started for and the selection it
/// made. A retry replays the same selection, so it still counts; any other start (a stage node, Continue, Next)
/// makes a new selection and does not.</summary>
public static class EventRoundStart
{
    public static ActiveEventData? activeEvent { get => W.activeEvent; private set => W.activeEvent = value; }
    public static GameData? gameData { get => W.gameData; private set => W.gameData = value; }

    public static void Record(ActiveEventData instance, GameData? selection)
    {
        activeEvent = selection is null ? null : instance;
        gameData = selection;
    }

    /// <summary>The event instance the given round was started for, or null when the daily card did not start it.</summary>
    public static ActiveEventData? EventOf(GameData? round)
        => round is not null && ReferenceEquals(round, gameData) ? activeEvent : null;

    public static void Clear()
    {
        activeEvent = null;
        gameData = null;
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal ActiveEventData? activeEvent;
        internal GameData? gameData;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
