namespace Hideout.Engine.UI;

/// <summary>One placed piece of a label: a string in one style, or an inline sprite. Coordinates are in the
/// label's local space (y up): (<see cref="x"/>, <see cref="top"/>) is the box's top-left corner and
/// <see cref="baseline"/> the y of the text baseline. <see cref="color"/> null means the label's colour.</summary>
public struct GlyphRun
{
    public string text;
    public float x, top, width, height, baseline;
    public float size;
    public Color? color;
    public bool bold, italic;
    public int sprite;
    public int line;
    /// <summary>Where the run's text starts in the label's text (tags not counted).</summary>
    public int charStart;

    public readonly bool isSprite => sprite >= 0;
}

/// <summary>One line of a layout: its top, height, width without trailing spaces, and its runs.</summary>
public struct TextLine
{
    public float top, height, width, baseline;
    public int firstRun, runCount;
}
