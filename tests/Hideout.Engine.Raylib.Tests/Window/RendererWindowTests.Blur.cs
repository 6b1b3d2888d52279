/*
 * Takes a picture of the screen, shrinks it, hides what it showed and draws the small copy back
 * across the whole view. The colours must return to their places, and releasing the small texture
 * must drop it from the backend's texture cache.
 */
using System.Numerics;
using Hideout.Engine.Hosting;
using Hideout.Engine.UI;

namespace Hideout.Engine.Raylib.Tests.Window;

public sealed partial class RendererWindowTests
{
    [SkippableFact]
    public void A_captured_view_shrunk_and_drawn_back_over_the_screen_keeps_its_picture_and_its_gpu_copy_goes_on_release()
    {
        using var host = new TestHost(540, 960);
        using var b = Open();
        WorldCamera(Sky);
        var canvas = Overlay();
        var left = Fill(canvas.transform, 0, 0, 0, 0, Red).rectTransform;
        left.anchorMax = new Vector2(0.5f, 1f); // the left half of the screen
        var shot = Draw(host, b, frames: 2);
        // A quarter of each side: 540 by 960 becomes 135 by 240.
        var small = TextureScaler.Area(shot, shot.width / 4, shot.height / 4);
        left.gameObject.SetActive(false); // from now on the red comes only from the picture drawn back

        var cover = Box(Overlay(1).transform, 0, 0, 0, 0);
        cover.anchorMax = Vector2.One;
        var back = cover.gameObject.AddComponent<Image>();
        back.sprite = Sprite.FromTexture(small);
        var view = Draw(host, b, frames: 2);
        // Counted after drawing, since the small texture must already be in the cache for its
        // release to lower the count.
        int cached = b.Textures.Count;

        AssertPixel(view, 100, 480, Red, "the red half comes back red", tolerance: 12);
        AssertPixel(view, 440, 480, Sky, "the sky half comes back sky", tolerance: 12);
        small.Release();
        // No frame is drawn in between, so the release itself has to remove the entry.
        Assert.Equal(cached - 1, b.Textures.Count);
    }
}
