using Hideout.Engine;

namespace Game.Data.Progression;

/// <summary>Marks the long-lived "[StageLoader]" object the stage catalogue creates.</summary>
public sealed class StageLoader : Component
{
}
