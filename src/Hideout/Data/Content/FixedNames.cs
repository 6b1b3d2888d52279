/*
 * Keeps the names of scenes, popups and views and the content folder paths as constants, so that
 * callers share one spelling.
 */
namespace Game.Data.Content;

public static class SceneName
{
    public const string SPLASH = "Splash";
    public const string HOME = "Home";
    public const string GAME = "Game";
}

public static class ResourcePath
{
    public const string CHAPTER_DATA = "Data/Chapters";
    /// <summary>
    /// ContentLoader joins this to the asset name with its own "/", so the path must not end in
    /// one.
    /// </summary>
    public const string STAGE_DATA = "Data/Stages";
    public const string STAGE_MAPS = "Prefabs/Stages";
}

public static class PopupName
{
    public const string ONEBUTTON = "OneButtonPopup";
    public const string TWOBUTTON = "TwoButtonPopup";
    public const string SETTING = "SettingPopup";
    public const string PAUSE = "PausePopup";
    public const string FTUE_FIRST_STICKER = "FTUEFirstSticker";
    public const string FTUE_STICK_STICKER = "FTUEStickSticker";
}

public static class GameCategoryName
{
    public const string Global = "GlobalView";
}

public static class ViewName
{
    public const string Gold = "Gold";
}
