using Game.Core;
using Game.Data;
using Hideout.Engine;

namespace Game.Home;

/// <summary>Whether a stage has its map asset, the one thing a round needs to be played.</summary>
public static class StageMapAsset
{
    public static bool Exists(int stageId)
        => Resources.Load<TextAsset>(ResourcePath.STAGE_MAPS + "/" + stageId.ToStageId()) is not null;
}
