/*
 * Reads the game's configuration from a text asset during construction and publishes the object
 * through a static reference held per world. The constructor stores itself first and loads second,
 * so a failed load still leaves a reachable manager, with gameConfig null.
 */
using Game.Core;
using Hideout.Engine;

namespace Game.Data.Content;

/// <summary>Loads the game's configuration when constructed.</summary>
public sealed class ConfigManager
{
    public const string CONFIG_PATH = "Config/Game";

    public static ref ConfigManager? instance => ref W.instance;

    public GameConfig? gameConfig;

    public ConfigManager()
    {
        instance = this;
        LoadLocal();
    }

    private void LoadLocal()
    {
        var asset = Resources.Load<TextAsset>(CONFIG_PATH);
        // A missing asset becomes empty text, so both cases end in the one error below.
        string text = asset != null ? asset.text : "";
        if (string.IsNullOrWhiteSpace(text))
        {
            Developer.LogError("LoadLocal ERROR the config is null or empty");
            return;
        }
        gameConfig = ContentJson.Parse<GameConfig>(text, CONFIG_PATH + ".json", GameJson.Content);
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal ConfigManager? instance;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
