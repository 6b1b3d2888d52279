/*
 * Checks particle systems and the ParticleAttractor that pulls their particles to a target.
 * NewSystem gives a quiet system with known settings; tests emit by hand or play it, step frames
 * of 1/60 s and compare counts, positions and velocities with values worked out from rate, speed
 * and lifetime. An attractor acts only on the systems in its list and reports each arrival through
 * onParticleArrived.
 */
using System.Numerics;
using Hideout.Engine.Hosting;

namespace Hideout.Engine.Tests.Rendering;

public sealed class ParticleSystemTests
{
    /// <summary>
    /// The settings can follow AddComponent because a system set to play on awake starts only with
    /// the first frame. A lifetime of 1 s, speed of 2 and capacity of 50 are what the numbers in
    /// the tests below build on.
    /// </summary>
    private static ParticleSystem NewSystem(string name = "ps")
    {
        var ps = new GameObject(name).AddComponent<ParticleSystem>();
        ps.main.playOnAwake = false;
        ps.main.startLifetime = 1f;
        ps.main.startSpeed = 2f;
        ps.main.maxParticles = 50;
        return ps;
    }

    [Fact]
    public void Emit_makes_particles_with_the_start_settings_and_they_die_after_their_lifetime()
    {
        using var host = new TestHost();
        host.Step();
        var ps = NewSystem();
        ps.main.startColor = Color.red;
        ps.main.startSize = 3f;
        // With no radius and no angle all particles leave the same point straight up, so their
        // position can be predicted.
        ps.shape.radius = 0f;
        ps.shape.angle = 0f;
        ps.Emit(5);
        Assert.Equal(5, ps.particleCount);
        // Emit does not start the system, yet its particles move and age with the frames.
        Assert.False(ps.isPlaying);

        host.Step(30);
        Span<Particle> buf = stackalloc Particle[8];
        int n = ps.GetParticles(buf);
        Assert.Equal(5, n);
        // A span cannot be passed to Assert.All, so the filled part is copied to an array.
        Assert.All(buf[..n].ToArray(), p =>
        {
            Assert.Equal(Color.red, p.startColor);
            Assert.Equal(3f, p.startSize);
            Assert.Equal(1f, p.position.Y, 0.02f); // straight up at 2 units/s for 0.5 s
            Assert.Equal(0f, p.position.X, 1e-4f);
        });

        // 30 + 31 frames are about 1.017 s, just over the 1 s lifetime.
        host.Step(31);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void The_buffer_has_a_fixed_capacity_and_extra_particles_are_dropped()
    {
        using var host = new TestHost();
        var ps = NewSystem();
        ps.Emit(40);
        ps.Emit(40);
        // 40 + 40 would be 80; the 30 beyond the capacity are lost and the older ones stay.
        Assert.Equal(50, ps.particleCount);
        ps.Clear();
        Assert.Equal(0, ps.particleCount);
    }

    /// <summary>
    /// 20 per second for 60 frames gives 20 particles, with one either way for rounding. The
    /// lifetime of 5 s keeps them all alive through the count after Stop, and the start speed of 0
    /// leaves gravity as the only source of velocity.
    /// </summary>
    [Fact]
    public void Playing_emits_at_its_rate_until_stopped_and_gravity_pulls_down()
    {
        using var host = new TestHost();
        host.Step();
        var ps = NewSystem();
        ps.emission.rateOverTime = 20f;
        ps.main.startSpeed = 0f;
        ps.main.gravity = 10f;
        ps.main.startLifetime = 5f;
        ps.Play();
        host.Step(60);
        Assert.True(ps.isPlaying);
        Assert.InRange(ps.particleCount, 19, 21);

        // Stop ends emission only; living particles go on, so the count stays the same.
        ps.Stop();
        int count = ps.particleCount;
        host.Step(30);
        Assert.Equal(count, ps.particleCount);
        Span<Particle> buf = stackalloc Particle[64];
        int n = ps.GetParticles(buf);
        Assert.All(buf[..n].ToArray(), p => Assert.True(p.velocity.Y < 0f));
    }

    [Fact]
    public void Play_on_awake_starts_at_the_first_frame_and_a_non_looping_system_stops_after_its_duration()
    {
        using var host = new TestHost();
        var ps = new GameObject("burst").AddComponent<ParticleSystem>();
        ps.main.loop = false;
        ps.main.duration = 0.5f;
        ps.emission.burstCount = 7;
        // With the rate at zero, the 7 particles can only come from the burst.
        ps.emission.rateOverTime = 0f;
        host.Step();
        Assert.True(ps.isPlaying);
        Assert.Equal(7, ps.particleCount);
        host.StepSeconds(0.6);
        Assert.False(ps.isPlaying);
    }

    /// <summary>
    /// Both systems emit at x = 10 and then move to 20. Local particles store a position relative
    /// to the system, so it stays zero; world ones keep the 10 where they were born.
    /// </summary>
    [Fact]
    public void World_space_particles_stay_behind_when_the_system_moves()
    {
        using var host = new TestHost();
        host.Step();
        var local = NewSystem("local");
        var world = NewSystem("world");
        world.main.simulationSpace = ParticleSystemSimulationSpace.World;
        foreach (var ps in new[] { local, world })
        {
            ps.main.startSpeed = 0f;
            ps.shape.radius = 0f;
            ps.transform.localPosition = new Vector3(10, 0, 0);
            ps.Emit(1);
            ps.transform.localPosition = new Vector3(20, 0, 0);
        }
        Span<Particle> one = stackalloc Particle[1];
        local.GetParticles(one);
        Assert.Equal(Vector3.Zero, one[0].position); // relative to the system: moves with it
        world.GetParticles(one);
        Assert.Equal(new Vector3(10, 0, 0), one[0].position);
    }

    [Fact]
    public void Unscaled_systems_run_at_time_scale_zero_and_scaled_ones_halt()
    {
        using var host = new TestHost();
        host.Step();
        var scaled = NewSystem("scaled");
        var real = NewSystem("real");
        real.useUnscaledTime = true;
        scaled.Emit(3);
        real.Emit(3);
        Time.timeScale = 0f;
        // 1.1 s is longer than the 1 s lifetime, so the unscaled particles die. At time scale 0
        // the scaled ones do not age at all.
        host.StepSeconds(1.1);
        Assert.Equal(3, scaled.particleCount);
        Assert.Equal(0, real.particleCount);
    }

    /// <summary>
    /// Lifetimes run from 0.5 to 1 s and the pull begins after 0.2 of each, so 0.1 to 0.2 s in.
    /// After 20 frames, or a third of a second, some must still be on their way; by about 1.43 s
    /// every one is home. The canvas is scaled by half and shared by system and target, so the pull
    /// has to work through a scaled parent.
    /// </summary>
    [Fact]
    public void An_attractor_pulls_each_particle_home_and_reports_every_arrival_once()
    {
        using var host = new TestHost();
        host.Step();
        var canvas = new GameObject("canvas").transform;
        canvas.localScale = new Vector3(0.5f, 0.5f, 1f);
        var ps = NewSystem("coins");
        ps.transform.SetParent(canvas, false);
        ps.main.startLifetime = new MinMaxFloat(0.5f, 1f);
        ps.main.startSpeed = new MinMaxFloat(100f, 300f);
        ps.shape.shapeType = ParticleSystemShapeType.Circle;
        var target = new GameObject("hub icon").transform;
        target.SetParent(canvas, false);
        target.localPosition = new Vector3(200, 400, 0);
        var attractor = target.gameObject.AddComponent<ParticleAttractor>();
        attractor.particleSystems.Add(ps);
        attractor.delayRate = 0.2f;
        var arrivals = new List<int>();
        attractor.onParticleArrived = arrivals.Add;

        ps.Emit(10);
        host.Step(20);
        Assert.True(arrivals.Count < 10);
        host.StepSeconds(1.1);

        // The callback gets 0 for the only listed system, so ten zeros mean ten arrivals with none
        // reported twice.
        Assert.Equal(Enumerable.Repeat(0, 10), arrivals);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void An_attractor_ignores_systems_it_does_not_list_and_stops_when_disabled()
    {
        using var host = new TestHost();
        host.Step();
        var listed = NewSystem("listed");
        var other = NewSystem("other");
        var attractor = new GameObject("sink").AddComponent<ParticleAttractor>();
        attractor.transform.localPosition = new Vector3(0, 5, 0);
        attractor.particleSystems.Add(listed);
        int arrivals = 0;
        attractor.onParticleArrived = _ => arrivals++;
        other.Emit(4);
        listed.Emit(4);
        attractor.enabled = false;
        // The first four listed particles live out their 1 s here without a pull. They must be
        // gone before the attractor is enabled, or they could add to the four arrivals expected
        // below.
        host.StepSeconds(1.1);
        Assert.Equal(0, arrivals);

        listed.Emit(4);
        attractor.enabled = true;
        host.StepSeconds(1.1);
        Assert.Equal(4, arrivals);
    }

    /// <summary>
    /// The settings object has to be copied, or the blue set on the copy would also colour the
    /// template. A reference to something inside the copied tree is redirected to its counterpart,
    /// so the copied attractor lists the copied system.
    /// </summary>
    [Fact]
    public void A_copied_effect_gets_its_own_settings_and_its_attractor_pulls_the_copied_system()
    {
        using var host = new TestHost();
        var effect = GameObject.CreateTemplate("effect");
        var ps = effect.AddComponent<ParticleSystem>();
        ps.main.startColor = Color.yellow;
        var sink = GameObject.CreateTemplate("sink");
        sink.transform.SetParent(effect.transform, false);
        var attractor = sink.AddComponent<ParticleAttractor>();
        attractor.particleSystems.Add(ps);

        var copy = EngineObject.Instantiate(effect);
        var copyPs = copy.GetComponent<ParticleSystem>()!;
        copyPs.main.startColor = Color.blue;

        Assert.NotSame(ps.main, copyPs.main);
        Assert.Equal(Color.yellow, ps.main.startColor);
        Assert.Same(copyPs, copy.transform.Find("sink")!.GetComponent<ParticleAttractor>()!.particleSystems[0]);
    }

    /// <summary>
    /// The pull starts at 0.05 × 10 = 0.5 s and takes 0.5 s, so all six land at 1 s: none at 0.9 s,
    /// all by 1.05 s. The long lifetime shows that duration, and not the particle's end, sets the
    /// landing time.
    /// </summary>
    [Fact]
    public void With_a_duration_the_pull_lands_that_long_after_it_begins()
    {
        using var host = new TestHost();
        host.Step();
        var ps = NewSystem();
        ps.main.startLifetime = 10f;
        var attractor = new GameObject("sink").AddComponent<ParticleAttractor>();
        attractor.transform.localPosition = new Vector3(0, 30, 0);
        attractor.particleSystems.Add(ps);
        attractor.delayRate = 0.05f; // the pull begins at 0.5 s
        attractor.duration = 0.5f;
        int arrivals = 0;
        attractor.onParticleArrived = _ => arrivals++;
        ps.Emit(6);
        host.StepSeconds(0.9);
        Assert.Equal(0, arrivals);
        host.StepSeconds(0.15);
        Assert.Equal(6, arrivals);
    }

    /// <summary>
    /// The parent is three times as large, and only Hierarchy mode takes that in. The start speed
    /// is then 2 × 3 = 6, and gravity of 1 takes 0.5 × 3 off in half a second, leaving 4.5; in
    /// Local mode it goes from 2 to 1.5.
    /// </summary>
    [Theory]
    [InlineData(ParticleSystemScalingMode.Local, 1f)]
    [InlineData(ParticleSystemScalingMode.Hierarchy, 3f)]
    public void A_world_space_system_on_a_scaled_parent_flies_and_falls_faster_only_when_it_scales_with_the_hierarchy(
        ParticleSystemScalingMode mode, float scale)
    {
        using var host = new TestHost();
        var parent = new GameObject("Canvas");
        parent.transform.localScale = new Vector3(3f);
        var ps = NewSystem();
        ps.transform.SetParent(parent.transform, false);
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.main.scalingMode = mode;
        ps.main.gravity = 1f;
        ps.shape.angle = 0f; // straight up

        ps.Emit(1);
        Span<Particle> one = stackalloc Particle[1];
        ps.GetParticles(one);
        Assert.Equal(2f * scale, one[0].velocity.Y, 4);

        // Simulate moves the system forward by itself, without a host frame.
        ps.Simulate(0.5f);
        ps.GetParticles(one);
        Assert.Equal((2f - 0.5f) * scale, one[0].velocity.Y, 4);
    }
}
