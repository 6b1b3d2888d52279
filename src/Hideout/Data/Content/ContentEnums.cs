/*
 * Names the fixed choices of the game's data; EventKind, for one, decides in EventManager whether
 * a new instance draws a level.
 */
namespace Game.Data.Content;

public enum GameMode
{
    NONE = 0,
    NORMAL = 1,
    PACK = 2,
    TUTORIAL = 3,
}

public enum EventKind
{
    SHUFFLE = 0,
    PAIR = 1,
    TIME = 2,
    DAILY = 3,
    STICKER = 4,
}

public enum RarityType
{
    NONE = 0,
    NORMAL = 1,
    RARE = 2,
    SUPER_RARE = 3,
    ULTRA_RARE = 4,
    EPIC = 5,
    LEGENDARY = 6,
    MYTHIC = 7,
    GODLY = 8,
    UNREAL = 9,
    GOD = 10,
}

public enum FTUEType
{
    NONE = 0,
}
