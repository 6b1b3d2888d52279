using Hideout.Engine;

namespace Game.Round.Effects;

/// <summary>An effect the handler spawns and plays; it calls <see cref="onDone"/> once it has finished.</summary>
public abstract class EffectBase : Component
{
    public Action? onDone;

    public abstract void Play(Action? onDone, object? customeData);
}
