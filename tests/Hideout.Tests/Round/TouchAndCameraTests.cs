/*
 * Checks how UserInteractHandler turns pointer input in pixels into world positions, and how
 * CameraController sizes an orthographic camera for the shape of the screen. The touch tests get a
 * camera and a listening handler from Handler, drive it by calling Process or through the host's
 * pointer and frames, and compare the recorded events in order. The camera tests step one frame
 * and read the size, or call FitSize directly.
 */
using System.Numerics;
using Game.Round;
using Hideout.Engine;
using Hideout.Engine.Hosting;

namespace Hideout.Tests.Round;

public sealed class TouchAndCameraTests
{
    /// <summary>
    /// The listeners write into one shared list, so the order between start, move and end is kept
    /// as well as the positions.
    /// </summary>
    private static (UserInteractHandler handler, List<string> events) Handler()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(2f, 3f, -10f);
        cam.AddComponent<Camera>().orthographicSize = 5f;
        var handler = new GameObject("Touch").AddComponent<UserInteractHandler>();
        var events = new List<string>();
        handler.onTouchStart.AddListener(p => events.Add("start " + Text(p)));
        handler.onTouchMove.AddListener(p => events.Add("move " + Text(p)));
        handler.onTouchEnd.AddListener(p => events.Add("end " + Text(p)));
        return (handler, events);
    }

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine, and two decimals
    /// turn 2.5625 into 2.56.
    /// </summary>
    private static string Text(Vector3 p) => FormattableString.Invariant($"{p.X:F2},{p.Y:F2},{p.Z:F2}");

    [Fact]
    public void A_press_and_release_in_one_frame_raise_start_move_and_end_in_that_order()
    {
        using var host = new TestHost(1080, 1920);
        var (handler, events) = Handler();

        // the middle of the screen is the camera's position, flattened onto z = 0
        handler.Process(down: true, held: true, released: true, new Vector2(540f, 960f));

        Assert.Equal(new[] { "start 2.00,3.00,0.00", "move 2.00,3.00,0.00", "end 2.00,3.00,0.00" }, events);
        Assert.False(handler.isDragging);
    }

    [Fact]
    public void A_drag_moves_every_held_frame_and_ends_where_it_was_let_go()
    {
        using var host = new TestHost(1080, 1920);
        var (handler, events) = Handler();
        host.Step();

        host.Backend.PointerDown(new Vector2(540f, 960f));
        host.Step();
        host.Backend.PointerMove(new Vector2(540f + 108f, 960f));
        host.Step();
        host.Backend.PointerUp();
        // The release adds an end at the last position but no further move, and the second frame
        // shows that the end is raised once.
        host.Step(2);

        // 1920 pixels span 10 units: 108 pixels are 0.5625
        Assert.Equal(new[] { "start 2.00,3.00,0.00", "move 2.00,3.00,0.00", "move 2.56,3.00,0.00", "end 2.56,3.00,0.00" }, events);
        Assert.False(handler.isDragging);
    }

    [Fact]
    public void With_no_press_begun_a_release_raises_nothing()
    {
        using var host = new TestHost();
        var (handler, events) = Handler();

        handler.Process(down: false, held: false, released: true, Vector2.Zero);
        // Held without a press before it is no drag either: only a down begins one.
        handler.Process(down: false, held: true, released: false, Vector2.Zero);

        Assert.Empty(events);
    }

    /// <summary>
    /// The last row traced: 0.5625 / (1080 / 2340) = 1.21875, and 5 * 1.21875 = 6.09375.
    /// </summary>
    [Theory]
    [InlineData(1440, 1920, 5f)]       // 0.75, wider than 9:16: the authored size
    [InlineData(1080, 1920, 5f)]       // 9:16 exactly
    [InlineData(1080, 2340, 6.09375f)] // 9:19.5 grows so the 9:16 width stays in sight
    public void The_camera_fits_the_screen_once_when_it_first_runs(int width, int height, float size)
    {
        using var host = new TestHost(width, height);
        var go = new GameObject("Main Camera");
        var cam = go.AddComponent<Camera>();
        // This size is overwritten, since the fit starts from the controller's own authored size
        // and not from the camera's.
        cam.orthographicSize = 1f;
        var fit = go.AddComponent<CameraController>();

        host.Step();

        Assert.Same(cam, fit.camMain);
        Assert.Equal(size, cam.orthographicSize, 4);
    }

    [Fact]
    public void A_screen_of_no_size_keeps_the_authored_size()
        => Assert.Equal(5f, CameraController.FitSize(5f, 0f));
}
