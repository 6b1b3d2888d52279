namespace Hideout.Engine.Navigation;

/// <summary>The look <see cref="UIBuild"/> gives: warm cream cards with soft outlines on a night-blue house,
/// round orange and green buttons, brown text. Sizes are canvas units on the 1080 × 1920 reference.</summary>
public static class UIStyle
{
    public static readonly Color Night = Color.FromHex(0x1B1E36);
    public static readonly Color NightLight = Color.FromHex(0x2B2F52);
    public static readonly Color Card = Color.FromHex(0xFFF3DF);
    public static readonly Color CardOutline = Color.FromHex(0xE4C397);
    public static readonly Color CardAlt = Color.FromHex(0xFFE6C2);
    public static readonly Color Ink = Color.FromHex(0x5B3A29);
    public static readonly Color InkSoft = Color.FromHex(0x9A7459);
    public static readonly Color Light = Color.white;
    public static readonly Color Primary = Color.FromHex(0xFF8A3D);
    public static readonly Color PrimaryDark = Color.FromHex(0xC95E1C);
    public static readonly Color Secondary = Color.FromHex(0x4FBF8B);
    public static readonly Color SecondaryDark = Color.FromHex(0x2E8A61);
    public static readonly Color Danger = Color.FromHex(0xEF5B5B);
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
    public const float ButtonCaptionSize = 48f;
    /// <summary>Canvases match width and height half each; the window keeps 9:16, so either way looks alike.</summary>
    public const float MatchWidthOrHeight = 0.5f;

    /// <summary>A darker shade of a colour, for outlines and pressed faces.</summary>
    public static Color Darker(Color c, float amount = 0.22f)
        => new(c.r * (1f - amount), c.g * (1f - amount), c.b * (1f - amount), c.a);
}
