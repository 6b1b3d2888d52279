using Hideout.Engine.Hosting;

namespace Hideout.Engine.Tests.Runtime;

/// <summary>Each host has a world of its own, found by the static facades wherever the host's code runs: in its
/// frames, between them, and after an await that resumed on another thread.</summary>
public sealed class EngineWorldTests
{
    [Fact]
    public async Task Two_hosts_in_two_async_flows_keep_their_own_clock_across_awaits_that_change_threads()
    {
        var flows = new[] { Flow(frames: 30, timeScale: 1f), Flow(frames: 45, timeScale: 0.25f) };
        var results = await Task.WhenAll(flows).WaitAsync(TimeSpan.FromMinutes(1));

        Assert.Equal(30, results[0].frames);
        Assert.Equal(45, results[1].frames);
        Assert.NotSame(results[0].world, results[1].world);
    }

    private static async Task<(int frames, EngineWorld world)> Flow(int frames, float timeScale)
    {
        await Task.Yield();
        using var host = new TestHost();
        Time.timeScale = timeScale;
        var started = new GameObject("Counter " + frames);
        for (int i = 1; i <= frames; i++)
        {
            host.Step();
            // the continuation may run on any pool thread: the flow still reads its own host
            await Task.Delay(1);
            Assert.Equal(i, Time.frameCount);
            // the first frame has no time before it
            Assert.Equal((i - 1) * (float)host.Backend.Clock.FrameStep * timeScale, Time.time, 4);
            Assert.Same(started, GameObject.Find("Counter " + frames));
            Assert.Null(GameObject.Find("Counter " + (frames == 30 ? 45 : 30)));
        }
        return (Time.frameCount, host.Host.World);
    }

    [Fact]
    public void A_frame_reads_its_own_host_even_where_another_host_is_the_current_one()
    {
        using var first = new TestHost();
        first.Step(3);
        using var second = new TestHost();
        // the later host is the flow's
        Assert.Equal(0, Time.frameCount);
        first.Step();
        Assert.Equal(0, Time.frameCount);
        using (first.Host.World.Enter()) Assert.Equal(4, Time.frameCount);
        Assert.Equal(0, Time.frameCount);
        second.Step(2);
        Assert.Equal(2, Time.frameCount);
    }

    [Fact]
    public void A_new_host_starts_clean_and_keeps_only_the_preference_store()
    {
        EngineWorld old;
        using (var host = new TestHost())
        {
            PlayerPrefs.UseInMemory();
            host.Step(5);
            new GameObject("Left behind");
            PlayerPrefs.SetInt("kept", 7);
            old = host.Host.World;
        }
        // what the host did stays readable until the next one
        Assert.Same(old, EngineWorld.Current);
        Assert.Equal(5, Time.frameCount);
        using var next = new TestHost();
        Assert.NotSame(old, EngineWorld.Current);
        Assert.Equal(0, Time.frameCount);
        Assert.Null(GameObject.Find("Left behind"));
        Assert.Equal(7, PlayerPrefs.GetInt("kept"));
        PlayerPrefs.UseInMemory();
    }
}
