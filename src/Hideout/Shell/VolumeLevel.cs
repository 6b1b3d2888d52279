using Hideout.Engine;

namespace Game.Shell;

/// <summary>A volume setting: 0 to 100 % in steps of <see cref="STEP"/>, stored as the percent, heard as a gain
/// that follows the ear (the square of the fraction: 50 % is about a quarter of the amplitude, -12 dB).</summary>
public static class VolumeLevel
{
    public const int STEP = 10;
    public const int MAX = 100;

    /// <summary>The stored percent on a step; a key never written reads full, a stray value the nearest step.</summary>
    public static int Read(string key)
    {
        int stored = PlayerPrefs.GetInt(key, MAX);
        return Math.Clamp((int)MathF.Round(stored / (float)STEP) * STEP, 0, MAX);
    }

    /// <summary>Writes and flushes, so a level the player set is kept even if the game stops before the next save.</summary>
    public static void Write(string key, int percent)
    {
        PlayerPrefs.SetInt(key, Math.Clamp(percent, 0, MAX));
        PlayerPrefs.Save();
    }

    public static float Gain(int percent)
    {
        float f = Math.Clamp(percent, 0, MAX) / (float)MAX;
        return f * f;
    }

    public static string Text(int percent) => percent + " %";
}
