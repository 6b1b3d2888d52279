namespace Game.Data.Content;

/// <summary>A theme: items and its music (authored; nothing loads it yet). Unlike the others it stores its id.</summary>
public sealed class ThemeData
{
    public int Id { get; set; }
    public string Name { get; set; } = "";
    public List<int> ItemIds { get; set; } = new();
    public string BGM { get; set; } = "";
    public BGMLoop[] Loops { get; set; } = [];

    public readonly record struct BGMLoop(float DelayTime, string BGMLoopName);
}
