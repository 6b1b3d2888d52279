using Game.Data;
using Game.Data.Content;
using Hideout.Engine;
using Hideout.Engine.UI;

namespace Game.Home.Art;

/// <summary>Lets content records name the pictures the home screen draws: "stage_{id}" thumbnails and the chapter
/// icons. Names it does not know go on to whatever resolved pictures before.</summary>
public static class HomeSprites
{
    private const string StagePrefix = "stage_";
    private static ref Func<string, Sprite?>? s_installed => ref W.s_installed;

    public static void Install()
    {
        // prices read "<sprite=0> 150": the coin, unless the game's own icon sheet is already in place
        SpriteSheet.defaultSheet ??= new SpriteSheet("home", HomeArt.Coin, HomeArt.Gift);
        if (s_installed is not null && ReferenceEquals(ContentSprites.Resolve, s_installed)) return;
        var previous = ContentSprites.Resolve;
        s_installed = name => Resolve(name) ?? previous?.Invoke(name);
        ContentSprites.Resolve = s_installed;
    }

    public static Sprite? Resolve(string name)
    {
        if (name.StartsWith(StagePrefix, StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(StagePrefix.Length), System.Globalization.NumberStyles.Integer,
                System.Globalization.CultureInfo.InvariantCulture, out int id))
            return StageThumbnail.Get(id);
        return HomeArt.ChapterIcon(name);
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal Func<string, Sprite?>? s_installed;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
