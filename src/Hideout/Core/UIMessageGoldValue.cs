namespace Game.Core;

/// <summary>The player's gold total, as sent to the gold displays.</summary>
public struct UIMessageGoldValue(int value)
{
    public int value = value;
}
