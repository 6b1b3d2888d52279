using System.Globalization;
using System.Text.Json;
using Hideout.Engine;

namespace Game.Shell;

/// <summary>The words on the screens: one English table, content/Config/Texts.json, of keys and texts. A text with
/// holes is a template, its holes numbered ({0}, {1}, ...) so a translation may put them in its own order. Stage
/// names and hints stay in their own files. A missing table or key is logged once and shows the key.</summary>
public static class Texts
{
    public const string PATH = "Config/Texts";

    private static object s_lock => W.s_lock;
    private static HashSet<string> s_missing => W.s_missing;
    private static ref Dictionary<string, string>? s_table => ref W.s_table;
    private static ref string? s_loadedFrom => ref W.s_loadedFrom;

    /// <summary>The text under <paramref name="key"/>.</summary>
    public static string Get(string key)
    {
        var table = Table();
        if (table.TryGetValue(key, out var text)) return text;
        lock (s_lock)
            if (s_missing.Add(key)) Log.Warning($"Texts: no text under the key '{key}' in {PATH}.json; the key shows instead.");
        return key;
    }

    /// <summary>The template under <paramref name="key"/> with its numbered holes filled, numbers written invariantly.</summary>
    public static string Format(string key, params object?[] args)
    {
        string template = Get(key);
        try { return string.Format(CultureInfo.InvariantCulture, template, args); }
        catch (FormatException)
        {
            lock (s_lock)
                if (s_missing.Add("format:" + key)) Log.Warning($"Texts: the template under '{key}' has a hole it cannot fill: \"{template}\".");
            return template;
        }
    }

    /// <summary>Every key and text, read from the content folder in use (read again when that folder changes).</summary>
    public static IReadOnlyDictionary<string, string> Table()
    {
        lock (s_lock)
        {
            if (s_table is not null && s_loadedFrom == Application.contentPath) return s_table;
            s_loadedFrom = Application.contentPath;
            s_table = Read();
            return s_table;
        }
    }

    private static Dictionary<string, string> Read()
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        var asset = Resources.Load<TextAsset>(PATH);
        if (asset == null)
        {
            Log.Error($"Texts: {PATH}.json is missing from the content; the screens show their keys.");
            return table;
        }
        try
        {
            using var doc = JsonDocument.Parse(asset.text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            foreach (var p in doc.RootElement.EnumerateObject())
                if (p.Value.ValueKind == JsonValueKind.String) table[p.Name] = p.Value.GetString() ?? "";
        }
        catch (JsonException e)
        {
            Log.Error($"Texts: {PATH}.json cannot be read ({e.Message}); the screens show their keys.");
        }
        return table;
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal readonly object s_lock = new();
        internal readonly HashSet<string> s_missing = new();
        internal Dictionary<string, string>? s_table;
        internal string? s_loadedFrom;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
