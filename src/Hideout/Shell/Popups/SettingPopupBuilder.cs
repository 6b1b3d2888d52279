using System.Numerics;
using Game.Analytics;
using Game.Shell;
using Game.Shell.Blur;
using Game.Shell.Icons;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.Shell.Popups;

/// <summary>Builds the "SettingPopup": a warm card with a title ribbon, a round close control and one row per
/// switch (a coloured badge with its icon, the name, a sliding switch), with <see cref="PopupSetting"/> on it; below
/// them the text size row (<see cref="TextSizeRowBuilder"/>), the volume and play data rows
/// (<see cref="SettingExtraRowsBuilder"/>), and under those a Quit control.</summary>
public static class SettingPopupBuilder
{
    public static string TITLE => Texts.Get("settings.title");
    public const float Width = 900f;
    // a little tighter than the other cards' rows, so the whole card fits a 1920-unit column with the text size row
    public const float RowHeight = 134f;
    private const float Top = 150f;
    public const float QuitWidth = 420f;
    public const float QuitHeight = 110f;
    public const float QuitGap = 20f;
    public static string QUIT => Texts.Get("settings.quit");

    public static UIPopup Build()
    {
        var canvas = UIBuild.Canvas("SettingPopup", PopupManager.BaseSortingOrder);
        var root = canvas.transform;

        var dim = Widgets.Panel(root, "Dim", UIStyle.Dim, radius: 0f, outline: 0f);
        dim.raycastTarget = true; // nothing below takes presses while the popup is up
        var dimButton = dim.gameObject.AddComponent<Button>();
        dimButton.transition = Selectable.Transition.None;
        dimButton.navigable = false;

        bool collector = PlayData.Instance is var data && data != null && data.Address is not null;
        float extras = SettingExtraRowsBuilder.Height(collector);
        float height = Top + 4 * RowHeight + TextSizeRowBuilder.Height + extras + QuitGap + QuitHeight + 30f;
        var card = Widgets.Panel(root, "Panel", UIStyle.Card, radius: 48f, outline: 8f);
        card.raycastTarget = true;
        card.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Width, height));

        var ribbon = Widgets.Panel(card.transform, "Ribbon", UIStyle.Primary, radius: 36f, outline: 6f, outlineColor: UIStyle.PrimaryDark);
        ribbon.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, 44f), new Vector2(Width - 260f, 120f));
        var title = Widgets.Label(ribbon.transform, "Title", TITLE, UIStyle.HeadingSize, UIStyle.Light, TextAnchor.MiddleCenter, bold: true);

        var popup = root.gameObject.AddComponent<UIPopup>();
        popup.panel = card.rectTransform;
        popup.backgroundButton = dimButton;
        popup.closeOnBackgroundClick = true;
        popup.labels.Add(title);
        popup.buttons.Add(CloseButton(card.transform));

        var setting = root.gameObject.AddComponent<PopupSetting>();
        setting.tglVibrate = Row(card.transform, 0, Texts.Get("settings.vibration"), VibrationIcon.Sprite, Color.FromHex(0x8C7AE6), setting.onToggle_Vibrate);
        setting.tglSound = Row(card.transform, 1, Texts.Get("settings.sound"), SpeakerIcon.Sprite, Color.FromHex(0x4FA3E0), setting.onToggle_Sound);
        setting.tglMusic = Row(card.transform, 2, Texts.Get("settings.music"), MusicNoteIcon.Sprite, Color.FromHex(0xEF7FA8), setting.OnToggle_Music);
        setting.tglHint = Row(card.transform, 3, Texts.Get("settings.hints"), HintBulbIcon.Sprite, Color.FromHex(0xF2B33D), setting.onToggle_Hint);
        TextSizeRowBuilder.Build(card.transform, Top + 4 * RowHeight, tinted: true);
        SettingExtraRowsBuilder.Build(root, card.transform, Top + 4 * RowHeight + TextSizeRowBuilder.Height, setting.tglVibrate, collector);
        QuitButton(card.transform, Top + 4 * RowHeight + TextSizeRowBuilder.Height + extras + QuitGap);
        PopupBlurBackground.Add(popup);
        return popup;
    }

    /// <summary>A red round button with a white cross, half over the card's top-right corner.</summary>
    internal static Button CloseButton(Transform card)
    {
        // A radius of 50 on a 100 × 100 panel makes it a full circle.
        var face = Widgets.Panel(card, "Close", UIStyle.Danger, radius: 50f, outline: 6f, outlineColor: UIStyle.Darker(UIStyle.Danger, 0.3f));
        face.raycastTarget = true;
        face.rectTransform.Place(new Vector2(1f, 1f), new Vector2(36f, 36f), new Vector2(100f, 100f));
        var cross = UIBuild.Image(face.transform, "Cross", CloseCrossIcon.Sprite);
        cross.rectTransform.Stretch(26f, 26f, 26f, 26f);
        var button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        face.gameObject.AddComponent<UIInteractableSound>();
        return button;
    }

    // quitting saves, as the window's close button does
    private static void QuitButton(Transform card, float top)
    {
        var button = Widgets.Button(card, "QuitButton", QUIT, UIStyle.Danger, QuitWidth, QuitHeight);
        ((RectTransform)button.transform).Place(new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(QuitWidth, QuitHeight));
        button.onClick.AddListener(Application.Quit);
        button.gameObject.AddComponent<UIInteractableSound>();
    }

    private static Toggle Row(Transform card, int index, string caption, Sprite icon, Color badgeColor, Action<bool> onChanged)
    {
        var row = SettingRows.Strip(card, caption + "Row", index % 2 == 0, Top + index * RowHeight, RowHeight - 20f);
        SettingRows.Badge(row.transform, icon, badgeColor);
        SettingRows.Caption(row.transform, caption);
        var toggle = SettingRows.Switch(row.transform, onChanged);
        toggle.isDefaultFocus = true; // the keys start on the first switch that can be used
        return toggle;
    }
}
