using System.Text.Json;
using System.Text.RegularExpressions;

namespace MapGen;

/// <summary>Writes every stage map: the designed first chapter, the generated chapters and the daily stages. Nothing is
/// written unless every map keeps the content checks and the stages together keep the checks across stages.
/// <c>--report</c> prints each stage's figures instead of writing.</summary>
static partial class Program
{
    /// <summary>
    /// Null members are left out, so a point that strikes no room gets no strike entry.
    /// </summary>
    private static readonly JsonSerializerOptions s_json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull,
    };

    public static int Main(string[] args)
    {
        bool report = args.Contains("--report");
        string outDir = args.FirstOrDefault(a => !a.StartsWith("--")) ?? Path.Combine("content", "Prefabs", "Stages");

        var groups = Stages.Groups();
        var files = groups.SelectMany(g => g.Stages).ToDictionary(s => s.id, s => s.map);
        int failures = 0;
        foreach (var (id, map) in files)
        {
            var problems = MapFileChecks.Check(map);
            if (problems.Count == 0) continue;
            failures++;
            Console.Error.WriteLine($"stage {id} ({map.Name}):");
            foreach (var p in problems) Console.Error.WriteLine("  " + p);
        }
        var figures = groups.SelectMany(g => g.Stages.Select(s => (g.Name, s.id, s.map)))
            .AsParallel().Select(s => StageFigures.Of(s.id, s.Name, s.map)).ToDictionary(f => f.Id);
        var across = StageSetChecks.Check(groups, figures);
        foreach (var p in across) Console.Error.WriteLine(p);

        if (report)
        {
            if (args.Contains("--hints")) Report.PrintHints(groups, Console.Out);
            Report.Print(groups, figures, Console.Out);
            return failures == 0 && across.Count == 0 ? 0 : 1;
        }
        if (failures > 0 || across.Count > 0)
        {
            Console.Error.WriteLine("nothing written: mend the designs above first");
            return 1;
        }
        Directory.CreateDirectory(outDir);
        foreach (var (id, map) in files)
            File.WriteAllText(Path.Combine(outDir, id + ".json"), Compact(JsonSerializer.Serialize(map, s_json)) + "\n");
        Console.WriteLine($"{files.Count} stage maps written to {outDir}");
        return 0;
    }

    // keeps a point on one line, [1.5, 2] rather than five lines, and a fact too: { "among": ["a", "b"], "min": 1, "max": 1 }
    private static string Compact(string json)
    {
        json = PointPattern().Replace(json, m => $"[{m.Groups[1].Value}, {m.Groups[2].Value}]");
        return FactPattern().Replace(json, m => "{ " + Space().Replace(m.Groups[1].Value, " ").Replace("[ ", "[").Replace(" ]", "]") + " }");
    }

    /// <summary>
    /// Matches exactly two plain decimals; a number with an exponent, such as 1E-05, keeps its
    /// array on several lines.
    /// </summary>
    [GeneratedRegex(@"\[\s*(-?[0-9.]+),\s*(-?[0-9.]+)\s*\]")]
    private static partial Regex PointPattern();

    [GeneratedRegex(@"\{\s*(""(?:searched|spared|among|order|next|first|nth|last|count)""[^{}]*?)\s*\}")]
    private static partial Regex FactPattern();

    [GeneratedRegex(@"\s+")]
    private static partial Regex Space();
}
