/*
 * Supplies context texts that equal their identifiers, so a rename changes the value.
 */
namespace Game.Analytics;

/// <summary>Context values.</summary>
public static class ContextString
{
    public const string game_clear = nameof(game_clear);
    public const string in_game = nameof(in_game);
}
