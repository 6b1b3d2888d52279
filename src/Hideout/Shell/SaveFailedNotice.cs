using System.Numerics;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.Shell;

/// <summary>One short line near the foot of every screen while the profile cannot be saved ("Progress can't be saved:
/// the disk is full"). While it shows, the save is tried again every <see cref="RETRY_SECONDS"/>, so it goes as soon
/// as a save works, even with nothing new to save; the changes are held in memory meanwhile.</summary>
public sealed class SaveFailedNotice : Component
{
    public static string DISK_FULL => Texts.Get("save_failed.disk_full");
    public static string OTHER => Texts.Get("save_failed.other");
    public const float RETRY_SECONDS = 3f;

    public GameObject? objBanner;
    public Label? lbText;
    private float retryIn = RETRY_SECONDS;
    private bool shown, diskFull;

    /// <summary>The line, hidden, on the global canvas.</summary>
    public static SaveFailedNotice Build(Transform canvas)
    {
        var holder = UIBuild.Rect(canvas, "SaveFailedNotice");
        var notice = holder.gameObject.AddComponent<SaveFailedNotice>();
        var banner = Widgets.Panel(holder, "Banner", UIStyle.Danger.WithAlpha(0.94f), radius: 45f, outline: 4f, outlineColor: UIStyle.Night);
        // between the map and the hints in a round, above the tabs at home
        banner.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 455f), new Vector2(940f, 90f));
        banner.raycastTarget = false; // a line to read: presses go through to the screen
        var label = Widgets.Label(banner.transform, "Text", DISK_FULL, UIStyle.SmallSize, UIStyle.Light, bold: true);
        label.raycastTarget = false;
        banner.gameObject.SetActive(false);
        notice.objBanner = banner.gameObject;
        notice.lbText = label;
        return notice;
    }

    protected override void Update()
    {
        var store = PlayerPrefs.Store;
        bool failing = store.SaveFault is not null && store.HasUnsavedChanges;
        if (failing && (retryIn -= Time.unscaledDeltaTime) <= 0f)
        {
            retryIn = RETRY_SECONDS;
            store.Save();
            failing = store.SaveFault is not null && store.HasUnsavedChanges;
        }
        if (!failing) retryIn = RETRY_SECONDS;
        if (failing == shown && (!failing || store.SaveFaultIsDiskFull == diskFull)) return;
        shown = failing;
        diskFull = store.SaveFaultIsDiskFull;
        if (lbText != null) lbText.text = diskFull ? DISK_FULL : OTHER;
        if (objBanner != null) objBanner.SetActive(shown);
    }
}
