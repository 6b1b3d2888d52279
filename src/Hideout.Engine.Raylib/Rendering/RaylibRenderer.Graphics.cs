/*
 * Draws UI images, raw pictures and labels through the shared drawer _d, mapping each element's
 * local rectangle to view pixels with an Affine2D. Colours already carry the group alpha when the
 * early exits test them, and a texture id of 0 skips that picture. A raw picture whose material
 * has the roll property passes through DrawRolledRawImage, which draws the rolls and then the open
 * band between them.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Hideout.Engine.UI;

namespace Hideout.Engine.Raylib;

public sealed partial class RaylibRenderer
{
    private void DrawImage(Image img, in Affine2D a, float groupAlpha)
    {
        var color = img.GetDrawColor(groupAlpha);
        if (img.material is { } m) color *= MaterialLook.Of(m).tint;
        img.GetFilledRect(out var local, out var fill);
        if (local.width <= 0f || local.height <= 0f) return;
        var col = RaylibDraw.C(color);
        var sprite = img.sprite;
        if (sprite is null)
        {
            // The outline has its own colour, so it can show around a fully transparent fill; that
            // is why the alpha exit for sprites comes after this branch.
            if (color.a > 0f) _d.FillRoundedRect(a, local, img.cornerRadius, col);
            if (img.outlineWidth > 0f)
            {
                var o = img.outlineColor;
                o.a *= img.fadeAlpha * groupAlpha;
                _d.StrokeRoundedRect(a, local, img.cornerRadius, img.outlineWidth, RaylibDraw.C(o));
            }
            return;
        }
        if (color.a <= 0f) return;
        uint tex = _d.Textures.Get(sprite.texture);
        if (tex == 0) return;
        var uv = RaylibDraw.UvOf(sprite);
        if (img.type == Image.Type.Sliced && sprite.border != Vector4.Zero)
        {
            // borders keep their pixel size at the canvas's reference 100 pixels per unit
            float k = 100f / sprite.pixelsPerUnit;
            _d.NineSlice(tex, a, local, sprite.border * k, uv, BorderUv(sprite), col);
            return;
        }
        // The fill is a fraction of the sprite, scaled into its place in the texture: with uv.x
        // 0.25, uv.width 0.5 and a fill from 0 to 0.5, the part starts at 0.25 and is 0.25 wide.
        var part = new Rect(uv.x + fill.x * uv.width, uv.y + fill.y * uv.height, fill.width * uv.width, fill.height * uv.height);
        _d.TexturedRect(tex, a, local, part, col);
    }

    private void DrawRawImage(RawImage raw, in Affine2D a, float groupAlpha)
    {
        var color = raw.GetDrawColor(groupAlpha);
        if (color.a <= 0f) return;
        var col = RaylibDraw.C(color);
        var rect = raw.rectTransform.rect;
        // Tested before the missing-texture case, because the roll material may supply the picture
        // itself.
        if (raw.material is { } m && m.HasProperty(RollId)) { DrawRolledRawImage(raw, m, a, rect, color); return; }
        if (raw.texture is not { } t) { _d.FillRoundedRect(a, rect, 0f, col); return; }
        uint tex = _d.Textures.Get(t);
        if (tex != 0) _d.TexturedRect(tex, a, rect, raw.uvRect, col);
    }

    private static readonly int RollId = Shader.PropertyToID("_RollCenterPosX");

    /// <summary>A UI picture with the roll reveal on its material: the open band of the picture, the rolls beside it.</summary>
    private void DrawRolledRawImage(RawImage raw, Material m, in Affine2D a, Rect rect, Color color)
    {
        var look = MaterialLook.Of(m);
        var local = new Bounds(new Vector3(rect.center, 0f), new Vector3(rect.size, 0f));
        if (!look.IsWhole) _rolls.Draw(_d, a, local, look, _alpha);
        // A closed picture has uMin and uMax both at 0.5, so it ends here with just its rolls
        // drawn. The material's texture wins over the element's own.
        if (look.uMax <= look.uMin || (look.texture ?? raw.texture) is not { } t) return;
        uint tex = _d.Textures.Get(t);
        if (tex == 0) return;
        var uv = raw.uvRect;
        // Band and texture part are cut by the same fractions, so the picture is uncovered, not
        // squeezed. A roll value of 17.5 gives 0.25 to 0.75: a 200 wide rect shows its middle 100.
        var band = new Rect(rect.x + look.uMin * rect.width, rect.y, (look.uMax - look.uMin) * rect.width, rect.height);
        var part = new Rect(uv.x + look.uMin * uv.width, uv.y, (look.uMax - look.uMin) * uv.width, uv.height);
        _d.TexturedRect(tex, a, band, part, RaylibDraw.C(color * look.tint));
    }

    /// <summary>The label's runs as laid out (on change, by the label): text upright at the mapped baseline, inline sprites in their boxes.</summary>
    private void DrawLabel(Label label, in Affine2D a, float groupAlpha, Rect cull)
    {
        var layout = label.layout;
        // The span looks straight into the list's storage, so the runs must not be added to or
        // removed while this loop works.
        var runs = CollectionsMarshal.AsSpan(layout.runs);
        if (runs.IsEmpty) return;
        float scale = a.ScaleY;
        int visible = label.visibleLength;
        SpriteSheet? sheet = null;
        for (int i = 0; i < runs.Length; i++)
        {
            ref readonly var run = ref runs[i];
            // Stopping at the first hidden run relies on runs being ordered by charStart.
            if (run.charStart >= visible) break; // a line being typed: the rest is laid out but not shown yet
            var box = new Rect(run.x, run.top - run.height, run.width, run.height);
            if (!a.Bounds(box).Overlaps(cull)) continue;
            if (run.isSprite)
            {
                sheet ??= label.spriteSheet ?? SpriteSheet.defaultSheet;
                if (sheet?.Get(run.sprite) is not { } sprite) continue;
                uint tex = _d.Textures.Get(sprite.texture);
                if (tex == 0) continue;
                // icons keep their own colours; only the fades apply
                var tint = Color.white.WithAlpha(label.color.a * label.fadeAlpha * groupAlpha);
                _d.TexturedRect(tex, a, box, RaylibDraw.UvOf(sprite), RaylibDraw.C(tint));
                continue;
            }
            if (run.sourceLength == 0) continue;
            var color = label.GetRunColor(run, groupAlpha);
            if (color.a <= 0f) continue;
            // The check above keeps this length positive: a run starting at 10 with 8 characters
            // shows 4 of them when 14 are visible.
            var shown = run.chars[..Math.Min(run.sourceLength, visible - run.charStart)];
            _d.Text(shown, a.Apply(run.x, run.baseline), run.size * scale, color, run.bold, run.italic);
        }
    }
}
