/*
 * Holds the fixed colours, sorting orders and world-unit sizes that the map's drawing code reads,
 * so a change here reaches each shape built with that value. RoomBuilder passes a colour and an
 * order together to each shape, and the higher order covers the lower. The arrays are picked from
 * by index modulo length, as RoomBuilder does for lit floors, so adding a tone also changes which
 * rooms get the existing ones.
 */
using Hideout.Engine;

namespace Game.Map;

/// <summary>The night-time floor plan's colours and drawing layers. Maps draw at sorting orders 0 to 16;
/// the seeker and effects go above.</summary>
internal static class MapPalette
{
    public static readonly Color Floor = Color.FromHex(0x161D29);
    public static readonly Color Hall = Color.FromHex(0x222B3A);
    public static readonly Color Outside = Color.FromHex(0x1B2A25);
    public static readonly Color Tread = Color.FromHex(0x34405A);
    public static readonly Color HallLabel = Color.FromHex(0x8FA0BE);
    public static readonly Color Wall = Color.FromHex(0x080B11);
    public static readonly Color Threshold = Color.FromHex(0x6E5C48);
    public static readonly Color DoorLeaf = Color.FromHex(0xA08868);
    /// <summary>
    /// RoomBuilder tests the lock first, so a locked room takes this tone even when its file names
    /// a floor colour.
    /// </summary>
    public static readonly Color LockedTile = Color.FromHex(0x1F2633);
    public static readonly Color TileEdge = Color.FromHex(0x4A5B78);
    /// <summary>
    /// Very faint because RoomBuilder stacks five shrinking circles of it: with ordinary blending
    /// the rim gets 2.8% and the middle 1 - 0.972^5, about 13%.
    /// </summary>
    public static readonly Color Glow = Color.FromHex(0xFFD89A).WithAlpha(0.028f);
    public static readonly Color RoomName = Color.FromHex(0xC9D4E8);
    public static readonly Color NamePlate = Color.FromHex(0x0B0F1A, 0.85f);
    public static readonly Color Badge = Color.white;
    public static readonly Color BadgeText = Color.FromHex(0x141B27);
    public static readonly Color Lock = Color.FromHex(0xD4AF37);
    public static readonly Color Outline = Color.FromHex(0x0F141D);

    /// <summary>Lit floor tones; rooms take them in turn so neighbours differ a little.</summary>
    public static readonly Color[] Tiles =
        [Color.FromHex(0x34435D), Color.FromHex(0x3B4862), Color.FromHex(0x36495C), Color.FromHex(0x3F4A66), Color.FromHex(0x324659), Color.FromHex(0x3A4559)];

    public static readonly Color DarkWood = Color.FromHex(0x4E3F33);
    public static readonly Color Wood = Color.FromHex(0x6F5A45);
    public static readonly Color LightWood = Color.FromHex(0x8C7457);
    public static readonly Color Porcelain = Color.FromHex(0xC3CDD9);
    public static readonly Color Water = Color.FromHex(0x7F98B3);
    public static readonly Color Metal = Color.FromHex(0x6E7B8E);
    public static readonly Color DarkMetal = Color.FromHex(0x3A4250);
    public static readonly Color Sheet = Color.FromHex(0xAEB9CB);
    public static readonly Color Pillow = Color.FromHex(0xDCE3EE);
    public static readonly Color Leaf = Color.FromHex(0x3E6A4C);
    public static readonly Color LeafLight = Color.FromHex(0x5A8A62);
    public static readonly Color Pot = Color.FromHex(0x8A5A44);
    public static readonly Color Felt = Color.FromHex(0x2E6A4A);
    public static readonly Color Cardboard = Color.FromHex(0x8A7356);
    public static readonly Color Lamp = Color.FromHex(0xFFE3A3);
    public static readonly Color Black = Color.FromHex(0x1C1D23);
    public static readonly Color CarBody = Color.FromHex(0x7A2F35);
    public static readonly Color Glass = Color.FromHex(0x2B3A52);
    public static readonly Color Gold = Color.FromHex(0xB8963E);
    public static readonly Color HiderSkin = Color.FromHex(0xF1D3B3);
    public static readonly Color HiderShirt = Color.FromHex(0xE0695A);
    /// <summary>
    /// Drawn at TintOrder, so it dims the tile and furniture of a struck room while the name and
    /// hiders, which have higher orders, keep full strength.
    /// </summary>
    public static readonly Color SearchedVeil = Color.FromHex(0x05070D, 0.55f);
    public static readonly Color SearchedMark = Color.FromHex(0xFF6B5E, 0.92f);

    /// <summary>Fabrics and rugs; a piece takes one by its position so a house is not all one colour.</summary>
    public static readonly Color[] Fabrics =
        [Color.FromHex(0x5B4C6E), Color.FromHex(0x4E5F7E), Color.FromHex(0x6A5A48), Color.FromHex(0x4F6B5B), Color.FromHex(0x7A4E4E), Color.FromHex(0x5E6670)];

    /// <summary>
    /// Gaps matter as much as order: name plates share TintOrder (8) to cover furniture (6 and 7)
    /// yet stay under their letters (9). The searched cross uses LockOrder (14), above hiders but
    /// below an active number badge (15).
    /// </summary>
    public const int FloorOrder = 0, AreaOrder = 1, AreaDetailOrder = 2, TileOrder = 3, GlowOrder = 4, RugOrder = 5,
        FurnitureOrder = 6, FurnitureDetailOrder = 7, TintOrder = 8, NameOrder = 9, WallOrder = 10, DoorOrder = 11,
        DoorLeafOrder = 12, HiderOrder = 13, LockOrder = 14, BadgeOrder = 15, BadgeTextOrder = 16;

    /// <summary>
    /// CheckWalls tests the seeker's legs against wall lines without width, so changing this does
    /// not alter which paths pass.
    /// </summary>
    public const float WallThickness = 0.14f;

    // text heights in world units: at least 12 pixels in a 540 x 960 window, where a plan is framed smallest
    public const float NameSize = 0.36f, HallLabelSize = 0.36f, NumberSize = 0.38f, SearchedSize = 0.32f;

}
