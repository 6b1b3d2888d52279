using System.Numerics;
using Game.Shell.Art;
using Hideout.Engine;

namespace Game.Home;

/// <summary>The home screen's pictures, drawn once on first use and kept: stars, locks, badges, tab icons,
/// chapter icons and the night backdrop. The shapes themselves are in HomeArt.Shapes.cs.</summary>
internal static partial class HomeArt
{
    private static readonly Dictionary<string, Sprite> s_cache = new();

    public static readonly Color Gold = Color.FromHex(0xFFC93C), GoldDark = Color.FromHex(0xC98A12), Orange = Color.FromHex(0xFF8A3D),
        OrangeDark = Color.FromHex(0xC95E1C), Green = Color.FromHex(0x4FBF8B), GreenDark = Color.FromHex(0x2E8A61), Cream = Color.FromHex(0xFFF3DF),
        Ink = Color.FromHex(0x5B3A29), Night = Color.FromHex(0x1B1E36), NightLight = Color.FromHex(0x2B2F52), Steel = Color.FromHex(0x9AA3B5),
        SteelDark = Color.FromHex(0x5D6678), Window = Color.FromHex(0xFFD36E);

    public static Sprite Star => Get("star", 128, DrawStar);
    public static Sprite Lock => Get("lock", 128, DrawLock);
    public static Sprite Check => Get("check", 128, DrawCheck);
    public static Sprite Play => Get("play", 128, DrawPlay);
    public static Sprite Gear => Get("gear", 128, DrawGear);
    public static Sprite Coin => Get("coin", 96, DrawCoin);
    public static Sprite Gift => Get("gift", 96, DrawGift);
    public static Sprite Crown => Get("crown", 96, DrawCrown);
    public static Sprite Chevron => Get("chevron", 96, DrawChevron);
    public static Sprite Sparkle => Get("sparkle", 64, DrawSparkle);
    public static Sprite Glow => Get("glow", 128, DrawGlow);
    public static Sprite Moon => Get("moon", 256, DrawMoon);
    public static Sprite TabHome => Get("tab_home", 128, DrawHouseIcon);
    public static Sprite TabEvents => Get("tab_events", 128, DrawCalendar);
    public static Sprite TabHutch => Get("tab_hutch", 128, DrawHutch);
    public static Sprite Backdrop => Get("backdrop", 270, 480, DrawBackdrop);
    public static Sprite BackdropSquare => Get("backdrop_square", 480, 480, DrawBackdrop);
    public static Sprite BackdropWide => Get("backdrop_wide", 960, 480, DrawBackdrop);

    /// <summary>The backdrop drawn nearest a shape (width over height): stretched over it, its stars stay round.</summary>
    public static Sprite BackdropFor(float aspect)
    {
        // the midpoints between 9:16, 1:1 and 2:1, in log space
        if (aspect < 0.75f) return Backdrop;
        return aspect < 1.414f ? BackdropSquare : BackdropWide;
    }
    public static Sprite FadeDown => Get("fade_down", 4, 64, DrawFadeDown);
    /// <summary>The backdrop's colour over its top part; the home header is painted in it.</summary>
    public static readonly Color SkyTop = Color.FromHex(0x121428);

    /// <summary>Paints every picture of the home screen on a worker thread, so the first way home does not paint
    /// them in its frame. Each picture is painted once, whichever thread asks first.</summary>
    public static void PaintInBackground() => Task.Run(() =>
    {
        Sprite[] all = [Star, Lock, Check, Play, Gear, Coin, Gift, Crown, Chevron, Sparkle, Glow, Moon, TabHome, TabEvents, TabHutch, Backdrop, BackdropWide, FadeDown];
        foreach (var name in new[] { "icon_house", "icon_manor", "icon_cottage", "icon_secret" }) ChapterIcon(name);
        return all.Length;
    });

    /// <summary>The chapter icons the content names; null for a name we do not draw.</summary>
    public static Sprite? ChapterIcon(string name) => name switch
    {
        "icon_house" => Get(name, 192, c => DrawChapterBadge(c, Color.FromHex(0x6C5CE7), DrawHouse)),
        "icon_manor" => Get(name, 192, c => DrawChapterBadge(c, Color.FromHex(0x3D7EA6), DrawManor)),
        "icon_cottage" => Get(name, 192, c => DrawChapterBadge(c, Color.FromHex(0x3E8E63), DrawCottage)),
        "icon_secret" => Get(name, 192, c => DrawChapterBadge(c, Color.FromHex(0x8E4E7A), DrawSecretDoor)),
        _ => null,
    };

    private static Sprite Get(string name, int size, Action<Raster> draw) => Get(name, size, size, draw);

    private static Sprite Get(string name, int w, int h, Action<Raster> draw)
    {
        lock (s_cache)
        {
            if (s_cache.TryGetValue(name, out var s)) return s;
            var canvas = new Raster(w, h);
            draw(canvas);
            s = Sprite.FromTexture(canvas.ToTexture(name));
            s.name = name;
            s_cache[name] = s;
            return s;
        }
    }

    private static Vector2 V(float x, float y) => new(x, y);
}
