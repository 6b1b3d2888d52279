/*
 * Draws canvases, masks, shapes and labels through the real renderer and checks single pixels or
 * counts of lit ones. Overlay, Box and Fill build the scenes in canvas units, while the checks use
 * view pixels with the origin at the bottom left, so coordinates halve between the two. Each test
 * opens a host and a backend first, then builds its scene, draws two frames and inspects the last
 * picture.
 */
using System.Numerics;
using Hideout.Engine.Hosting;
using Hideout.Engine.UI;

namespace Hideout.Engine.Raylib.Tests.Window;

/// <summary>Canvases at the 1080 × 1920 reference on the 540 × 960 view: one canvas unit is half a pixel.</summary>
public sealed partial class RendererWindowTests
{
    private static Canvas Overlay(int order = 0)
    {
        var go = new GameObject("canvas", typeof(RectTransform));
        var c = go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>();
        c.sortingOrder = order;
        return c;
    }

    /// <summary>A rectangle from the parent's bottom left corner, in canvas units.</summary>
    private static RectTransform Box(Transform parent, float x, float y, float w, float h)
    {
        var rt = (RectTransform)new GameObject("box", typeof(RectTransform)).transform;
        // Passing false keeps the local values instead of the world position, so the parent's own
        // placement does not distort the box.
        rt.SetParent(parent, false);
        // With both anchors and the pivot in the corner, sizeDelta is the plain size and
        // anchoredPosition the offset of the box's own corner.
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = new Vector2(x, y);
        return rt;
    }

    private static Image Fill(Transform parent, float x, float y, float w, float h, Color c)
    {
        var img = Box(parent, x, y, w, h).gameObject.AddComponent<Image>();
        img.color = c;
        return img;
    }

    [SkippableFact]
    public void Canvas_images_clip_fade_fill_and_stack_by_sorting_order()
    {
        using var host = new TestHost(540, 960);
        using var b = Open();
        WorldCamera(Sky);
        var top = Overlay(order: 5);
        var under = Overlay(order: 0);
        Fill(under.transform, 0, 0, 400, 400, Red);
        // In pixels the red square covers 0 to 200 and this one 100 to 300 on both axes, so a
        // probe at 150 lies in both and one at 250 in this one alone.
        Fill(top.transform, 200, 200, 400, 400, Green); // higher order: on top though made first

        var faded = Box(under.transform, 0, 1000, 200, 200);
        // The fade is set on the group and not on the image, so the test shows that a group's
        // alpha reaches the image drawn under it.
        faded.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var fadedImage = faded.gameObject.AddComponent<Image>();
        fadedImage.color = Color.white;

        var bar = Fill(under.transform, 600, 1000, 400, 100, Blue);
        bar.type = Image.Type.Filled;
        // The bar spans x 300 to 500 in pixels, and a quarter of it ends at 350: the probe at 340
        // is filled, the one at 420 is not.
        bar.fillAmount = 0.25f;

        // a mask inside a mask: only their overlap shows the big child
        var outer = Box(under.transform, 100, 1400, 400, 400);
        outer.gameObject.AddComponent<RectMask2D>();
        // In pixels the outer mask covers x 50 to 250 and y 700 to 900, the inner one x 150 to 350
        // and y 700 to 800. They share x 150 to 250 and y 700 to 800.
        var inner = Box(outer, 200, 0, 400, 200);
        inner.gameObject.AddComponent<RectMask2D>();
        // Far larger than both masks on each side, so the edges seen are those of the masks and
        // not of the image.
        Fill(inner, -1000, -1000, 3000, 3000, Green);

        // text just before a shape: the shape must not pick up the glyph atlas
        var caption = Box(under.transform, 600, 1820, 400, 80).gameObject.AddComponent<Label>();
        caption.text = "Caption";
        var round = Fill(under.transform, 600, 1400, 400, 400, Red);
        // The radius is 50 pixels and the corner's arc is centred on (350, 750). The probe at
        // (302, 702) is about 68 pixels from there, so it lies outside the curve.
        round.cornerRadius = 100;
        var view = Draw(host, b, frames: 2);

        AssertPixel(view, 50, 50, Red, "the lower canvas alone");
        AssertPixel(view, 150, 150, Green, "the higher sorting order is on top");
        AssertPixel(view, 250, 250, Green, "the upper image alone");
        AssertPixel(view, 50, 550, Color.Lerp(Sky, Color.white, 0.5f), "half the group alpha over the background", tolerance: 10);
        AssertPixel(view, 340, 525, Blue, "the filled part of the bar");
        AssertPixel(view, 420, 525, Sky, "the unfilled part of the bar");
        AssertPixel(view, 200, 750, Green, "inside both masks");
        AssertPixel(view, 100, 750, Sky, "inside the outer mask only");
        AssertPixel(view, 200, 850, Sky, "inside the inner mask only");
        AssertPixel(view, 400, 800, Red, "the rounded image's middle");
        AssertPixel(view, 302, 702, Sky, "its cut corner");
    }

