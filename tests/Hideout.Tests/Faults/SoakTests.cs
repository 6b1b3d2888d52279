using Game.DevTools;
using Hideout.Engine.Hosting;
using Hideout.Tests.Data;
using Xunit.Abstractions;

namespace Hideout.Tests.Faults;

/// <summary>The short soak: rounds in a row with autoplay leave nothing behind (the long one is the "soak" bench).</summary>
public sealed class SoakTests(ITestOutputHelper output)
{
    [Fact]
    public void Sixty_rounds_in_a_row_hold_no_more_than_the_first_twenty_did()
    {
        using var host = new TestHost();
        using var data = new DataSandbox(repoContent: true);

        var samples = Soak.Run(60, 20, () => host.Step());

        foreach (var (round, counts) in samples) output.WriteLine($"after {round} rounds: {counts}");
        Assert.Equal([0, 20, 40], samples.Select(s => s.round));
        var (baseline, last) = (samples[1].counts, samples[^1].counts);
        Assert.Equal((baseline.Objects, baseline.Components, baseline.BusListeners, baseline.Textures, baseline.AudioSources),
            (last.Objects, last.Components, last.BusListeners, last.Textures, last.AudioSources));
        Assert.InRange(last.GrowthFrom(baseline), -1, 0.02);
        Assert.Empty(host.Errors);
    }
}
