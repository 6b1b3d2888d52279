using System.Numerics;
using Game.Home;
using Game.Shell;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.Scenes;

// The tab bar with its three toggles, and the Hutch tab. The events tab is in HomeScene.Events.cs.
public static partial class HomeScene
{
    private static Toggle BuildTabBar(Transform parent, FlowController flow, HomeController controller)
    {
        var bar = Widgets.Panel(parent, "TabBar", UIStyle.Card, radius: 56f, outline: 8f);
        var rt = bar.rectTransform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = new Vector2(1f, 0f);
        rt.pivot = new Vector2(0.5f, 0f);
        rt.sizeDelta = new Vector2(0f, TabBarHeight + 60f);
        rt.anchoredPosition = new Vector2(0f, -60f); // the rounded lower corners sit below the screen
        bar.raycastTarget = true;
        var group = bar.gameObject.AddComponent<ToggleGroup>();

        var home = Tab(rt, group, 0, "Home", HomeArt.TabHome);
        home.onValueChanged.AddListener(on => { if (on) flow.SetActiveNode("Home"); controller.OnToggle_Home(on); });
        var events = Tab(rt, group, 1, "Events", HomeArt.TabEvents);
        events.onValueChanged.AddListener(on => { if (on) flow.SetActiveNode("Events"); });
        var hutch = Tab(rt, group, 2, "Hutch", HomeArt.TabHutch);
        hutch.onValueChanged.AddListener(on => { if (on) flow.SetActiveNode("Hutch"); controller.OnToggle_Hutch(on); });
        return home;
    }

    private static Toggle Tab(RectTransform bar, ToggleGroup group, int index, string caption, Sprite icon)
    {
        var cell = UIBuild.Rect(bar, caption + "Tab");
        cell.anchorMin = new Vector2(index / 3f, 0f);
        cell.anchorMax = new Vector2((index + 1) / 3f, 1f);
        cell.offsetMin = new Vector2(12f, 72f);
        cell.offsetMax = new Vector2(-12f, -14f);
        var face = cell.gameObject.AddComponent<Image>();
        face.color = Color.clear;
        var glow = Widgets.Panel(cell, "Selected", UIStyle.Primary.WithAlpha(0.22f), radius: 40f, outline: 0f);
        var img = UIBuild.Image(cell, "Icon", icon);
        img.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(100f, 100f));
        var label = Widgets.Label(cell, "Caption", caption, UIStyle.SmallSize, UIStyle.Ink, bold: true);
        label.rectTransform.Band(112f, 50f);

        var toggle = cell.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = face;
        toggle.graphic = glow;
        toggle.SetIsOnWithoutNotify(false);
        glow.fadeAlpha = 0f; // the mark was shown before the toggle knew it
        toggle.group = group;
        var lift = cell.gameObject.AddComponent<UIToggleLift>();
        lift.toggle = toggle;
        lift.icon = img.rectTransform;
        Tappable(toggle);
        return toggle;
    }

    private static HTabHutch BuildHutchTab(Transform parent)
    {
        var container = UIBuild.Container(parent, "TabHutch", startHidden: true);
        var t = container.transform;
        var title = Widgets.Label(t, "Title", "Hutch", UIStyle.TitleSize, UIStyle.Light, bold: true);
        title.rectTransform.Band(200f, 110f);
        var pet = UIBuild.Image(t, "Companion", HomeArt.TabHutch);
        pet.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -330f), new Vector2(300f, 300f));
        var card = Widgets.Panel(t, "Record", UIStyle.Card, radius: 48f, outline: 8f);
        card.rectTransform.Band(680f, 640f, 70f);
        var heading = Widgets.Label(card.transform, "Heading", "Your hideout record", UIStyle.HeadingSize, UIStyle.Ink, bold: true);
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
