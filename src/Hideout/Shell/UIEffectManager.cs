using Game.Core;

namespace Game.Shell;

/// <summary>Reward fly-in effects; lives under the global object. Filled in with the effects themselves.</summary>
public sealed class UIEffectManager : AbstractSingleton<UIEffectManager>
{
}
