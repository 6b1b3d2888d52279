namespace Hideout.Engine;

/// <summary>A resource read as plain text; its name is the file name without extension.</summary>
public sealed class TextAsset : EngineObject
{
    public TextAsset(string name, string text)
    {
        this.name = name;
        this.text = text;
    }

    public string text { get; }

    public override string ToString() => text;
}
