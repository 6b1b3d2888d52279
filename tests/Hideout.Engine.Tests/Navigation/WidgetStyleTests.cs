/*
 * Checks how the widget builders choose their colours and sizes. One test builds each kind of
 * widget twice, with a custom style and with none, and compares the result with the style that
 * should apply. The other passes explicit values next to a style and expects those values to win.
 * Both read the finished widgets, so they depend on which graphic or label carries which style
 * value.
 */
using Hideout.Engine.Hosting;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Hideout.Engine.Tests.Navigation;

public sealed class WidgetStyleTests
{
    /// <summary>
    /// Values of the same type differ from one another, so a builder that reads the wrong property,
    /// say BodySize 33 for ButtonCaptionSize 44, fails the comparison. The tests share this
    /// instance, so none may change it.
    /// </summary>
    private static readonly WidgetStyle s_custom = new()
    {
        Card = Color.FromHex(0x102030), CardOutline = Color.FromHex(0x405060), CornerRadius = 11f, OutlineWidth = 7f,
        Ink = Color.FromHex(0x112233), Light = Color.FromHex(0xFEFEFE), HeadingSize = 61f, BodySize = 33f,
        Primary = Color.FromHex(0xAA0000), PrimaryDark = Color.FromHex(0x550000), Secondary = Color.FromHex(0x00AA00),
        ButtonCaptionSize = 44f, SwitchOff = Color.FromHex(0x777777), SwitchKnobOutline = Color.FromHex(0x123456),
        Dim = new Color(0.1f, 0.2f, 0.3f, 0.4f),
    };

    public static TheoryData<bool> Styles() => new() { true, false };

    [Theory]
    [MemberData(nameof(Styles))]
    public void Widgets_take_the_given_style_or_the_plain_one(bool custom)
    {
        using var host = new TestHost();
        var style = custom ? s_custom : WidgetStyle.Plain;
        // Null goes to the builders in the plain case while the expected values come from
        // WidgetStyle.Plain, which proves that a missing style falls back to Plain.
        var passed = custom ? s_custom : null;
        var canvas = UIBuild.Canvas("Canvas");

        var panel = UIBuild.Panel(canvas.transform, "Panel", style: passed);
        Assert.Equal((style.Card, style.CardOutline, style.CornerRadius, style.OutlineWidth),
            (panel.color, panel.outlineColor, panel.cornerRadius, panel.outlineWidth));

        var label = UIBuild.Label(canvas.transform, "Label", "Hi", style: passed);
        Assert.Equal((style.Ink, style.BodySize), (label.color, label.fontSize));

        var button = UIBuild.Button(canvas.transform, "Button", "Go", style: passed);
        var caption = UIBuild.CaptionOf(button)!;
        Assert.Equal(style.Primary, ((Image)button.targetGraphic!).color);
        // The caption's size is compared through maxSize, not fontSize as for a plain label: the
        // style sets the upper bound of the caption.
        Assert.Equal((style.Light, style.ButtonCaptionSize), (caption.color, caption.maxSize));

        var toggle = UIBuild.Switch(canvas.transform, "Switch", false, style: passed);
        Assert.Equal(style.SwitchOff, ((Image)toggle.targetGraphic!).color);
        Assert.Equal(style.Secondary, ((Image)toggle.graphic!).color);

        var popup = UIBuild.MessagePopup(2, style: passed);
        Assert.Equal(style.Dim, popup.transform.Find("Dim")!.GetComponent<Image>()!.color);
        Assert.Equal((style.Light, style.HeadingSize), (popup.labels[0].color, popup.labels[0].fontSize));
        // With two buttons the first takes the secondary colour and the last the primary one, so
        // their order in the array matters.
        Assert.Equal(style.Secondary, ((Image)popup.buttons[0].targetGraphic!).color);
        Assert.Equal(style.Primary, ((Image)popup.buttons[1].targetGraphic!).color);
    }

    [Fact]
    public void What_the_caller_passes_wins_over_the_style()
    {
        using var host = new TestHost();
        var canvas = UIBuild.Canvas("Canvas");
        var panel = UIBuild.Panel(canvas.transform, "Panel", Color.white, radius: 0f, outline: 0f, style: s_custom);
        // Zero is a real value here, not a sign for "use the style": a radius and outline of 0
        // must replace the style's 11 and 7.
        Assert.Equal((Color.white, 0f, 0f), (panel.color, panel.cornerRadius, panel.outlineWidth));
        var label = UIBuild.Label(canvas.transform, "Label", "Hi", 20f, Color.black, style: s_custom);
        Assert.Equal((Color.black, 20f), (label.color, label.fontSize));
    }
}
