namespace Hideout.Tests;

/// <summary>Tests that change or count what the process has only once (environment variables, standard error, the
/// current directory, the background thumbnail queue, the live textures and the managed heap): they run one at a
/// time, with no other test beside them.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWide
{
    public const string Name = "Process-wide";
}
