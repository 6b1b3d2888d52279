using Hideout.Engine;

namespace Game.Data;

/// <summary>Content records name their pictures; the game's icon factory, drawn at start-up, sets
/// <see cref="Resolve"/> to turn a name into a sprite. Until then every picture reads as none.</summary>
public static class ContentSprites
{
    static ContentSprites() => ProcessState.RegisterReset(static () => Resolve = null);

    public static Func<string, Sprite?>? Resolve { get; set; }

    public static Sprite? Get(string? name) => string.IsNullOrEmpty(name) ? null : Resolve?.Invoke(name);
}
