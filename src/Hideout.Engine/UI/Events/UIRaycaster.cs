using System.Numerics;

namespace Hideout.Engine.UI;

/// <summary>Finds the topmost raycast target under a screen point: canvases from the highest sorting order
/// down, and within a canvas the last-drawn element first. A canvas group that lets raycasts through, an
/// inactive object or a mask the point falls outside of removes its whole subtree.</summary>
public static class UIRaycaster
{
    public static GameObject? Raycast(Vector2 screen)
    {
        var canvases = Canvas.RootCanvasesInDrawOrder;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            if (!c.isActiveAndEnabled) continue;
            var hit = Visit(c.transform, c.ScreenToWorld(screen));
            if (hit is not null) return hit;
        }
        return null;
    }

    private static GameObject? Visit(Transform t, Vector3 world)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return null;
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            switch (list[i])
            {
                case CanvasGroup { enabled: true, blocksRaycasts: false }: return null;
                case RectMask2D { enabled: true } m when !m.rectTransform.ContainsWorldPoint(world): return null;
            }
        }
        for (int i = t.childCount - 1; i >= 0; i--)
        {
            var hit = Visit(t.GetChild(i), world);
            if (hit is not null) return hit;
        }
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Graphic { enabled: true, raycastTarget: true } g && g.Raycast(world)) return go;
        return null;
    }
}
