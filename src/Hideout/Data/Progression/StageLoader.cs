using Hideout.Engine;

namespace Game.Data;

/// <summary>Marks the long-lived "[StageLoader]" object the stage catalogue creates.</summary>
public sealed class StageLoader : Component
{
}
