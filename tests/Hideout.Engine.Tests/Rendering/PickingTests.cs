/*
 * Checks that a screen position, turned into a ray by the camera and cast into the 2D physics
 * world, finds the box collider lying under it. Room builds the targets. One test casts the ray
 * itself, while the other sends taps through the host and lets a Picker component cast from its
 * Update. Each test makes its TestHost before any object.
 */
using System.Numerics;
using Hideout.Engine.Hosting;
using P2 = Hideout.Engine.Physics2D;

namespace Hideout.Engine.Tests.Rendering;

/// <summary>The room pick: a touch through the camera's ray into the 2D world.</summary>
public sealed class PickingTests
{
    private sealed class Picker : Component
    {
        public Camera cam = null!;
        public readonly List<string> picked = new();

        protected internal override void Update()
        {
            // Only the frame in which the press begins is recorded, so picked holds one entry per
            // tap.
            if (!Input.GetMouseButtonDown(0)) return;
            var ray = cam.ScreenPointToRay(Input.mousePosition);
            var hit = P2.Raycast(ray.origin, ray.direction, 100f, LayerMask.GetMask("Room"));
            picked.Add(hit ? hit.collider!.name : "none");
        }
    }

    /// <summary>
    /// The default layer, 8, has to be the one GetMask("Room") covers. The 2 × 2 box reaches one
    /// unit from pos on each side.
    /// </summary>
    private static void Room(string name, Vector3 pos, int layer = 8)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.localPosition = pos;
        go.AddComponent<BoxCollider2D>().size = new Vector2(2, 2);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    public void Ray_from_the_screen_point_picks_the_room_under_it(int w, int h)
    {
        using var host = new TestHost(w, h);
        var cam = CameraTests.MakeCamera(position: new Vector3(0.5f, 1f, -10));
        Room("left", new Vector3(-1, 0, 0));
        Room("right", new Vector3(1.2f, 0, 0));
        Room("hidden", new Vector3(1.2f, 3, 0), layer: 4);

        string Pick(Vector3 world)
        {
            // Projects the world point to a pixel and casts back through it, so the expected names
            // hold for portrait and landscape alike.
            var ray = cam.ScreenPointToRay(cam.WorldToScreenPoint(world));
            var hit = P2.Raycast(ray.origin, ray.direction, 100f, LayerMask.GetMask("Room"));
            return hit ? hit.collider!.name : "none";
        }

        Assert.Equal("left", Pick(new Vector3(-1.5f, 0.5f, 0)));
        // The right room spans x 0.2 to 2.2 and y -1 to 1, so this point is just inside a corner.
        Assert.Equal("right", Pick(new Vector3(2f, -0.9f, 0)));
        Assert.Equal("none", Pick(new Vector3(1.2f, 3f, 0)));   // another layer
        Assert.Equal("none", Pick(new Vector3(0.1f, 1.5f, 0))); // between and above the rooms
    }

    [Fact]
    public void TapWorld_presses_where_the_world_point_appears()
    {
        using var host = new TestHost();
        var cam = CameraTests.MakeCamera();
        Room("left", new Vector3(-1.5f, 0, 0));
        Room("right", new Vector3(1.5f, 0, 0));
        var picker = new GameObject("picker").AddComponent<Picker>();
        picker.cam = cam;
        // A frame without a press must add nothing to picked.
        host.Step();

        host.TapWorld(new Vector3(1.5f, 0.5f, 0));
        host.TapWorld(new Vector3(-2f, -0.5f, 0), cam);
        host.TapWorld(new Vector3(0, 4, 0));

        Assert.Equal(new[] { "right", "left", "none" }, picker.picked);
    }
}
