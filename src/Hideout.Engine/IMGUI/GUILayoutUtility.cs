namespace Hideout.Engine;

public static class GUILayoutUtility
{
    /// <summary>Reserves a rectangle of this size in the current group and returns where it lies.</summary>
    public static Rect GetRect(float width, float height, params ReadOnlySpan<GUILayoutOption> options)
    {
        int i = GUILayoutEngine.Add(LayoutKind.Control, null, options);
        GUILayoutEngine.Entry(i).fixedSize = new System.Numerics.Vector2(width, height);
        return GUILayoutEngine.Placed(i);
    }

    /// <summary>The rectangle of the last item placed.</summary>
    public static Rect GetLastRect() => GUILayoutEngine.lastIndex < 0 ? default : GUILayoutEngine.Placed(GUILayoutEngine.lastIndex);
}
