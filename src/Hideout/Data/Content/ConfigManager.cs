using Game.Core;
using Hideout.Engine;

namespace Game.Data;

/// <summary>Loads the game's configuration when constructed.</summary>
public sealed class ConfigManager
{
    static ConfigManager() => ProcessState.RegisterReset(static () => instance = null);

    public const string CONFIG_PATH = "Config/Game";

    public static ConfigManager? instance;

    public GameConfig? gameConfig;

    public ConfigManager()
    {
        instance = this;
        LoadLocal();
    }

    private void LoadLocal()
    {
        var asset = Resources.Load<TextAsset>(CONFIG_PATH);
        string text = asset != null ? asset.text : "";
        if (string.IsNullOrWhiteSpace(text))
        {
            Developer.LogError("LoadLocal ERROR the config is null or empty");
            return;
        }
        gameConfig = ContentJson.Parse<GameConfig>(text, CONFIG_PATH + ".json", GameJson.Content);
    }
}
