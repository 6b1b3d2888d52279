using Game;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Tests.Data;
using Xunit.Abstractions;

namespace Hideout.Tests.Faults;

/// <summary>Random play over the real scenes from the splash on: nothing escapes a frame, nothing is logged as
/// an error, and a room can always be chosen again. Short by default; HIDEOUT_MONKEY_FRAMES and
/// HIDEOUT_MONKEY_SEEDS make it long (50000 and 5 for the figures in the notes).</summary>
public sealed class MonkeyPlayTests(ITestOutputHelper output)
{
    private const int Checkpoint = 5000;

    public static TheoryData<int> Seeds()
    {
        int seeds = int.TryParse(Environment.GetEnvironmentVariable("HIDEOUT_MONKEY_SEEDS"), out int n) && n > 0 ? n : 2;
        var data = new TheoryData<int>();
        for (int s = 1; s <= seeds; s++) data.Add(s * 7919);
        return data;
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Random_play_breaks_nothing_and_a_room_can_always_be_chosen_again(int seed)
    {
        int frames = int.TryParse(Environment.GetEnvironmentVariable("HIDEOUT_MONKEY_FRAMES"), out int f) && f > 0 ? f : 4000;
        using var host = new TestHost(seed: seed);
        using var data = new DataSandbox(repoContent: true);
        GameApp.RegisterScenes();
        host.LoadScene("Splash");
        var monkey = new Monkey(host, seed);
        int checks = 0;

        for (int played = 0; played < frames; played += Checkpoint)
        {
            monkey.Play(Math.Min(Checkpoint, frames - played));
            Assert.Empty(host.Errors);
            Assert.True(monkey.CanChooseARoomAgain(), $"no room could be chosen after {monkey.Frames} frames: {monkey.Situation()}");
            checks++;
        }

        Assert.Empty(host.Errors);
        output.WriteLine($"seed {seed}: {monkey.Frames} frames, {checks} checks; " +
                         string.Join(", ", monkey.Counts.Select(c => $"{c.Key} {c.Value}")));
        Assert.True(monkey.Counts.GetValueOrDefault("scene Game") > 1, "the monkey never got past the first round");
    }
}
