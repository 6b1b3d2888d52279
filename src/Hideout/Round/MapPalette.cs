/*
 * Supplies shared colours, layer numbers and a wall thickness as fixed values, so drawing code
 * agrees on the look without passing settings around. Each colour written as hex text is parsed
 * once through Hex when the class initialises, and a few then get their own alpha. The layer
 * numbers are compile-time constants in which a higher number draws in front. Colour fields cannot
 * be reassigned, but the elements of Tiles and Fabrics can, and a write there would reach each
 * reader.
 */
using Hideout.Engine;

namespace Game.Map;

/// <summary>The night-time floor plan's colours and drawing layers. Maps draw at sorting orders 0 to 16;
/// the seeker and effects go above.</summary>
internal static class MapPalette
{
    public static readonly Color Floor = Hex("#161D29");
    public static readonly Color Hall = Hex("#222B3A");
    public static readonly Color Outside = Hex("#1B2A25");
    public static readonly Color Tread = Hex("#34405A");
    public static readonly Color HallLabel = Hex("#62728F");
    public static readonly Color Wall = Hex("#080B11");
    public static readonly Color Threshold = Hex("#6E5C48");
    public static readonly Color DoorLeaf = Hex("#A08868");
    public static readonly Color LockedTile = Hex("#1F2633");
    public static readonly Color TileEdge = Hex("#4A5B78");
    /// <summary>
    /// The very low alpha keeps this a faint tint: with ordinary blending, one layer over the first
    /// tile tone lifts red from 52 to about 58.
    /// </summary>
    public static readonly Color Glow = Hex("#FFD89A").WithAlpha(0.028f);
    public static readonly Color RoomName = Hex("#9DB0CF").WithAlpha(0.9f);
    public static readonly Color Badge = Color.white;
    public static readonly Color BadgeText = Hex("#141B27");
    public static readonly Color Lock = Hex("#D4AF37");
    public static readonly Color Outline = Hex("#0F141D");

    /// <summary>Lit floor tones; rooms take them in turn so neighbours differ a little.</summary>
    public static readonly Color[] Tiles =
        [Hex("#34435D"), Hex("#3B4862"), Hex("#36495C"), Hex("#3F4A66"), Hex("#324659"), Hex("#3A4559")];

    public static readonly Color DarkWood = Hex("#4E3F33");
    public static readonly Color Wood = Hex("#6F5A45");
    public static readonly Color LightWood = Hex("#8C7457");
    public static readonly Color Porcelain = Hex("#C3CDD9");
    public static readonly Color Water = Hex("#7F98B3");
    public static readonly Color Metal = Hex("#6E7B8E");
    public static readonly Color DarkMetal = Hex("#3A4250");
    public static readonly Color Sheet = Hex("#AEB9CB");
    public static readonly Color Pillow = Hex("#DCE3EE");
    public static readonly Color Leaf = Hex("#3E6A4C");
    public static readonly Color LeafLight = Hex("#5A8A62");
    public static readonly Color Pot = Hex("#8A5A44");
    public static readonly Color Felt = Hex("#2E6A4A");
    public static readonly Color Cardboard = Hex("#8A7356");
    public static readonly Color Lamp = Hex("#FFE3A3");
    public static readonly Color Black = Hex("#1C1D23");
    public static readonly Color CarBody = Hex("#7A2F35");
    public static readonly Color Glass = Hex("#2B3A52");
    public static readonly Color Gold = Hex("#B8963E");
    public static readonly Color HiderSkin = Hex("#F1D3B3");
    public static readonly Color HiderShirt = Hex("#E0695A");

    /// <summary>Fabrics and rugs; a piece takes one by its position so a house is not all one colour.</summary>
    public static readonly Color[] Fabrics =
        [Hex("#5B4C6E"), Hex("#4E5F7E"), Hex("#6A5A48"), Hex("#4F6B5B"), Hex("#7A4E4E"), Hex("#5E6670")];

    /// <summary>
    /// The values run without gaps, so a new layer in between means renumbering those above it. The
    /// order decides what covers what: a tint at 8 falls over furniture at 6 and 7 but leaves
    /// names, walls and doors clear, and badge text at 16 stays readable on its badge at 15.
    /// </summary>
    public const int FloorOrder = 0, AreaOrder = 1, AreaDetailOrder = 2, TileOrder = 3, GlowOrder = 4, RugOrder = 5,
        FurnitureOrder = 6, FurnitureDetailOrder = 7, TintOrder = 8, NameOrder = 9, WallOrder = 10, DoorOrder = 11,
        DoorLeafOrder = 12, HiderOrder = 13, LockOrder = 14, BadgeOrder = 15, BadgeTextOrder = 16;

    public const float WallThickness = 0.14f;

    /// <summary>
    /// Text that fails to parse becomes magenta instead of throwing, since an exception in a static
    /// initialiser would make the whole class unusable. WithAlpha runs after this fallback, so a
    /// typo in Glow would give a magenta that is barely visible.
    /// </summary>
    private static Color Hex(string hex) => Color.TryParseHtml(hex, out var c) ? c : Color.magenta;
}
