namespace Hideout.Engine;

/// <summary>The six graphics quality levels. A desktop starts at the highest, "Fantastic".</summary>
public static class QualitySettings
{
    private static string[] s_names => W.s_names;
    public const int DefaultLevel = 5;
    private static ref int s_level => ref W.s_level;

    /// <summary>Raised with (previous level, new level) when the level changes.</summary>
    public static event Action<int, int>? activeQualityLevelChanged { add => W.activeQualityLevelChanged += value; remove => W.activeQualityLevelChanged -= value; }

    /// <summary>The level names, lowest first (a copy).</summary>
    public static string[] names => (string[])s_names.Clone();

    public static int GetQualityLevel() => s_level;

    /// <summary>The render pipeline of the current quality level; null uses <see cref="GraphicsSettings.defaultRenderPipeline"/>.</summary>
    public static RenderPipelineAsset? renderPipeline { get => W.renderPipeline; set => W.renderPipeline = value; }

    /// <summary>Levels outside 0..5 are clamped with a warning. <paramref name="applyExpensiveChanges"/> is kept for
    /// the game's code; nothing here is expensive to change.</summary>
    public static void SetQualityLevel(int index, bool applyExpensiveChanges = true)
    {
        int level = Math.Clamp(index, 0, s_names.Length - 1);
        if (level != index) Log.Warning($"Quality level {index} is out of range 0..{s_names.Length - 1}; {level} is used.");
        if (level == s_level) return;
        int previous = s_level;
        s_level = level;
        W.activeQualityLevelChanged?.Invoke(previous, level);
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal Action<int, int>? activeQualityLevelChanged;
        internal readonly string[] s_names = ["Fastest", "Fast", "Simple", "Good", "Beautiful", "Fantastic"];
        internal int s_level = DefaultLevel;
        internal RenderPipelineAsset? renderPipeline;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
