/*
 * Checks what UI graphics hand to drawing: the visible part of a filled image, the fitted
 * rectangle of a sprite, and the draw list collected from a canvas. The first two tests compute
 * rectangles on a single image without stepping a frame. The last builds a small tree of images
 * with groups and a mask, and checks the order, alpha and clip of the collected items.
 */
using System.Numerics;
using Hideout.Engine.Hosting;
using Hideout.Engine.UI;

namespace Hideout.Engine.Tests.UI;

public sealed class GraphicTests
{
    // method, origin, amount -> shown rectangle (x, y, w, h) of a 200×100 image centred on its pivot, and uv (x, y, w, h)
    [Theory]
    [InlineData(Image.FillMethod.Horizontal, 0, 0.25f, -100, -50, 50, 100, 0, 0, 0.25f, 1)]
    [InlineData(Image.FillMethod.Horizontal, 1, 0.25f, 50, -50, 50, 100, 0.75f, 0, 0.25f, 1)]
    [InlineData(Image.FillMethod.Vertical, 0, 0.5f, -100, -50, 200, 50, 0, 0, 1, 0.5f)]
    [InlineData(Image.FillMethod.Vertical, 1, 0.5f, -100, 0, 200, 50, 0, 0.5f, 1, 0.5f)]
    [InlineData(Image.FillMethod.Horizontal, 0, 2f, -100, -50, 200, 100, 0, 0, 1, 1)]
    [InlineData(Image.FillMethod.Horizontal, 0, -1f, -100, -50, 0, 100, 0, 0, 0, 1)]
    public void Filled_images_show_a_part(Image.FillMethod method, int origin, float amount,
        float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        using var host = new TestHost();
        var image = new GameObject("bar", typeof(RectTransform)).AddComponent<Image>();
        image.rectTransform.sizeDelta = new Vector2(200, 100);
        image.type = Image.Type.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;

        // The rectangle and the uv must shrink together, or the picture would be squeezed and not
        // cut. Origin 1 at 0.25 keeps the right quarter: x = 100 - 50 = 50 and u = 1 - 0.25 =
        // 0.75. Amounts outside 0 to 1 are clamped: 2 shows all, -1 has zero width.
        image.GetFilledRect(out var local, out var uv);

        Assert.Equal(new Rect(x, y, w, h), local);
        Assert.Equal(new Rect(u, v, uw, vh), uv);
    }

    [Theory]
    [InlineData(64, 16, 0.5f, -100, -25, 200, 50)]  // wider sprite: full width, centred height
    [InlineData(32, 64, 0.5f, -25, -50, 50, 100)]   // taller sprite: full height, centred width
    [InlineData(32, 64, 0f, 0, -50, 50, 100)]       // pivot at the left keeps it at the left
    public void Preserve_aspect_fits_the_sprite_inside(int sw, int sh, float pivotX, float x, float y, float w, float h)
    {
        using var host = new TestHost();
        var image = new GameObject("icon", typeof(RectTransform)).AddComponent<Image>();
        image.rectTransform.sizeDelta = new Vector2(200, 100);
        image.rectTransform.pivot = new Vector2(pivotX, 0.5f);
        image.sprite = Sprite.FromTexture(new Texture2D(sw, sh));
        image.preserveAspect = true;

        // The smaller ratio wins: for 32×64 it is min(200/32, 100/64) = 1.5625, giving 50×100. The
        // spare width of 150 is split by the pivot: 0.5 puts 75 on the left, so x = -100 + 75 =
        // -25.
        var r = image.GetDrawRect();
        Assert.Equal(new Rect(x, y, w, h), r);
    }

    [Fact]
    public void The_draw_list_carries_group_alpha_and_mask_clips_in_order()
    {
        using var host = new TestHost();
        var canvas = Ui.Canvas();
        var back = Ui.Image("back", canvas.transform, 1080, 1920);
        var panel = Ui.Image("panel", canvas.transform, 400, 400);
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        panel.gameObject.AddComponent<RectMask2D>();
        var inner = Ui.Image("inner", panel.transform, 100, 100);
        var innerGroup = inner.gameObject.AddComponent<CanvasGroup>();
        innerGroup.alpha = 0.5f;
        var gone = Ui.Image("gone", canvas.transform, 10, 10);
        gone.gameObject.AddComponent<CanvasGroup>().alpha = 0f;
        var off = Ui.Image("off", canvas.transform, 10, 10);
        off.enabled = false;
        var items = new List<UIDrawItem>();

        UIDrawList.Collect(canvas, items);

        // Parents come before children and siblings keep their order. The image with zero group
        // alpha and the disabled one are left out.
        Assert.Equal(new Graphic[] { back, panel, inner }, items.Select(i => i.graphic));
        // Group alphas multiply down the tree: 0.5 on the panel times 0.5 on the inner image gives
        // 0.25.
        Assert.Equal(new[] { 1f, 0.5f, 0.25f }, items.Select(i => i.groupAlpha));
        Assert.False(items[0].clipped);
        // The clip is the panel's own area in canvas coordinates: centred at (540, 960) and 400
        // wide, it starts at 540 - 200 = 340 and 960 - 200 = 760.
        Assert.Equal(new Rect(340, 760, 400, 400), items[2].clip);
        Assert.Equal(0.25f, CanvasGroup.GetAlpha(inner.transform));
        // Group alpha scales the alpha channel alone, 1 × 0.25; the tint's colour channels stay as
        // they are.
        inner.tint = new Color(0.5f, 0.5f, 0.5f, 1f);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.25f), inner.GetDrawColor(0.25f));
    }
}
