namespace Hideout.Engine;

/// <summary>How a style looks in one state (normal, hovered, pressed, focused, and the "on" forms toggles use).
/// A clear background draws nothing; a clear outline draws no outline.</summary>
public sealed class GUIStyleState
{
    public Color background = Color.clear;
    public Color textColor = Color.white;
    public Color outline = Color.clear;

    public GUIStyleState() { }

    public GUIStyleState(Color background, Color textColor, Color outline = default)
    {
        this.background = background;
        this.textColor = textColor;
        this.outline = outline;
    }

    public GUIStyleState Clone() => new(background, textColor, outline);
}
