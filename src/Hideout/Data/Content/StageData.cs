using System.Text.Json.Serialization;
using Hideout.Engine;

namespace Game.Data.Content;

/// <summary>A stage's name and description. Its map is a separate asset found by the stage id.</summary>
public sealed class StageData : ContentRecord
{
    public string StageName { get; set; } = "";
    public string Description { get; set; } = "";
    /// <summary>The picture's name; when not authored, "stage_" and the stage id (the thumbnail drawn from its map).</summary>
    [JsonPropertyName("Thumbnail")] public string? ThumbnailName { get; set; }
    [JsonIgnore] public Sprite? Thumbnail => ContentSprites.Get(ThumbnailName ?? (_thumbKey ??= "stage_" + AssetName));

    private string? _thumbKey;

    public override string ToString() => AssetName;
}
