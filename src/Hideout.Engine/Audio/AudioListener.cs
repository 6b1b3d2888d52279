namespace Hideout.Engine;

/// <summary>The ear of the game: one master volume over every source.</summary>
public static class AudioListener
{
    static AudioListener() => ProcessState.RegisterReset(Reset);

    private static float s_volume = 1f;

    /// <summary>Master volume, 0..1, applied when mixing.</summary>
    public static float volume
    {
        get => s_volume;
        set => s_volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    internal static void Reset() => s_volume = 1f;
}
