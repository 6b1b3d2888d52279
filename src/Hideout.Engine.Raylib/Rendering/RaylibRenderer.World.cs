/*
 * Draws what one camera sees of the world, as two passes that share its CameraView: registered
 * renderers in registry order, then particle systems over them. DrawWorld culls by layer and
 * bounds, then hands each survivor's transform, as a 2D map, to DrawRenderer, which picks the
 * routine for its kind. DrawDebugLines is a separate step, run after the world and for base
 * cameras only. Canvas items are skipped here through flags that Render must have prepared first.
 */
using System.Numerics;

namespace Hideout.Engine.Raylib;

public sealed partial class RaylibRenderer
{
    private Vector2[] _points = new Vector2[256];

    private void DrawWorld(in CameraView view)
    {
        // The canvas flags are matched to renderers by index, so this list must keep its order
        // between the flagging and this loop.
        var renderers = RenderRegistry.Renderers;
        for (int i = 0; i < renderers.Length; i++)
        {
            var r = renderers[i];
            if (_rendererOnCanvas[i] || !view.SeesLayer(r.gameObject.layer)) continue;
            var a = view.Map(r.transform, out float depth);
            if (!view.Sees(a, r.localBounds, depth)) continue;
            // Counted once culling is passed, so a fully transparent sprite, which DrawSprite
            // drops, still counts.
            WorldItemsDrawn++;
            DrawRenderer(r, a);
        }
        DrawWorldParticles(view);
    }

    private void DrawRenderer(Renderer r, in Affine2D a)
    {
        switch (r)
        {
            case SpriteRenderer s: DrawSprite(s, a); break;
            case ShapeRenderer sh: DrawShape(sh, a); break;
            case MeshRenderer m: DrawMesh(m, a); break;
            case TextRenderer t: DrawText(t, a); break;
        }
    }

    private void DrawSprite(SpriteRenderer s, in Affine2D a)
    {
        var sprite = s.sprite;
        if (sprite is null || s.color.a <= 0f) return;
        uint tex = _d.Textures.Get(sprite.texture);
        if (tex == 0) return;
        var size = s.size;
        // The rectangle is placed so that the pivot lands on the local origin: size 2 × 1 with
        // pivot (0.5, 0.5) gives (-1, -0.5, 2, 1).
        var local = new Rect(-sprite.pivot.X * size.X, -sprite.pivot.Y * size.Y, size.X, size.Y);
        // flipping mirrors the picture about the pivot: mirror the map itself
        var m = new Affine2D(s.flipX ? -a.A : a.A, s.flipX ? -a.B : a.B, s.flipY ? -a.C : a.C, s.flipY ? -a.D : a.D, a.Tx, a.Ty);
        var uv = RaylibDraw.UvOf(sprite);
        var col = Col(s.color);
        // Slicing needs the border twice: in local units for the geometry and as texture fractions
        // for sampling. A 10-pixel border at 100 pixels per unit is 0.1 units, and 0.05 of a
        // 200-pixel-wide texture.
        if (s.drawMode == SpriteDrawMode.Sliced && sprite.border != Vector4.Zero)
            _d.NineSlice(tex, m, local, sprite.border / sprite.pixelsPerUnit, uv, BorderUv(sprite), col);
        else
            _d.TexturedRect(tex, m, local, uv, col);
    }

    internal static Vector4 BorderUv(Sprite s)
    {
        float w = s.texture.width, h = s.texture.height;
        var b = s.border;
        return new Vector4(b.X / w, b.Y / h, b.Z / w, b.W / h);
    }

    private void DrawShape(ShapeRenderer s, in Affine2D a)
    {
        var outline = s.outline;
        int n = outline.Length;
        if (n == 0) return;
        // Grows at least twofold to keep reallocations rare: 300 points turn 256 slots into 512.
        // Old contents can go, as each shape rewrites its points.
        if (_points.Length < n) _points = new Vector2[Math.Max(n, _points.Length * 2)];
        var pts = _points.AsSpan(0, n);
        for (int i = 0; i < n; i++) pts[i] = a.Apply(outline[i]);
        // A stroke has one width, so it takes the square root of the map's area factor: scaling by
        // 2 and 8 gives 4. The absolute value keeps mirrored maps valid.
        float scale = MathF.Sqrt(MathF.Abs(a.A * a.D - a.B * a.C));
        if (s.isClosed)
        {
            var tris = s.fillTriangles;
            if (tris.Length >= 3) _d.FillPolygon(pts, tris, Col(s.fillColor), true);
            if (s.outlineThickness > 0f) _d.StrokePath(pts, true, s.outlineThickness * scale, Col(s.outlineColor));
        }
        else
        {
            _d.StrokePath(pts, false, s.thickness * scale, Col(s.fillColor));
        }
    }

    private void DrawDebugLines(in CameraView view)
    {
        var lines = DebugLines.Active;
        if (lines.Count == 0) return;
        // Only the end points are mapped; the width of 2 is passed as it is, whatever the zoom.
        var a = Affine2D.From(view.worldToPixels);
        for (int i = 0; i < lines.Count; i++)
        {
            var l = lines[i];
            _d.Line(a.Apply(l.start.X, l.start.Y), a.Apply(l.end.X, l.end.Y), 2f, l.color);
        }
    }

    private void DrawWorldParticles(in CameraView view)
    {
        var systems = ParticleSystem.enabledSystems;
        for (int i = 0; i < systems.Count; i++)
        {
            var ps = systems[i];
            if (_systemOnCanvas[i] || ps.particleCount == 0 || !ps.isActiveAndEnabled || !view.SeesLayer(ps.gameObject.layer)) continue;
            WorldItemsDrawn++;
            _particles.Draw(_d, ps, view.worldToPixels, view.pixelRect, _alpha);
        }
    }
}
