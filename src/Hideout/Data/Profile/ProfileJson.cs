using System.Text.Json;

namespace Game.Data.Profile;

/// <summary>Reads and writes the stored profile text.</summary>
public static class ProfileJson
{
    public static string Serialize(UserCachedModel model) => JsonSerializer.Serialize(model, GameJson.Profile);

    /// <summary>The record, or null with the reason when the text is not a readable profile.</summary>
    public static UserCachedModel? TryParse(string text, out string? error)
    {
        error = null;
        try
        {
            var model = JsonSerializer.Deserialize<UserCachedModel>(text, GameJson.Profile);
            if (model is null) error = "the text is null";
            return model;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or OverflowException)
        {
            error = e.Message;
            return null;
        }
    }
}
