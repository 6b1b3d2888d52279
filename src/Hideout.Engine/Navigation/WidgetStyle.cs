namespace Hideout.Engine.Navigation;

/// <summary>The colours and sizes <see cref="UIBuild"/>'s widgets are made in. The engine's own is <see cref="Plain"/>,
/// a neutral grey look; a game passes its own. Sizes are canvas units on the 1080 × 1920 reference.</summary>
public sealed record WidgetStyle
{
    /// <summary>Grey cards, dark text, a blue main button: what a widget looks like when no style is given.</summary>
    public static WidgetStyle Plain { get; } = new();

    /// <summary>A panel's fill and outline, and its corner radius and outline width.</summary>
    public Color Card { get; init; } = Color.FromHex(0xF2F2F2);
    public Color CardOutline { get; init; } = Color.FromHex(0xC4C4C4);
    /// <summary>A list row's fill.</summary>
    public Color CardAlt { get; init; } = Color.FromHex(0xE2E2E2);
    public float CornerRadius { get; init; } = 16f;
    public float OutlineWidth { get; init; } = 3f;

    /// <summary>Text on a card, and text on a coloured face (captions, the popup title).</summary>
    public Color Ink { get; init; } = Color.FromHex(0x202020);
    public Color Light { get; init; } = Color.white;
    public float HeadingSize { get; init; } = 54f;
    public float BodySize { get; init; } = 42f;

    /// <summary>Button faces: the main action, its darker outline in a popup ribbon, and the other actions.</summary>
    public Color Primary { get; init; } = Color.FromHex(0x3A6FC4);
    public Color PrimaryDark { get; init; } = Color.FromHex(0x28508F);
    public Color Secondary { get; init; } = Color.FromHex(0x6B7B8C);
    public float ButtonRadius { get; init; } = 16f;
    public float ButtonCaptionSize { get; init; } = 48f;
    /// <summary>The light band over a button's upper half.</summary>
    public Color Gloss { get; init; } = new(1f, 1f, 1f, 0.22f);

    /// <summary>A switch's track when off (when on it shows <see cref="Secondary"/>), its knob and the knob's outline.</summary>
    public Color SwitchOff { get; init; } = Color.FromHex(0xB8B8B8);
    public Color SwitchKnob { get; init; } = Color.white;
    public Color SwitchKnobOutline { get; init; } = Color.FromHex(0xD8D8D8);

    /// <summary>The layer a popup lays over the screen behind it.</summary>
    public Color Dim { get; init; } = new(0f, 0f, 0f, 0.6f);

    /// <summary>A darker shade of a colour, for outlines and pressed faces.</summary>
    public static Color Darker(Color c, float amount = 0.22f)
        => new(c.r * (1f - amount), c.g * (1f - amount), c.b * (1f - amount), c.a);
}
