/*
 * Names the kinds of effect by which EffectHandler keys its pools.
 */
namespace Game.Round.Effects;

public enum EffectType
{
    EMPTY = 0,
    STICKER_RESULT = 1,
}
