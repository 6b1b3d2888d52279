using System.CommandLine;
using System.CommandLine.Invocation;

namespace Game;

/// <summary>What --version prints: the game's version alone ("0.1.0"), without the commit the build adds.</summary>
internal sealed class VersionAction : SynchronousCommandLineAction
{
    public override int Invoke(ParseResult parseResult)
    {
        parseResult.InvocationConfiguration.Output.WriteLine(AppVersion.Number);
        return 0;
    }

    public static void Install(RootCommand root)
    {
        foreach (var option in root.Options)
            if (option is VersionOption version) version.Action = new VersionAction();
    }
}
