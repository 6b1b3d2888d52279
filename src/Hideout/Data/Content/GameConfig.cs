using System.Text.Json.Serialization;

namespace Game.Data.Content;

/// <summary>Links and outside-service identifiers, read from the content's configuration text.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Skip)]
public sealed class GameConfig
{
    public string policyUrl { get; set; } = "";
    public string trackerAppToken { get; set; } = "";
    public string attributionDevKey { get; set; } = "";
    public string attributionAppId { get; set; } = "";
}
