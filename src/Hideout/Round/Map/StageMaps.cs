using Game.Core;
using Hideout.Engine;

namespace Game.Map;

/// <summary>Which stage maps can be played. A map that breaks a rule of play is treated as missing and named
/// once per content folder with its first broken rule; the stage flow skips stages without a playable map.</summary>
public static class StageMaps
{
    private static readonly Dictionary<(string root, string path), string?> s_verdicts = new();

    /// <summary>The rule <paramref name="file"/> breaks (logged the first time), or null when it can be played.</summary>
    public static string? Verdict(string assetPath, MapFile file)
    {
        var key = (Application.contentPath, assetPath);
        string? problem = MapFileChecks.FirstUnplayable(file);
        lock (s_verdicts)
        {
            bool known = s_verdicts.TryGetValue(key, out var before) && before == problem;
            s_verdicts[key] = problem;
            if (problem is not null && !known) Log.Error($"Map '{assetPath}' cannot be played: {problem}.");
        }
        return problem;
    }

    /// <summary>True when the stage's map is there, is a map file and can be played.</summary>
    public static bool IsPlayable(int stageId)
    {
        string path = MapAssetLoader.Folder + stageId.ToStageId();
        lock (s_verdicts)
            if (s_verdicts.TryGetValue((Application.contentPath, path), out var known)) return known is null;
        var text = Resources.Load<TextAsset>(path);
        if (text == null)
        {
            lock (s_verdicts) s_verdicts[(Application.contentPath, path)] = "the map is missing";
            return false;
        }
        var file = MapAssetLoader.Parse(path, text.text);
        if (file is null)
        {
            lock (s_verdicts) s_verdicts[(Application.contentPath, path)] = "the map is not a map file";
            return false;
        }
        return Verdict(path, file) is null;
    }

    /// <summary>Forgets every verdict (a test that rewrites its maps).</summary>
    internal static void Forget()
    {
        lock (s_verdicts) s_verdicts.Clear();
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
