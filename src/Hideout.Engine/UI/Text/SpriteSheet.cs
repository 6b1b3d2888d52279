namespace Hideout.Engine.UI;

/// <summary>The sprites a label can show inline as &lt;sprite=N&gt;, by index. Shared like any asset.</summary>
public sealed class SpriteSheet
{
    static SpriteSheet() => ProcessState.RegisterReset(static () => defaultSheet = null);

    public SpriteSheet(string name, params Sprite[] sprites)
    {
        this.name = name;
        this.sprites = new List<Sprite>(sprites);
    }

    /// <summary>Used by labels that name no sheet of their own (the game's icons).</summary>
    public static SpriteSheet? defaultSheet { get; set; }

    public string name { get; }
    public List<Sprite> sprites { get; }

    /// <summary>The sprite at an index, or null when there is none.</summary>
    public Sprite? Get(int index) => (uint)index < (uint)sprites.Count ? sprites[index] : null;
}
