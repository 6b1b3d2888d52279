/*
 * Gives callers constants to pass as keys to AudioManager, which registers clips under their own
 * names and looks the key up in PlaySound and SetMusic. A value that differs from the clip's name,
 * even in case, logs an error and plays nothing.
 */
namespace Game.Shell;

/// <summary>The names of every sound; each is also the name its clip bears. Keys are compared exactly.</summary>
public static class AudioName
{
    /// <summary>
    /// The name does not make a sound music: PlaySound treats this key as a one-shot effect unless
    /// isMusic is true, while SetMusic loops it.
    /// </summary>
    public const string HOME_BGM = "homeBGM";
    public const string GAME_BGM = "gameBGM";
    public const string MATCH_BGM = "matchBGM";
    public const string CHRISTMAS_BGM = "christmas";
    public const string ATTACK_EFF = "attackEff";
    public const string BUILD_EFF = "buildEff";
    public const string CD_EFF = "cdEff";
    public const string CLICK_BTN = "clickBtn";
    public const string CLICK_BUY = "clickBuy";
    public const string CLICK_SELECT = "clickSelect";
    public const string CLICK_START = "clickStart";
    public const string ORLO_SLOTS_TURBO = "orlo_slots_turbo";
    public const string DAWN = "dawn";
    public const string DLG_CLOSE = "dlgClose";
    public const string DLG_OPEN = "dlgOpen";
    public const string FIRE = "fire";
    public const string GHOST_SHOW = "ghostShow";
    /// <summary>
    /// Mind the capital G, also in UPGRADE_EFF; "ghostUpgrade" would be a different key.
    /// </summary>
    public const string GHOST_UPGRADE = "ghostUpGrade";
    public const string HEART = "heart";
    public const string HIT = "hit";
    public const string HUMAN_FAIL = "humanFail";
    public const string KILL_MAN = "killMan";
    public const string KILL_WOMAN = "killWoman";
    public const string REPAIR_EFF = "repairEff";
    public const string REWARD = "reward";
    public const string UPGRADE_EFF = "upGradeEff";
    public const string USE_SKILL = "useSkill";
    public const string USER_IN = "userIn";
    public const string WALK = "walk";
    public const string WRECK_DOOR = "wreckDoor";
    public const string REFUSE = "refuse";
}
