namespace Hideout.Engine.UI;

/// <summary>One placed piece of a label: a string in one style, or an inline sprite. Coordinates are in the
/// label's local space (y up): (<see cref="x"/>, <see cref="top"/>) is the box's top-left corner and
/// <see cref="baseline"/> the y of the text baseline. <see cref="color"/> null means the label's colour.</summary>
public struct GlyphRun
{
    /// <summary>The text the run's characters lie in, from <see cref="sourceStart"/> for <see cref="sourceLength"/>:
    /// laying out a line cuts no strings.</summary>
    public string? source;
    public int sourceStart, sourceLength;
    public float x, top, width, height, baseline;
    public float size;
    public Color? color;
    public bool bold, italic;
    public int sprite;
    public int line;
    /// <summary>Where the run's text starts in the label's text (tags not counted).</summary>
    public int charStart;

    public readonly bool isSprite => sprite >= 0;

    /// <summary>The run's characters, as the renderer reads them.</summary>
    public readonly ReadOnlySpan<char> chars => source is null ? default : source.AsSpan(sourceStart, sourceLength);

    /// <summary>The run's characters as a string (a new one unless the run is its whole source).</summary>
    public readonly string text => source is null ? ""
        : sourceStart == 0 && sourceLength == source.Length ? source : source.Substring(sourceStart, sourceLength);
}

/// <summary>One line of a layout: its top, height, width without trailing spaces, and its runs.</summary>
public struct TextLine
{
    public float top, height, width, baseline;
    public int firstRun, runCount;
}
