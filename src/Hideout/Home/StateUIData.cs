using Hideout.Engine;

namespace Game.Home;

/// <summary>The scene objects shown together for one stage state.</summary>
[Serializable]
public sealed class StateUIData
{
    public List<GameObject> objects = new();
}
