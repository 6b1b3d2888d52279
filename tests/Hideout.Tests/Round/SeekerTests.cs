/*
 * Runs Seeker over short hand-made paths and one-row maps in a TestHost, and checks its footsteps,
 * its strikes, when it has found the player, and how it stops and starts again. Each test makes
 * the host first, then a path or map and a seeker. StartSeeking hands over the path and the
 * player's room, which may be null, and stepping the host moves the seeker along. Results are read
 * from the host's play log for sounds and from the seeker's own properties for the rest.
 */
using Game.Map;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using static Hideout.Tests.Round.RoundFixtures;

namespace Hideout.Tests.Round;

public sealed class SeekerTests
{
    /// <summary>
    /// With footsteps false neither the source nor the clip is set, so a test can supply just one
    /// of the two.
    /// </summary>
    private static Seeker MakeSeeker(bool footsteps = true)
    {
        var seeker = MakeWalker<Seeker>();
        if (footsteps)
        {
            seeker.footstepAudioSource = seeker.gameObject.AddComponent<AudioSource>();
            seeker.footstepSound = Clip("step");
        }
        return seeker;
    }

    /// <summary>
    /// The rows fit a stride of 0.3 units: 0.3 / 3 = 0.1 s and 0.3 / 1.5 = 0.2 s. At 1.5 loudness
    /// and pitch are already at their top. At speed 1 both stand 5/6 of the way up from the values
    /// of a hold: 0.2 + 0.8 * 5/6 = 0.8667 and 0.8 + 0.4 * 5/6 = 1.1333.
    /// </summary>
    [Theory]
    [InlineData(3f, 0.1f, 1f, 1.2f)]
    [InlineData(1f, 0.3f, 0.8667f, 1.1333f)]
    [InlineData(1.5f, 0.2f, 1f, 1.2f)]
    public void Footsteps_come_every_stride_with_loudness_and_pitch_set_by_the_speed(float speed, float interval, float volume, float pitch)
    {
        using var host = new TestHost();
        var path = MakePath((0, 0, 3, 0), (50, 0, speed, 0));
        var seeker = MakeSeeker();
        seeker.StartSeeking(path, null);
        host.PlayLog.Clear();

        host.StepSeconds(3);

        var steps = host.PlayLog.ToArray().Where(r => r.clip == "step").ToArray();
        Assert.InRange(steps.Length, (int)(3f / interval) - 1, (int)(3f / interval) + 1);
        var gaps = steps.Zip(steps.Skip(1), (a, b) => (b.frame - a.frame) / 60f).ToArray();
        // A step can only sound on a frame, 60 to the second, so a gap may run one frame over the
        // interval but not under it; 0.001 absorbs rounding.
        Assert.All(gaps, g => Assert.InRange(g, interval - 0.001f, interval + 1f / 60f + 0.001f));
        Assert.All(steps, s => Assert.Equal(volume, s.volume, 3));
        Assert.All(steps, s => Assert.Equal(pitch, s.pitch, 3));
    }

    [Fact]
    public void During_a_hold_footsteps_keep_the_leg_rhythm_at_the_quietest_and_lowest()
    {
        using var host = new TestHost();
        var path = MakePath((0, 0, 3, 0), (0.5f, 0, 3, 5f), (2, 0, 3, 0));
        var seeker = MakeSeeker();
        seeker.StartSeeking(path, null);
        Assert.True(host.StepUntil(() => seeker.IsHolding, 2));
        // Steps of the walk up to the hold are dropped, so the counted second lies wholly inside
        // the five-second hold.
        host.PlayLog.Clear();
        host.StepSeconds(1);

        var steps = host.PlayLog.ToArray().Where(r => r.clip == "step").ToArray();
        // The leg's speed of 3 gives a step each 0.1 s, so about ten in the second.
        Assert.InRange(steps.Length, 9, 11);
        Assert.All(steps, s => Assert.Equal(0.2f, s.volume, 4));
        Assert.All(steps, s => Assert.Equal(0.8f, s.pitch, 4));
    }

