namespace Game.Shell;

/// <summary>The texts of the settings' volume and play data rows and of the popups they open.</summary>
public static class SettingsTexts
{
    public const string VOLUME = "Volume";
    public const string SOUND_VOLUME = "Sounds";
    public const string MUSIC_VOLUME = "Music";
    public const string YOUR_DATA = "Your data";
    public const string SHARE = "Share play data";
    public const string KEPT_HERE = "Kept on this computer";
    public const string KEPT_AND_SENT = "Kept here and sent";
    public const string NOTHING_WRITTEN = "Nothing is written";
    public const string OFF_THIS_RUN = "Off for this run (--no-analytics)";
    public const string SENDING = "Your play data is sent here";
    public const string NOT_SENT = "Nothing is sent here";
    public const string SHARE_FIRST = "Share play data first";
    public const string NO_VIBRATION = "No vibration on this computer";
    public const string DELETE = "Delete my data";
    public const string RESET = "Reset progress";

    public const string NOTICE_TITLE = "Share play data?";
    public const string NOTICE_NO = "No";
    public const string NOTICE_YES = "Send";
    public const string DELETE_TITLE = "Delete play data?";
    public const string DELETE_MESSAGE = "This deletes analytics.jsonl, its older file and the lines not yet sent, and gives you a new random id.";
    public const string DELETED_TITLE = "Play data deleted";
    public const string DELETED_MESSAGE = "Your play data is gone. From now on you have a new random id.";
    public const string RESET_TITLE = "Reset progress?";
    public const string RESET_MESSAGE = "Your stars, gold and chapters start again from the beginning.";
    public const string RESET_AGAIN_TITLE = "Are you sure?";
    public const string RESET_AGAIN_MESSAGE = "A dated backup of your progress stays in your data folder.";
    public const string DELETE_YES = "Delete";
    public const string RESET_YES = "Reset";
    public const string CANCEL = "Cancel";
    public const string OK = "OK";

    public static string Notice(string host) => $"Send play data to {host}? Only the lines in analytics.jsonl, with a random id.";

    /// <summary>The notice laid out for its popup: the host on a line of its own, in bold.</summary>
    public static string NoticeLines(string hostLines) => $"Send play data to\n<b>{hostLines}</b>?\nOnly the lines in analytics.jsonl, with a random id.";
}
