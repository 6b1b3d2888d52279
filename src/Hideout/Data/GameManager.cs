using Game.Data.Content;
using Game.Map;
using Hideout.Engine;

namespace Game.Data;

/// <summary>Holds the stage to play and hands out the next stage of the sequential flow.</summary>
public sealed class GameManager
{
    public static ref GameManager? instance => ref W.instance;

    public GameData? gameData { get; private set; }
    public int maxStages = 10;

    public GameManager() => instance = this;

    public void SetGameData(GameData data) => gameData = data;

    public void ResetGameData() => gameData = null;

    /// <summary>Stage ids 1, 2, …, maxStages, 1, … in chapter 1, one step per call, kept in the profile's level.
    /// A stored level outside 0..maxStages restarts the flow at 1; a stage whose map is missing or cannot be played
    /// is skipped with one line, unless no stage of the flow can be played.</summary>
    public GameData GetNextGameData()
    {
        var user = UserManager.Instance;
        int level = user == null ? 0 : user.Level;
        if (level < 0 || level > maxStages)
        {
            Log.Warning($"The stored level {level} is outside 0..{maxStages}; the stage flow restarts at 1.");
            level = 0;
        }
        int next = level + 1;
        if (next > maxStages) next = 1;
        next = SkipUnplayable(next);
        if (user != null) user.SetLevel(next);
        return new GameData(1, next);
    }

    private int SkipUnplayable(int next)
    {
        for (int tries = 0, stage = next; tries < maxStages; tries++, stage = stage % maxStages + 1)
        {
            if (!StageMaps.IsPlayable(stage)) continue;
            for (int skipped = next; skipped != stage; skipped = skipped % maxStages + 1)
                Hideout.Engine.Log.Warning($"Stage {skipped} is skipped: its map is missing or cannot be played.");
            return stage;
        }
        return next;
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal GameManager? instance;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
