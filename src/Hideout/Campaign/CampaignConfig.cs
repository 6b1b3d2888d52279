using Game.Data;
using Hideout.Engine;

namespace Game.Campaign;

/// <summary>The campaign's numbers, read from Config/Campaign.json. Without that file the campaign is off.</summary>
public sealed class CampaignConfig
{
    public const string CONFIG_PATH = "Config/Campaign";

    /// <summary>Gold paid for each star a stage earns for the first time.</summary>
    public int goldPerStar { get; init; } = 10;
    /// <summary>A win's score is its stars times this; the best score is three times it.</summary>
    public int scorePerStar { get; init; } = 100;
    /// <summary>A win that opened the hint panel's last tier earns one star less (stars then count the hints as well
    /// as the revives). Off unless the file says so.</summary>
    public bool lastTierCostsAStar { get; init; }

    /// <summary>The file's numbers; null when it is absent or unreadable (logged), which leaves the campaign off.</summary>
    public static CampaignConfig? Load()
    {
        var asset = Resources.Load<TextAsset>(CONFIG_PATH);
        var text = asset != null ? asset.text : null;
        if (text is null) return null;
        var config = ContentJson.Parse<CampaignConfig>(text, CONFIG_PATH + ".json");
        if (config is null) return null;
        if (config.goldPerStar < 0 || config.scorePerStar < 1)
        {
            ContentJson.Error(CONFIG_PATH + ".json", "goldPerStar must be 0 or more and scorePerStar 1 or more");
            return null;
        }
        return config;
    }
}
