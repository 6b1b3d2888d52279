using Game.Core;
using Game.Data;
using Game.DevTools;
using Game.Scenes;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Tests.Shell;

namespace Hideout.Tests.Hosting;

/// <summary>Two games in one process, each on its own thread, stepped in lockstep: each keeps its own clock, scene,
/// input, bus, singletons and log, and neither sees what the other does.</summary>
public sealed class TwoHostsTests
{
    private const int Rounds = 40;

    /// <summary>What one game saw of itself, read on its own thread.</summary>
    private sealed record Seen(int Frames, float GameTime, string Scene, int KeyFrames, int BusCalls,
        GameManager? Game, MessageBus Bus, ConsoleCommands Console, EngineWorld World, IReadOnlyList<string> Log);

    [Fact]
    public async Task Two_booted_games_on_two_threads_keep_their_own_time_scene_input_bus_and_singletons()
    {
        using var lockstep = new Barrier(2);
        // A runs two frames a round at full speed, presses a key, calls its bus and goes home; B runs one at half speed
        var a = Task.Factory.StartNew(() => Play(lockstep, framesPerRound: 2, timeScale: 1f, busy: true), TaskCreationOptions.LongRunning);
        var b = Task.Factory.StartNew(() => Play(lockstep, framesPerRound: 1, timeScale: 0.5f, busy: false), TaskCreationOptions.LongRunning);
        var seen = await Task.WhenAll(a, b).WaitAsync(TimeSpan.FromMinutes(3));
        var (sa, sb) = (seen[0], seen[1]);

        Assert.NotSame(sa.World, sb.World);
        Assert.Equal(HomeScene.NAME, sa.Scene);
        Assert.Equal(GameScene.NAME, sb.Scene);
        Assert.Equal(Rounds, sa.KeyFrames);
        Assert.Equal(0, sb.KeyFrames);
        Assert.Equal(Rounds, sa.BusCalls);
        Assert.Equal(0, sb.BusCalls);
        Assert.NotNull(sa.Game);
        Assert.NotNull(sb.Game);
        Assert.NotSame(sa.Game, sb.Game);
        Assert.NotSame(sa.Bus, sb.Bus);
        Assert.NotSame(sa.Console, sb.Console);
        Assert.Contains(sa.Log, l => l.StartsWith("Home screen opened", StringComparison.Ordinal));
        Assert.DoesNotContain(sb.Log, l => l.StartsWith("Home screen opened", StringComparison.Ordinal));
    }

    private static Seen Play(Barrier lockstep, int framesPerRound, float timeScale, bool busy)
    {
        using var host = new TestHost();
        using var sandbox = new BootSandbox();
        Assert.True(sandbox.Boot(host), "the game did not boot");
        int bootFrames = Time.frameCount;
        float bootTime = Time.time;
        Time.timeScale = timeScale;
        int keyFrames = 0, busCalls = 0;
        MessageBus.Instance.AddListener(MessageBusType.EVENT_SAMPLE, _ => busCalls++);
        for (int round = 0; round < Rounds; round++)
        {
            lockstep.SignalAndWait();
            if (busy)
            {
                host.Backend.Key(KeyCode.F9);
                MessageBus.Instance.Dispatch(MessageBusType.EVENT_SAMPLE);
                if (round == 5) SceneManager.LoadScene(HomeScene.NAME);
            }
            host.Step();
            if (Input.GetKeyDown(KeyCode.F9)) keyFrames++;
            host.Step(framesPerRound - 1);
        }
        lockstep.SignalAndWait();
        // each clock ran only its own frames, at its own scale
        Assert.Equal(bootFrames + Rounds * framesPerRound, Time.frameCount);
        Assert.Equal(Rounds * framesPerRound * host.Backend.Clock.FrameStep * timeScale, Time.time - bootTime, 3);
        return new Seen(Time.frameCount, Time.time, SceneManager.GetActiveScene().name, keyFrames, busCalls,
            GameManager.instance, MessageBus.Instance, ConsoleCommands.Shared, EngineWorld.Current,
            host.LogLines.Select(l => l.text).ToArray());
    }
}
