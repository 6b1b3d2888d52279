using Game.Core;
using Game.Data;
using Hideout.Engine;

namespace Game.Scenes;

/// <summary>"Game": until the round is built here, a card naming the stage the boot or the home screen chose.</summary>
public static class GameScene
{
    public const string NAME = "Game";

    public static void Build(Scene scene)
    {
        PlaceholderCard.Build("StageCard");
        new GameObject("GameController").AddComponent<PlaceholderGameController>();
    }
}

/// <summary>Stands where the round controller will: bounces to "Splash" without a boot, else shows the stage.</summary>
public sealed class PlaceholderGameController : BaseController<PlaceholderGameController>
{
    protected override void InitScene()
    {
        var data = GameManager.instance?.gameData;
        if (data is null)
        {
            Log.Warning("The Game scene opened without a stage to play.");
            PlaceholderCard.AddLines(transform, "Stage");
            return;
        }
        Log.Info($"Opening {data}.");
        PlaceholderCard.AddLines(transform, $"Chapter {data.chapterId}", $"Stage {data.stageId}");
    }
}
