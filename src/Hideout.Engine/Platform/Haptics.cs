namespace Hideout.Engine;

/// <summary>Vibration pulses. The desktop has none, so the default records the calls (tests read them).</summary>
public interface IHaptics
{
    void LightImpact();
}

public sealed class RecordingHaptics : IHaptics
{
    public int LightImpactCount { get; private set; }

    public void LightImpact() => LightImpactCount++;
}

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

    public static void LightImpact()
    {
        try { s_implementation.LightImpact(); }
        catch (Exception e) { Log.Exception(e); }
    }

    internal static void Reset() => s_implementation = new RecordingHaptics();
}
