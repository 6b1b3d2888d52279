using System.Numerics;
using Game.Home;
using Game.Shell;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.Scenes.Home;

// The Hutch tab: the companion over a card of the player's record (gold, chapters and stages open, stars).
internal static class HomeHutchTab
{
    public static HTabHutch Build(Transform parent)
    {
        var container = UIBuild.Container(parent, "TabHutch", startHidden: true);
        var t = container.transform;
        var title = Widgets.Label(t, "Title", Texts.Get("hutch.title"), UIStyle.TitleSize, UIStyle.Light, bold: true);
        title.rectTransform.Band(200f, 110f);
        var pet = UIBuild.Image(t, "Companion", HomeArt.TabHutch);
        pet.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -330f), new Vector2(300f, 300f));
        var card = Widgets.Panel(t, "Record", UIStyle.Card, radius: 48f, outline: 8f);
        card.rectTransform.Band(680f, 640f, 70f);
        var heading = Widgets.Label(card.transform, "Heading", Texts.Get("hutch.heading"), UIStyle.HeadingSize, UIStyle.Ink, bold: true);
        heading.rectTransform.Band(30f, 80f);

        var tab = container.gameObject.AddComponent<HTabHutch>();
        tab.lbGold = RecordRow(card.rectTransform, 0, "Gold", HomeArt.Coin);
        tab.lbChapters = RecordRow(card.rectTransform, 1, "Chapters open", HomeArt.TabHome);
        tab.lbStages = RecordRow(card.rectTransform, 2, "Stages open", HomeArt.Play);
        tab.lbStars = RecordRow(card.rectTransform, 3, "Stars earned", HomeArt.Star);
        tab.Refresh();
        return tab;
    }

    private static Label RecordRow(RectTransform card, int index, string name, Sprite icon)
    {
        var row = Widgets.Panel(card, name, UIStyle.CardAlt, radius: 30f, outline: 0f);
        row.rectTransform.Band(130f + index * 120f, 100f, 36f);
        var img = UIBuild.Image(row.transform, "Icon", icon);
        img.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(76f, 76f));
        var label = Widgets.Label(row.transform, "Name", name, UIStyle.BodySize, UIStyle.Ink, TextAnchor.MiddleLeft);
        label.rectTransform.Stretch(left: 116f);
        var value = Widgets.Label(row.transform, "Value", "", UIStyle.BodySize, UIStyle.Ink, TextAnchor.MiddleRight, bold: true);
        value.rectTransform.Stretch(right: 36f);
        return value;
    }
}
