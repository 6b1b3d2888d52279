using Hideout.Engine.UI;

namespace Game.Shell.Icons;

/// <summary>The sprites labels show inline: &lt;sprite=0&gt; the gold coin, &lt;sprite=1&gt; the event reward.</summary>
public static class GoldSpriteSheet
{
    public const int GOLD = 0;
    public const int EVENT_REWARD = 1;

    private static SpriteSheet? s_sheet;

    public static SpriteSheet Sheet => LazyInitializer.EnsureInitialized(ref s_sheet, static () => new SpriteSheet("gold_icons", GoldCoinIcon.Sprite, EventRewardIcon.Sprite));

    /// <summary>Makes it the sheet of every label that names none. The engine forgets it on reset, so the boot calls this.</summary>
    public static void Install() => SpriteSheet.defaultSheet = Sheet;
}
