namespace Game.Data;

/// <summary>A theme: items and its music (authored; nothing loads it yet). Unlike the others it stores its id.</summary>
public sealed class ThemeData
{
    public int Id { get; init; }
    public string Name { get; init; } = "";
    public List<int> ItemIds { get; init; } = new();
    public string BGM { get; init; } = "";
    public BGMLoop[] Loops { get; init; } = [];

    public readonly record struct BGMLoop(float DelayTime, string BGMLoopName);
}
