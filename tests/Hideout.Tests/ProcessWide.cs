namespace Hideout.Tests;

/// <summary>Tests that change or count what the process has only once (environment variables, standard error, the
/// current directory, the background thumbnail queue, the live textures, the managed heap) or start the game again on
/// one data directory (a child another test forks meanwhile holds a copy of the directory's lock): they run one at a
/// time, with no other test beside them.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWide
{
    public const string Name = "Process-wide";
}
