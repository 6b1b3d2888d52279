/*
 * Lays out the lower part of the settings card by walking a running offset y down from the given
 * top, one heading, row or button band at a time. Height gives the space that walk takes, and the
 * caller needs it before Build to size the card, so both must get the same collectorRow and change
 * together. The controls are wired to components added here: a PlayDataRows on the popup's root
 * for the data rows, and a VolumeStepper on each volume row. The vibration row already exists when
 * Build runs; it only gains a note.
 */
using System.Numerics;
using Game.Data;
using Game.Data.Profile;
using Game.Shell.Icons;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.Shell.Popups;

/// <summary>The settings rows below the four switches, in two sections: "Volume" (sounds and music, − and + by
/// 10 %) and "Your data" (share play data, the named collector's switch when there is one, delete and reset).</summary>
internal static class SettingExtraRowsBuilder
{
    private const float HeadingHeight = 64f;
    /// <summary>
    /// From one row's top to the next: RowHeight plus a gap of 16.
    /// </summary>
    private const float RowPitch = 136f;
    private const float RowHeight = 120f;
    private const float ButtonsHeight = 150f;
    /// <summary>
    /// Room kept free at the caption's right: the stepper's 360 and its 28 margin make 388, which
    /// leaves 12 between them.
    /// </summary>
    private const float StepperRight = 400f;

    /// <summary>
    /// Sums the steps Build adds to y, plus the button band: 128 + 3 * 136 + 150 = 686, or 822 with
    /// the collector's row. A row added to Build must be counted here too, or what the caller
    /// places below would overlap it.
    /// </summary>
    public static float Height(bool collectorRow) => 2 * HeadingHeight + (collectorRow ? 4 : 3) * RowPitch + ButtonsHeight;

    public static void Build(Transform root, Transform card, float top, Toggle? tglVibrate, bool collectorRow)
    {
        VibrationNote(root, tglVibrate);
        float y = top;
        Heading(card, "VolumeHeading", SettingsTexts.VOLUME, y);
        y += HeadingHeight;
        Volume(card, "SoundVolumeRow", SettingsTexts.SOUND_VOLUME, SpeakerIcon.Sprite, Color.FromHex(0x4FA3E0), SettingKey.SOUND_VOLUME, true, y);
        y += RowPitch;
        Volume(card, "MusicVolumeRow", SettingsTexts.MUSIC_VOLUME, MusicNoteIcon.Sprite, Color.FromHex(0xEF7FA8), SettingKey.MUSIC_VOLUME, false, y);
        y += RowPitch;

        Heading(card, "DataHeading", SettingsTexts.YOUR_DATA, y);
        y += HeadingHeight;
        // Added before the rows because their switches and buttons take its methods as handlers.
        var rows = root.gameObject.AddComponent<PlayDataRows>();
        var share = SettingRows.Strip(card, "ShareRow", true, y, RowHeight);
        SettingRows.Badge(share.transform, PlayDataIcon.Sprite, Color.FromHex(0x3FB6A8));
        // The inner call makes the caption first, since the note keeps a reference to it. The
        // note's control can only be set two lines on, once the switch exists.
        rows.shareNote = SettingRows.Note(share.transform, SettingRows.Caption(share.transform, SettingsTexts.SHARE));
        rows.tglShare = SettingRows.Switch(share.transform, rows.OnToggle_Share);
        rows.shareNote.control = rows.tglShare;
        y += RowPitch;
        // Without this row uploadNote, tglUpload and objUpload are not assigned, so code using
        // them must allow for that, and the buttons move up by one RowPitch.
        if (collectorRow)
        {
            var upload = SettingRows.Strip(card, "UploadRow", false, y, RowHeight);
            SettingRows.Badge(upload.transform, UploadIcon.Sprite, Color.FromHex(0x5C8DE8));
            // Starts empty, as no host name is known here. The smaller limit of 28 replaces the
            // caption's usual minimum, for a long host that must stay on one line.
            var host = SettingRows.Caption(upload.transform, "");
            host.minSize = 28f;
            rows.uploadNote = SettingRows.Note(upload.transform, host);
            rows.tglUpload = SettingRows.Switch(upload.transform, rows.OnToggle_Upload);
            rows.uploadNote.control = rows.tglUpload;
            rows.objUpload = upload.gameObject;
            y += RowPitch;
        }

        // The band is 120 high: 10 of ButtonsHeight stay free above it and 20 below.
        var buttons = UIBuild.Rect(card, "DataButtons").Band(y + 10f, ButtonsHeight - 30f, SettingRows.SideMargin);
        buttons.Row(28f, expand: true);
        rows.btnDelete = Action(buttons, "Delete", SettingsTexts.DELETE, UIStyle.Primary, rows.OnClickedDelete);
        rows.btnReset = Action(buttons, "Reset", SettingsTexts.RESET, UIStyle.Danger, rows.OnClickedReset);
    }

