namespace Hideout.Engine.UI;

/// <summary>A stretch of text with one style, or one inline sprite (<see cref="sprite"/> ≥ 0, empty text).
/// <see cref="color"/> is null where the label's own colour applies; <see cref="size"/> is absolute.</summary>
public readonly record struct TextRun(string text, float size, Color? color, bool bold, bool italic, int sprite = -1)
{
    public bool isSprite => sprite >= 0;
}
