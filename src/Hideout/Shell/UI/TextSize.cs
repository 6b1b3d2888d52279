using Hideout.Engine;
using Hideout.Engine.UI;

namespace Game.Shell.UI;

/// <summary>The player's text size, 100, 125 or 150 %, kept under "pref_text_size" beside the other settings: read at
/// start-up, and written and applied at once when the settings change it. A stored value that is none of the three
/// reads as 100 %.</summary>
public static class TextSize
{
    public const string PREF_TEXT_SIZE = "pref_text_size";
    public static readonly int[] Steps = [100, 125, 150];

    public static int Stored
    {
        get
        {
            int percent = PlayerPrefs.GetInt(PREF_TEXT_SIZE, 100);
            return Array.IndexOf(Steps, percent) >= 0 ? percent : 100;
        }
    }

    /// <summary>Sizes the texts as the store says; at start-up, before the first screen is laid out.</summary>
    public static void ApplyStored() => Apply(Stored);

    /// <summary>Stores <paramref name="percent"/> (one of <see cref="Steps"/>) and lays every text out again at it.</summary>
    public static void Set(int percent)
    {
        if (Array.IndexOf(Steps, percent) < 0) return;
        PlayerPrefs.SetInt(PREF_TEXT_SIZE, percent);
        PlayerPrefs.Save();
        Apply(percent);
    }

    private static void Apply(int percent)
    {
        float scale = percent / 100f;
        if (TextMetrics.scale == scale) return;
        TextMetrics.scale = scale;
        Label.RelayoutAll();
    }
}