    [Fact]
    public void Without_a_footstep_source_or_clip_the_seeker_walks_silently()
    {
        using var host = new TestHost();
        var path = MakePath((0, 0, 3, 0), (5, 0, 3, 0));
        var seeker = MakeSeeker(footsteps: false);
        // The clip is there and only the source is missing, which must silence the steps without
        // stopping the walk.
        seeker.footstepSound = Clip("step");
        seeker.StartSeeking(path, null);
        host.StepSeconds(1);
        Assert.Equal(0, host.PlayLog.CountOf("step"));
        Assert.True(seeker.transform.position.X > 2f);
    }

    [Fact]
    public void Strikes_are_listed_once_each_and_show_the_struck_room_hiders()
    {
        using var host = new TestHost();
        // Four points follow the start: r1 is struck by the first and the last, and the second
        // strikes nothing. That makes four points reached but two rooms listed, in the order of
        // their first strike.
        var map = Place(Row(3, "r1", null, "r2", "r1"));
        var r1 = map.FindRoom("r1")!;
        var r2 = map.FindRoom("r2")!;
        Assert.All(r1.hidePositions.Concat(r2.hidePositions), t => Assert.False(t.gameObject.activeSelf));

        var seeker = MakeSeeker(footsteps: false);
        seeker.StartSeeking(map.path, map.FindRoom("r3"));
        var list = seeker.GetVisitedRooms();
        host.StepSeconds(4);

        Assert.Equal(new[] { r1, r2 }, seeker.GetVisitedRooms());
        // The list is one object that fills as the walk goes on, so a caller that keeps it sees
        // later strikes.
        Assert.Same(list, seeker.GetVisitedRooms());
        Assert.Equal(4, seeker.PointsReached);
        Assert.All(r1.hidePositions.Concat(r2.hidePositions), t => Assert.True(t.gameObject.activeSelf));
        Assert.All(map.FindRoom("r3")!.hidePositions, t => Assert.False(t.gameObject.activeSelf));
    }

    [Fact]
    public void It_has_found_the_player_only_while_walking_to_a_point_that_strikes_the_player_room()
    {
        using var host = new TestHost();
        var map = Place(Row(2, null, "r2"));
        var seeker = MakeSeeker(footsteps: false);
        seeker.StartSeeking(map.path, map.FindRoom("r2"));
        Assert.False(seeker.HasFoundPlayer()); // walking to point 1, which strikes nothing

        bool found = false;
        // Set when the striking point is reached, which here happens only after the stop and the
        // resume, so it proves that the resumed walk carried on to its target.
        seeker.onPointReached += p => found |= p.GetRoomToKill() == map.FindRoom("r2");
        Assert.True(host.StepUntil(() => seeker.CurrentTargetPoint == map.path!.pathPoints[2], 2));
        Assert.True(seeker.HasFoundPlayer());
        seeker.StopSeeking();
        Assert.False(seeker.HasFoundPlayer());

        // Resuming takes a new room for the player. The target still strikes r2, so with the
        // player in r1 nothing is found although the seeker walks.
        seeker.ResumeSeeking(map.FindRoom("r1"));
        Assert.True(seeker.IsFollowing);
        Assert.False(seeker.HasFoundPlayer());
        host.StepSeconds(2);
        Assert.True(found);
    }

    [Fact]
    public void Starting_again_empties_the_struck_list_and_stopping_silences_the_seeker()
    {
        using var host = new TestHost();
        var map = Place(Row(2, "r1"));
        var seeker = MakeSeeker();
        seeker.dialogAudioSource = seeker.gameObject.AddComponent<AudioSource>();
        seeker.StartSeeking(map.path, null);
        host.StepSeconds(2);
        Assert.Single(seeker.GetVisitedRooms());

        seeker.StartSeeking(map.path, null);
        Assert.Empty(seeker.GetVisitedRooms());
        Assert.Equal(0, seeker.PointsReached);
        host.StepSeconds(0.1);
        Assert.True(seeker.footstepAudioSource!.isPlaying);
        seeker.StopSeeking();
        Assert.False(seeker.footstepAudioSource.isPlaying);
        Assert.False(seeker.IsFollowing);
    }
}
