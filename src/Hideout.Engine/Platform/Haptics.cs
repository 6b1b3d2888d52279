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
    private static ref IHaptics s_implementation => ref W.s_implementation;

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
    public static int LightImpactCount { get => W.LightImpactCount; private set => W.LightImpactCount = value; }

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

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal IHaptics s_implementation = new RecordingHaptics();
        internal int LightImpactCount;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
