namespace Hideout.Engine;

/// <summary>A device that plays vibration pulses.</summary>
public interface IHaptics
{
    void LightImpact();
}

/// <summary>No device: only remembers how many pulses it was asked for.</summary>
public sealed class RecordingHaptics : IHaptics
{
    public int LightImpactCount { get; private set; }

    public void LightImpact() => LightImpactCount++;
}

/// <summary>Vibration pulses. Every pulse is counted here, whatever device plays it (tests read the count); the
/// device is a recorder until a backend installs one. Whether the player wants pulses is the caller's check.</summary>
public static class Haptics
{
    static Haptics() => ProcessState.RegisterReset(Reset);

    private static IHaptics s_implementation = new RecordingHaptics();

    /// <summary>Setting null goes back to a fresh recorder.</summary>
    public static IHaptics Implementation
    {
        get => s_implementation;
        set => s_implementation = value ?? new RecordingHaptics();
    }

    /// <summary>The recorder when no device implementation is installed.</summary>
    public static RecordingHaptics? Recorder => s_implementation as RecordingHaptics;

    /// <summary>True when a backend installed a device that can vibrate; the recorder alone plays nothing.</summary>
    public static bool HasDevice => s_implementation is not RecordingHaptics;

    /// <summary>Light-impact pulses asked for since the engine started.</summary>
    public static int LightImpactCount { get; private set; }

    /// <summary>The light-impact preset: one short, soft tap.</summary>
    public static void LightImpact()
    {
        LightImpactCount++;
        try { s_implementation.LightImpact(); }
        catch (Exception e) { Log.Exception(e); }
    }

    internal static void Reset()
    {
        s_implementation = new RecordingHaptics();
        LightImpactCount = 0;
    }
}
