namespace Hideout.Engine.UI;

/// <summary>The sprites a label can show inline as &lt;sprite=N&gt;, by index. Shared like any asset.</summary>
public sealed class SpriteSheet
{
    public SpriteSheet(string name, params Sprite[] sprites)
    {
        this.name = name;
        this.sprites = new List<Sprite>(sprites);
    }

    /// <summary>Used by labels that name no sheet of their own (the game's icons).</summary>
    public static SpriteSheet? defaultSheet { get => W.defaultSheet; set => W.defaultSheet = value; }

    public string name { get; }
    public List<Sprite> sprites { get; }

    /// <summary>The sprite at an index, or null when there is none.</summary>
    public Sprite? Get(int index) => (uint)index < (uint)sprites.Count ? sprites[index] : null;

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal SpriteSheet? defaultSheet;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
