using System.Globalization;

namespace Game.Data.Content;

/// <summary>A record's id is its asset name read as a decimal 32-bit integer.</summary>
public static class ContentId
{
    public static bool TryParse(string? assetName, out int id)
        => int.TryParse(assetName, NumberStyles.None, CultureInfo.InvariantCulture, out id);
}
