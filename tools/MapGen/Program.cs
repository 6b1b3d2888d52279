/*
 * Turns stage plans into JSON on disk: Main takes the plans of Chapter1, then those of Generator,
 * one at a time. Each plan becomes a file object, is checked, serialized, tightened by Compact and
 * saved under its id. A failed check skips only that plan, and the exit code becomes 1 if any was
 * skipped.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Game.Map;

namespace MapGen;

/// <summary>Writes every stage map: the designed first chapter and the generated chapters. A map that fails
/// the content checks is reported and not written.</summary>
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
        string outDir = args.Length > 0 ? args[0] : Path.Combine("content", "Prefabs", "Stages");
        Directory.CreateDirectory(outDir);
        int failures = 0;
        foreach (var plan in Chapter1.All().Concat(Generator.All()))
        {
            var file = plan.ToFile();
            var problems = MapFileChecks.Check(file);
            if (problems.Count > 0)
            {
                failures++;
                Console.Error.WriteLine($"stage {plan.Id} ({plan.Name}):");
                foreach (var p in problems) Console.Error.WriteLine("  " + p);
                // A file already on disk for this stage stays as it was.
                continue;
            }
            File.WriteAllText(Path.Combine(outDir, plan.Id + ".json"), Compact(JsonSerializer.Serialize(file, s_json)) + "\n");
            // A room struck at several points counts once.
            int struck = file.Path.Points.Where(p => p.Strike is not null).Select(p => p.Strike).Distinct().Count();
            Console.WriteLine($"stage {plan.Id,2} {plan.Name,-20} rooms {file.Rooms.Count,2}  locked {file.Rooms.Count(r => r.Locked)}  struck {struck,2}  points {file.Path.Points.Count,3}  hints {file.Hints.Count}");
        }
        return failures == 0 ? 0 : 1;
    }

    // keeps a point on one line: [1.5, 2] rather than five lines
    private static string Compact(string json) => PointPattern().Replace(json, m => $"[{m.Groups[1].Value}, {m.Groups[2].Value}]");

    /// <summary>
    /// Matches exactly two plain decimals; a number with an exponent, such as 1E-05, keeps its
    /// array on several lines.
    /// </summary>
    [GeneratedRegex(@"\[\s*(-?[0-9.]+),\s*(-?[0-9.]+)\s*\]")]
    private static partial Regex PointPattern();
}
