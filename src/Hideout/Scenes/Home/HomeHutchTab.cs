/*
 * Builds the Hutch tab in code: a hidden container with a title, a picture and a record card of
 * four rows. RecordRow makes one row and returns only its value label, which Build stores in
 * HTabHutch. The labels start empty and must be stored before the component's Refresh is called.
 */
using System.Numerics;
using Game.Home;
using Game.Shell;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.Scenes.Home;

// The Hutch tab: the companion over a card of the player's record (gold, chapters and stages open, stars).
internal static class HomeHutchTab
{
    // top down: the title, the companion, the record card with a heading and one row per figure
    private static class Layout
    {
        public const float TitleTop = 200f, TitleHeight = 110f;
        public const float PetTop = 330f, PetSize = 300f;
        public const float CardTop = 680f, CardHeight = 640f, CardMargin = 70f, CardRadius = 48f, CardOutline = 8f;
        public const float HeadingTop = 30f, HeadingHeight = 80f;
        /// <summary>
        /// Four rows start at 130, 250, 370 and 490 with 20 units between them, and the last ends
        /// at 590 in a card 640 high, so a fifth row needs a taller card.
        /// </summary>
        public const float RowTop = 130f, RowPitch = 120f, RowHeight = 100f, RowRadius = 30f;
        /// <summary>The rows' side margin in the card, and the value's margin in the row.</summary>
        public const float RowMargin = 36f;
        /// <summary>
        /// The name starts at 116: the icon's 20 + 76 and a gap of 20.
        /// </summary>
        public const float IconX = 20f, IconSize = 76f, NameLeft = 116f;
    }

    public static HTabHutch Build(Transform parent)
    {
        var container = UIBuild.Container(parent, "TabHutch", startHidden: true);
        var t = container.transform;
        var title = Widgets.Label(t, "Title", Texts.Get("hutch.title"), UIStyle.TitleSize, UIStyle.Light, bold: true);
        title.rectTransform.Band(Layout.TitleTop, Layout.TitleHeight);
        var pet = UIBuild.Image(t, "Companion", HomeArt.TabHutch);
        pet.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -Layout.PetTop), new Vector2(Layout.PetSize, Layout.PetSize));
        var card = Widgets.Panel(t, "Record", UIStyle.Card, radius: Layout.CardRadius, outline: Layout.CardOutline);
        card.rectTransform.Band(Layout.CardTop, Layout.CardHeight, Layout.CardMargin);
        var heading = Widgets.Label(card.transform, "Heading", Texts.Get("hutch.heading"), UIStyle.HeadingSize, UIStyle.Ink, bold: true);
        heading.rectTransform.Band(Layout.HeadingTop, Layout.HeadingHeight);

        var tab = container.gameObject.AddComponent<HTabHutch>();
        tab.lbGold = RecordRow(card.rectTransform, 0, "Gold", HomeArt.Coin);
        tab.lbChapters = RecordRow(card.rectTransform, 1, "Chapters open", HomeArt.TabHome);
        tab.lbStages = RecordRow(card.rectTransform, 2, "Stages open", HomeArt.Play);
        tab.lbStars = RecordRow(card.rectTransform, 3, "Stars earned", HomeArt.Star);
        // Called once all four labels are in place, while the tab is still hidden.
        tab.Refresh();
        return tab;
    }

    /// <summary>
    /// Makes the row at the given place, counted from 0, and returns the label for its figure. The
    /// name is both the object's name and the words shown, so these captions do not come from
    /// Texts.
    /// </summary>
    private static Label RecordRow(RectTransform card, int index, string name, Sprite icon)
    {
        var row = Widgets.Panel(card, name, UIStyle.CardAlt, radius: Layout.RowRadius, outline: 0f);
        row.rectTransform.Band(Layout.RowTop + index * Layout.RowPitch, Layout.RowHeight, Layout.RowMargin);
        var img = UIBuild.Image(row.transform, "Icon", icon);
        img.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(Layout.IconX, 0f), new Vector2(Layout.IconSize, Layout.IconSize));
        var label = Widgets.Label(row.transform, "Name", name, UIStyle.BodySize, UIStyle.Ink, TextAnchor.MiddleLeft);
        label.rectTransform.Stretch(left: Layout.NameLeft);
        var value = Widgets.Label(row.transform, "Value", "", UIStyle.BodySize, UIStyle.Ink, TextAnchor.MiddleRight, bold: true);
        // Name and value lie in the same row and are set apart by alignment: one runs right from
        // 116, the other ends 36 units from the right edge.
        value.rectTransform.Stretch(right: Layout.RowMargin);
        return value;
    }
}
