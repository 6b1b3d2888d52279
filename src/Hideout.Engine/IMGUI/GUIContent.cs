namespace Hideout.Engine;

/// <summary>What a control shows: a text and a tooltip. Controls also take a plain string, which allocates nothing.</summary>
public sealed class GUIContent
{
    public static readonly GUIContent none = new(string.Empty);

    public GUIContent() { }
    public GUIContent(string? text) { this.text = text ?? string.Empty; }
    public GUIContent(string? text, string? tooltip) : this(text) { this.tooltip = tooltip ?? string.Empty; }

    public string text = string.Empty;
    public string tooltip = string.Empty;
}