    /// <summary>
    /// Finds the row through the switch's parent and the caption by the object name "Caption",
    /// which SettingRows.Caption gives it. If the switch, row or caption is not found, it returns
    /// without adding the note or the component, so renaming that object would drop the note with
    /// no error.
    /// </summary>
    private static void VibrationNote(Transform root, Toggle? tglVibrate)
    {
        if (tglVibrate == null) return;
        var row = tglVibrate.transform.parent;
        if (row == null) return;
        var found = row.Find("Caption");
        var caption = found != null ? found.GetComponent<Label>() : null;
        if (caption == null) return;
        var availability = root.gameObject.AddComponent<VibrationAvailability>();
        availability.note = SettingRows.Note(row, caption);
        availability.note.control = tglVibrate;
    }

    private static void Heading(Transform card, string name, string text, float top)
    {
        var rect = UIBuild.Rect(card, name).Band(top + 8f, HeadingHeight - 8f, SettingRows.SideMargin + 24f);
        var label = Widgets.Label(rect, "Text", text.ToUpperInvariant(), UIStyle.SmallSize, UIStyle.InkMuted, TextAnchor.MiddleLeft, bold: true);
        label.rectTransform.Stretch();
    }

    private static void Volume(Transform card, string name, string caption, Sprite icon, Color color, string key, bool tinted, float top)
    {
        var row = SettingRows.Strip(card, name, tinted, top, RowHeight);
        SettingRows.Badge(row.transform, icon, color);
        SettingRows.Caption(row.transform, caption, StepperRight);
        var stepper = row.gameObject.AddComponent<VolumeStepper>();
        // The two volume rows differ in behaviour only by this key; the handlers and the layout
        // are the same.
        stepper.key = key;

        var strip = UIBuild.Rect(row.transform, "Stepper").Place(new Vector2(1f, 0.5f), new Vector2(-28f, 0f), new Vector2(360f, 96f));
        stepper.btnDown = Step(strip, "Down", false, new Vector2(0f, 0.5f), stepper.OnClickedDown);
        stepper.btnUp = Step(strip, "Up", true, new Vector2(1f, 0.5f), stepper.OnClickedUp);
        var value = Widgets.Label(strip, "Value", "", UIStyle.BodySize, UIStyle.Ink, TextAnchor.MiddleCenter, bold: true);
        // Each button takes 96 at its end of the strip, so insets of 100 keep the number 4 clear
        // of both and leave it 160 of the 360.
        value.rectTransform.Stretch(left: 100f, right: 100f);
        stepper.lbValue = value;
    }

    // the signs are drawn, not typed: the text face has no minus sign
    private static Button Step(RectTransform strip, string name, bool plus, Vector2 side, Action onClick)
    {
        var button = Widgets.Button(strip, name, "", UIStyle.Primary, 96f, 96f);
        ((RectTransform)button.transform).Place(side, Vector2.Zero, new Vector2(96f, 96f));
        Bar(button.transform, new Vector2(44f, 12f));
        // A plus is the minus bar with the same bar upright across it, 12 by 44 over 44 by 12.
        if (plus) Bar(button.transform, new Vector2(12f, 44f));
        button.onClick.AddListener(onClick);
        button.gameObject.AddComponent<UIInteractableSound>();
        return button;
    }

    private static void Bar(Transform button, Vector2 size)
    {
        var bar = Widgets.Panel(button, "Sign", UIStyle.Light, radius: 5f, outline: 0f);
        bar.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
    }

    /// <summary>
    /// The parameter type Action is the System delegate, while a call to Action(...) in this class
    /// means this method.
    /// </summary>
    private static Button Action(RectTransform row, string name, string caption, Color color, Action onClick)
    {
        var button = Widgets.Button(row, name, caption, color, 380f, 110f, UIStyle.BodySize);
        button.onClick.AddListener(onClick);
        button.gameObject.AddComponent<UIInteractableSound>();
        return button;
    }
}
