/*
 * Builds a panel, a label and a message popup through the game's widget helpers and compares their
 * colours, corner and font size with UIStyle.
 */
using Game.Shell;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Hideout.Tests.Shell;

public sealed class WidgetsLookTests
{
    [Fact]
    public void The_games_widgets_wear_its_palette_not_the_engines_plain_one()
    {
        using var host = new TestHost();
        var canvas = UIBuild.Canvas("Canvas");
        var panel = Widgets.Panel(canvas.transform, "Panel");
        var label = Widgets.Label(canvas.transform, "Label", "Hi");
        var popup = Widgets.MessagePopup(1);

        Assert.Equal((UIStyle.Card, UIStyle.CardOutline, UIStyle.CornerRadius), (panel.color, panel.outlineColor, panel.cornerRadius));
        Assert.Equal((UIStyle.Ink, UIStyle.BodySize), (label.color, label.fontSize));
        Assert.Equal(UIStyle.Primary, ((Image)popup.buttons[0].targetGraphic!).color);
        // Guards the checks above: if the panel's colour equalled the engine's plain card,
        // matching UIStyle would not show that the game's palette was applied.
        Assert.NotEqual(WidgetStyle.Plain.Card, panel.color);
    }
}
