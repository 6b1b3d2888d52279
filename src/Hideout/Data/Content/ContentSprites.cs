using Hideout.Engine;

namespace Game.Data.Content;

/// <summary>Content records name their pictures; the game's icon factory, drawn at start-up, sets
/// <see cref="Resolve"/> to turn a name into a sprite. Until then every picture reads as none.</summary>
public static class ContentSprites
{
    public static Func<string, Sprite?>? Resolve { get => W.Resolve; set => W.Resolve = value; }

    public static Sprite? Get(string? name) => string.IsNullOrEmpty(name) ? null : Resolve?.Invoke(name);

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal Func<string, Sprite?>? Resolve;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
