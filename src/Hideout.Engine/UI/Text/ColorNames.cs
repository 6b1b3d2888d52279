/*
 * Looks up a colour name in a fixed table, ignoring case, for rich-text colour values that do not
 * start with '#'.
 */
namespace Hideout.Engine.UI;

/// <summary>The colour names rich text accepts.</summary>
internal static class ColorNames
{
    /// <summary>
    /// Packed as 0xRRGGBBAA. Every entry ends in FF, so a named colour is opaque.
    /// </summary>
    private static readonly (string name, uint rgba)[] s_names =
    [
        ("aqua", 0x00FFFFFF), ("black", 0x000000FF), ("blue", 0x0000FFFF), ("brown", 0xA52A2AFF),
        ("cyan", 0x00FFFFFF), ("darkblue", 0x0000A0FF), ("fuchsia", 0xFF00FFFF), ("green", 0x008000FF),
        ("grey", 0x808080FF), ("gray", 0x808080FF), ("lightblue", 0xADD8E6FF), ("lime", 0x00FF00FF),
        ("magenta", 0xFF00FFFF), ("maroon", 0x800000FF), ("navy", 0x000080FF), ("olive", 0x808000FF),
        ("orange", 0xFFA500FF), ("purple", 0x800080FF), ("red", 0xFF0000FF), ("silver", 0xC0C0C0FF),
        ("teal", 0x008080FF), ("white", 0xFFFFFFFF), ("yellow", 0xFFFF00FF),
    ];

    public static bool TryGet(ReadOnlySpan<char> name, out Color color)
    {
        foreach (var (n, v) in s_names)
        {
            if (!name.Equals(n, StringComparison.OrdinalIgnoreCase)) continue;
            // Each byte is shifted down and scaled to 0..1: orange, 0xFFA500FF, gives 1, 165/255
            // (about 0.647), 0 and 1.
            color = new Color((v >> 24 & 0xFF) / 255f, (v >> 16 & 0xFF) / 255f, (v >> 8 & 0xFF) / 255f, (v & 0xFF) / 255f);
            return true;
        }
        color = Color.white;
        return false;
    }
}
