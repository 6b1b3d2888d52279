using Hideout.Engine;

namespace Game.Round;

/// <summary>Marks the player in the world; the round reads its position for the heartbeat.</summary>
public sealed class Hider : Component
{
}
