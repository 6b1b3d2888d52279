namespace Hideout.Engine.Tests.Platform;

/// <summary>What the collector tests share: quick timings, a numbered line, and a guarded wait.</summary>
internal static class CollectorKit
{
    public static readonly AnalyticsCollectorTimings Quick =
        new(TimeSpan.FromMilliseconds(20), TimeSpan.FromMilliseconds(80), TimeSpan.FromSeconds(10), TimeSpan.FromSeconds(5));

    public static string Line(int n) => $$$"""{"kind":"event","name":"tap_content","params":{"n":"{{{n}}}"}}""";

    // a guard against a hang, not a measurement
    public static void WaitFor(Func<bool> condition, string what)
        => Assert.True(SpinWait.SpinUntil(condition, TimeSpan.FromSeconds(30)), "timed out waiting for " + what);
}
