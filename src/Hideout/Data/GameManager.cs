using Hideout.Engine;

namespace Game.Data;

/// <summary>Holds the stage to play and hands out the next stage of the sequential flow.</summary>
public sealed class GameManager
{
    static GameManager() => ProcessState.RegisterReset(static () => instance = null);

    public static GameManager? instance;

    public GameData? gameData { get; private set; }
    public int maxStages = 10;

    public GameManager() => instance = this;

    public void SetGameData(GameData data) => gameData = data;

    public void ResetGameData() => gameData = null;

    /// <summary>Stage ids 1, 2, …, maxStages, 1, … in chapter 1, one step per call, kept in the profile's level.</summary>
    public GameData GetNextGameData()
    {
        var user = UserManager.Instance;
        int next = (user == null ? 0 : user.Level) + 1;
        if (next > maxStages) next = 1;
        if (user != null) user.SetLevel(next);
        return new GameData(1, next);
    }
}
