namespace Hideout.Engine.Raylib.Tests;

/// <summary>The tests that run the engine or a window in this process: one at a time, beside the game processes.</summary>
[CollectionDefinition(Name)]
public sealed class InProcess
{
    public const string Name = "In-process engine and window";
}
