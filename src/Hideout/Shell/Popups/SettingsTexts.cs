/*
 * Gives the settings code named access to its texts, so that the lookup keys stand in one place.
 * Each property asks Texts again on every read and keeps nothing, so a label that has copied a
 * text does not follow a later change by itself. The two methods at the end also fill a host into
 * their text.
 */
namespace Game.Shell.Popups;

/// <summary>The texts of the settings' volume and play data rows and of the popups they open.</summary>
public static class SettingsTexts
{
    /// <summary>
    /// SettingExtraRowsBuilder draws this and YOUR_DATA as headings in capitals, so the case of the
    /// stored text does not show there.
    /// </summary>
    public static string VOLUME => Texts.Get("settings.volume");
    public static string SOUND_VOLUME => Texts.Get("settings.sound_volume");
    public static string MUSIC_VOLUME => Texts.Get("settings.music_volume");
    public static string YOUR_DATA => Texts.Get("settings.your_data");
    /// <summary>
    /// Shown on a single line that shrinks to fit, so a long translation comes out smaller rather
    /// than wrapped.
    /// </summary>
    public static string SHARE => Texts.Get("settings.share");
    public static string KEPT_HERE => Texts.Get("settings.kept_here");
    public static string KEPT_AND_SENT => Texts.Get("settings.kept_and_sent");
    public static string NOTHING_WRITTEN => Texts.Get("settings.nothing_written");
    public static string OFF_THIS_RUN => Texts.Get("settings.off_this_run");
    public static string SENDING => Texts.Get("settings.sending");
    public static string NOT_SENT => Texts.Get("settings.not_sent");
    public static string SHARE_FIRST => Texts.Get("settings.share_first");
    public static string NO_VIBRATION => Texts.Get("settings.no_vibration");
    /// <summary>
    /// The caption on the settings card; DELETE_YES has a key of its own, as RESET and RESET_YES
    /// do, so a new wording must be made in both.
    /// </summary>
    public static string DELETE => Texts.Get("settings.delete");
    public static string RESET => Texts.Get("settings.reset");

    public static string NOTICE_TITLE => Texts.Get("settings.notice_title");
    public static string NOTICE_NO => Texts.Get("settings.notice_no");
    public static string NOTICE_YES => Texts.Get("settings.notice_yes");
    public static string DELETE_TITLE => Texts.Get("settings.delete_title");
    public static string DELETE_MESSAGE => Texts.Get("settings.delete_message");
    public static string DELETED_TITLE => Texts.Get("settings.deleted_title");
    public static string DELETED_MESSAGE => Texts.Get("settings.deleted_message");
    public static string RESET_TITLE => Texts.Get("settings.reset_title");
    public static string RESET_MESSAGE => Texts.Get("settings.reset_message");
    public static string RESET_AGAIN_TITLE => Texts.Get("settings.reset_again_title");
    public static string RESET_AGAIN_MESSAGE => Texts.Get("settings.reset_again_message");
    public static string DELETE_YES => Texts.Get("settings.delete_yes");
    public static string RESET_YES => Texts.Get("settings.reset_yes");
    public static string CANCEL => Texts.Get("settings.cancel");
    public static string OK => Texts.Get("settings.ok");

    /// <summary>
    /// Uses a different key from NoticeLines, so a change to the notice's wording must be made in
    /// both texts.
    /// </summary>
    public static string Notice(string host) => Texts.Format("settings.notice", host);

    /// <summary>The notice laid out for its popup: the host on a line of its own, in bold.</summary>
    public static string NoticeLines(string hostLines) => Texts.Format("settings.notice_lines", hostLines);
}
