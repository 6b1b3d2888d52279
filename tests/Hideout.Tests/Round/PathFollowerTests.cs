/*
 * Checks how PathFollower walks a SeekerRoute over simulated frames. Starting puts the walker on
 * point 0 and aims it at point 1; each arrival raises onPointReached, waits out that point's hold,
 * then aims at the next point or raises onPathComplete. Speed belongs to the point being walked
 * to, not the one being left. Times are checked with a tolerance of a frame or two, because
 * arrival is noticed only once a frame.
 */
using System.Numerics;
using Game.Map;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using static Hideout.Tests.Round.RoundFixtures;

namespace Hideout.Tests.Round;

public sealed class PathFollowerTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Subscribes in its constructor, so it must be made before StartFollowingPath or it could miss
    /// events. Points are logged by their index in the route, with the game time.
    /// </summary>
    private sealed class Recorder
    {
        public readonly List<(int index, float time)> reached = new();
        public float? completedAt;

        public Recorder(PathFollower f, SeekerRoute path)
        {
            f.onPointReached += p => reached.Add((path.pathPoints.IndexOf(p), Time.time));
            // Keeps the time of the first completion only, so a later one cannot shift the
            // measurement.
            f.onPathComplete += () => completedAt ??= Time.time;
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1.25f)]
    public void A_two_point_path_starts_on_the_first_point_reports_the_second_holds_then_completes(float hold)
    {
        using var host = new TestHost();
        // Each tuple is x, y, speed and hold.
        var path = MakePath((1, 2, 3, 0), (4, 2, 3, hold));
        var walker = MakeWalker<PathFollower>();
        var log = new Recorder(walker, path);

        walker.StartFollowingPath(path);
        Assert.Equal(new Vector3(1, 2, 0), walker.transform.position);
        // The start point is never a target: it is neither reported nor marked as reached, as the
        // end of this test confirms.
        Assert.Same(path.pathPoints[1], walker.CurrentTargetPoint);
        host.StepSeconds(3);

        var reached = Assert.Single(log.reached);
        Assert.Equal(1, reached.index);
        // The way is 3 units, and arrival counts from 0.1 short of the point, so 2.9 units at 3 a
        // second take about 0.97 seconds.
        Assert.InRange(reached.time, 2.9f / 3f - Frame, 2.9f / 3f + 2 * Frame); // within 0.1 of the point at 3 units a second
        Assert.NotNull(log.completedAt);
        // Completion waits for the last point's hold; with a hold of 0 it comes in the same frame
        // or the next.
        Assert.InRange(log.completedAt.Value - reached.time, hold - Frame / 2, hold + Frame * 1.5f);
        Assert.False(walker.IsFollowing);
        Assert.True(path.pathPoints[1].HasBeenReached);
        Assert.False(path.pathPoints[0].HasBeenReached);
    }

    [Fact]
    public void A_point_without_hold_starts_the_next_leg_in_the_frame_it_is_reached()
    {
        using var host = new TestHost();
        var path = MakePath((0, 0, 3, 0), (1, 0, 3, 0), (1, 3, 1.5f, 0));
        var walker = MakeWalker<PathFollower>();
        int reachedFrame = -1;
        walker.onPointReached += p => reachedFrame = Time.frameCount;
        walker.StartFollowingPath(path);

        Assert.True(host.StepUntil(() => reachedFrame > 0, 2));
        // No extra step is taken after the arrival, so the next target and its speed of 1.5 must
        // already be set in that frame.
        Assert.Same(path.pathPoints[2], walker.CurrentTargetPoint);
        Assert.False(walker.IsHolding);
        Assert.Equal(1.5f, walker.CurrentMoveSpeed);
    }

    [Fact]
    public void Stopping_and_resuming_during_a_hold_keeps_the_time_left()
    {
        using var host = new TestHost();
        var path = MakePath((0, 0, 3, 0), (1, 0, 3, 1f), (2, 0, 3, 0));
        var walker = MakeWalker<PathFollower>();
        var log = new Recorder(walker, path);
        walker.StartFollowingPath(path);
        Assert.True(host.StepUntil(() => walker.IsHolding, 2));
        float holdStart = log.reached[0].time;

        // Of the 1 second hold 0.4 is used up before the stop, and the 2 seconds spent stopped
        // must not count, so 0.6 is left to wait after resuming.
        host.StepSeconds(0.4);
        walker.StopFollowing();
        host.StepSeconds(2);
        // A stopped walker still reports that it is holding; that state is what lets the resume
        // carry on with the same hold.
        Assert.True(walker.IsHolding);
        Assert.Same(path.pathPoints[1], walker.CurrentTargetPoint);

        float resumedAt = Time.time;
        walker.ResumeFollowing();
        Assert.True(host.StepUntil(() => !walker.IsHolding, 2));
        float heldAfterResume = Time.time - resumedAt;
        Assert.InRange(heldAfterResume, 0.6f - 2 * Frame, 0.6f + 2 * Frame);
        // Guards the set-up: 0.4 held plus 2 stopped is 2.4 seconds of game time, so the clock did
        // run on during the stop.
        Assert.InRange(resumedAt - holdStart, 2.4f - 2 * Frame, 2.4f + 2 * Frame);
    }

    [Fact]
    public void A_looping_path_walks_back_to_point_0_reports_it_and_never_completes()
    {
        using var host = new TestHost();
        var path = MakePath(true, (0, 0, 3, 0), (3, 0, 3, 0), (3, 3, 3, 0));
        var walker = MakeWalker<PathFollower>();
        var log = new Recorder(walker, path);
        walker.StartFollowingPath(path);

        // One lap is 3, 3 and about 4.2 units, some 3.4 seconds at speed 3, so 8 seconds covers
        // more than two laps.
        host.StepSeconds(8);

        Assert.True(log.reached.Count >= 5);
        // Point 0 is missing at the start but reported when the walker comes back to it.
        Assert.Equal(new[] { 1, 2, 0, 1, 2 }, log.reached.Take(5).Select(r => r.index));
        Assert.Null(log.completedAt);
        Assert.True(walker.IsFollowing);
    }

    [Fact]
    public void The_walker_turns_toward_its_heading_and_moves_at_the_leg_speed()
    {
        using var host = new TestHost();
        var path = MakePath((0, 0, 3, 0), (0, 5, 2, 0));
        var walker = MakeWalker<PathFollower>();
        walker.StartFollowingPath(path);
        host.StepSeconds(1);

        Assert.Equal(new Vector2(0, 1), walker.FacingDirection);
        // The leg uses the second point's speed of 2, so one second covers about 2 units; the
        // first point's 3 has no part in it.
        Assert.InRange(walker.transform.position.Y, 2f - 2 * Frame * 2, 2f + Frame * 2);
        // after a second of turning at 5 per second the heading is close to +y (90 degrees)
        float angle = walker.transform.eulerAngles.Z;
        Assert.InRange(angle, 85f, 91f);
    }

    [Theory]
    [InlineData(-3f, 0.1f)]
    [InlineData(0f, 0.1f)]
    [InlineData(0.05f, 0.1f)]
    [InlineData(0.1f, 0.1f)]
    [InlineData(2.5f, 2.5f)]
    public void SetMoveSpeed_stores_at_least_a_tenth(float speed, float stored)
    {
        // Anything below 0.1 is stored as 0.1, including zero and negatives, so a leg always has a
        // speed that gets it to its end.
        using var host = new TestHost();
        var point = new GameObject("p").AddComponent<PathPoint>();
        point.SetMoveSpeed(speed);
        Assert.Equal(stored, point.MoveSpeed);
    }

    [Fact]
    public void The_speed_multiplier_lasts_one_leg()
    {
        using var host = new TestHost();
        var path = MakePath((0, 0, 3, 0), (1, 0, 2, 0), (2, 0, 4, 0));
        var walker = MakeWalker<PathFollower>();
        walker.StartFollowingPath(path);
        // The multiplier has a floor of 0.1 as well: the leg speed of 2 becomes 0.2, not 0.02.
        walker.SetSpeedMultiplier(0.01f);
        Assert.Equal(0.2f, walker.CurrentMoveSpeed, 5);
        walker.SetSpeedMultiplier(1.5f);
        Assert.Equal(3f, walker.CurrentMoveSpeed, 5);
        // The factor of 1.5 ends with its leg, so the next one runs at its plain 4 and not at 6.
        Assert.True(host.StepUntil(() => walker.CurrentTargetPoint == path.pathPoints[2], 2));
        Assert.Equal(4f, walker.CurrentMoveSpeed);
    }

    [Fact]
    public void A_missing_path_or_one_point_is_reported_and_leaves_the_walker_idle()
    {
        using var host = new TestHost();
        var walker = MakeWalker<PathFollower>();
        bool completed = false;
        walker.onPathComplete += () => completed = true;

        walker.StartFollowingPath(null);
        Assert.True(host.LogContains("Cannot follow a null path"));

        var single = MakePath((2, 3, 3, 0));
        // One point makes no leg to walk. The walker is still put on that point, but it does not
        // start following and reports no completion.
        walker.StartFollowingPath(single);
        Assert.True(host.LogContains("Path has no points to follow"));
        Assert.Equal(new Vector3(2, 3, 0), walker.transform.position);
        host.StepSeconds(1);
        Assert.False(walker.IsFollowing);
        Assert.False(completed);
    }

    [Fact]
    public void A_walker_given_a_path_in_the_scene_starts_by_itself_on_its_first_frame()
    {
        using var host = new TestHost();
        var path = MakePath((5, 0, 3, 0), (6, 0, 3, 0));
        var go = new GameObject("Walker");
        // Kept inactive until the path is assigned, so that the component's first frame already
        // finds it.
        go.SetActive(false);
        var walker = go.AddComponent<PathFollower>();
        walker.targetPath = path;
        go.SetActive(true);
        host.Step();
        Assert.True(walker.IsFollowing);
        // The walker may already have moved in that frame, by 3 / 60 = 0.05 units, hence the small
        // range.
        Assert.InRange(walker.transform.position.X, 5f, 5.1f);
    }

    // a step longer than twice the arrival distance used to pass the point and come back for ever
    [Theory]
    [InlineData(3f, 0.1)]
    [InlineData(9f, 1.0 / 20)]
    [InlineData(30f, 1.0 / 60)]
    public void A_step_longer_than_the_way_left_stops_on_the_point_and_the_walk_goes_on(float speed, double frame)
    {
        using var host = new TestHost();
        // With this frame length one step is 0.3, 0.45 or 0.5 units, each more than twice the
        // arrival distance of 0.1.
        host.Backend.Clock.FrameStep = frame;
        // The 1.05 is chosen to fall between steps: at 0.3 a step the walker stands at 0.9, still
        // 0.15 short, and a full step would carry it to 1.2, past the point and again out of
        // reach.
        var path = MakePath((0, 0, speed, 0), (1.05f, 0, speed, 0), (1.05f, 2.5f, speed, 0.2f), (-3, 2.5f, speed, 0));
        var walker = MakeWalker<PathFollower>();
        var log = new Recorder(walker, path);

        walker.StartFollowingPath(path);
        host.StepSeconds(5);

        // Each point is reported once and in order, so stopping on a point neither skips one nor
        // reports it twice.
        Assert.Equal([1, 2, 3], log.reached.Select(r => r.index));
        Assert.NotNull(log.completedAt);
        Assert.InRange(Vector3.Distance(new Vector3(-3, 2.5f, 0), walker.transform.position), 0f, walker.arrivalDistance);
    }
}
