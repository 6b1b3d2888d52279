using System.Text.Json.Serialization;

namespace Game.Data;

/// <summary>Links and outside-service identifiers, read from the content's configuration text.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Skip)]
public sealed class GameConfig
{
    public string policyUrl { get; init; } = "";
    public string trackerAppToken { get; init; } = "";
    public string attributionDevKey { get; init; } = "";
    public string attributionAppId { get; init; } = "";
}
