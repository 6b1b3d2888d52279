using System.Numerics;

namespace Hideout.Engine;

public enum TextAlignment { Left, Center, Right }

/// <summary>One line of plain text in the world (a room's number on a floor plan), drawn by the backend with its
/// font. The line's middle sits on the object's position; <see cref="alignment"/> says which end of the line, or
/// its centre, is there. <see cref="fontSize"/> is the line height in world units, scaled by the transform.</summary>
public sealed class TextRenderer : Renderer
{
    // rough advance of an average glyph, as a share of the line height, for the bounds
    private const float AverageAdvance = 0.55f;

    [Serialized] private string _text = "";

    public float fontSize = 0.5f;
    public Color color = Color.white;
    public TextAlignment alignment = TextAlignment.Center;
    public bool bold;

    public string text
    {
        get => _text;
        set
        {
            value ??= "";
            if (_text == value) return;
            _text = value;
            textVersion++;
        }
    }

    /// <summary>Bumped when the text changes; a backend may cache its measured line per version.</summary>
    public int textVersion { get; private set; }

    /// <summary>The backend's measure of the line, kept here so a line first seen costs the backend nothing.</summary>
    internal (int version, float size, float width) measured = (-1, 0f, 0f);

    public override Bounds localBounds
    {
        get
        {
            float w = _text.Length * fontSize * AverageAdvance;
            float x = alignment switch { TextAlignment.Left => w * 0.5f, TextAlignment.Right => -w * 0.5f, _ => 0f };
            return new Bounds(new Vector3(x, 0f, 0f), new Vector3(w, fontSize, 0f));
        }
    }
}
