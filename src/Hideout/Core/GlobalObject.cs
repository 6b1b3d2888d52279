using Hideout.Engine;

namespace Game.Core;

/// <summary>Keeps its object across scene loads; the long-lived services sit under it.</summary>
public sealed class GlobalObject : Component
{
    protected override void Awake() => DontDestroyOnLoad(gameObject);
}
