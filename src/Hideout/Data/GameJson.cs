using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using Game.Campaign;
using Game.Data.Content;
using Game.Data.Profile;
using Game.Map;
using Hideout.Engine;

namespace Game.Data;

/// <summary>The options the game reads and writes its JSON with, each over <see cref="GameJsonContext"/>: the
/// authored content records, the stage maps and the stored profile.</summary>
public static class GameJson
{
    /// <summary>Chapters, stages, events and the configuration files, read strictly (<see cref="ContentJson.Parse{T}"/>).</summary>
    public static readonly JsonSerializerOptions Content = ContentJson.OverContext(strict: true, GameJsonContext.Default);

    /// <summary>Map files: member names in any case, comments and trailing commas allowed.</summary>
    public static readonly JsonSerializerOptions Maps = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        TypeInfoResolver = GameJsonContext.Default,
    };

    /// <summary>The stored profile.</summary>
    public static readonly JsonSerializerOptions Profile = new()
    {
        // the offsets of date-times keep their '+'; the text never reaches a web page
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new UserCachedModelConverter() },
        TypeInfoResolver = GameJsonContext.Default,
    };
}

/// <summary>Every record type the game reads or writes as JSON, described at build time rather than by reflection
/// when first read (that cost a long frame on the first way home). A record reached from one listed here (a map's
/// rooms, a hint's facts) is described with it; a new top-level record type gets a line of its own.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(ChapterData))]
[JsonSerializable(typeof(StageData))]
[JsonSerializable(typeof(EventData))]
[JsonSerializable(typeof(GameConfig))]
[JsonSerializable(typeof(CampaignConfig))]
[JsonSerializable(typeof(MapFile))]
[JsonSerializable(typeof(UserCachedModel))]
public sealed partial class GameJsonContext : JsonSerializerContext;
