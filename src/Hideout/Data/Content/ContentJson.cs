using System.Text.Json;
using System.Text.Json.Serialization;
using Hideout.Engine;

namespace Game.Data;

/// <summary>Reads content records. A record that does not parse gives one error line naming its file.</summary>
public static class ContentJson
{
    internal static readonly JsonSerializerOptions Options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowOutOfOrderMetadataProperties = true,
        RespectNullableAnnotations = true,
        // a misspelt member is an authoring fault, not something to ignore quietly
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter() },
    };

    public static T? Parse<T>(string text, string file) where T : class
    {
        try
        {
            var record = JsonSerializer.Deserialize<T>(text, Options);
            if (record is null) Error(file, "the record is empty");
            return record;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Error(file, "the record does not parse: " + e.Message.ReplaceLineEndings(" "));
            return null;
        }
    }

    /// <summary>One line per fault: the file first, then what is wrong; the game goes on without the record.</summary>
    public static void Error(string file, string problem) => Log.Error($"Content error in {file}: {problem}. It is skipped.");
}
