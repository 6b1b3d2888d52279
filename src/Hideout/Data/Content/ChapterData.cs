using System.Text.Json.Serialization;
using Hideout.Engine;

namespace Game.Data;

/// <summary>A chapter: its stages in play and unlock order, and its price. Authored as JSON listing stage ids.</summary>
public sealed class ChapterData : ContentRecord
{
    public string Name { get; init; } = "";
    public string Description { get; init; } = "";
    [JsonPropertyName("Icon")] public string? IconName { get; init; }
    [JsonIgnore] public Sprite? Icon => ContentSprites.Get(IconName);
    /// <summary>The authored stage ids; <see cref="stages"/> holds the records they name.</summary>
    [JsonPropertyName("stages")] public int[]? StageIds { get; init; }
    [JsonIgnore] public StageData[] stages { get; internal set; } = [];
    public int Price { get; init; }
    public int Reward { get; init; }
    /// <summary>1-based position among the visible chapters, set when the chapters are loaded; 0 when hidden or skipped.</summary>
    [JsonIgnore] public int index { get; set; }
    public bool isHidden { get; init; }

    /// <summary>The first stage that is playable and not yet cleared. The argument is not used.</summary>
    public StageData? GetNextStageFrom(int id)
    {
        var user = UserManager.Instance;
        if (user == null) return null;
        foreach (var stage in stages)
            if (user.GetStageState(stage.Id) == StageStateType.UNLOCKED) return stage;
        return null;
    }

    public override string ToString() => $"{AssetName} ({nameof(ChapterData)})";
}
