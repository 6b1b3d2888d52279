namespace Game.Core;

/// <summary>Receives the gold total; its handlers (the gold displays) are bound in the scene.</summary>
public sealed class UIMessageGoldUpdated : UIMessageBase<UIMessageGoldValue>
{
    public static new void Dispatch(UIMessageGoldValue value) => UIMessageBase<UIMessageGoldValue>.Dispatch(value);
}
