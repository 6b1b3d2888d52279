using System.Numerics;

namespace Hideout.Engine;

/// <summary>Lines drawn over the world for a while, for debugging casts. The backend draws <see cref="Active"/>.</summary>
public static class DebugLines
{
    public struct Line
    {
        public Vector3 start, end;
        public Color color;
        public double until;
        public bool depthTest;
    }

    private static List<Line> s_lines => W.s_lines;

    public static IReadOnlyList<Line> Active => s_lines;

    /// <summary>Shows a line for <paramref name="duration"/> seconds of game time (at least one frame).</summary>
    public static void DrawLine(Vector3 start, Vector3 end, Color color, float duration = 0f, bool depthTest = true)
    {
        if (s_lines.Count >= 1024) s_lines.RemoveAt(0);
        s_lines.Add(new Line { start = start, end = end, color = color, until = Time.timeAsDouble + Math.Max(0f, duration), depthTest = depthTest });
    }

    /// <summary>Drops expired lines; the backend calls this after drawing.</summary>
    public static void Expire()
    {
        // a plain loop: a lambda capturing the time would allocate every frame
        double now = Time.timeAsDouble;
        int kept = 0;
        for (int i = 0; i < s_lines.Count; i++)
            if (s_lines[i].until > now) s_lines[kept++] = s_lines[i];
        s_lines.RemoveRange(kept, s_lines.Count - kept);
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal readonly List<Line> s_lines = new();
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
