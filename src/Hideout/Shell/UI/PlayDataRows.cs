using Game.Analytics;
using Game.Data;
using Game.Data.Content;
using Game.Data.Profile;
using Game.Shell.Popups;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.Shell.UI;

/// <summary>The settings' "Your data" rows: the "Share play data" switch, the switch for a named collector (shown
/// only when one is named: its caption is the collector's host, its note says whether lines go there), "Delete my
/// data" and "Reset progress" (asked twice). Shown afresh each time the popup opens and whenever the play data changes.</summary>
public sealed class PlayDataRows : Component
{
    public Toggle? tglShare;
    public SettingRowNote? shareNote;
    public GameObject? objUpload;
    public Toggle? tglUpload;
    public SettingRowNote? uploadNote;
    public Button? btnDelete;
    public Button? btnReset;

    private PlayData? _data;

    protected override void OnEnable()
    {
        _data = PlayData.Instance;
        if (_data != null) _data.Changed += Refresh;
        Refresh();
        Snap(tglShare);
        Snap(tglUpload);
    }

    protected override void OnDisable()
    {
        if (_data != null) _data.Changed -= Refresh;
        _data = null;
    }

    public void Refresh()
    {
        var data = PlayData.Instance;
        bool off = data != null ? data.IsOffForThisRun : GameOptions.Current.noAnalytics;
        bool sharing = data != null ? data.IsSharing : !off && AnalyticsSetup.IsSharingChosen;
        bool uploading = data != null && data.IsUploading;
        string? host = data != null ? data.Address?.Host : null;
        if (tglShare != null) tglShare.SetIsOnWithoutNotify(sharing);
        if (shareNote != null)
            shareNote.Show(off ? SettingsTexts.OFF_THIS_RUN : !sharing ? SettingsTexts.NOTHING_WRITTEN
                : uploading ? SettingsTexts.KEPT_AND_SENT : SettingsTexts.KEPT_HERE, !off);
        if (objUpload != null) objUpload.SetActive(host is not null);
        if (host is null) return;
        if (tglUpload != null) tglUpload.SetIsOnWithoutNotify(uploading);
        if (uploadNote == null) return;
        if (uploadNote.caption != null) uploadNote.caption.text = Fitted(uploadNote.caption, host);
        uploadNote.Show(!sharing ? SettingsTexts.SHARE_FIRST : uploading ? SettingsTexts.SENDING : SettingsTexts.NOT_SENT, sharing);
    }

    public void OnToggle_Share(bool isOn)
    {
        var data = PlayData.Instance;
        if (data != null) data.SetSharing(isOn);
        else Refresh();
    }

    /// <summary>On asks first (the notice naming the host); the switch stands on once the player said yes.</summary>
    public void OnToggle_Upload(bool isOn)
    {
        var data = PlayData.Instance;
        if (data == null) return;
        if (isOn) data.AskToUpload();
        else data.SetUpload(false);
        Refresh();
    }

    public void OnClickedDelete()
        => Ask(SettingsTexts.DELETE_TITLE, SettingsTexts.DELETE_MESSAGE, SettingsTexts.DELETE_YES, static () =>
        {
            var data = PlayData.Instance;
            if (data != null) data.DeleteMyData();
            var done = UIPopup.Get(PopupName.ONEBUTTON);
            if (done != null) done.SetTexts(SettingsTexts.DELETED_TITLE, SettingsTexts.DELETED_MESSAGE, SettingsTexts.OK).Show();
        });

    public void OnClickedReset()
        => Ask(SettingsTexts.RESET_TITLE, SettingsTexts.RESET_MESSAGE, SettingsTexts.RESET_YES, static () =>
            Ask(SettingsTexts.RESET_AGAIN_TITLE, SettingsTexts.RESET_AGAIN_MESSAGE, SettingsTexts.RESET_YES, ResetAndGoHome));

    // the home screen is built again over the fresh profile; the popups go with the old one
    private static void ResetAndGoHome()
    {
        if (ProfileReset.Run() is null) return;
        SceneManager.LoadScene(SceneName.HOME);
    }

    private static void Ask(string title, string message, string yes, Action onYes)
    {
        var popup = UIPopup.Get(PopupName.TWOBUTTON);
        if (popup == null) return;
        // Enter on a question that deletes keeps the data: Cancel has the keys' focus
        popup.SetTexts(title, message, SettingsTexts.CANCEL, yes).SetButtonActions(null, onYes).FocusBackFirst().Show();
    }

    // the host is always named: one too long for the row, at the caption's smallest size, keeps its end (its domain)
    private static string Fitted(Label caption, string host)
        => Ellipsis.FitEnd(host, caption.rectTransform.rect.width, caption.autoSize ? caption.minSize : caption.fontSize, caption.bold);

    private static void Snap(Toggle? toggle)
    {
        if (toggle == null) return;
        var slide = toggle.GetComponent<ToggleSwitch>();
        if (slide != null) slide.Snap();
    }
}
