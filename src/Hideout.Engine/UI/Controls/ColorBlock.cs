/*
 * Groups four state colours and a multiplier as a value type, so editing a copy leaves its source
 * unchanged.
 */
namespace Hideout.Engine.UI;

/// <summary>The tints of a selectable's states.</summary>
public struct ColorBlock
{
    public Color normalColor;
    public Color highlightedColor;
    public Color pressedColor;
    public Color disabledColor;
    public float colorMultiplier;

    /// <summary>
    /// Start from this, since default(ColorBlock) zeroes the multiplier and all colours, alpha
    /// included.
    /// </summary>
    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(0.96f, 0.96f, 0.96f, 1f),
        pressedColor = new Color(0.78f, 0.78f, 0.78f, 1f),
        disabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        colorMultiplier = 1f,
    };
}
