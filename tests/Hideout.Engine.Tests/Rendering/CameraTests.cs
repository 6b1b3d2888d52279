/*
 * Checks the orthographic camera's conversions between world, screen and viewport, and how cameras
 * are listed and the main one is chosen. Screen points have their origin at the bottom left and
 * carry the depth in front of the camera as z. MakeCamera gives the shared set-up and Near
 * compares points within Tol, so the expected values can be worked out by hand from the screen
 * size and the half height.
 */
using System.Numerics;
using Hideout.Engine.Hosting;

namespace Hideout.Engine.Tests.Rendering;

public sealed class CameraTests
{
    private const float Tol = 1e-3f;

    /// <summary>
    /// A Vector3 other than the default value cannot be a default argument, so a null position
    /// stands for (0, 0, −10). With that, a point at z = 0 has depth 10.
    /// </summary>
    internal static Camera MakeCamera(string name = "Main Camera", Vector3? position = null, float size = 5f, string tag = "MainCamera")
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.localPosition = position ?? new Vector3(0, 0, -10);
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = size;
        return cam;
    }

    private static void Near(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < Tol, $"expected {expected}, got {actual}");

    // the common 2D set-up: camera at (cx, cy, −10) looking down +z, half height 5
    [Theory]
    [InlineData(1080, 1920, 0f, 0f, 0f, 0f, 540f, 960f)]
    [InlineData(1080, 1920, 0f, 0f, 2.8125f, 5f, 1080f, 1920f)]   // top-right corner (half width 5 × 9/16)
    [InlineData(1080, 1920, 0f, 0f, -1f, -2f, 348f, 576f)]
    [InlineData(540, 960, 0f, 0f, -1f, -2f, 174f, 288f)]
    [InlineData(1280, 720, 0f, 0f, 4f, 2.5f, 928f, 540f)]          // landscape: half width 8.889
    [InlineData(1280, 720, 3f, 1f, 3f, 1f, 640f, 360f)]            // a moved camera centres its position
    [InlineData(1000, 1000, 0f, 0f, -5f, 5f, 0f, 1000f)]
    public void World_to_screen_known_values(int w, int h, float cx, float cy, float wx, float wy, float sx, float sy)
    {
        // Pixels per unit are the screen height over twice the half height: 1920 / 10 = 192, so
        // (−1, −2) lands at 540 − 192 = 348 and 960 − 384 = 576.
        using var host = new TestHost(w, h);
        var cam = MakeCamera(position: new Vector3(cx, cy, -10));

        var s = cam.WorldToScreenPoint(new Vector3(wx, wy, 0));

        Near(new Vector3(sx, sy, 10f), s);
        Near(new Vector3(wx, wy, 0), cam.ScreenToWorldPoint(new Vector3(sx, sy, 10f)));
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(333, 777)]
    public void Screen_world_round_trip(int w, int h)
    {
        using var host = new TestHost(w, h);
        // An off-centre, rotated camera with an uneven size keeps the round trip from passing
        // through symmetry alone; the sample points lie at depths 10, 12 and 5.
        var cam = MakeCamera(position: new Vector3(1.5f, -2f, -10), size: 6.09f);
        cam.transform.localEulerAngles = new Vector3(0, 0, 30);

        foreach (var p in new[] { new Vector3(0, 0, 0), new Vector3(3.3f, -7.1f, 2f), new Vector3(-4f, 4f, -5f) })
        {
            Near(p, cam.ScreenToWorldPoint(cam.WorldToScreenPoint(p)));
            Near(p, cam.ViewportToWorldPoint(cam.WorldToViewportPoint(p)));
        }
        var screen = new Vector3(w * 0.25f, h * 0.8f, 10f);
        Near(screen, cam.WorldToScreenPoint(cam.ScreenToWorldPoint(screen)));
        // the input z is the depth in front of the camera
        Assert.Equal(-10f + 4f, cam.ScreenToWorldPoint(new Vector3(0, 0, 4f)).Z, Tol);
    }

    [Fact]
    public void Rotated_camera_and_partial_pixel_rect()
    {
        using var host = new TestHost(1000, 1000);
        var cam = MakeCamera();
        cam.transform.localEulerAngles = new Vector3(0, 0, 90); // the camera's right is world +y
        Near(new Vector3(1000, 500, 10), cam.WorldToScreenPoint(new Vector3(0, 5, 0)));

        cam.transform.localEulerAngles = Vector3.Zero;
        // The right half of a 1000 × 1000 screen is 500 × 1000, so the aspect is 0.5 and the half
        // width 2.5. The world origin then sits at x = 750, and (2.5, 5) at the top-right corner.
        cam.rect = new Rect(0.5f, 0f, 0.5f, 1f);
        Assert.Equal(new Rect(500, 0, 500, 1000), cam.pixelRect);
        Assert.Equal(0.5f, cam.aspect, Tol);
        Near(new Vector3(750, 500, 10), cam.WorldToScreenPoint(Vector3.Zero));
        Near(new Vector3(1000, 1000, 10), cam.WorldToScreenPoint(new Vector3(2.5f, 5, 0)));
        // Viewport coordinates are relative to the camera's own rectangle, so its centre is 0.5
        // even though it is 0.75 across the screen.
        Near(new Vector3(0.5f, 0.5f, 10), cam.WorldToViewportPoint(Vector3.Zero));
    }

    /// <summary>
    /// The point is on the right edge at half height, hence x = 5 × 9/16 = 2.8125 and y = 0. An
    /// orthographic ray points along the camera's forward axis wherever it starts.
    /// </summary>
    [Fact]
    public void Screen_point_ray_starts_on_the_near_plane_and_looks_forward()
    {
        using var host = new TestHost(1080, 1920);
        var cam = MakeCamera();

        var ray = cam.ScreenPointToRay(new Vector3(1080, 960, 0));

        Near(new Vector3(2.8125f, 0, -10f + cam.nearClipPlane), ray.origin);
        Near(Vector3.UnitZ, ray.direction);
    }

    [Fact]
    public void Main_camera_and_the_camera_list()
    {
        using var host = new TestHost();
        var overlay = MakeCamera("UI", tag: "Untagged");
        overlay.renderType = CameraRenderType.Overlay;
        overlay.depth = -5;
        var plain = MakeCamera("Plain", tag: "Untagged");
        plain.depth = 1;
        // The overlay has the lower depth but is passed over, as only a base camera can stand in
        // for a missing tag.
        Assert.Same(plain, Camera.main); // no tagged camera: the first base one

        var tagged = MakeCamera("Tagged");
        tagged.depth = 3;
        Assert.Same(tagged, Camera.main);
        Assert.Equal(new[] { overlay, plain, tagged }, Camera.allCameras);

        // The list is ordered by rising depth and follows later changes; −10 moves the tagged
        // camera to the front.
        tagged.depth = -10;
        Assert.Equal(new[] { tagged, overlay, plain }, Camera.allCameras);
        // A disabled camera leaves the list and can no longer be the main one, tag or not.
        tagged.enabled = false;
        Assert.Same(plain, Camera.main);
        Assert.Equal(2, Camera.allCamerasCount);

        plain.cameraStack.Add(overlay);
        var copy = EngineObject.Instantiate(plain.gameObject).GetComponent<Camera>()!;
        Assert.Same(overlay, copy.cameraStack[0]); // outside references are kept
        // Overlay, plain and the copy; the tagged one is still disabled.
        Assert.Equal(3, Camera.allCamerasCount);
    }
}
