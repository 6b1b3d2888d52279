using System.Text.Json.Serialization;
using Game.Data.Profile;
using Hideout.Engine;

namespace Game.Data.Content;

/// <summary>A chapter: its stages in play and unlock order, and its price. Authored as JSON listing stage ids.</summary>
public sealed class ChapterData : ContentRecord
{
    public string Name { get; set; } = "";
    public string Description { get; set; } = "";
    [JsonPropertyName("Icon")] public string? IconName { get; set; }
    [JsonIgnore] public Sprite? Icon => ContentSprites.Get(IconName);
    /// <summary>The authored stage ids; <see cref="stages"/> holds the records they name.</summary>
    [JsonPropertyName("stages")] public int[]? StageIds { get; set; }
    [JsonIgnore] public StageData[] stages { get; internal set; } = [];
    public int Price { get; set; }
    public int Reward { get; set; }
    /// <summary>1-based position among the visible chapters, set when the chapters are loaded; 0 when hidden or skipped.</summary>
    [JsonIgnore] public int index { get; set; }
    public bool isHidden { get; set; }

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
