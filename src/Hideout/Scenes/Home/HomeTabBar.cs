/*
 * Builds the bottom tab bar as one panel holding three toggles in a shared ToggleGroup. Build
 * wires each toggle to a FlowController node by name, so these names must match the ones HomeScene
 * registers with AddNode. Every tab starts off; HomeScene switches the home toggle on last, after
 * the controller is active, and that first change runs the listener added here.
 */
using System.Numerics;
using Game.Home;
using Game.Shell;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;
using static Game.Scenes.HomeScene;

namespace Game.Scenes.Home;

// The tab bar along the bottom: one toggle for each of the home, events and Hutch tabs, left to right.
internal static class HomeTabBar
{
    private static class Layout
    {
        /// <summary>How far the bar reaches below the screen, so its rounded lower corners are not seen.</summary>
        public const float BelowScreen = 60f;
        public const float Radius = 56f, Outline = 8f;
        /// <summary>
        /// CellBottom counts from the bar's hidden lower edge: 72 less the 60 below the screen
        /// leaves cells 12 above the screen's edge.
        /// </summary>
        public const float CellSide = 12f, CellBottom = 72f, CellTop = 14f, GlowRadius = 40f;
        public const float IconTop = 10f, IconSize = 100f, CaptionTop = 112f, CaptionHeight = 50f;
    }

    public static List<Toggle> Build(Transform parent, FlowController flow, HomeController controller)
    {
        var bar = Widgets.Panel(parent, "TabBar", UIStyle.Card, radius: Layout.Radius, outline: Layout.Outline);
        var rt = bar.rectTransform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = new Vector2(1f, 0f);
        rt.pivot = new Vector2(0.5f, 0f);
        // The height is 210 + 60 = 270, and the shift down by 60 leaves exactly TabBarHeight
        // showing; change both together.
        rt.sizeDelta = new Vector2(0f, TabBarHeight + Layout.BelowScreen);
        rt.anchoredPosition = new Vector2(0f, -Layout.BelowScreen);
        bar.raycastTarget = true;
        var group = bar.gameObject.AddComponent<ToggleGroup>();

        var home = Tab(rt, group, 0, "Home", HomeArt.TabHome);
        // The listener runs for both changes: only switching on moves the flow, while the
        // controller hears on and off alike.
        home.onValueChanged.AddListener(on => { if (on) flow.SetActiveNode("Home"); controller.OnToggle_Home(on); });
        var events = Tab(rt, group, 1, "Events", HomeArt.TabEvents);
        events.onValueChanged.AddListener(on => { if (on) flow.SetActiveNode("Events"); });
        var hutch = Tab(rt, group, 2, "Hutch", HomeArt.TabHutch);
        hutch.onValueChanged.AddListener(on => { if (on) flow.SetActiveNode("Hutch"); controller.OnToggle_Hutch(on); });
        // The order matters: HomeScene takes element 0 as the home toggle.
        return [home, events, hutch];
    }

    private static Toggle Tab(RectTransform bar, ToggleGroup group, int index, string caption, Sprite icon)
    {
        var cell = UIBuild.Rect(bar, caption + "Tab");
        // Each cell spans a third of the bar: index 1 runs from 1/3 to 2/3, then loses 12 a side,
        // leaving 24 between neighbours. A fourth tab would need another divisor.
        cell.anchorMin = new Vector2(index / 3f, 0f);
        cell.anchorMax = new Vector2((index + 1) / 3f, 1f);
        cell.offsetMin = new Vector2(Layout.CellSide, Layout.CellBottom);
        cell.offsetMax = new Vector2(-Layout.CellSide, -Layout.CellTop);
        var face = cell.gameObject.AddComponent<Image>();
        face.color = Color.clear;
        var glow = Widgets.Panel(cell, "Selected", UIStyle.Primary.WithAlpha(0.22f), radius: Layout.GlowRadius, outline: 0f);
        var img = UIBuild.Image(cell, "Icon", icon);
        img.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -Layout.IconTop), new Vector2(Layout.IconSize, Layout.IconSize));
        var label = Widgets.Label(cell, "Caption", caption, UIStyle.SmallSize, UIStyle.Ink, bold: true);
        label.rectTransform.Band(Layout.CaptionTop, Layout.CaptionHeight);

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
}
