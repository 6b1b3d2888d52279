/*
 * Checks the tween shortcuts on transforms: rotation modes, world-space movement under a parent,
 * punches and single-axis moves. Each test creates objects on a fresh host, starts a tween and
 * steps it at sixty frames a second, so 30 steps are half a second. Vec3Near supplies the
 * tolerance for comparing whole vectors.
 */
using System.Numerics;
using Hideout.Engine.Hosting;
using Hideout.Engine.Tweening;

namespace Hideout.Engine.Tests.Tweening;

public sealed class TransformTweenTests
{
    /// <summary>
    /// The first frame has no elapsed time; spending it here makes later step counts equal to tween
    /// time.
    /// </summary>
    private static TestHost NewHost()
    {
        var host = new TestHost();
        host.Step();
        return host;
    }

    [Theory]
    [InlineData(350f, 10f, RotateMode.Fast, 0f)]            // the short way, through 0
    [InlineData(0f, 360f, RotateMode.FastBeyond360, 180f)]  // the full turn
    [InlineData(0f, -90f, RotateMode.FastBeyond360, 315f)]
    public void Local_rotation_takes_the_way_its_mode_says(float from, float to, RotateMode mode, float atHalf)
    {
        using var host = NewHost();
        var t = new GameObject("star").transform;
        t.localEulerAngles = new Vector3(0, 0, from);
        t.DOLocalRotate(new Vector3(0, 0, to), 1f, mode).SetEase(Ease.Linear);
        host.Step(30);
        // DeltaAngle measures around the circle, so 359.9 counts as 0.1 away from 0. For the last
        // row, half of -90 is -45, which reads as 315.
        Assert.Equal(0f, Mathf.DeltaAngle(atHalf, t.localEulerAngles.Z), 0.5f);
        host.Step(30);
        Assert.Equal(0f, Mathf.DeltaAngle(to, t.localEulerAngles.Z), 0.01f);
    }

    [Fact]
    public void World_move_and_rotate_work_under_a_moved_parent()
    {
        using var host = NewHost();
        var parent = new GameObject("parent").transform;
        parent.localPosition = new Vector3(10, 0, 0);
        parent.localEulerAngles = new Vector3(0, 0, 90);
        var child = new GameObject("child").transform;
        child.SetParent(parent, false);
        // The parent sits at x = 10, turned by 90 degrees, so world (10, 5) is local (5, 0). A
        // tween that wrote the target as a local value would end elsewhere.
        child.DOMove(new Vector3(10, 5, 0), 0.5f);
        child.DORotate(new Vector3(0, 0, 135), 0.5f);
        host.Step(30);
        Assert.Equal(10f, child.position.X, 1e-3f);
        Assert.Equal(5f, child.position.Y, 1e-3f);
        Assert.Equal(135f, child.eulerAngles.Z, 0.01f);
        // World 135 less the parent's 90 leaves 45.
        Assert.Equal(45f, child.localEulerAngles.Z, 0.01f);
    }

    [Fact]
    public void A_punch_swings_past_its_start_and_springs_back_to_it()
    {
        using var host = NewHost();
        var t = new GameObject("coin").transform;
        t.DOPunchScale(new Vector3(0.5f, 0.5f, 0f), 0.5f, vibrato: 10);
        // Both start at the resting scale of 1, so the trough test passes only if the scale really
        // swings below its start.
        float max = 1f, min = 1f;
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            max = MathF.Max(max, t.localScale.X);
            min = MathF.Min(min, t.localScale.X);
        }
        Assert.True(max > 1.3f, $"peak {max}");
        Assert.True(min < 0.9f, $"trough {min}");
        // Exact equality: a punch must leave no remainder, or repeated ones would slowly change
        // the object's size.
        Assert.Equal(Vector3.One, t.localScale);
    }

    [Fact]
    public void Move_on_one_axis_leaves_the_others_alone_and_DOKill_stops_it()
    {
        using var host = NewHost();
        var t = new GameObject("panel").transform;
        t.localPosition = new Vector3(1, 2, 3);
        t.DOLocalMoveY(12f, 1f).SetEase(Ease.Linear);
        host.Step(30);
        t.localPosition = t.localPosition with { X = 5 }; // someone else moves x meanwhile
        host.Step(15);
        // At 0.75 s, y is 2 + 10 × 0.75 = 9.5. The x of 5 survives only if the tween leaves the
        // other axes as it finds them.
        Assert.Equal(new Vector3(5, 9.5f, 3), t.localPosition, new Vec3Near(0.02f));
        t.DOKill();
        host.Step(15);
        Assert.Equal(9.5f, t.localPosition.Y, 0.02f);
    }

    private sealed class Vec3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code, so a constant is
        /// used.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
