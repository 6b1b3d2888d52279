using Hideout.Engine;

namespace Game.Map;

/// <summary>One hint text of a stage map; the map's hint container holds them in display order.</summary>
public sealed class Hint : Component
{
    public string hintText = "";

    public string HintText => hintText;
}
