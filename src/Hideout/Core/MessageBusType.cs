/*
 * Keys under which MessageBus files its listeners; a dispatch reaches only those added under the
 * same topic.
 */
namespace Game.Core;

/// <summary>Topics of the message bus.</summary>
public enum MessageBusType
{
    EVENT_SAMPLE = 0,
    EVENT_UPDATED = 1,
    GOLD_UPDATED = 2,
    STAGE_CLEARED = 3,
    CHAPTER_CLEARED = 4,
    CHAPTER_PURCHASED = 5,
    CHAPTER_REWARD_CLAIMED = 6,
    GACHABOX_UPDATED = 7,
    GACHABOX_TOUCHED = 8,
    GM_UI_VISIBLE = 9,
}
