namespace Game.Data;

/// <summary>Holds the current stage selection; created by the boot.</summary>
public sealed class GameManager
{
    public static GameManager? instance;
}
