/*
 * Draws UI canvases in view pixels, in root draw order. Camera canvases are drawn for their own
 * camera, overlay ones in a separate call. Both go through DrawCanvas, which collects a canvas's
 * items, culls them and draws each by its graphic type. Item list, view and clip state are shared
 * fields, so canvases must be drawn one after another.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Hideout.Engine.UI;

namespace Hideout.Engine.Raylib;

public sealed partial class RaylibRenderer
{
    private readonly List<UIDrawItem> _items = new(256);
    /// <summary>
    /// True exactly while a clip pushed by SetClip is open; _clip has meaning only then.
    /// </summary>
    private bool _clipOn;
    private Rect _clip, _view;

    private void DrawCameraCanvases(Camera cam)
    {
        var roots = Canvas.RootCanvasesInDrawOrder;
        for (int i = 0; i < roots.Count; i++)
        {
            var c = roots[i];
            if (c.renderMode == RenderMode.ScreenSpaceCamera && c.worldCamera != null && ReferenceEquals(c.worldCamera, cam)) DrawCanvas(c);
        }
    }

    /// <summary>Screen-overlay canvases (and camera canvases with no camera) go over every camera.</summary>
    private void DrawOverlayCanvases()
    {
        var roots = Canvas.RootCanvasesInDrawOrder;
        for (int i = 0; i < roots.Count; i++)
        {
            var c = roots[i];
            if (c.renderMode == RenderMode.ScreenSpaceOverlay || c.worldCamera == null) DrawCanvas(c);
        }
    }

    /// <summary>Canvas world units to view pixels, the same mapping as <see cref="Canvas.WorldToScreen"/>.</summary>
    private static Matrix4x4 CanvasToPixels(Canvas c)
    {
        if (c.renderMode != RenderMode.ScreenSpaceCamera || c.worldCamera == null) return Matrix4x4.Identity;
        // With 0.01 units per pixel k is 100, so a point 2 units right of the camera lands 200
        // pixels right of the screen's centre. Only the camera's position counts, not its
        // rotation.
        float k = 1f / c.worldUnitsPerPixel;
        var p = c.worldCamera.transform.position;
        return Matrix4x4.CreateTranslation(-p.X, -p.Y, 0f) * Matrix4x4.CreateScale(k, k, 1f)
            * Matrix4x4.CreateTranslation(Screen.width * 0.5f, Screen.height * 0.5f, 0f);
    }

    private void DrawCanvas(Canvas canvas)
    {
        if (!canvas.isActiveAndEnabled) return;
        UIDrawList.Collect(canvas, _items);
        var toPixels = CanvasToPixels(canvas);
        _view = new Rect(0, 0, _d.ViewWidth, _d.ViewHeight);
        _clipOn = false;
        // The span views the list's own storage, so nothing may add to or remove from _items
        // during the loop.
        var items = CollectionsMarshal.AsSpan(_items);
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            var g = item.graphic;
            var a = Affine2D.From(g.rectTransform.localToWorldMatrix * toPixels);
            var cull = item.clipped ? item.clip : _view;
            // text may overflow its rectangle: labels cull run by run
            if (g is not Label && !a.Bounds(g.rectTransform.rect).Overlaps(cull)) continue;
            // Set after culling, so a skipped item causes no clip change.
            SetClip(item.clipped, item.clip);
            switch (g)
            {
                case Image img: DrawImage(img, a, item.groupAlpha); break;
                case Label label: DrawLabel(label, a, item.groupAlpha, cull); break;
                case RawImage raw: DrawRawImage(raw, a, item.groupAlpha); break;
            }
        }
        DrawCanvasExtras(canvas, toPixels);
        // Closes the last clip; the next canvas resets _clipOn without popping.
        SetClip(false, default);
    }

    /// <summary>Keeps the scissor on the item's clip; a change flushes the batch, so runs of items share one.</summary>
    private void SetClip(bool clipped, Rect clip)
    {
        // The rectangle is compared only when clipping: items clipped A, A, B, then unclipped give
        // push A, nothing, pop and push B, pop.
        if (clipped == _clipOn && (!clipped || clip == _clip)) return;
        if (_clipOn) _d.PopClip();
        _clipOn = clipped;
        _clip = clip;
        if (clipped) _d.PushClip(clip);
    }
}