    [SkippableFact]
    public void Labels_draw_their_runs_inside_their_rectangle_with_real_metrics()
    {
        using var host = new TestHost(540, 960);
        using var b = Open();
        // Layout must measure with the same fonts that draw, or the width compared below would not
        // describe the drawn text.
        Assert.Same(b.Fonts, TextMetrics.Measurer);
        WorldCamera(Color.black);
        var canvas = Overlay();
        var label = Box(canvas.transform, 100, 1000, 800, 200).gameObject.AddComponent<Label>();
        label.text = "<b>HHHH</b> <color=#FF0000>HHHH</color>";
        label.fontSize = 80;
        label.alignment = TextAnchor.MiddleCenter;
        var view = Draw(host, b, frames: 2);

        // The bold and the plain run have different widths and are measured apart; the space
        // stands after the closing tag, so it belongs to the plain one.
        float width = b.Fonts.Measure("HHHH", 80, true) + b.Fonts.Measure(" HHHH", 80, false);
        Assert.Equal(width, label.layout.width, 1);
        int white = 0, red = 0, outside = 0;
        // The scan reaches 50 pixels above and below the label and across the full width, so ink
        // that spills over its edges is caught.
        for (int y = 450; y < 650; y++)
            for (int x = 0; x < 540; x++)
            {
                var c = view.GetPixel(x, y);
                bool inRect = x >= 50 && x < 450 && y >= 500 && y < 600;
                bool lit = c.r > 120 || c.g > 120;
                if (lit && !inRect) outside++;
                if (!inRect) continue;
                // White needs red and green both high, the red run needs green low; softened edge
                // pixels may fit neither and go uncounted.
                if (c.r > 200 && c.g > 200) white++;
                else if (c.r > 200 && c.g < 60) red++;
            }
        Assert.True(white > 300, $"the bold white run is drawn ({white} pixels)");
        Assert.True(red > 200, $"the red run is drawn ({red} pixels)");
        Assert.Equal(0, outside);
        // centred: the ink's middle sits on the rectangle's middle (x 250 in pixels)
        int minX = 540, maxX = 0;
        // The red channel is lit in the white run and in the red one, so this finds the extent of
        // the whole line.
        for (int y = 500; y < 600; y++)
            for (int x = 0; x < 540; x++)
                if (view.GetPixel(x, y).r > 120) { minX = Math.Min(minX, x); maxX = Math.Max(maxX, x); }
        Assert.InRange((minX + maxX) / 2f, 245f, 255f);
    }

    [SkippableFact]
    public void A_label_showing_a_prefix_draws_only_those_characters_where_the_whole_line_puts_them()
    {
        using var host = new TestHost(540, 960);
        using var b = Open();
        WorldCamera(Color.black);
        var canvas = Overlay();
        var label = Box(canvas.transform, 100, 1000, 800, 200).gameObject.AddComponent<Label>();
        label.fontSize = 80;
        label.alignment = TextAnchor.MiddleCenter; // centred as a whole: the shown part does not drift to the middle
        label.ShowPrefix("HHHH HHHH", 4);
        var view = Draw(host, b, frames: 2);

        // The division by 4 is one halving from canvas units to pixels and one for half the line:
        // a width of 400 units is 200 pixels, so half is 100 and the line starts at 150.
        float half = b.Fonts.Measure("HHHH HHHH", 80, false) / 4f; // in pixels, half a canvas unit each
        float left = 250f - half, mid = 250f;
        int inLeft = 0, inRight = 0;
        for (int y = 500; y < 600; y++)
            for (int x = 0; x < 540; x++)
            {
                if (view.GetPixel(x, y).r <= 120) continue;
                // Two pixels of slack allow for soft edges on the left. Lit pixels anywhere else,
                // even further left, land in the other count, which must stay zero.
                if (x >= left - 2 && x < mid) inLeft++;
                else inRight++;
            }
        Assert.True(inLeft > 300, $"the first word is drawn where the whole line has it ({inLeft} pixels)");
        Assert.Equal(0, inRight);
    }
}
