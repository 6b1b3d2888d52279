namespace Hideout.Engine.UI;

/// <summary>Measures text for layout. The backend sets one that knows its fonts; sizes are in canvas units.</summary>
public interface ITextMeasurer
{
    /// <summary>The advance width of a single-line string.</summary>
    float Measure(ReadOnlySpan<char> text, float size, bool bold);

    /// <summary>The distance from one line's top to the next.</summary>
    float LineHeight(float size);

    /// <summary>The distance from a line's top to its baseline.</summary>
    float Ascent(float size);
}

/// <summary>The measurer in use, and the player's text size. Labels lay out again when either changes.</summary>
public static class TextMetrics
{
    private static ref float s_scale => ref W.s_scale;

    /// <summary>How much larger labels draw their text than their sizes say (1 to 2): a label grows its text up to it
    /// as far as its rectangle holds it, never below its own size.</summary>
    public static float scale
    {
        get => s_scale;
        set
        {
            value = float.IsFinite(value) ? Math.Clamp(value, 1f, 2f) : 1f;
            if (value == s_scale) return;
            s_scale = value;
            version++;
        }
    }

    private static ref ITextMeasurer s_measurer => ref W.s_measurer;

    public static ITextMeasurer Measurer
    {
        get => s_measurer;
        set { s_measurer = value ?? new FixedWidthTextMeasurer(); version++; }
    }

    /// <summary>Bumped when the measurer changes.</summary>
    public static int version { get => W.version; private set => W.version = value; }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal float s_scale = 1f;
        internal ITextMeasurer s_measurer = new FixedWidthTextMeasurer();
        internal int version = 1;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}

/// <summary>Every character the same width (0.55 of the size, 0.6 bold): stable numbers for headless runs.</summary>
public sealed class FixedWidthTextMeasurer : ITextMeasurer
{
    public float Measure(ReadOnlySpan<char> text, float size, bool bold) => text.Length * size * (bold ? 0.6f : 0.55f);
    public float LineHeight(float size) => size * 1.2f;
    public float Ascent(float size) => size * 0.9f;
}
