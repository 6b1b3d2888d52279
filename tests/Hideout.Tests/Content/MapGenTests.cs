/*
 * Runs the built map tool as a separate process and compares its results with what the repository
 * holds. One test has it write maps to a temporary folder and compares names, then contents, while
 * the other takes its report from standard output and looks for the table rows in the README. Both
 * find the repository by walking up from the test assembly, and need the tool built beforehand in
 * the same configuration and framework.
 */
using System.Diagnostics;

namespace Hideout.Tests.Content;

/// <summary>The committed stage maps are what the map tool writes: it runs into a temporary folder and every file
/// must match content/Prefabs/Stages byte for byte.</summary>
public sealed class MapGenTests
{
    [Fact]
    public void The_map_tool_writes_exactly_the_committed_maps()
    {
        string repo = RepositoryRoot();
        string committed = Path.Combine(repo, "content", "Prefabs", "Stages");
        // The random suffix keeps runs at the same time out of each other's folder.
        string output = Path.Combine(Path.GetTempPath(), "hideout-mapgen-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (exitCode, _, errors) = RunMapGen(repo, output);
            Assert.True(exitCode == 0, "the map tool failed:\n" + errors);

            var written = JsonFiles(output);
            // Names are compared first, so a missing or extra map fails here and the content
            // comparison below finds both files of each pair.
            Assert.Equal(JsonFiles(committed), written);
            var differing = written.Where(f => File.ReadAllText(Path.Combine(output, f)) != File.ReadAllText(Path.Combine(committed, f))).ToList();
            Assert.True(differing.Count == 0,
                $"{string.Join(", ", differing)} differ from the tool's output: change the designs in tools/MapGen and run "
                + "`dotnet run --project tools/MapGen -- content/Prefabs/Stages`, not the JSON");
        }
        finally
        {
            // Cleanup also runs when the tool never made the folder. The missing-directory error
            // is an IOException, so swallowing it keeps the real failure visible.
            try { Directory.Delete(output, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void The_readme_carries_the_map_tools_report()
    {
        string repo = RepositoryRoot();
        var (exitCode, output, errors) = RunMapGen(repo, "--report");
        Assert.True(exitCode == 0, "the report found faults:\n" + errors);
        string readme = File.ReadAllText(Path.Combine(repo, "README.md"));
        // Only lines starting with a pipe are compared, with trailing whitespace and carriage
        // returns trimmed. Each row may stand anywhere in the README.
        var missing = output.Split('\n').Select(l => l.TrimEnd()).Where(l => l.StartsWith('|') && !readme.Contains(l)).ToList();
        Assert.True(missing.Count == 0, "README.md's puzzle tables are not the report's; paste the output of "
            + "`dotnet run --project tools/MapGen -- --report` there. Rows that differ:\n" + string.Join("\n", missing.Take(5)));
    }

    /// <summary>
    /// Ordinal sorting gives both folders the same order whatever the file system returns.
    /// </summary>
    private static string[] JsonFiles(string dir)
        => Directory.GetFiles(dir, "*.json").Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal).ToArray();

    private static (int exitCode, string output, string errors) RunMapGen(string repo, string argument)
    {
        // the tool is built beside this assembly's configuration (bin/<configuration>/<framework>/)
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string configuration = here.Parent?.Name ?? "Debug";
        string tool = Path.Combine(repo, "tools", "MapGen", "bin", configuration, here.Name, "MapGen.dll");
        Assert.True(File.Exists(tool), "the map tool is not built at " + tool);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(tool);
        start.ArgumentList.Add(argument);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        // Standard error is drained in the background while standard output is read. Reading them
        // one after the other could deadlock once the tool filled the unread pipe.
        var errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(2)), "the map tool did not finish");
        return (process.ExitCode, output, errors.Result);
    }

    private static string RepositoryRoot()
    {
        // Parent is null at the drive root, which ends the search and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Hideout.sln"))) return dir.FullName;
        throw new InvalidOperationException("no Hideout.sln above " + AppContext.BaseDirectory);
    }
}
