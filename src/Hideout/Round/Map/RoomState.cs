/*
 * Three mutually exclusive states with explicit values; a default-initialised RoomState is NONE.
 */
namespace Game.Map;

public enum RoomState
{
    NONE = 0,
    SELECTABLE = 1,
    SELECTED = 2,
}
