using Hideout.Engine;
using Hideout.Engine.Navigation;

namespace Game.Shell.UI;

/// <summary>The game's look: warm cream cards with soft outlines on a night-blue house, round orange and green
/// buttons, brown text. Sizes are canvas units on the 1080 × 1920 reference. <see cref="Widgets"/> makes widgets in
/// it through <see cref="Look"/>.</summary>
public static class UIStyle
{
    public static readonly Color Night = Color.FromHex(0x1B1E36);
    public static readonly Color NightLight = Color.FromHex(0x2B2F52);
    public static readonly Color Card = Color.FromHex(0xFFF3DF);
    public static readonly Color CardOutline = Color.FromHex(0xE4C397);
    public static readonly Color CardAlt = Color.FromHex(0xFFE6C2);
    public static readonly Color Ink = Color.FromHex(0x5B3A29);
    /// <summary>Quieter text on the cards, still 4.5:1 on both card tones.</summary>
    public static readonly Color InkSoft = Color.FromHex(0x7E5E47);
    /// <summary>Small notes on the cards: softer than ink, still 4.5:1 on both card colours.</summary>
    public static readonly Color InkMuted = Color.FromHex(0x7A5440);
    public static readonly Color Light = Color.white;
    // deep enough under white captions for 4.5:1
    public static readonly Color Primary = Color.FromHex(0xC2551B);
    public static readonly Color PrimaryDark = Color.FromHex(0x8F3A10);
    public static readonly Color Secondary = Color.FromHex(0x2F825C);
    public static readonly Color SecondaryDark = Color.FromHex(0x1E5A3F);
    /// <summary>Orange text on the cream cards (a chapter's number).</summary>
    public static readonly Color Accent = Color.FromHex(0xA84510);
    // deep enough under a white caption (Reset progress)
    public static readonly Color Danger = Color.FromHex(0xC83A3A);
    public static readonly Color Gold = Color.FromHex(0xFFC93C);
    public static readonly Color SwitchOff = Color.FromHex(0xCDB496);
    public static readonly Color Dim = new(0.04f, 0.04f, 0.09f, 0.66f);

    public const float CornerRadius = 40f;
    public const float ButtonRadius = 34f;
    public const float OutlineWidth = 6f;
    public const float TitleSize = 72f;
    public const float HeadingSize = 54f;
    public const float BodySize = 42f;
    public const float SmallSize = 34f;
    /// <summary>The smallest text on a 1920-unit column: 12 px when the window is 720 px tall.</summary>
    public const float MinTextSize = 32f;
    /// <summary>The smallest text in the round's column, which is 1440 units tall in a wide window.</summary>
    public const float MinRoundTextSize = 24f;
    public const float ButtonCaptionSize = 48f;

    /// <summary>The palette above as the style the engine's builders take.</summary>
    public static WidgetStyle Look { get; } = new()
    {
        Card = Card,
        CardOutline = CardOutline,
        CardAlt = CardAlt,
        CornerRadius = CornerRadius,
        OutlineWidth = OutlineWidth,
        Ink = Ink,
        Light = Light,
        HeadingSize = HeadingSize,
        BodySize = BodySize,
        Primary = Primary,
        PrimaryDark = PrimaryDark,
        Secondary = Secondary,
        ButtonRadius = ButtonRadius,
        ButtonCaptionSize = ButtonCaptionSize,
        Gloss = new Color(1f, 1f, 1f, 0.22f),
        SwitchOff = SwitchOff,
        SwitchKnob = Color.white,
        SwitchKnobOutline = Color.FromHex(0xE0D2BF),
        Dim = Dim,
    };

    /// <summary>A darker shade of a colour, for outlines and pressed faces.</summary>
    public static Color Darker(Color c, float amount = 0.22f) => WidgetStyle.Darker(c, amount);
}
