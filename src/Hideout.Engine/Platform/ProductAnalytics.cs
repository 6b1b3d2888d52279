namespace Hideout.Engine;

/// <summary>The product-analytics service in use. Tests and a fresh engine get a recorder; the game
/// installs its own at start-up.</summary>
public static class ProductAnalytics
{
    private static ref IAnalyticsService s_implementation => ref W.s_implementation;

    /// <summary>Setting null goes back to a fresh recorder.</summary>
    public static IAnalyticsService Implementation
    {
        get => s_implementation;
        set => s_implementation = value ?? new RecordingAnalyticsService();
    }

    /// <summary>The recorder when no other service is installed.</summary>
    public static RecordingAnalyticsService? Recorder => s_implementation as RecordingAnalyticsService;

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal IAnalyticsService s_implementation = new RecordingAnalyticsService();
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
