namespace Hideout.Engine;

public static partial class GUI
{
    /// <summary>Everything up to <see cref="EndGroup"/> is placed from the group's top left and clipped to it.</summary>
    public static void BeginGroup(Rect position) => BeginGroup(position, null, GUIStyle.none);

    public static void BeginGroup(Rect position, string? text, GUIStyle style)
    {
        if (style != GUIStyle.none) Box(position, text, style);
        GUIState.Push(GUIState.FrameKind.Group, position.position, position);
    }

    public static void EndGroup() => GUIState.Pop(GUIState.FrameKind.Group, out _, out _);
}
