namespace Game.Round;

/// <summary>Where a round stands.</summary>
public enum GameState
{
    INIT = 0,
    CHOOSE_ROOM = 1,
    SEEKING = 2,
    WIN = 3,
    LOSE = 4,
    REVIVE = 5,
}
