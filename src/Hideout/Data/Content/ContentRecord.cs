using System.Text.Json.Serialization;

namespace Game.Data.Content;

/// <summary>A record loaded from content: its id is not authored, it is the asset (file) name.</summary>
public abstract class ContentRecord
{
    [JsonIgnore] public string AssetName { get; internal set; } = "";
    [JsonIgnore] public int Id { get; internal set; }
}
