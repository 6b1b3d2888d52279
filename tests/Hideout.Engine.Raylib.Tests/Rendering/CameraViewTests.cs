/*
 * Holds CameraView to the camera it is built from: its mapping from an object's local points to
 * pixels is compared with Camera.WorldToScreenPoint, and its culling answers are checked just
 * inside and outside the limits. The tests finish setting up the camera before they call
 * CameraView.Of, and Map then gives the matrix and depth that Sees takes for one object. The
 * TestHost's 540 by 960 screen fixes the aspect and so the visible width.
 */
using System.Numerics;
using Hideout.Engine.Hosting;

namespace Hideout.Engine.Raylib.Tests.Rendering;

/// <summary>The renderer's world-to-pixel matrix must agree with the camera's own projection, through camera
/// moves, turns, sizes and viewport rectangles and through rotated, scaled and parented objects.</summary>
[Collection(InProcess.Name)]
public sealed class CameraViewTests
{
    /// <summary>
    /// The viewport columns are fractions of the screen: 0.5 and 0.5 give a view 270 pixels wide
    /// that starts at pixel 270, which alters both the offset and the aspect.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float, float> Cases => new()
    {
        // camera x, y, roll, ortho size, viewport x, viewport width, object roll
        { 0, 0, 0, 5, 0, 1, 0 },
        { 3, -2, 0, 9.6f, 0, 1, 30 },
        { -1, 4, 25, 3, 0, 1, -70 },
        { 2, 2, 0, 5, 0.5f, 0.5f, 90 },
        { 0, 0, 180, 7, 0.25f, 0.5f, 45 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Mapping_matches_the_cameras_world_to_screen(float cx, float cy, float roll, float size, float vx, float vw, float objRoll)
    {
        using var host = new TestHost(540, 960);
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.transform.position = new Vector3(cx, cy, -10);
        cam.transform.localEulerAngles = new Vector3(0, 0, roll);
        cam.orthographicSize = size;
        cam.rect = new Rect(vx, 0, vw, 1);
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(1.5f, -0.5f, 0);
        // Uneven scale on the parent of a rotated child gives a skew, which no single position,
        // angle and scale can express.
        parent.transform.localScale = new Vector3(2, 0.5f, 1);
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = new Vector3(0.3f, 1.2f, 0);
        child.transform.localEulerAngles = new Vector3(0, 0, objRoll);

        var view = CameraView.Of(cam);
        var a = view.Map(child.transform, out float depth);
        // Three points that are not on one line determine an affine map, so agreement here means
        // agreement everywhere on the object's plane.
        foreach (var local in new[] { Vector2.Zero, new Vector2(1, 0), new Vector2(-0.7f, 2.5f) })
        {
            var expected = cam.WorldToScreenPoint(child.transform.TransformPoint(new Vector3(local, 0)));
            var got = a.Apply(local);
            Assert.Equal(expected.X, got.X, 2);
            Assert.Equal(expected.Y, got.Y, 2);
            // One depth serves the whole object, because its points share z = 0 and the camera
            // only rolls about z. Here it is 10.
            Assert.Equal(expected.Z, depth, 2);
        }
    }

    [Fact]
    public void Culling_drops_what_lies_outside_the_view_the_clip_planes_or_the_layers()
    {
        using var host = new TestHost(540, 960);
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 0, -10);
        cam.orthographicSize = 5;
        cam.cullingMask = 1 << 3;
        var view = CameraView.Of(cam);
        var unit = new Bounds(Vector3.Zero, new Vector3(1, 1, 0));

        // Sees weighs only matrix, bounds and depth, so the object's layer plays no part; layers
        // are asked about separately through SeesLayer.
        bool Sees(Vector3 at)
        {
            var go = new GameObject("o");
            go.transform.position = at;
            var a = view.Map(go.transform, out float depth);
            return view.Sees(a, unit, depth);
        }

        Assert.True(Sees(Vector3.Zero));
        // Half the height is 5, so half the width is 5 * 540 / 960 = 2.8125. The unit box reaches
        // 0.5 to each side: at 3.2 it starts at 2.7 and shows, at 3.4 it starts at 2.9 and does
        // not.
        Assert.True(Sees(new Vector3(3.2f, 0, 0)), "half inside the right edge (half width 2.81)");
        Assert.False(Sees(new Vector3(3.4f, 0, 0)), "wholly past the right edge");
        Assert.False(Sees(new Vector3(0, 5.6f, 0)), "above the top");
        // The camera stands at z = -10, so this point has a depth of -0.1.
        Assert.False(Sees(new Vector3(0, 0, -10.1f)), "behind the near plane");
        Assert.False(Sees(new Vector3(0, 0, 1000)), "beyond the far plane");
        Assert.True(view.SeesLayer(3));
        Assert.False(view.SeesLayer(0));
        // A 32-bit mask has no bit for layer 40, and the answer is false, not an exception.
        Assert.False(view.SeesLayer(40));
    }
}
