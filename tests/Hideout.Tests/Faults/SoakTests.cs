using Game.DevTools;
using Hideout.Engine.Hosting;
using Hideout.Tests.Data;
using Xunit.Abstractions;

namespace Hideout.Tests.Faults;

/// <summary>The short soak: rounds in a row with autoplay leave nothing behind (the long one is the "soak" bench).</summary>
[Collection(Hideout.Tests.ProcessWide.Name)]
public sealed class SoakTests(ITestOutputHelper output)
{
    // autoplay plays the whole campaign (30 stages) first, and each stage's map is loaded once and kept as a
    // template, so the figures are compared only once every stage has been played
    [Fact]
    public void Rounds_forty_to_sixty_hold_no_more_than_the_first_forty_did()
    {
        using var host = new TestHost();
        using var data = new DataSandbox(repoContent: true);

        // frames of 1/30 s, as on a slow machine: the same rounds in half the frames
        host.Backend.Clock.FrameStep = 1.0 / 30;
        // the figures are taken as rounds 1, 21, 41 and 61 begin
        var samples = Soak.Run(61, 20, () => host.Step());

        foreach (var (round, counts) in samples) output.WriteLine($"after {round} rounds: {counts}");
        Assert.Equal([0, 20, 40, 60], samples.Select(s => s.round));
        var (baseline, last) = (samples[2].counts, samples[^1].counts);
        Assert.Equal((baseline.Objects, baseline.Components, baseline.BusListeners, baseline.Textures, baseline.AudioSources),
            (last.Objects, last.Components, last.BusListeners, last.Textures, last.AudioSources));
        Assert.InRange(last.GrowthFrom(baseline), -1, 0.02);
        Assert.Empty(host.Errors);
    }

    // at 10 and 20 frames a second the seeker used to step past a point and back for ever
    [Theory]
    [InlineData(0.1)]
    [InlineData(1.0 / 20)]
    public void Rounds_end_on_a_machine_that_draws_ten_or_twenty_frames_a_second(double frame)
    {
        using var host = new TestHost();
        using var data = new DataSandbox(repoContent: true);
        host.Backend.Clock.FrameStep = frame;

        var samples = Soak.Run(3, 1, () => host.Step());

        // round 3 ended: the loop stops as round 4 begins
        Assert.Equal([0, 1, 2], samples.Select(s => s.round));
        Assert.Empty(host.Errors);
    }
}
