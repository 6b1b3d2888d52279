using System.Numerics;
using Hideout.Engine.UI;

namespace Hideout.Engine.Raylib;

public sealed partial class RaylibRenderer
{
    private readonly List<(Canvas canvas, Component item)> _extras = new(32);
    private bool[] _rendererOnCanvas = new bool[256];
    private bool[] _systemOnCanvas = new bool[64];
    /// <summary>Alpha of the canvas groups over the world item being drawn on a canvas; 1 in the world.</summary>
    private float _alpha = 1f;

    /// <summary>Once a frame: renderers and particle systems placed under a canvas draw with that canvas
    /// (after its graphics, in its space and clips), not in the world.</summary>
    private void FindCanvasItems()
    {
        _extras.Clear();
        var renderers = RenderRegistry.Renderers;
        var systems = ParticleSystem.enabledSystems;
        if (_rendererOnCanvas.Length < renderers.Length) _rendererOnCanvas = new bool[Math.Max(renderers.Length, _rendererOnCanvas.Length * 2)];
        if (_systemOnCanvas.Length < systems.Count) _systemOnCanvas = new bool[Math.Max(systems.Count, _systemOnCanvas.Length * 2)];
        bool any = Canvas.RootCanvasesInDrawOrder.Count > 0;
        for (int i = 0; i < renderers.Length; i++)
        {
            var root = any ? Canvas.RootOf(renderers[i].transform) : null;
            _rendererOnCanvas[i] = root is not null;
            if (root is not null) _extras.Add((root, renderers[i]));
        }
        for (int i = 0; i < systems.Count; i++)
        {
            var root = any ? Canvas.RootOf(systems[i].transform) : null;
            _systemOnCanvas[i] = root is not null;
            if (root is not null) _extras.Add((root, systems[i]));
        }
    }

    private void DrawCanvasExtras(Canvas canvas, in Matrix4x4 toPixels)
    {
        for (int i = 0; i < _extras.Count; i++)
        {
            var (root, item) = _extras[i];
            if (!ReferenceEquals(root, canvas) || !item.isActiveAndEnabled) continue;
            _alpha = CanvasGroup.GetAlpha(item.transform);
            if (_alpha <= 0f) continue;
            bool clipped = RectMask2D.GetClipRect(item.transform, out var clip);
            SetClip(clipped, clip);
            if (item is ParticleSystem ps)
            {
                if (ps.particleCount > 0) _particles.Draw(_d, ps, toPixels, clipped ? clip : _view, _alpha);
            }
            else if (item is Renderer r)
            {
                var a = Affine2D.From(r.transform.localToWorldMatrix * toPixels);
                DrawRenderer(r, a);
            }
        }
        _alpha = 1f;
    }

    /// <summary>A colour for the item being drawn, with the canvas groups' alpha.</summary>
    private Raylib_cs.Color Col(Color c)
    {
        c.a *= _alpha;
        return RaylibDraw.C(c);
    }
}
