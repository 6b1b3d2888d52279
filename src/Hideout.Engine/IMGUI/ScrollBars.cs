namespace Hideout.Engine;

/// <summary>Which scroll bars a view needs: one per axis where the content is larger than the view
/// (a vertical bar narrows the view, which can make the horizontal one needed, and the other way round).</summary>
internal static class ScrollBars
{
    public static void Need(Rect position, Rect content, bool alwaysH, bool alwaysV, float barW, float barH, out bool needH, out bool needV)
    {
        needV = alwaysV || content.height > position.height;
        needH = alwaysH || content.width > position.width - (needV ? barW : 0f);
        if (needH && !needV) needV = content.height > position.height - barH;
    }
}
